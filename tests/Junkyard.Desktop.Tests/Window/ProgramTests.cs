/*
 * Launches the built program through DesktopProcess with the display variables removed, then
 * judges it by its exit code, its standard error and the log files in a temporary data folder.
 */
using Junkyard.Desktop.Tests.Support;

namespace Junkyard.Desktop.Tests.Window;

/// <summary>The built program run as a child process, without a window.</summary>
public class ProgramTests
{
    [Fact]
    public void Without_a_display_it_explains_and_exits_2_instead_of_crashing()
    {
        using var data = new TempFolder();
        ProgramRun run = DesktopProcess.RunWithoutDisplay("--data-dir", data.Path, "--sandbox");
        // Passing the whole run as the message shows both output streams when the code differs.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("needs a display", run.Error);
        Assert.Contains("xvfb-run", run.Error);
    }

    [Fact]
    public void Bad_usage_exits_64()
    {
        // A screenshot path without a frame is the bad usage here, and the error must name the
        // option that is missing.
        ProgramRun run = DesktopProcess.RunWithoutDisplay("--screenshot", "x.png");
        Assert.True(run.ExitCode == 64, run.ToString());
        Assert.Contains("--at-frame", run.Error);
    }

    [Fact]
    public void Headless_runs_its_frames_and_logs_into_the_data_folder()
    {
        using var data = new TempFolder();
        ProgramRun run = DesktopProcess.RunWithoutDisplay("--headless", "--frames", "600", "--seed", "5", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Headless run ended: 600 frames", run.Error);
        Assert.Contains("Random seed 5", run.Error);
        string log = string.Concat(Directory.GetFiles(data.Combine("logs"), "*.log").Select(File.ReadAllText));
        Assert.Contains("Headless run ended: 600 frames", log);
    }

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(1, "SIGHUP")]
    public void A_termination_signal_quits_gracefully_with_exit_0(int signal, string name)
    {
        // The signal is sent through libc's kill, so elsewhere the test passes without running
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        using var data = new TempFolder();
        // The signal goes out only once the start line is logged. The huge frame count keeps the
        // program from ending by itself first; if it ignored the signal, the timeout would kill it
        // and fail the test.
        ProgramRun run = DesktopProcess.RunAndSignal(window: false, "Headless run started", signal,
            "--headless", "--frames", "2000000000", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"Quitting: {name}", run.Error);
        Assert.Contains("Headless run ended", run.Error);
    }
}
