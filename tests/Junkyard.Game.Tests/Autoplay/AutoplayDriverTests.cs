/*
 * Watches the autoplay driver at work from the splash screen onwards, stepping a headless game
 * until a stage is reached or its frame budget runs out. PlayUntil names the stage and the
 * driver's activity on failure, so the tests read as a chain of milestones. Game state is read
 * through singletons and static properties, which is why one game is disposed before the next is
 * created.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Autoplay;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Autoplay;

[Collection("Game")]
public class AutoplayDriverTests
{
    /// <summary>
    /// The gameplay panel being the last one opened is taken as the sign that the day has started.
    /// </summary>
    private static bool Playing => UIManager.Instance?.LastOpenedPanel is GameplayPanel;

    [Fact]
    public void Detached_the_driver_gets_nowhere_attached_it_walks_the_first_start_into_the_yard_and_collects_metal()
    {
        // The block disposes of the detached game before the attached one starts. Taps must be
        // counted even here, which shows that the driver was trying and merely had no effect.
        using (var detached = new AutoplayGame())
        {
            detached.Driver.Detach();
            detached.Host.StepFrames(1500);
            Assert.True(detached.Driver.Tally.Taps > 0, "the driver never tried to press anything");
            Assert.True(detached.Host.Engine.Scenes.FindFirst<SplashScreen>()!.m_PrivicyPanelScript!.IsShowing);
            Assert.False(Prefs.HasKey(SaveKeys.PrivacyUserAgreed));
            Assert.Equal("Splash", detached.Host.Engine.Scenes.ActiveScene.Name);
        }

        using var game = new AutoplayGame();
        game.PlayUntil(() => Playing, 1500, "the day's start");
        Assert.Equal(1, Prefs.GetInt(SaveKeys.PrivacyUserAgreed));
        Assert.Equal(1, game.Driver.Tally.DaysStarted);
        game.PlayUntil(() => AutoplayGame.Gauge is { Used: >= 3f }, 1800, "a load of three");
        Assert.All(AutoplayGame.Vehicle!.CollectorTrigger!.AllCollectedItems, item => Assert.IsType<MetalJunk>(item));
        game.PlayUntil(() => GameManager.Instance.GoldMoney!.Value > 0, 1800, "a gold bolt picked up");
    }

    [Fact]
    public void A_load_that_no_junk_in_sight_still_fits_is_driven_to_the_vehicles_machine()
    {
        using var game = new AutoplayGame();
        game.PlayUntil(() => game.Driver.Goal == AutoplayGoal.Machine, 3600, "heading for the machine");
        LoadGauge gauge = AutoplayGame.Gauge!.Value;
        Assert.True(gauge.HasLoad);
        // The lightest junk still lying about; with none left it is infinity, so the check below
        // passes.
        float smallest = game.Host.Engine.Scenes.FindAll<MetalJunk>()
            .Where(m => m.Active && !m.Collected).Select(m => m.GetItemWeight()).DefaultIfEmpty(float.PositiveInfinity).Min();
        // Leaving is right when the gauge is full or nothing fits: with room for 2 and the
        // lightest piece at 3, going on collecting would be pointless.
        Assert.True(gauge.Full || smallest > gauge.Room, $"headed off with room {gauge.Room} while junk of {smallest} was left");

        // It stops in the press's unloading area and the load goes into the press.
        Vector3 area = game.Host.Engine.Scenes.FindFirst<MetalShredderZone>()!.Transform.Position;
        // Being within 3 units on the ground counts as having reached the area.
        game.PlayUntil(() => AutoplaySight.GroundDistance(AutoplayGame.Vehicle!.VehicleController!.Transform.Position, area) < 3f, 900,
            "reaching the unloading area");
        game.PlayUntil(() => !AutoplayGame.Gauge!.Value.HasLoad, 600, "the load going into the press");
    }

    [Fact]
    public void With_the_money_for_upgrades_it_drives_onto_the_pad_buys_what_it_can_and_drives_on()
    {
        // The gold is saved before the game is installed, so the driver starts the day with 400
        // bolts.
        using var game = new AutoplayGame(seed: 2, saved: p => p.SetInt("Currency.Gold", 400));
        game.PlayUntil(() => Playing, 1500, "the day's start");
        // The crane's item-weight levels cost gold bolts: 4, 6, 9, 12.
        game.PlayUntil(() => GameManager.Instance.GoldMoney!.Value < 390, 2400, "item-weight levels bought");
        Assert.True(game.Driver.Tally.UpgradesBought >= 3, $"{game.Driver.Tally.UpgradesBought} upgrades");
        game.PlayUntil(() => UIManager.Instance!.UpgradePanel is { isShowState: false }, 1800, "leaving the pad");
        // Taken once the panel has closed, as the floor for the later check: collecting may add
        // gold, but nothing more may be spent.
        int left = GameManager.Instance.GoldMoney!.Value;

        // Once nothing more is affordable it leaves the pad (which closes the panel) and collects again.
        game.PlayUntil(() => UIManager.Instance!.UpgradePanel is { isShowState: false } && AutoplayGame.Gauge is { Used: > 0f }, 2400,
            "collecting after the pad");
        Assert.True(GameManager.Instance.GoldMoney!.Value >= left, "it spent more after leaving the pad");
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        (Vector3 Position, int Taps, int GivenUp, string Hash, string Activity) Play()
        {
            // Position, counters, saved values and activity are compared after 2400 frames, so a
            // difference in driving or in saving breaks the equality.
            using var game = new AutoplayGame(seed: 5);
            game.Host.StepFrames(2400);
            return (AutoplayGame.Vehicle!.VehicleController!.Transform.Position, game.Driver.Tally.Taps, game.Driver.Tally.TargetsGivenUp,
                game.PrefsHash(), game.Driver.Activity);
        }

        var first = Play();
        var second = Play();
        Assert.Equal(first, second);
        // Guards against two equal runs in which the vehicle simply stayed at (0, 0, -6).
        Assert.NotEqual(new Vector3(0, 0, -6), first.Position);
    }

    [Fact]
    public void Stray_taps_keys_and_the_pause_key_do_not_stop_the_driver()
    {
        using var game = new AutoplayGame(seed: 9);
        var noise = new AutoplayNoise(seed: 9, tapChance: 1f / 30f, keyChance: 1f / 40f, pauseChance: 1f / 300f);
        game.Driver.Noise = noise;
        int pauses = 0;
        game.PlayUntil(() => Playing, 3000, "the day's start");
        PauseMenu menu = game.Host.Engine.Scenes.FindFirst<PauseMenu>()!;
        // The event also reports closing, so only openings are counted.
        menu.PauseChanged += paused => pauses += paused ? 1 : 0;

        // Requires a pause to have happened and the menu to be closed again with a load of three,
        // so the driver must have recovered from it.
        game.PlayUntil(() => pauses > 0 && AutoplayGame.Gauge is { Used: >= 3f } && !menu.IsOpen, 4800, "collecting between pauses");
        Assert.True(noise.Events > 5, $"only {noise.Events} extra events");
        // A scale of 0 would mean that time is still stopped.
        Assert.NotEqual(0f, game.Host.Engine.Time.Scale);
    }
}
