using System.Numerics;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Flow;

/// <summary>Runs the installed game headless and plays it the way a player would: wait for the start screen,
/// touch to play, end the day through the next-day button and the end-of-day panel.</summary>
public sealed class GameDriver : IDisposable
{
    private static GameContent? _shipped;

    public GameDriver(GameContent? content = null, GameOptions? options = null, Action<HeadlessHost>? beforeStart = null)
    {
        Host = new HeadlessHost();
        beforeStart?.Invoke(Host);
        Game = JunkyardGame.Register(Host.Engine, content ?? Shipped, options ?? new GameOptions());
        Host.Engine.Scenes.LoadScene(SceneNames.Main);
        Host.Step();
    }

    /// <summary>The shipped content, loaded once.</summary>
    public static GameContent Shipped => _shipped ??= ContentLoader.Load(ContentFiles.DefaultRoot);

    public HeadlessHost Host { get; }

    public JunkyardGame Game { get; }

    public static GameManager GM => GameManager.Instance;

    public static LevelController Level => LevelController.Instance;

    public static UIManager UI => UIManager.Instance!;

    /// <summary>The start screen is up, the fade gone and the input on.</summary>
    public static bool OnStartScreen =>
        UIManager.Instance is { LastOpenedPanel: StartPanel { Alpha: 1f }, FadeAlpha: 0f } && InputControl.InstanceIfAlive is { _enable: true };

    public static int Key(string key, int fallback = -999) => Prefs.GetInt(key, fallback);

    /// <summary>The day-complete banner's text for global day <paramref name="day"/> in the current language.</summary>
    public static string DayBanner(int day) => LocalizedText.Get("day") + " " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void WaitForStartScreen() => Assert.True(Host.StepUntil(() => OnStartScreen, 5000), "the start screen did not come up");

    /// <summary>The first touch on the joystick.</summary>
    public void StartPlay()
    {
        Host.Input.PointerDown(new Vector2(640, 360));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
        Assert.IsType<GameplayPanel>(UI.LastOpenedPanel);
    }

    /// <summary>The next-day button appears and is pressed; the end-of-day panel opens (and stays open).</summary>
    public void PressNextDay()
    {
        NextDayButton button = GM._nextDayButton!;
        button.Show();
        // The button waits its turn behind the pop-ups of the day's start (the days progression, task completions).
        Assert.True(Host.StepUntil(() => button.IsShown, 1200), "the next-day button did not come up");
        button.Press();
        Assert.True(UI.endDayPanel!.SceneObject.ActiveSelf);
    }

    /// <summary>Ends the day: next-day button, then the end-of-day panel closed without the video.</summary>
    public void EndDay()
    {
        PressNextDay();
        UI.endDayPanel!.OnLose();
    }

    /// <summary>Plays a whole day from its start screen to the next day's start screen.</summary>
    public void PlayDay()
    {
        StartPlay();
        EndDay();
        WaitForStartScreen();
    }

    public void Dispose() => Host.Dispose();
}
