/*
 * Stands in for the window's input: a test sets the properties, and the backend reads them through
 * the interface methods. Nothing resets between frames, so a key or button stays held until the
 * test removes it.
 */
using System.Numerics;
using Junkyard.Desktop.Input;
using Raylib_cs;

namespace Junkyard.Desktop.Tests.Input;

/// <summary>Raw window input set by a test.</summary>
public sealed class FakeRawInput : IRawInputSource
{
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public Vector2 MousePosition { get; set; }
    public float Wheel { get; set; }
    public HashSet<MouseButton> Mouse { get; } = new();
    public HashSet<KeyboardKey> Keys { get; } = new();
    public bool PadConnected { get; set; }
    public Dictionary<GamepadAxis, float> Axes { get; } = new();
    public HashSet<Raylib_cs.GamepadButton> PadButtons { get; } = new();

    public bool IsMouseButtonDown(MouseButton button) => Mouse.Contains(button);
    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);
    /// <summary>
    /// Only pad 0 can be connected.
    /// </summary>
    public bool IsGamepadAvailable(int pad) => pad == 0 && PadConnected;
    /// <summary>
    /// An axis that was not set reads 0, which is centred.
    /// </summary>
    public float GetGamepadAxis(int pad, GamepadAxis axis) => Axes.GetValueOrDefault(axis);
    /// <summary>
    /// Ignores the connection, so held buttons outlast an unplugged pad.
    /// </summary>
    public bool IsGamepadButtonDown(int pad, Raylib_cs.GamepadButton button) => PadButtons.Contains(button);
}
