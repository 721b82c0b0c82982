/*
 * Feeds mouse, keyboard and gamepad through the host's scripted input and checks that they come
 * out as the same drive vector. Most tests run the whole game and read the current vehicle's input
 * handler; the magnitude test needs only a headless host and InputControl.ReadKeyDrive. A scripted
 * change takes effect only when frames are stepped, so the number of frames between actions is
 * part of what is tested. Other tests cover starting play, driving and stopping, and switching
 * input off with a finger down.
 */
using System.Numerics;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Input;
using Junkyard.Game.Core;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Vehicles;

/// <summary>The mouse as the finger, the keyboard and a gamepad drive the same stick; each can start the day.</summary>
[Collection("Game")]
public class InputTests
{
    /// <summary>
    /// Looked up on each use, because the handler belongs to whichever vehicle is current at that
    /// moment.
    /// </summary>
    private static VehicleInputHandler Stick => Player.Instance.CurrentPlayingDriver!.CurrentVehicle!.InputHandler!;

    /// <summary>
    /// Each row has a name for the failure text, a preparation, the drive itself and the expected
    /// world direction. The preparation gets its own frame, since a drag needs a finger already
    /// down.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputBackend>, Action<ScriptedInputBackend>, Vector3> Drives => new()
    {
        // Screen up (a smaller top-left y) is world forward; far drags saturate at magnitude 1.
        { "mouse up", i => { i.PointerDown(new Vector2(640, 400)); }, i => i.PointerMove(new Vector2(640, 100)), new Vector3(0, 0, 1) },
        { "W", _ => { }, i => i.KeyDown(Key.W), new Vector3(0, 0, 1) },
        { "up arrow", _ => { }, i => i.KeyDown(Key.UpArrow), new Vector3(0, 0, 1) },
        { "stick up", i => i.GamepadConnected = true, i => i.LeftStick = new Vector2(0, 1), new Vector3(0, 0, 1) },
        { "mouse right", i => { i.PointerDown(new Vector2(400, 360)); }, i => i.PointerMove(new Vector2(900, 360)), new Vector3(1, 0, 0) },
        { "D", _ => { }, i => i.KeyDown(Key.D), new Vector3(1, 0, 0) },
        { "stick right", i => i.GamepadConnected = true, i => i.LeftStick = new Vector2(1, 0), new Vector3(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void MouseKeyboardAndPadGiveTheSameDriveVector(string way, Action<ScriptedInputBackend> begin, Action<ScriptedInputBackend> drive, Vector3 expected)
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        begin(game.Host.Input);
        game.Host.Step();
        drive(game.Host.Input);
        // Two frames, because a drag reaches the handlers one frame after the pointer has moved.
        game.Host.StepFrames(2);
        Vector3 v = Stick.DriveVector;
        Assert.True(Vector3.Distance(expected, v) < 1e-3f, $"{way}: {v}");
    }

    [Fact]
    public void DiagonalKeysAndAWeakStickStayWithinMagnitudeOne()
    {
        using var host = new HeadlessHost();
        host.Input.KeyDown(Key.W);
        host.Input.KeyDown(Key.D);
        host.Step();
        // W and D together give (1, 1), whose length is about 1.41, so the result has to be cut
        // back to 1. The comparison is to four decimals.
        Assert.Equal(1f, InputControl.ReadKeyDrive(host.Engine.Input).Length(), 4);
        host.Input.ReleaseAll();
        host.Input.GamepadConnected = true;
        // The length is about 0.07, which falls in the dead zone and reads as zero. The 0.5 tried
        // below comes through unchanged, so values beyond the zone are not rescaled.
        host.Input.LeftStick = new Vector2(0.05f, 0.05f);
        host.Step();
        Assert.Equal(Vector2.Zero, InputControl.ReadKeyDrive(host.Engine.Input));
        host.Input.LeftStick = new Vector2(0f, 0.5f);
        host.Step();
        Assert.Equal(new Vector2(0f, 0.5f), InputControl.ReadKeyDrive(host.Engine.Input));
    }

    /// <summary>
    /// W is listed as well: a drive key starts play just as the start buttons and a touch do.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputBackend>> Starts => new()
    {
        { "touch", i => i.PointerDown(new Vector2(640, 360)) },
        { "Enter", i => i.KeyDown(Key.Enter) },
        { "pad A", i => { i.GamepadConnected = true; i.Buttons = GamepadButton.A; } },
        { "W", i => i.KeyDown(Key.W) },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheFirstTouchEnterOrPadAStartsPlayOnce(string way, Action<ScriptedInputBackend> press)
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        var starts = 0;
        Assert.True(UIManager.Instance!.joystick!.firstTouch, way);
        press(game.Host.Input);
        game.Host.Step();
        if (UIManager.Instance.LastOpenedPanel is GameplayPanel) starts++;
        // Everything is let go for a frame so that the second press is a new one. It must leave
        // the gameplay panel open and not bring firstTouch back.
        game.Host.Input.ReleaseAll();
        game.Host.Input.Buttons = 0;
        game.Host.Step();
        press(game.Host.Input);
        game.Host.Step();
        Assert.Equal(1, starts);
        Assert.IsType<GameplayPanel>(UIManager.Instance.LastOpenedPanel);
        Assert.False(UIManager.Instance.joystick.firstTouch);
    }

    [Fact]
    public void HoldingWDrivesTheCraneForwardAndReleasingStopsIt()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        Vehicle crane = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        Vector3 start = crane.Transform.Position;
        game.Host.Input.KeyDown(Key.W);
        // The crane must cover more than 5 units forward in this second while its height stays at
        // 0 to three decimals.
        game.Host.StepSeconds(1f);
        Vector3 moved = crane.Transform.Position - start;
        Assert.True(moved.Z > 5f, $"moved {moved}");
        Assert.Equal(0f, crane.Transform.Position.Y, 3);
        game.Host.Input.KeyUp(Key.W);
        game.Host.StepSeconds(0.5f);
        Assert.True(crane.VehicleController!.BodySpeed < 0.01f);
    }

    [Fact]
    public void InputOffLiftsTheFingerTwoFramesLaterAndComesBackOnlyAfterTheLift()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        ScriptedInputBackend input = game.Host.Input;
        input.PointerDown(new Vector2(640, 400));
        game.Host.Step();
        input.PointerMove(new Vector2(640, 100));
        // Handlers hear the frame's update before its hold, so the drag shows one frame later.
        game.Host.StepFrames(2);
        Assert.NotEqual(Vector3.Zero, Stick.DriveVector);

        // Switching off does not cut the drive at once: one frame later the vector is still there,
        // and after two more it is zero.
        InputControl.Instance.Inputs(false);
        game.Host.Step();
        Assert.NotEqual(Vector3.Zero, Stick.DriveVector);
        game.Host.StepFrames(2);
        Assert.Equal(Vector3.Zero, Stick.DriveVector);

        InputControl.Instance.Inputs(true);
        // Switching on is only noted while a finger is down, so an old drag cannot drive the
        // vehicle. Input comes back by itself within two frames of the lift.
        Assert.False(InputControl.Instance._enable, "the finger is still down");
        input.PointerUp();
        game.Host.StepFrames(2);
        Assert.True(InputControl.Instance._enable);
    }
}
