using System.Numerics;

namespace Junkyard.Engine.Input;

/// <summary>Input set by code: tests and the autoplay driver press, move and release a finger and keys.</summary>
/// <remarks>State persists from frame to frame until changed. Positions are top-left window pixels, like a window's.</remarks>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly Dictionary<int, Vector2> _pointers = new();
    private readonly HashSet<Key> _keys = new();

    /// <summary>Window width reported.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Window height reported.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Left stick reported (x right, y up).</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Gamepad buttons held.</summary>
    public GamepadButton Buttons { get; set; }

    /// <summary>Whether a gamepad is reported.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Puts finger <paramref name="id"/> down (or moves it) at a top-left pixel position.</summary>
    public void PointerDown(Vector2 topLeftPosition, int id = 0) => _pointers[id] = topLeftPosition;

    /// <summary>Moves a held finger.</summary>
    public void PointerMove(Vector2 topLeftPosition, int id = 0)
    {
        if (_pointers.ContainsKey(id)) _pointers[id] = topLeftPosition;
    }

    /// <summary>Lifts a finger.</summary>
    public void PointerUp(int id = 0) => _pointers.Remove(id);

    /// <summary>Holds a key.</summary>
    public void KeyDown(Key key) => _keys.Add(key);

    /// <summary>Releases a key.</summary>
    public void KeyUp(Key key) => _keys.Remove(key);

    /// <summary>Releases everything.</summary>
    public void ReleaseAll()
    {
        _pointers.Clear();
        _keys.Clear();
        LeftStick = Vector2.Zero;
        Buttons = GamepadButton.None;
    }

    /// <inheritdoc />
    public void Poll(RawInputFrame frame)
    {
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        foreach ((int id, Vector2 p) in _pointers.OrderBy(kv => kv.Key)) frame.Pointers.Add((id, p));
        if (_pointers.TryGetValue(0, out Vector2 mouse)) frame.MousePosition = mouse;
        foreach (Key k in _keys) frame.KeysHeld.Add(k);
        frame.GamepadConnected = GamepadConnected;
        frame.LeftStick = LeftStick;
        frame.ButtonsHeld = Buttons;
    }
}
