/*
 * Covers what happens around a play session: the one-time move to a scenario location after an
 * update, repair of saved indices, payment of leftover products, coins and the end-of-day offer,
 * and the developer shortcuts. Most tests seed the preferences through GameDriver's beforeStart,
 * which runs before the game is registered, then wait for the start screen and inspect the live
 * objects and stored keys. Content variants are made with record copies, so the shared shipped
 * content stays unchanged for other tests.
 */
using Junkyard.Engine.Core;
using InputKey = Junkyard.Engine.Input.Key;
using Junkyard.Engine.Platform;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Services;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Flow;

[Collection("Game")]
public class SessionTests
{
    /// <summary>
    /// Sets the three inputs of the hop: the version must contain "story", the player must have
    /// reached level 5, and newLoc and newDay are the indices to land on.
    /// </summary>
    private static GameContent WithScenario(int newLoc, int newDay) =>
        Shipped with { Game = Shipped.Game with { ScenarioVersion = "story", ScenarioLevel = 5, NewLoc = newLoc, NewDay = newDay } };

    /// <summary>
    /// Returns a callback for beforeStart that describes a player at location 1, day 3, with the
    /// location loop on unless told otherwise. The hop targets differ from this, so staying and
    /// hopping cannot be confused.
    /// </summary>
    private static Action<Junkyard.Engine.Hosting.HeadlessHost> Saved(string lastVersion, string version, int currentLevel, bool loop = true) => h =>
    {
        h.Engine.App.Version = version;
        IPreferences p = h.Engine.Services.Preferences;
        p.SetString("lastVersion", lastVersion);
        p.SetInt("currentLevel", currentLevel);
        p.SetInt("_currentLocationIndex", 1);
        p.SetInt("_nextLocationIndex", 0);
        p.SetInt("_currentDay", 3);
        p.SetInt("_locationLoop", loop ? 1 : 0);
    };

    [Fact]
    public void UpdateToTheScenarioVersionHopsAPlayerAtTheScenarioLevelOnce()
    {
        Dictionary<string, object> afterHop;
        using (var game = new GameDriver(WithScenario(0, 2), beforeStart: Saved("1.0", "2.0-story", 6)))
        {
            game.WaitForStartScreen();
            // Level 6 is at least 5 and the version changed to one with the marker, so the player
            // lands on location 0, day 2. The next location becomes 1 and the loop is switched
            // off, since location 0 is not the last.
            Assert.Equal((0, 2, 1, false), (Level.CurrentLocationIndex, Level.CurrentDay, Level.NextLocationIndex, Level.LocationLoop));
            Assert.Equal((0, 2, 0), (Key("_currentLocationIndex"), Key("_currentDay"), Key("_locationLoop")));
            Assert.Equal("2.0-story", Prefs.GetString("lastVersion"));
            game.Host.Engine.Quit();
            afterHop = PrefsCopy.Take(game.Host);
        }

        // Moved on by one day, then restarted with the same version: no second hop.
        afterHop["_currentDay"] = 3;
        // The saved lastVersion now equals the running version, which is what blocks a second hop.
        // Had one happened, day 3 would have gone back to 2.
        using var again = new GameDriver(WithScenario(0, 2), beforeStart: h => PrefsCopy.Put(h, afterHop));
        again.WaitForStartScreen();
        Assert.Equal((0, 3), (Level.CurrentLocationIndex, Level.CurrentDay));
    }

    /// <summary>
    /// Each row breaks one condition and meets the other two: level 4 is below 5, "2.0" lacks the
    /// marker, and the last row has no version change.
    /// </summary>
    [Theory]
    [InlineData("1.0", "2.0-story", 4)]
    [InlineData("1.0", "2.0", 9)]
    [InlineData("2.0-story", "2.0-story", 9)]
    public void NoHopBelowTheLevelWithoutTheMarkerOrWithoutAnUpdate(string last, string running, int level)
    {
        using var game = new GameDriver(WithScenario(0, 2), beforeStart: Saved(last, running, level));

        game.WaitForStartScreen();

        Assert.Equal((1, 3, true), (Level.CurrentLocationIndex, Level.CurrentDay, Level.LocationLoop));
        // The running version is stored even when no hop takes place.
        Assert.Equal(running, Prefs.GetString("lastVersion"));
    }

    [Fact]
    public void VersionCheckLogsTheStoredAndTheRunningVersion()
    {
        var log = new MemoryLogSink();
        // The sink is static, so the finally block has to put a console sink back even if the test
        // fails.
        Log.Sink = log;
        try
        {
            using var game = new GameDriver(WithScenario(0, 0), beforeStart: Saved("1.0", "2.0-story", 1));
            game.Host.StepFrames(2);
        }
        finally
        {
            Log.Sink = new ConsoleLogSink();
        }

        Assert.Contains("LOAD 1.0", log.Messages);
        // Both flags are true at level 1, so the log reports the version check alone and not
        // whether the player hops.
        Assert.Contains("isGameUpdated True isScenarioVersion True", log.Messages);
    }

