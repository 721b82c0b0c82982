/*
 * Checks how GameWindow.StartSettings merges the remembered window with the command line,
 * comparing whole settings values so that a field changed by accident also fails.
 */
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Windowing;

namespace Junkyard.Desktop.Tests.Windowing;

public class StartSettingsTests
{
    /// <summary>
    /// Shared by all the cases; each "with" makes a changed copy, so this value stays as it is.
    /// </summary>
    private static readonly WindowSettings Remembered = new() { Width = 1600, Height = 900, X = 10, Y = 20, Fullscreen = true, Maximized = true };

    /// <summary>
    /// Giving either side discards both remembered ones, so a width of 1000 doesn't keep the
    /// remembered height of 900. It also clears Maximized but not Fullscreen, while the position
    /// survives in every case.
    /// </summary>
    public static TheoryData<LaunchOptions, WindowSettings> Cases => new()
    {
        { new LaunchOptions(), Remembered },
        { new LaunchOptions { Windowed = true }, Remembered with { Fullscreen = false, Maximized = false } },
        { new LaunchOptions { Fullscreen = true }, Remembered },
        // A size on the command line replaces the remembered one; the other side falls back to the default.
        { new LaunchOptions { Width = 800, Height = 600 }, Remembered with { Width = 800, Height = 600, Maximized = false } },
        { new LaunchOptions { Width = 1000 }, Remembered with { Width = 1000, Height = WindowSettings.DefaultHeight, Maximized = false } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_overrides_the_remembered_window(LaunchOptions options, WindowSettings expected) =>
        Assert.Equal(expected, GameWindow.StartSettings(Remembered, options));

    [Fact]
    public void Without_remembered_settings_the_window_is_1280_by_720_and_windowed()
    {
        WindowSettings start = GameWindow.StartSettings(new WindowSettings(), new LaunchOptions());
        Assert.Equal((1280, 720, false), (start.Width, start.Height, start.Fullscreen));
    }
}
