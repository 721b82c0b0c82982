/*
 * Runs WindowSettingsStore against real files in a temporary folder that is deleted after each
 * test. Saving is checked by reading back through Load, and loading is also fed handwritten JSON
 * that Save would not produce. The rule throughout is that bad content or an unwritable folder
 * leads to defaults or a false result, not an exception.
 */
using Junkyard.Desktop.Tests.Support;
using Junkyard.Desktop.Windowing;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Tests.Windowing;

/// <summary>
/// The log sink is static and one test swaps it, so the class joins the "Engine" collection, whose
/// tests don't run at the same time as each other.
/// </summary>
[Collection("Engine")]
public class WindowSettingsStoreTests
{
    [Fact]
    public void Saved_settings_come_back_and_no_temp_file_is_left()
    {
        using var temp = new TempFolder();
        var store = new WindowSettingsStore(temp.Path);
        var saved = new WindowSettings { Width = 1600, Height = 900, X = -1200, Y = 40, Fullscreen = true, Maximized = false };
        Assert.True(store.Save(saved));
        // A second store does the loading, so the values must come from disk and not from the
        // first store's memory. The negative X must survive too.
        Assert.Equal(saved, new WindowSettingsStore(temp.Path).Load());
        Assert.Equal(new[] { WindowSettingsStore.FileName }, Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_second_save_replaces_the_first()
    {
        using var temp = new TempFolder();
        var store = new WindowSettingsStore(temp.Path);
        store.Save(new WindowSettings { Width = 800, Height = 600 });
        store.Save(new WindowSettings { Width = 1024, Height = 768 });
        Assert.Equal(1024, store.Load().Width);
    }

    /// <summary>
    /// The cases fail in different ways: "null" is valid JSON that yields no object, the array has
    /// the wrong shape, and 1e40 is a number too large for an integer.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"width\": \"wide\"}")]
    [InlineData("{\"width\": 1e40}")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    public void A_broken_file_gives_the_defaults_and_a_log_line(string content)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.Combine(WindowSettingsStore.FileName), content);
        var log = new MemoryLogSink();
        ILogSink before = Log.Sink;
        Log.Sink = log;
        try
        {
            Assert.Equal(new WindowSettings(), new WindowSettingsStore(temp.Path).Load());
        }
        finally
        {
            // The sink is put back even when the assertion throws, or later tests would log into
            // this test's memory.
            Log.Sink = before;
        }
        Assert.Contains(log.Messages, l => l.Contains("Window settings", StringComparison.Ordinal));
    }

    /// <summary>
    /// One bad side discards both: 100x600 becomes 1280x720 although 600 alone is acceptable. 320
    /// is still accepted.
    /// </summary>
    [Theory]
    [InlineData(100, 600, 1280, 720)]
    [InlineData(1024, 99999, 1280, 720)]
    [InlineData(-800, -600, 1280, 720)]
    [InlineData(320, 320, 320, 320)]
    public void Sizes_outside_the_valid_range_become_the_default_size(int width, int height, int expectedWidth, int expectedHeight)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.Combine(WindowSettingsStore.FileName), $"{{\"width\": {width}, \"height\": {height}, \"x\": 5000000, \"y\": 3}}");
        WindowSettings loaded = new WindowSettingsStore(temp.Path).Load();
        Assert.Equal((expectedWidth, expectedHeight), (loaded.Width, loaded.Height));
        // An absurd position is dropped to null on its own, even in the row where the size is
        // valid.
        Assert.Null(loaded.X);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_save_without_throwing()
    {
        using var temp = new TempFolder();
        var store = new WindowSettingsStore(temp.Combine("missing", "folder"));
        Assert.False(store.Save(new WindowSettings()));
    }
}