    [Fact]
    public void HopIntoTheLastLocationDoesNotPointPastTheList()
    {
        // Location 1 is the last of two, so simply adding one for the next location would give 2,
        // outside the list. The loop starts off in the save, which makes the hop responsible for
        // switching it on.
        using var game = new GameDriver(WithScenario(1, 0), beforeStart: Saved("1.0", "2.0-story", 6, loop: false));
        game.WaitForStartScreen();
        Assert.Equal((1, 0), (Level.CurrentLocationIndex, Level.CurrentDay));
        Assert.InRange(Level.NextLocationIndex, 0, 1);
        Assert.True(Level.LocationLoop);

        // Finishing that location moves to a location of the list.
        for (int d = 0; d < 4; d++) game.PlayDay();
        Assert.InRange(Level.CurrentLocationIndex, 0, 1);
        Assert.Equal(0, Level.CurrentDay);
    }

    [Fact]
    public void ProductsLeftUnpaidArePaidAtTheNextStartAtTheDefaultCoefficient()
    {
        using var game = new GameDriver(beforeStart: h =>
        {
            h.Engine.Services.Preferences.SetInt("MetalFinalProductCounter", 5);
            h.Engine.Services.Preferences.SetInt("WoodFinalProductCounter", 2);
            h.Engine.Services.Preferences.SetInt("Currency.Dollar", 10);
        });
        game.WaitForStartScreen();

        // Five metal and two wood products are 7, paid at the default coefficient 4: 28 on top of
        // the saved 10 gives 38.
        Assert.Equal(10 + 7 * 4, GM.Dollar!.Value);
        Assert.Equal(0, FinalProductCounter.GetValue());
        Assert.Equal(0, Key("MetalFinalProductCounter"));
        // The lifetime total counts the 28 earned here but not the 10 that were seeded as the
        // balance.
        Assert.Equal(28, GM.Dollar.ValueAllOverTime);
    }

    /// <summary>
    /// The boost is a percentage on top of the default coefficient: 2 with 100% gives 4, times a
    /// coin of 3 is 12. With 3 and 50% the product is 4.5 and the dollars paid are 4, so amounts
    /// end up whole.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 3, 12)]
    [InlineData(4, 50, 3, 18)]
    [InlineData(3, 50, 1, 4)]
    [InlineData(4, 0, 5, 20)]
    public void CoinsPayTheirValueTimesTheCoefficientInForce(int coefficient, int boostPercent, int coin, int paid)
    {
        using var game = new GameDriver(Shipped with { Game = Shipped.Game with { DefaultProfitCoefficient = coefficient } });
        game.WaitForStartScreen();

        GM.ProfitReward(boostPercent);
        GM.OnCollectCoin(coin);
        Assert.Equal(paid, GM.Dollar!.Value);

        // Drops the boost, so the same coin now pays only coin times the default coefficient. In
        // the first row that adds 6 to the 12.
        GM.SetDefaultProfit();
        GM.OnCollectCoin(coin);
        Assert.Equal(paid + coin * coefficient, GM.Dollar.Value);
    }

    [Fact]
    public void MoneyLabelFollowsTheDollarsAndBumps()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        Junkyard.Engine.Ui.Label label = GM.moneyCountText!;

        GM.OnCollectCoin(5);
        // One step of 0.07 s reaches the top of the bump, at scale 1.3, with the label already
        // showing 5 times 4. After another 0.3 s the scale is back at 1.
        game.Host.Step(0.07f);

