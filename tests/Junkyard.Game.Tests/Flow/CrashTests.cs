/*
 * Checks that a game killed just after a day ends restarts from what had been flushed. The test
 * builds its own engines over DiskModelPreferences, plays one day by calling the game's objects
 * directly, then starts a second engine from a copy of the disk side alone. Writes that were not
 * saved are lost with the first engine, so the assertions hold only if the day end flushed them.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Flow;

[Collection("Game")]
public class CrashTests
{
    private const float Frame = 1f / 60f;

    private static GameEngine Start(DiskModelPreferences prefs)
    {
        // Comes before the new engine, because the game is reached through static instances that a
        // previous run may have left set.
        StaticState.ResetAll();
        var engine = new GameEngine(new EngineServices
        {
            App = new AppServices { PersistentDataPath = Path.Combine(Path.GetTempPath(), "junkyard-crash-test") },
            Random = new SeededRandom(7),
            Preferences = prefs,
            InputBackend = new ScriptedInputBackend(),
        });
        engine.CallbackException += e => throw new InvalidOperationException("A hook threw: " + e.Message, e);
        JunkyardGame.Register(engine, Shipped, new GameOptions());
        engine.Scenes.LoadScene(SceneNames.Main);
        return engine;
    }

    private static void StepUntil(GameEngine engine, Func<bool> condition)
    {
        for (int i = 0; i < 5000 && !condition(); i++) engine.Step(Frame);
        Assert.True(condition());
    }

    [Fact]
    public void KilledDuringTheDayCompleteBannerTheGameResumesAtTheNewDayWithTheOldJunkCleared()
    {
        var prefs = new DiskModelPreferences();
        using (GameEngine engine = Start(prefs))
        {
            StepUntil(engine, () => OnStartScreen);
            GM.StartPlayDay();
            // A junk item delivered today: its marker is cleared (and flushed) by the day end.
            Prefs.SetInt("101001", 1);
            CollectableManager.AddIdentifier("101001");
            GM._nextDayButton!.Show();
            GM._nextDayButton.Press();
            UI.endDayPanel!.OnLose();
            // Thirty frames are 0.5 s, which is still inside the 1.5 s banner.
            for (int i = 0; i < 30; i++) engine.Step(Frame);
            // Copied before the engine is disposed, so nothing written during shutdown can reach
            // the second run.
            prefs = new DiskModelPreferences(prefs.Disk);
            engine.MakeCurrent();
        }

        using GameEngine restarted = Start(prefs);
        StepUntil(restarted, () => OnStartScreen);

        Assert.False(Prefs.HasKey("101001"));
        Assert.Equal((0, 1, 2), (Level.CurrentLocationIndex, Level.CurrentDay, Level.CurrentLevel()));
    }
}
