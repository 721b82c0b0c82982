/*
 * Checks the vehicle drawer in a running game: when its button appears, its one-time introduction,
 * picking a cell and cycling by key or shoulder button. TwoVehicleDay starts the game and then
 * hands Player a two-vehicle day, which fills the panel. Whether the introduction plays hangs on a
 * saved flag that has to be set before the game starts. Picks are made by invoking the buttons'
 * OnClick, and the result is read from Player's current driver and the panel's state.
 */
using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Unlocks;

/// <summary>The vehicle drawer on a day with the crane and the blender car (the blender the day's default).</summary>
[Collection("Game")]
public class VehicleSelectPanelTests
{
    private static Player P => Player.Instance;

    private static VehicleSelectPanel Panel => UIManager.Instance!.VehicleSelectPanel!;

    private static Driver Of(DriverType type) => P.AllDrivers.Single(d => d.Type == type);

    /// <summary>
    /// The order matters: the cells follow it, so index 0 is the crane and index 1 the blender, and
    /// the Default state makes the blender the one in play.
    /// </summary>
    private static ParkingData TwoVehicles() =>
        new([new PData(DriverType.Crane, PData.State.Use), new PData(DriverType.Blender, PData.State.Default)], 5);

    private static GameDriver TwoVehicleDay(bool revealedBefore)
    {
        var game = new GameDriver(beforeStart: h =>
        {
            // Set before the start so that the panel already finds the introduction done when the
            // day's drivers are set up.
            if (revealedBefore) h.Engine.Services.Preferences.SetInt(VehicleSelectPanel.FirstTimeRevealedKey, 1);
        });
        game.WaitForStartScreen();
        P.InitDrivers(TwoVehicles());
        // Control passes to the day's default driver one frame after InitDrivers, so this step
        // makes the blender current.
        game.Host.Step();
        return game;
    }

