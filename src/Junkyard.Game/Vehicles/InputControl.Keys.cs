using System.Numerics;
using Junkyard.Engine.Input;

namespace Junkyard.Game.Vehicles;

public partial class InputControl
{
    /// <summary>Stick values closer to the centre than this count as released (pads rest slightly off centre).</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>The keyboard's or gamepad's drive vector in screen axes (x right, y up), magnitude 0..1; zero while
    /// input is off.</summary>
    public Vector2 KeyDrive { get; private set; }

    /// <summary>A finger (or the mouse button) is held, or the keys or the stick drive.</summary>
    public bool IsDriveHeld
    {
        get
        {
            InputService input = Engine!.Input;
            return KeyDrive != Vector2.Zero
                || (input.TouchCount >= 1 && input.FirstTouchPhase is not (TouchPhase.Ended or TouchPhase.Canceled));
        }
    }

    private void UpdateKeyDrive(InputService input)
    {
        Vector2 before = KeyDrive;
        KeyDrive = _enable ? ReadKeyDrive(input) : Vector2.Zero;
        if (!_enable) return;
        // Enter, the pad's A, or starting to drive with the keys or the stick start the day like a first touch.
        bool start = input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.A) || (before == Vector2.Zero && KeyDrive != Vector2.Zero);
        if (!start) return;
        foreach (InputHandler handler in inputHandlers.ToArray())
            if (handler is Joystick joystick) joystick.StartPlayOnFirstTouch();
    }

    /// <summary>WASD and the arrows give a unit vector (diagonals normalised); the left stick its own deflection
    /// outside the dead zone, capped at 1. The larger of the two wins.</summary>
    public static Vector2 ReadKeyDrive(InputService input)
    {
        var keys = new Vector2(
            (input.GetKey(Key.D) || input.GetKey(Key.RightArrow) ? 1f : 0f) - (input.GetKey(Key.A) || input.GetKey(Key.LeftArrow) ? 1f : 0f),
            (input.GetKey(Key.W) || input.GetKey(Key.UpArrow) ? 1f : 0f) - (input.GetKey(Key.S) || input.GetKey(Key.DownArrow) ? 1f : 0f));
        if (keys != Vector2.Zero) keys = Vector2.Normalize(keys);
        Vector2 stick = input.LeftStick;
        float length = stick.Length();
        stick = length < StickDeadZone ? Vector2.Zero : stick / MathF.Max(1f, length);
        return stick.LengthSquared() > keys.LengthSquared() ? stick : keys;
    }
}
