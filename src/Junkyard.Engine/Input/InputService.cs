using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Input;

/// <summary>This frame's input: fingers with their phases, keys, gamepad. Snapshotted once per frame.</summary>
/// <remarks>
/// Finger positions are pixels with the origin at the bottom left and y up. A finger is "moved" only on frames in
/// which it moved, "stationary" otherwise; a lifted finger is reported once as "ended" (and still counted that
/// frame). With no finger down the first touch's phase reads "canceled". The interface does not consume touches:
/// the game sees every raw touch.
/// </remarks>
public sealed class InputService
{
    private readonly RawInputFrame _raw = new();
    private readonly Dictionary<int, Vector2> _previous = new();
    private readonly Dictionary<int, Vector2> _current = new();
    private readonly List<int> _ids = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _heldBefore = new();
    private GamepadButton _buttons;
    private GamepadButton _buttonsBefore;

    internal InputService(IInputBackend backend) => Backend = backend;

    /// <summary>The backend polled each frame.</summary>
    public IInputBackend Backend { get; set; }

    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Number of fingers this frame, including ones lifted this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The fingers this frame, ordered by id.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Phase of the first touch; <see cref="TouchPhase.Canceled"/> when there is none.</summary>
    public TouchPhase FirstTouchPhase => _touches.Count > 0 ? _touches[0].Phase : TouchPhase.Canceled;

    /// <summary>Position of the first touch in pixels (bottom-left origin); zero when there is none.</summary>
    public Vector2 FirstTouchPosition => _touches.Count > 0 ? _touches[0].Position : Vector2.Zero;

    /// <summary>The first touch position divided by the smaller screen side.</summary>
    public Vector2 FirstTouchNormalized => FirstTouchPosition / Math.Max(1, Math.Min(ScreenWidth, ScreenHeight));

    /// <summary>The first touch position divided by the screen size (0..1 each).</summary>
    public Vector2 FirstTouchViewport => FirstTouchPosition / new Vector2(Math.Max(1, ScreenWidth), Math.Max(1, ScreenHeight));

    /// <summary>The mouse position in pixels, bottom-left origin.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Wheel { get; private set; }

    /// <summary>True if a gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The gamepad's left stick, x right, y up.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The gamepad's right stick.</summary>
    public Vector2 RightStick { get; private set; }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_heldBefore.Contains(key);

    /// <summary>True on the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _heldBefore.Contains(key);

    /// <summary>True while the button is held.</summary>
    public bool GetButton(GamepadButton button) => (_buttons & button) != 0;

    /// <summary>True on the frame the button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => (_buttons & button) != 0 && (_buttonsBefore & button) == 0;

    internal void BeginFrame(GameEngine engine)
    {
        _ = engine;
        _raw.Clear();
        Backend.Poll(_raw);
        ScreenWidth = Math.Max(1, _raw.ScreenWidth);
        ScreenHeight = Math.Max(1, _raw.ScreenHeight);

        _touches.Clear();
        // Reused collections: this runs every frame and must not allocate.
        _current.Clear();
        _ids.Clear();
        foreach ((int id, Vector2 p) in _raw.Pointers)
        {
            _current[id] = ToBottomLeft(p);
            _ids.Add(id);
        }
        foreach (int id in _previous.Keys)
            if (!_current.ContainsKey(id)) _ids.Add(id);
        _ids.Sort();
        foreach (int id in _ids)
        {
            bool now = _current.TryGetValue(id, out Vector2 pos);
            bool before = _previous.TryGetValue(id, out Vector2 prev);
            if (now && !before) _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            else if (now) _touches.Add(new Touch(id, pos, pos - prev, (pos - prev).LengthSquared() > 1e-6f ? TouchPhase.Moved : TouchPhase.Stationary));
            else _touches.Add(new Touch(id, prev, Vector2.Zero, TouchPhase.Ended));
        }
        _previous.Clear();
        foreach ((int id, Vector2 p) in _current) _previous[id] = p;

        MousePosition = ToBottomLeft(_raw.MousePosition);
        Wheel = _raw.Wheel;

        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(_raw.KeysHeld);

        GamepadConnected = _raw.GamepadConnected;
        LeftStick = _raw.LeftStick;
        RightStick = _raw.RightStick;
        _buttonsBefore = _buttons;
        _buttons = _raw.ButtonsHeld;
    }

    private Vector2 ToBottomLeft(Vector2 topLeft) => new(topLeft.X, ScreenHeight - topLeft.Y);
}
