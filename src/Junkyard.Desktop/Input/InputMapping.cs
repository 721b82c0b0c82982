using System.Numerics;
using Junkyard.Engine.Input;
using Raylib_cs;
using PadButton = Junkyard.Engine.Input.GamepadButton;
using RaylibPadButton = Raylib_cs.GamepadButton;

namespace Junkyard.Desktop.Input;

/// <summary>Pure conversions from the window's raw input to the engine's: keys, pad buttons, sticks.</summary>
public static class InputMapping
{
    /// <summary>Stick deflection below which a stick counts as centred.</summary>
    public const float DefaultDeadzone = 0.15f;

    /// <summary>Every engine key and the raylib key behind it.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> Keys { get; } = BuildKeys();

    /// <summary>Every engine pad button and the raylib button behind it (Xbox layout: A at the bottom).</summary>
    public static IReadOnlyList<(PadButton Button, RaylibPadButton Raylib)> Buttons { get; } = new[]
    {
        (PadButton.A, RaylibPadButton.RightFaceDown),
        (PadButton.B, RaylibPadButton.RightFaceRight),
        (PadButton.X, RaylibPadButton.RightFaceLeft),
        (PadButton.Y, RaylibPadButton.RightFaceUp),
        (PadButton.Start, RaylibPadButton.MiddleRight),
        (PadButton.Back, RaylibPadButton.MiddleLeft),
        (PadButton.DPadUp, RaylibPadButton.LeftFaceUp),
        (PadButton.DPadDown, RaylibPadButton.LeftFaceDown),
        (PadButton.DPadLeft, RaylibPadButton.LeftFaceLeft),
        (PadButton.DPadRight, RaylibPadButton.LeftFaceRight),
        (PadButton.LeftShoulder, RaylibPadButton.LeftTrigger1),
        (PadButton.RightShoulder, RaylibPadButton.RightTrigger1),
    };

    /// <summary>A stick's raw axes (x right, y down, as pads report them) as the engine's stick: y up, a radial
    /// deadzone, and the rest of the travel rescaled so the output starts at 0 just past the deadzone and
    /// reaches 1 at full deflection.</summary>
    public static Vector2 Stick(float rawX, float rawY, float deadzone = DefaultDeadzone)
    {
        if (!float.IsFinite(rawX) || !float.IsFinite(rawY)) return Vector2.Zero;
        var v = new Vector2(rawX, -rawY);
        float length = v.Length();
        if (length <= deadzone || length <= 0f) return Vector2.Zero;
        float scaled = (Math.Min(length, 1f) - deadzone) / (1f - deadzone);
        return v / length * scaled;
    }

    /// <summary>The engine buttons held, given which raylib buttons are held.</summary>
    public static PadButton ButtonsHeld(Func<RaylibPadButton, bool> isDown)
    {
        PadButton held = PadButton.None;
        foreach ((PadButton button, RaylibPadButton raylib) in Buttons)
            if (isDown(raylib)) held |= button;
        return held;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) keys.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        keys.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return keys.ToArray();
    }
}
