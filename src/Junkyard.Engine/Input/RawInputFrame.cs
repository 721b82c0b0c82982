using System.Numerics;

namespace Junkyard.Engine.Input;

/// <summary>What an input backend reports for one frame, before phases are derived.</summary>
/// <remarks>Pointer positions are window pixels with the origin at the top left (as windows report them); the
/// input service turns them to the bottom-left origin.</remarks>
public sealed class RawInputFrame
{
    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Fingers down this frame: id and top-left position (finger 0 = left mouse button).</summary>
    public List<(int Id, Vector2 Position)> Pointers { get; } = new();

    /// <summary>Mouse position (top-left origin), also when no button is held.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Wheel { get; set; }

    /// <summary>Keys held this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>True when a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, x right and y up, each −1..1, deadzone already applied.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick, x right and y up.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Gamepad buttons held.</summary>
    public GamepadButton ButtonsHeld { get; set; }

    /// <summary>Clears everything but the screen size.</summary>
    public void Clear()
    {
        Pointers.Clear();
        KeysHeld.Clear();
        Wheel = 0;
        GamepadConnected = false;
        LeftStick = RightStick = Vector2.Zero;
        ButtonsHeld = GamepadButton.None;
    }
}
