/*
 * Checks when a haptic request reaches the plugin: the rate limit, the on/off switch, the saved
 * setting and the desktop output. A Spy set as Haptic.Plugin records the impacts that get through.
 * It is set after the host or game has been created, so it sees only what the test itself asks
 * for.
 */
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Flow;

namespace Junkyard.Game.Tests.Services;

[Collection("Game")]
public sealed class HapticTests
{
    private sealed class Spy : IHapticPlugin
    {
        public List<HapticImpact> Impacts { get; } = new();

        public void Impact(HapticImpact strength) => Impacts.Add(strength);
    }

    [Fact]
    public void TenQuickPickUpsGiveOneTickUntilTheIntervalPassesInRealTime()
    {
        using var host = new HeadlessHost();
        var spy = new Spy();
        Haptic.Plugin = spy;
        // Game time stands still, so only real time can let the interval run out.
        host.Engine.Time.Scale = 0f;

        for (int i = 0; i < 10; i++)
        {
            Haptic.CheckInterval(HapticImpact.Light, 0.1f);
            host.Step(0.005f);
        }
        Assert.Equal([HapticImpact.Light], spy.Impacts);

        // The loop took 10 x 0.005 = 0.05 s; another 0.06 s makes 0.11 s since the first tick,
        // just past the 0.1 s limit. Heavy then follows at once because it is not rate limited.
        host.StepSeconds(0.06f, 0.005f);
        Haptic.CheckInterval(HapticImpact.Medium, 0.1f);
        Haptic.Heavy();

        Assert.Equal([HapticImpact.Light, HapticImpact.Medium, HapticImpact.Heavy], spy.Impacts);
    }

    [Fact]
    public void SwitchedOffNothingVibratesAndTheRateLimitIsLeftAsItWas()
    {
        using var host = new HeadlessHost();
        var spy = new Spy();
        Haptic.Plugin = spy;
        Haptic.SetEnabled(false);

        Haptic.Light();
        Haptic.Medium();
        Haptic.Heavy();
        // Had this blocked call started the 10 s interval, the same call after switching on would
        // be swallowed.
        Haptic.CheckInterval(HapticImpact.Light, 10f);
        Assert.Empty(spy.Impacts);

        Haptic.SetEnabled(true);
        Haptic.CheckInterval(HapticImpact.Light, 10f);
        Assert.Equal([HapticImpact.Light], spy.Impacts);
    }

    /// <summary>
    /// Null means that no value was saved, which must count as switched on.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(null, true)]
    public void TheMainSceneStartTakesTheSavedVibrationSwitch(int? vibro, bool enabled)
    {
        using var game = new GameDriver(beforeStart: _ =>
        {
            if (vibro is int v) Prefs.SetInt("Settings.Vibro", v);
        });
        var spy = new Spy();
        Haptic.Plugin = spy;

        Haptic.Heavy();

        Assert.Equal(enabled, Haptic.IsEnabled);
        Assert.Equal(enabled ? 1 : 0, spy.Impacts.Count);
    }

    [Fact]
    public void OnTheDesktopAnImpactIsALogLineAndAShortPulse()
    {
        using var host = new HeadlessHost();
        var log = new MemoryLogSink();
        ILogSink previous = Log.Sink;
        Log.Sink = log;
        try
        {
            Haptic.Medium();

            Assert.Contains("Haptic Medium", log.Messages);
            Assert.Equal(HapticImpact.Medium, HapticPulse.Showing);
            // The pulse must have ended by itself within a quarter of a second.
            host.StepSeconds(0.25f);
            Assert.Null(HapticPulse.Showing);
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
