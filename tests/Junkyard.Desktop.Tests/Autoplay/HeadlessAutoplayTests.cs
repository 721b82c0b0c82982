/*
 * Starts the real program without a display and judges it by exit code, printed output, summary
 * file and saved preferences. Play gathers all of these for one run, and the tests compare them
 * with fixed expectations or with a second run of the same seed.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Junkyard.Desktop.Tests.Support;
using Junkyard.Game.Autoplay;

namespace Junkyard.Desktop.Tests.Autoplay;

/// <summary>The program's headless autoplay run, started as a child process.</summary>
public class HeadlessAutoplayTests
{
    /// <summary>
    /// The name keeps runs in one temp folder apart: each has its own data folder and summary file,
    /// so a second run never loads the first one's save. A missing file gives null instead of an
    /// exception, which lets the test report the program's output.
    /// </summary>
    private static (ProgramRun Run, AutoplaySummary? Summary, string? SavedHash) Play(TempFolder folder, string name, params string[] extra)
    {
        string data = folder.Combine(name);
        string file = folder.Combine(name + "-summary.json");
        string[] args = ["--headless", "--autoplay", "--data-dir", data, "--summary", file, .. extra];
        ProgramRun run = DesktopProcess.RunWithoutDisplay(args);
        AutoplaySummary? summary = File.Exists(file) ? AutoplaySummary.FromJson(File.ReadAllText(file)) : null;
        string prefs = Path.Combine(data, "prefs.json");
        return (run, summary, File.Exists(prefs) ? SavedValuesHash(prefs) : null);
    }

    // The saved values only: the file's envelope carries the time of the save.
    private static string SavedValuesHash(string prefs)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(prefs));
        string values = doc.RootElement.GetProperty("data").GetRawText();
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(values)));
    }

    [Fact]
    public void A_run_that_does_not_finish_its_days_in_the_frame_limit_fails_but_writes_and_prints_its_summary()
    {
        using var folder = new TempFolder();
        var (run, summary, _) = Play(folder, "short", "--days", "1", "--frames", "300", "--seed", "2");

        Assert.Equal(ExitCodes.RunFailed, run.ExitCode);
        Assert.NotNull(summary);
        // Standard output must hold nothing but the summary's JSON, or parsing it fails.
        Assert.Equal(summary, AutoplaySummary.FromJson(run.Output.Trim()));
        // No day finished, still on day 1, and 300 frames make 5 simulated seconds, so a step is
        // 1/60 s.
        Assert.Equal((0, 1, 300, 5f, 0), (summary.DaysFinished, summary.CurrentLevel, summary.Frames, summary.SimSeconds, summary.Errors));
        Assert.True(summary.WallSeconds > 0f && summary.PeakMemoryMB > 0f, run.ToString());
        Assert.Contains("0 of 1 day(s) finished within 300 frames", run.Error);
    }

    [Fact]
    public void Two_processes_with_the_same_seed_play_the_same_game_and_save_the_same_values()
    {
        using var folder = new TempFolder();
        var first = Play(folder, "one", "--frames", "2400", "--seed", "6", "--soak");
        var second = Play(folder, "two", "--frames", "2400", "--seed", "6", "--soak");

        Assert.True(first.Summary is not null, first.Run.ToString());
        Assert.True(second.Summary is not null, second.Run.ToString());
        // Wall time and peak memory depend on the machine, so both are zeroed before the
        // comparison.
        Assert.Equal(first.Summary with { WallSeconds = 0, PeakMemoryMB = 0 }, second.Summary with { WallSeconds = 0, PeakMemoryMB = 0 });
        // Two missing saves would compare as equal, so the first must exist.
        Assert.NotNull(first.SavedHash);
        Assert.Equal(first.SavedHash, second.SavedHash);
        // Two idle runs would also match; collected gold shows that the game was really played.
        Assert.True(first.Summary.Bolts.Gold > 0, "the driver picked nothing up:\n" + first.Run);
    }
}
