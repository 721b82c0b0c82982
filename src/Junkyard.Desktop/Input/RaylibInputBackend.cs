using Junkyard.Engine.Input;
using Raylib_cs;

namespace Junkyard.Desktop.Input;

/// <summary>The engine's input from the window: the left mouse button is finger 0 (in developer mode the right
/// button is finger 1), the keyboard, and the first gamepad's sticks and buttons.</summary>
/// <remarks>Polled by the engine at the input step of each frame, on the main thread. Positions stay top-left
/// window pixels; the engine turns them to its bottom-left origin. Enter held together with Alt is the
/// fullscreen shortcut, so the game does not see that Enter.</remarks>
public sealed class RaylibInputBackend : IInputBackend
{
    private const int Pad = 0;
    private readonly IRawInputSource _source;

    /// <summary>A backend reading <paramref name="source"/>.</summary>
    public RaylibInputBackend(IRawInputSource source, bool developerMode, float deadzone = InputMapping.DefaultDeadzone)
    {
        _source = source;
        DeveloperMode = developerMode;
        Deadzone = deadzone;
    }

    /// <summary>Developer mode: the right mouse button is a second finger.</summary>
    public bool DeveloperMode { get; }

    /// <summary>The sticks' radial deadzone.</summary>
    public float Deadzone { get; }

    /// <inheritdoc />
    public void Poll(RawInputFrame frame)
    {
        frame.ScreenWidth = _source.ScreenWidth;
        frame.ScreenHeight = _source.ScreenHeight;
        frame.MousePosition = _source.MousePosition;
        frame.Wheel = _source.Wheel;
        if (_source.IsMouseButtonDown(MouseButton.Left)) frame.Pointers.Add((0, frame.MousePosition));
        if (DeveloperMode && _source.IsMouseButtonDown(MouseButton.Right)) frame.Pointers.Add((1, frame.MousePosition));

        foreach ((Key key, KeyboardKey raylib) in InputMapping.Keys)
            if (_source.IsKeyDown(raylib)) frame.KeysHeld.Add(key);
        if (frame.KeysHeld.Contains(Key.LeftAlt) || frame.KeysHeld.Contains(Key.RightAlt)) frame.KeysHeld.Remove(Key.Enter);

        if (!_source.IsGamepadAvailable(Pad)) return;
        frame.GamepadConnected = true;
        frame.LeftStick = InputMapping.Stick(_source.GetGamepadAxis(Pad, GamepadAxis.LeftX), _source.GetGamepadAxis(Pad, GamepadAxis.LeftY), Deadzone);
        frame.RightStick = InputMapping.Stick(_source.GetGamepadAxis(Pad, GamepadAxis.RightX), _source.GetGamepadAxis(Pad, GamepadAxis.RightY), Deadzone);
        frame.ButtonsHeld = InputMapping.ButtonsHeld(b => _source.IsGamepadButtonDown(Pad, b));
    }
}
