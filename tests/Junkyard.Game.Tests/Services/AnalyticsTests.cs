/*
 * Checks which analytics calls reach the event channel and how the session duration is stored. A
 * memory sink takes the place of the global log, so channel events can be told from entries that
 * appear only in Analytics.Events. The timer tests drive time through the host and pause the
 * application, which makes the service write the duration to Prefs.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

[Collection("Game")]
public sealed class AnalyticsTests : IDisposable
{
    private const string DurationKey = "Analytics.Time.SessionDuration";
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the sink that was in place
    /// before the swap.
    /// </summary>
    private readonly ILogSink _previousLog = Log.Sink;

    public AnalyticsTests() => Log.Sink = _log;

    [Theory]
    [InlineData(Analytics.RVButtonState.Showed, "Showed")]
    [InlineData(Analytics.RVButtonState.Clicked, "Clicked")]
    [InlineData(Analytics.RVButtonState.Watched, "Watched")]
    public void RewardedButtonStagesGoToTheChannelUnderTheFixedEventName(Analytics.RVButtonState state, string value)
    {
        Analytics.Instance.RVButtonEvent("Money_Left", state);

        Assert.Contains("Analytics event 点击观看视频按钮 Money_Left=" + value, _log.Messages);
        Assert.Equal("RVButton Money_Left " + value, Assert.Single(Analytics.Instance.Events));
    }

    [Fact]
    public void OtherOperationsOnlyReachTheLog()
    {
        Analytics.Instance.LevelStart(3);
        Analytics.Instance.TaskComplete(3, 13, "CollectJunk_m");

        Assert.Equal(["LevelStart 3", "TaskComplete 3 13 CollectJunk_m"], Analytics.Instance.Events);
        Assert.DoesNotContain(_log.Messages, m => m.StartsWith("Analytics event", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutARunningTimerPauseAndQuitStoreZero()
    {
        // The old 42 must be overwritten. Reading back with a default of -1 tells a stored zero
        // from a missing key.
        Prefs.SetFloat(DurationKey, 42f);
        _ = Analytics.Instance;

        _host.Engine.SetApplicationPaused(true);

        Assert.Equal(0f, Prefs.GetFloat(DurationKey, -1f));
    }

    [Fact]
    public void ARunningTimerAddsTheGameTimeSinceItStartedToTheStoredDuration()
    {
        Prefs.SetFloat(DurationKey, 10f);
        _ = Analytics.Instance;
        // This second passes before the timer starts and must not count: 10 stored plus 2 timed
        // gives 12, not 13.
        _host.StepSeconds(1f);
        Analytics.StartSessionTimer();
        _host.StepSeconds(2f);

        _host.Engine.SetApplicationPaused(true);
        Assert.Equal(12f, Prefs.GetFloat(DurationKey), 2);

        // Completing the session clears both the running duration and the stored one.
        Analytics.CompleteSessionTimer();
        Assert.Equal(0f, Analytics.Duration);
        Assert.Equal(0f, Prefs.GetFloat(DurationKey, -1f));
    }

    public void Dispose()
    {
        Log.Sink = _previousLog;
        _host.Dispose();
    }
}
