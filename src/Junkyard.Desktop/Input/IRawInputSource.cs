using System.Numerics;
using Raylib_cs;

namespace Junkyard.Desktop.Input;

/// <summary>The raw values the window reports this frame: mouse, keys, the first gamepad's sticks and buttons.</summary>
/// <remarks>raylib in the game (<see cref="RaylibRawInput"/>); a plain fake in tests, so the conversion into the
/// engine's input can be checked without a window.</remarks>
public interface IRawInputSource
{
    /// <summary>Width of the drawing area in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Height of the drawing area in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Mouse position, window pixels, origin top left.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Mouse wheel movement this frame.</summary>
    float Wheel { get; }

    /// <summary>True while the mouse button is held.</summary>
    bool IsMouseButtonDown(MouseButton button);

    /// <summary>True while the key is held.</summary>
    bool IsKeyDown(KeyboardKey key);

    /// <summary>True when gamepad <paramref name="pad"/> is connected.</summary>
    bool IsGamepadAvailable(int pad);

    /// <summary>An axis of gamepad <paramref name="pad"/>, −1..1 (sticks: y down).</summary>
    float GetGamepadAxis(int pad, GamepadAxis axis);

    /// <summary>True while a button of gamepad <paramref name="pad"/> is held.</summary>
    bool IsGamepadButtonDown(int pad, Raylib_cs.GamepadButton button);
}
