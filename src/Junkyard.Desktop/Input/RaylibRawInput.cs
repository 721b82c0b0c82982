using System.Numerics;
using Raylib_cs;

namespace Junkyard.Desktop.Input;

/// <summary>The window's input as raylib reports it (raylib updates it when a frame is presented).</summary>
public sealed class RaylibRawInput : IRawInputSource
{
    /// <inheritdoc />
    public int ScreenWidth => Raylib.GetScreenWidth();

    /// <inheritdoc />
    public int ScreenHeight => Raylib.GetScreenHeight();

    /// <inheritdoc />
    public Vector2 MousePosition => Raylib.GetMousePosition();

    /// <inheritdoc />
    public float Wheel => Raylib.GetMouseWheelMove();

    /// <inheritdoc />
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    /// <inheritdoc />
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <inheritdoc />
    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    /// <inheritdoc />
    public float GetGamepadAxis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    /// <inheritdoc />
    public bool IsGamepadButtonDown(int pad, Raylib_cs.GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
}
