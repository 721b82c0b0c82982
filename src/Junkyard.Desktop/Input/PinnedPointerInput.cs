using System.Numerics;
using Raylib_cs;

namespace Junkyard.Desktop.Input;

/// <summary>The window's input with the mouse held at one pixel (developer mode's <c>--pointer</c>), so a scripted
/// screenshot can show a control under the pointer.</summary>
public sealed class PinnedPointerInput : IRawInputSource
{
    private readonly IRawInputSource _inner;

    /// <summary>Reads <paramref name="inner"/> but reports the mouse at <paramref name="position"/> (top-left window pixels).</summary>
    public PinnedPointerInput(IRawInputSource inner, Vector2 position)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        Position = position;
    }

    /// <summary>Where the mouse is reported.</summary>
    public Vector2 Position { get; }

    /// <inheritdoc />
    public int ScreenWidth => _inner.ScreenWidth;

    /// <inheritdoc />
    public int ScreenHeight => _inner.ScreenHeight;

    /// <inheritdoc />
    public Vector2 MousePosition => Position;

    /// <inheritdoc />
    public float Wheel => _inner.Wheel;

    /// <inheritdoc />
    public bool IsMouseButtonDown(MouseButton button) => _inner.IsMouseButtonDown(button);

    /// <inheritdoc />
    public bool IsKeyDown(KeyboardKey key) => _inner.IsKeyDown(key);

    /// <inheritdoc />
    public bool IsGamepadAvailable(int pad) => _inner.IsGamepadAvailable(pad);

    /// <inheritdoc />
    public float GetGamepadAxis(int pad, GamepadAxis axis) => _inner.GetGamepadAxis(pad, axis);

    /// <inheritdoc />
    public bool IsGamepadButtonDown(int pad, Raylib_cs.GamepadButton button) => _inner.IsGamepadButtonDown(pad, button);
}
