/*
 * Checks that QuitSignal keeps its first reason and starts its watchdog only once a quit is
 * requested.
 */
using Junkyard.Desktop.Hosting;

namespace Junkyard.Desktop.Tests.Hosting;

public class QuitSignalTests
{
    [Fact]
    public async Task The_first_reason_is_kept_and_the_watchdog_ends_a_hung_quit()
    {
        // The exit action completes this task instead of ending the process.
        var exited = new TaskCompletionSource<int>();
        using var quit = new QuitSignal(TimeSpan.FromMilliseconds(50), code => exited.TrySetResult(code));
        Assert.False(quit.IsRequested);
        quit.Request("window closed");
        quit.Request("SIGTERM");
        Assert.True(quit.IsRequested);
        Assert.Equal("window closed", quit.Reason);
        Assert.Equal(ExitCodes.RunFailed, await exited.Task.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void No_watchdog_runs_before_a_quit_is_asked_for()
    {
        int exits = 0;
        using var quit = new QuitSignal(TimeSpan.FromMilliseconds(10), _ => Interlocked.Increment(ref exits));
        // Waits ten times the watchdog's limit, so a timer started too early would show.
        Thread.Sleep(100);
        Assert.Equal(0, exits);
    }
}
