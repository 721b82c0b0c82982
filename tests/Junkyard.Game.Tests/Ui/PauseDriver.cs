using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Ui;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Tests.Ui;

/// <summary>Presses keys and pad buttons for one frame each and finds the pause menu and the settings pop-up.</summary>
public static class PauseDriver
{
    public static PauseMenu Menu => GameEngine.Current!.Scenes.FindFirst<PauseMenu>()!;

    public static SettingsUI Settings => Menu.settings!;

    public static Selectable? Focus => UiModule.For(GameEngine.Current!).Selected;

    public static void Press(this GameDriver game, Key key)
    {
        game.Host.Input.KeyDown(key);
        game.Host.Step();
        game.Host.Input.KeyUp(key);
        game.Host.Step();
    }

    public static void Press(this GameDriver game, GamepadButton button)
    {
        game.Host.Input.GamepadConnected = true;
        game.Host.Input.Buttons = button;
        game.Host.Step();
        game.Host.Input.Buttons = GamepadButton.None;
        game.Host.Step();
    }

    /// <summary>A left click at the centre of a control, in top-left window pixels.</summary>
    public static void Click(this GameDriver game, Selectable control)
    {
        UiRect rect = ((RectTransform)control.Transform).ScreenRect;
        Vector2 at = new(rect.Center.X, game.Host.Input.ScreenHeight - rect.Center.Y);
        game.Host.Input.PointerDown(at);
        game.Host.Step();
        game.Host.Input.PointerUp();
        game.Host.Step();
    }

    /// <summary>Starts a game, plays until the day runs and opens the settings from the pause menu.</summary>
    public static GameDriver PlayAndOpenSettings(Action<Engine.Hosting.HeadlessHost>? beforeStart = null)
    {
        var game = new GameDriver(beforeStart: beforeStart);
        game.WaitForStartScreen();
        game.StartPlay();
        game.Press(Key.Escape);
        Menu.OpenSettings();
        game.Host.StepSeconds(0.4f);
        return game;
    }

    /// <summary>Ends <paramref name="previous"/> and starts a new game on its saved state, as a restart would, up to
    /// the start screen.</summary>
    public static GameDriver Restart(GameDriver previous)
    {
        Dictionary<string, object> saved = PrefsCopy.Take(previous.Host);
        previous.Dispose();
        var game = new GameDriver(beforeStart: h => PrefsCopy.Put(h, saved));
        game.WaitForStartScreen();
        return game;
    }
}
