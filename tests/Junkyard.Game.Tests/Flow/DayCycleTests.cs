/*
 * Follows the saved progress of the game from day to day: which location, day and look are stored
 * when a day ends, and when they are flushed. The tests drive a headless game through GameDriver
 * and compare the stored keys with the live LevelController, the loaded scenes and the active day
 * object. Both the driver's shortcuts and the game use static instances, so one game runs at a
 * time; the shared xUnit collection keeps these classes from running in parallel.
 */
using Junkyard.Engine.Platform;
using Junkyard.Game.Boosters;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Flow;

[Collection("Game")]
public class DayCycleTests
{
    /// <summary>
    /// Reads the stored keys rather than the live controller, so a tuple shows what a restart would
    /// find. A key that was never written comes back as -999 through Key's fallback.
    /// </summary>
    private static (int Loc, int Next, int Day, int Env, int NextEnv, int Level) Saved() => (
        Key("_currentLocationIndex"), Key("_nextLocationIndex"), Key("_currentDay"),
        Key("_currentEnvDataIndex"), Key("_nextEnvDataIndex"), Key("currentLevel"));

    [Fact]
    public void FreshSaveRunsThroughTheDaysTheLocationChangeAndIntoBothLoops()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();

        // Global day 1: no boosters on the first day of the game.
        game.StartPlay();
        Assert.False(RVBoosterManager.Instance!.IsActive);
        Assert.True(RVPowerUpManager.Instance.IsInitialised);
        game.EndDay();
        Assert.Equal(DayBanner(1), UI.dayCompletePanel!.DayText);
        // Day indices start at 0 while the level starts at 1, so ending global day 1 stores day 1
        // and level 2. The location and look indices stay as they were.
        Assert.Equal((0, 1, 1, 0, 1, 2), Saved());
        Assert.False(RVBoosterManager.Instance.IsActive);
        game.WaitForStartScreen();
        Assert.Equal(1, Level.CurrentDay);
        Assert.Same(Level.LocationSettings!.days[1], Level.LocationSettings.days.Single(d => d.ActiveSelf));

        // Global day 2: boosters from now on.
        game.StartPlay();
        Assert.True(RVBoosterManager.Instance.IsActive);
        game.EndDay();
        Assert.Equal(DayBanner(2), UI.dayCompletePanel!.DayText);
        Assert.Equal((0, 1, 2, 0, 1, 3), Saved());
        game.WaitForStartScreen();

        game.PlayDay();
        Assert.Equal((0, 1, 3, 0, 1, 4), Saved());

        // The last day of the first location moves to the second, which is the last of the list: the location
        // loop starts and the following location is random.
        game.StartPlay();
        game.EndDay();
        Assert.Equal(DayBanner(4), UI.dayCompletePanel!.DayText);
        (int loc, int next, int day, int env, int nextEnv, int level) = Saved();
        // Four days make up a location, so ending day index 3 wraps the day to 0 and moves the
        // location from 0 to 1. The look moves along with it, from 0 to 1, and level 5 is stored.
        Assert.Equal((1, 0, 1, 2, 5), (loc, day, env, nextEnv, level));
        Assert.InRange(next, 0, 1);
        Assert.Equal(1, Key("_locationLoop"));
        // The fallback value proves the key is still unwritten: a third look remains, so only the
        // location loop has begun.
        Assert.Equal(-999, Key("_envDataLoop"));
        game.WaitForStartScreen();
        Assert.Equal(["Main", "EnvDataContainer_Winter", "Location_Pinewood"], game.Host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal((1, 0), (Level.CurrentLocationIndex, Level.CurrentDay));
        Assert.Equal(GroundParticleType.Snow, Player.Instance.GroundParticleType);
        Assert.NotNull(Level.LocationSettings!.Weather!.GetComponent<Junkyard.Engine.Effects.ParticleSystem>());

        for (int g = 5; g <= 7; g++) game.PlayDay();
        Assert.Equal((1, 3, 8), (Key("_currentLocationIndex"), Key("_currentDay"), Key("currentLevel")));
        Assert.Single(Level.LocationSettings!.GetComponentsInChildren<WeatherParticle>(true));

        // The last look of the list starts the look loop.
        int randomNext = Key("_nextLocationIndex");
        game.StartPlay();
        game.EndDay();
        Assert.Equal(DayBanner(8), UI.dayCompletePanel!.DayText);
        // The look reaches index 2, the last of three, so its loop flag is set and the following
        // look is drawn from 0 to 2.
        Assert.Equal((randomNext, 0, 2, 9), (Key("_currentLocationIndex"), Key("_currentDay"), Key("_currentEnvDataIndex"), Key("currentLevel")));
        Assert.Equal(1, Key("_envDataLoop"));
        Assert.InRange(Key("_nextEnvDataIndex"), 0, 2);
        game.WaitForStartScreen();
        Assert.Equal("EnvDataContainer_Autumn", game.Host.Engine.Scenes.GetSceneAt(1).Name);
        Assert.Equal(3, game.Host.Engine.Scenes.SceneCount);
        Assert.Equal(GroundParticleType.Soil, Player.Instance.GroundParticleType);

        // Looping on: a whole further location of days plays from the random pick.
        for (int d = 0; d < 4; d++) game.PlayDay();
        Assert.Equal((0, 13), (Key("_currentDay"), Key("currentLevel")));
        Assert.Equal(13, Level.CurrentLevel());
    }

