/*
 * Lets the autoplay driver play two days and counts, through the power-up manager's events, that
 * one radius power-up starts and ends.
 */
using Junkyard.Game.Autoplay;
using Junkyard.Game.Boosters;
using Junkyard.Game.Tests.Autoplay;

namespace Junkyard.Game.Tests.Boosters;

[Collection("Game")]
public class PowerUpAutoplayTests
{
    [Fact]
    public void The_driver_takes_the_box_of_the_second_day_and_the_power_up_ends_with_the_day()
    {
        using var game = new AutoplayGame(seed: 2, attach: false);
        var taken = new List<PowerUpTargetType>();
        int ended = 0;
        bool subscribed = false;
        game.Host.Engine.AddModule(new EachFrame(() =>
        {
            // The manager is not there when the run is set up, so each frame looks for it. The
            // flag keeps the handlers from being added twice, which would double both counts.
            if (subscribed || RVPowerUpManager.InstanceIfAlive is not { } manager) return;
            subscribed = true;
            manager.OnPowerUpActivate += taken.Add;
            manager.OnPowerUpDeactivate += () => ended++;
        }));

        (AutoplaySummary summary, bool finished) = AutoplayRun.Play(game.Host.Engine, new AutoplayRunOptions { Days = 2, Seed = 2 });

        Assert.True(finished, summary.ToJson());
        Assert.Equal(0, summary.Errors);
        Assert.Equal([PowerUpTargetType.radius], taken);
        Assert.Equal(1, ended);
    }

    private sealed class EachFrame(Action action) : Junkyard.Engine.Core.IEngineModule
    {
        public void OnFrameStart() => action();
    }
}
