/*
 * Checks how the pause menu opens, freezes play and gives it back, using a headless game stepped
 * frame by frame. Each test builds its own GameDriver and sends keys, pad buttons or clicks
 * through PauseDriver, whose Menu and Settings are looked up in the current engine on each access.
 * Assertions then read the menu, the engine clock and the driving input. Time steps of 0.4 seconds
 * let the menu's transitions finish before the state of panels is judged.
 */
using Junkyard.Engine.Input;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Ui.PauseDriver;

namespace Junkyard.Game.Tests.Ui;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which these need because
/// GameEngine.Current and InputControl.Instance are static.
/// </summary>
[Collection("Game")]
public class PauseMenuTests
{
    public static TheoryData<string> OpenKeys => new() { "Escape", "Start" };

    private static void PressOpenKey(GameDriver game, string which)
    {
        if (which == "Escape") game.Press(Key.Escape);
        else game.Press(GamepadButton.Start);
    }

    [Theory]
    [MemberData(nameof(OpenKeys))]
    public void TheKeyPausesThePlayAndPressedAgainResumesItAsItWas(string which)
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        var time = game.Host.Engine.Time;
        // A scale other than 1 tells restoring the earlier value apart from simply setting normal
        // speed.
        time.Scale = 0.5f;

        PressOpenKey(game, which);

        Assert.True(Menu.IsOpen);
        Assert.True(Menu.panel!.ActiveSelf);
        Assert.Equal(0f, time.Scale);
        Assert.False(InputControl.Instance._enable);
        // The game clock must stand still for the whole second, yet the menu still reaches full
        // alpha, so its fade cannot depend on scaled time.
        double frozenAt = time.Now;
        game.Host.StepSeconds(1f);
        Assert.Equal(frozenAt, time.Now);
        Assert.Equal(1f, Menu.canvasGroup!.Alpha, 3);

        PressOpenKey(game, which);

        Assert.False(Menu.IsOpen);
        Assert.Equal(0.5f, time.Scale);
        Assert.True(InputControl.Instance._enable);
        // Time and input are back right after the key press, while the panel is checked only after
        // the closing transition had time to end.
        game.Host.StepSeconds(0.4f);
        Assert.False(Menu.panel.ActiveSelf);
        Assert.True(time.Now > frozenAt);
    }

    [Fact]
    public void DrivingInputThatWasOffBeforeThePauseStaysOff()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        // Switched off before the pause, so the two Escape presses must put back the value found
        // and not just enable driving.
        InputControl.Instance.Inputs(false);

        game.Press(Key.Escape);
        game.Press(Key.Escape);

        Assert.False(Menu.IsOpen);
        Assert.False(InputControl.Instance._enable);
    }

    [Fact]
    public void EscapeClosesTheSettingsFirstAndThenTheMenu()
    {
        using GameDriver game = PlayAndOpenSettings();
        Assert.True(Settings.IsShown);

        game.Press(Key.Escape);
        Assert.False(Settings.IsShown);
        Assert.True(Menu.IsOpen);
        // IsShown drops at once, but the object is expected to be inactive only after the
        // transition.
        game.Host.StepSeconds(0.4f);
        Assert.False(Settings.SceneObject.ActiveSelf);

        game.Press(GamepadButton.B);
        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, game.Host.Engine.Time.Scale);
    }

    [Theory]
    [InlineData("loading")]
    [InlineData("fade")]
    [InlineData("sponsor break")]
    public void TheMenuDoesNotOpenWhileSomethingCoversTheScreen(string cover)
    {
        using var game = new GameDriver();
        switch (cover)
        {
            // The driver has not waited for the start screen here, so the loading panel is still
            // up.
            case "loading":
                Assert.True(GameDriver.UI.sceneLoadingPanel!.SceneObject.ActiveInHierarchy);
                break;
            case "fade":
                game.WaitForStartScreen();
                // Only 0.4 of the 5 seconds are stepped, so the fade is still on screen when
                // Escape arrives.
                GameDriver.UI.ShowFade(null, 5f);
                game.Host.StepSeconds(0.4f);
                Assert.True(GameDriver.UI.FadeAlpha > 0f);
                break;
            default:
                game.WaitForStartScreen();
                SponsorBreak.Open(5f, () => { });
                game.Host.Step();
                Assert.NotNull(SponsorBreak.Showing);
                break;
        }

        game.Press(Key.Escape);

        Assert.False(Menu.IsOpen);
        // An open menu sets the scale to 0, so a nonzero scale shows that play was not frozen
        // either.
        Assert.NotEqual(0f, game.Host.Engine.Time.Scale);
    }

    [Fact]
    public void TheMouseResumesAndTheMenuBlocksTheInterfaceUnderIt()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        game.Press(Key.Escape);
        game.Host.StepSeconds(0.4f);

        // A click in a free corner lands on the menu's backdrop, not on the game.
        var module = UiModule.For(game.Host.Engine);
        Assert.True(module.IsPointerOverUi(new System.Numerics.Vector2(5, 5)));
        game.Click(Menu.btnResume!);

        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, game.Host.Engine.Time.Scale);
    }

    [Fact]
    public void QuitAsksTheApplicationToQuit()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        game.Press(Key.Escape);
        game.Host.StepSeconds(0.4f);

        game.Click(Menu.btnQuit!);

        // Quitting is only a request flag on the application, so the test can read it after the
        // click.
        Assert.True(game.Host.Engine.App.IsQuitRequested);
    }
}