    [Fact]
    public void LoopsMayPickTheSameLocationAndLookAgainAndBothReload()
    {
        using var game = new GameDriver(beforeStart: h =>
        {
            // Written before the game is registered, so the start already sees the last day of a
            // location with current and next equal for both location (1) and look (2). Ending that
            // day has to load the same pair again.
            IPreferences p = h.Engine.Services.Preferences;
            p.SetInt("_currentLocationIndex", 1);
            p.SetInt("_nextLocationIndex", 1);
            p.SetInt("_currentDay", 3);
            p.SetInt("_locationLoop", 1);
            p.SetInt("_currentEnvDataIndex", 2);
            p.SetInt("_nextEnvDataIndex", 2);
            p.SetInt("_envDataLoop", 1);
            p.SetInt("currentLevel", 20);
        });
        game.WaitForStartScreen();
        // Kept from before the day end: the indices and scene names come out the same, so only
        // this dead instance shows that the location was really reloaded.
        LocationSettings before = Level.LocationSettings!;

        game.PlayDay();

        Assert.Equal((1, 0, 2), (Level.CurrentLocationIndex, Level.CurrentDay, Level.CurrentEnvDataIndex));
        Assert.False(before.IsAlive);
        Assert.True(Level.LocationSettings!.IsAlive);
        Assert.Equal(["Main", "EnvDataContainer_Autumn", "Location_Pinewood"], game.Host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(GroundParticleType.Soil, Player.Instance.GroundParticleType);
        Assert.Same(Level.CurrentEnvironmentData, game.Host.Engine.Scenes.GetSceneAt(1).RootObjects()[0].GetComponent<EnvironmentDataContainer>()!.EnvironmentData);
    }

    [Fact]
    public void DayEndHandsOverInOrderAndFlushesAfterEveryWrite()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        var order = new List<string>();
        GM.onNextLevel += () => order.Add("onNextLevel");
        var prefs = (MemoryPreferences)game.Host.Engine.Services.Preferences;

        game.PressNextDay();
        // The event is raised by the button press itself, before the end-of-day panel is closed.
        // The stops and shredder resets checked below have also happened by then.
        Assert.Equal(["onNextLevel"], order);
        Assert.True(Player.Instance.DriversStopped);
        Assert.False(InputControl.Instance._enable);
        Assert.False(Junkyard.Game.Progression.TaskManager.Instance.TaskPanelEnabled);
        Assert.Equal(1, Parking.Instance.MetalShredder!.ResetCount);
        Assert.Equal(1, Parking.Instance.FoodShredder!.ResetCount);
        Assert.Equal(1, Parking.Instance.WoodShredder!.ResetCount);
        Assert.IsType<GameplayPanel>(UI.LastOpenedPanel);
        Assert.True(UI.gameplayPanel!.SceneObject.ActiveSelf);

        // Counted after the press, so the difference belongs to OnLose alone and must be exactly
        // one flush.
        int saves = prefs.SaveCount;
        UI.endDayPanel!.OnLose();
        Assert.Equal(saves + 1, prefs.SaveCount);
        Assert.Contains("LevelEnd 1 0", Junkyard.Game.Services.Analytics.Instance.Events);
        // Zero here means the counter was stored as zero; a missing key would give -999.
        Assert.Equal(0, Key("MetalFinalProductCounter"));
        Assert.Equal(0, Key("WoodShredderJunkCounter"));
    }

    [Fact]
    public void QuittingDuringTheDayCompleteBannerResumesAtTheNewDay()
    {
        Dictionary<string, object> saved;
        using (var game = new GameDriver())
        {
            game.WaitForStartScreen();
            game.StartPlay();
            game.EndDay();
            // Quits 0.5 s into the 1.5 s banner, when the new day is stored but its start screen
            // has not come up.
            game.Host.StepSeconds(0.5f);
            game.Host.Engine.Quit();
            saved = PrefsCopy.Take(game.Host);
        }

        using var again = new GameDriver(beforeStart: h => PrefsCopy.Put(h, saved));
        again.WaitForStartScreen();

        Assert.Equal((0, 1, 2), (Level.CurrentLocationIndex, Level.CurrentDay, Level.CurrentLevel()));
        Assert.Same(Level.LocationSettings!.days[1], Level.LocationSettings.days.Single(d => d.ActiveSelf));
    }

    [Fact]
    public void PausingAndQuittingFlushTheStore()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        var prefs = (MemoryPreferences)game.Host.Engine.Services.Preferences;
        int before = prefs.SaveCount;

        game.Host.Engine.SetApplicationPaused(true);
        game.Host.Engine.SetApplicationPaused(false);
        // Pausing and resuming together add one save, not two; quitting then adds one more.
        Assert.Equal(before + 1, prefs.SaveCount);

        game.Host.Engine.Quit();
        Assert.Equal(before + 2, prefs.SaveCount);
    }
}