        Assert.Equal("20", label.Text);
        Assert.Equal(1.3f, label.Transform.LocalScale.X, 3);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(1f, label.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void EndOfDayOfferIsTheJunkLeftAtTheDefaultCoefficientAndTheVideoPaysItOnce()
    {
        // The shipped days' own junk is left out so the offer is this one item's worth.
        GameContent empty = Shipped with
        {
            Game = Shipped.Game with { DefaultProfitCoefficient = 3 },
            Locations = Shipped.Locations.Select(l => l with { Days = l.Days.Select(d => d with { Items = [] }).ToList() }).ToList(),
        };
        using var game = new GameDriver(empty);
        game.WaitForStartScreen();
        game.StartPlay();
        // Kept switched off so it is counted once, here, however many frames pass before the offer.
        var junkObject = new SceneObject("Junk");
        junkObject.SetActive(false);
        var junk = junkObject.AddComponent<MetalJunk>();
        junk.collectableData = new CollactableData(101, 12f, 0);
        LevelProgress.AddToJunkCounter(junk);
        // Boosts the coin profit on purpose: the offer must still be 12 times the default 3, which
        // is 36, and not the boosted 72.
        GM.ProfitReward(100);
        new Junkyard.Game.Tests.Services.RecordingNativeSdk().Install();
        Action? video = () => NativeManager.Instance.onMessage("rewarded");

        game.PressNextDay();
        Assert.Equal(36, UI.endDayPanel!.moneyToReward);
        UI.endDayPanel.OnTake();
        // A second press while the video is pending must not count as another click, hence the
        // single analytics event below.
        UI.endDayPanel.OnTake();
        Assert.Equal(1, Analytics.Instance.Events.Count(e => e == "RVButton Money_Left Clicked"));
        Assert.Equal(0, GM.Dollar!.Value);
        // With 1 as the fallback this holds while the key is unwritten: asking for the video
        // neither pays nor ends the day. Both happen when the reward message arrives.
        Assert.Equal(1, Key("currentLevel", 1));

        video!();
        Assert.Equal(36, GM.Dollar.Value);
        Assert.Equal(2, Key("currentLevel"));
        Assert.Contains("RVButton Money_Left Watched", Analytics.Instance.Events);
    }

    [Fact]
    public void OutOfRangeSavedIndicesAreReplacedByValidOnesAndLogged()
    {
        var log = new MemoryLogSink();
        Log.Sink = log;
        try
        {
            using var game = new GameDriver(beforeStart: h =>
            {
                IPreferences p = h.Engine.Services.Preferences;
                p.SetInt("_currentLocationIndex", 7);
                p.SetInt("_nextLocationIndex", -3);
                p.SetInt("_currentDay", 12);
                p.SetInt("_currentEnvDataIndex", 9);
                p.SetInt("_nextEnvDataIndex", 99);
            });
            game.WaitForStartScreen();

            // Each bad index gets its own replacement: location 7 becomes 0 and next location -3
            // becomes 1, day 12 becomes the last day, 3, and looks 9 and 99 become 0 and 1.
            Assert.Equal((0, 1, 3, 0, 1), (Level.CurrentLocationIndex, Level.NextLocationIndex, Level.CurrentDay, Level.CurrentEnvDataIndex, Level.NextEnvDataIndex));
            Assert.Same(Level.LocationSettings!.days[3], Level.LocationSettings.days.Single(d => d.ActiveSelf));
            game.PlayDay();
            // Ending a day from the replaced values shows they work together: day 3 of location 0
            // leads on to day 0 of location 1.
            Assert.Equal((1, 0), (Level.CurrentLocationIndex, Level.CurrentDay));
        }
        finally
        {
            Log.Sink = new ConsoleLogSink();
        }

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Saved _currentLocationIndex = 7 is out of range 0..1; using 0.");
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Saved _nextEnvDataIndex = 99", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Saved _currentDay = 12", StringComparison.Ordinal));
    }

    [Fact]
    public void LocationSceneWithoutSettingsLoadsButActivatesNoDay()
    {
        using var game = new GameDriver();
        // The location's builder is looked up when its load completes, a few frames from now.
        game.Host.Engine.Scenes.Register("Location_Harbor", _ => new SceneObject("Yard"));

        game.WaitForStartScreen();

        Assert.Null(Level.LocationSettings);
        Assert.Null(Junkyard.Game.Vehicles.Player.Instance.ParkingData);
    }

    [Fact]
    public void DeveloperShortcutsActOnlyInDeveloperMode()
    {
        // The first game is disposed at the end of this block, before the developer one starts,
        // because GM and Player are reached through static instances.
        using (var player = new GameDriver())
        {
            player.WaitForStartScreen();
            player.Host.Input.KeyDown(InputKey.M);
            player.Host.Input.KeyDown(InputKey.Space);
            player.Host.StepFrames(2);
            Assert.Equal(0, GM.Dollar!.Value);
            Assert.False(GM._nextDayButton!.IsShown);
        }

        using var dev = new GameDriver(options: new GameOptions(DeveloperMode: true));
        dev.WaitForStartScreen();
        Assert.True(GM.CHEAT);
        dev.Host.Input.KeyDown(InputKey.M);
        dev.Host.StepFrames(3);
        // M stays down for three frames yet pays 100000 once, so the shortcut acts on the press
        // and not on the hold.
        Assert.Equal(100000, GM.Dollar!.Value);
        dev.Host.Input.KeyUp(InputKey.M);

        dev.Host.Input.KeyDown(InputKey.Space);
        dev.Host.Step();
        Assert.True(GM._nextDayButton!.IsShown);
        dev.Host.Input.KeyUp(InputKey.Space);

        dev.Host.Input.KeyDown(InputKey.T);
        dev.Host.Step();
        Assert.Equal(1.5f, Junkyard.Game.Vehicles.Player.Instance.VehicleSpeedCoefficient);

        // A held three-finger touch adds the money on every frame it holds.
        for (int id = 0; id < 3; id++) dev.Host.Input.PointerDown(new System.Numerics.Vector2(100 + id * 50, 100), id);
        dev.Host.StepFrames(4);
        // Four frames of the three-finger touch add 4 times 100000 to the 100000 from the key.
        Assert.Equal(500000, GM.Dollar.Value);
    }
}