    [Fact]
    public void WithOneVehicleThePanelStaysHiddenAndNothingIsIntroduced()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        game.Host.StepSeconds(1f);
        // A lone vehicle leaves nothing to switch to, so the button stays away even after play has
        // begun.
        Assert.Single(P.AvailableDrivers);
        Assert.False(Panel.IsShown);
        Assert.False(Panel.TutorPending || Panel.TutorPlaying);
    }

    [Fact]
    public void TheFirstTimeTheButtonIsIntroducedBouncesAndOpensTheDrawerItselfOnce()
    {
        using var game = TwoVehicleDay(revealedBefore: false);
        Assert.True(Panel.IsEnabled);
        Assert.False(Panel.IsShown, "hidden until the introduction plays");
        Assert.True(Panel.TutorPending);
        // Time alone does not start the introduction: two seconds on the start screen leave it
        // pending.
        game.Host.StepSeconds(2f);
        Assert.False(Panel.IsShown, "the introduction waits for play");

        game.StartPlay();
        game.Host.Step();
        Assert.True(Panel.IsShown);
        game.Host.StepSeconds(VehicleSelectPanel.BounceDelay - 0.1f);
        Assert.Equal(0f, Panel.btnRectTransform!.AnchoredPosition.Y);
        // Reaches the middle of the first bounce, where the button is near its highest point.
        game.Host.StepSeconds(0.1f + VehicleSelectPanel.BounceSeconds / 2f);
        Assert.InRange(Panel.btnRectTransform.AnchoredPosition.Y, 50f, 60f);
        // With the steps before, this comes to BounceDelay + BounceSeconds * BounceCount - 0.2 s,
        // just short of the last bounce's end. The 0.3 s step below then passes it by 0.1 s, which
        // is when the drawer must be open and the flag saved.
        game.Host.StepSeconds(VehicleSelectPanel.BounceSeconds * (VehicleSelectPanel.BounceCount - 0.5f) - 0.2f);
        Assert.False(Panel.visible, "not open before the sixth bounce ends");
        Assert.False(VehicleSelectPanel.IsFirstTimeRevealed);
        game.Host.StepSeconds(0.3f);
        Assert.True(Panel.visible, "opened by itself 12 s after the introduction started");
        Assert.Equal(1, Prefs.GetInt(VehicleSelectPanel.FirstTimeRevealedKey));
        Assert.Equal(0f, Panel.btnRectTransform.AnchoredPosition.Y);

        // Sets up the same day again in the same game. The flag saved a moment ago now makes the
        // button show without waiting for the introduction.
        P.InitDrivers(TwoVehicles());
        Assert.True(Panel.IsShown, "once revealed, the button shows at once");
        Assert.False(Panel.TutorPending);
    }

    [Fact]
    public void ACellSwitchesTheVehicleAndClosesTheDrawerAndTheChosenCellAgainSwitchesAgain()
    {
        using var game = TwoVehicleDay(revealedBefore: true);
        game.StartPlay();
        Assert.Same(Of(DriverType.Blender), P.CurrentPlayingDriver);
        Assert.Equal([DriverType.Crane, DriverType.Blender], Panel.elementsUI.Select(c => c.DriverType));
        Assert.True(Panel.elementsUI[1].IsSelected);
        var raised = new List<DriverType>();
        // Subscribed after the day's set-up, so the list holds only the picks made below.
        Panel.OnVehicleSelected += raised.Add;

        Panel.btnOpen!.OnClick.Invoke();
        game.Host.StepSeconds(0.4f);
        Assert.True(Panel.visible);
        Assert.True(Panel.hideZone!.ActiveSelf);
        // The open button is locked while the drawer is out; the hide zone is active for the same
        // time.
        Assert.False(Panel.btnOpen.Interactable);

        Panel.elementsUI[0].button!.OnClick.Invoke();
        Assert.Same(Of(DriverType.Crane), P.CurrentPlayingDriver);
        Assert.True(Panel.elementsUI[0].IsSelected && !Panel.elementsUI[1].IsSelected);
        game.Host.StepSeconds(0.15f);
        Assert.False(Panel.visible);
        Assert.False(Panel.hideZone.ActiveSelf);

        Panel.btnOpen.OnClick.Invoke();
        // Picks the crane while it is already in play. The event is still raised, so the list
        // holds the crane twice, and the drawer closes as after a real switch.
        Panel.elementsUI[0].button!.OnClick.Invoke();
        game.Host.StepSeconds(0.15f);
        Assert.Equal([DriverType.Crane, DriverType.Crane], raised);
        Assert.Same(Of(DriverType.Crane), P.CurrentPlayingDriver);
        Assert.False(Panel.visible);
    }

    [Fact]
    public void TabAndTheShouldersCycleTheVehiclesUnlessTheButtonIsHidden()
    {
        using var game = TwoVehicleDay(revealedBefore: true);
        game.StartPlay();
        // Holds the input for one frame and releases it for another, so that each call counts as a
        // new press and switches just once.
        void Press(Action down, Action up)
        {
            down();
            game.Host.Step();
            up();
            game.Host.Step();
        }
        // The blender is the last of the two, so Tab wraps round to the crane. The right shoulder
        // then goes on to the blender and the left one back to the crane.
        Press(() => game.Host.Input.KeyDown(Key.Tab), () => game.Host.Input.KeyUp(Key.Tab));
        Assert.Same(Of(DriverType.Crane), P.CurrentPlayingDriver);
        Press(() => game.Host.Input.Buttons = GamepadButton.RightShoulder, () => game.Host.Input.Buttons = 0);
        Assert.Same(Of(DriverType.Blender), P.CurrentPlayingDriver);
        Press(() => game.Host.Input.Buttons = GamepadButton.LeftShoulder, () => game.Host.Input.Buttons = 0);
        Assert.Same(Of(DriverType.Crane), P.CurrentPlayingDriver);

        // The blender's tube at the food shredder hides the button: the drawer closes and the keys keep the vehicle.
        Panel.btnOpen!.OnClick.Invoke();
        // The drawer closes within this call, with no frame stepped in between.
        Panel.OpenButton(false);
        Assert.False(Panel.visible);
        Assert.False(Panel.OpenButtonShown);
        Press(() => game.Host.Input.KeyDown(Key.Tab), () => game.Host.Input.KeyUp(Key.Tab));
        Assert.Same(Of(DriverType.Crane), P.CurrentPlayingDriver);
        Panel.OpenButton(true);
        Assert.True(Panel.OpenButtonShown);
    }
}
