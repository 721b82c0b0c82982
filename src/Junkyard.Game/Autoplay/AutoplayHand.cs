using System.Numerics;
using Junkyard.Engine.Input;

namespace Junkyard.Game.Autoplay;

/// <summary>The driver's hand on the input: one finger (the mouse) that taps or holds and steers like a thumb on the
/// floating stick, and keys it presses and lets go. It only ever sets a scripted input backend.</summary>
/// <remarks>Positions given to it are bottom-left screen pixels, as the game reads touches; the backend takes
/// top-left window pixels. A tap is a press on one frame and a release two frames later.</remarks>
public sealed class AutoplayHand
{
    private const int TapHoldFrames = 2;

    private readonly ScriptedInputBackend _input;
    private int _tapFrames;
    private Key? _keyTap;
    private bool _driving;
    private Vector2 _driveOrigin;

    public AutoplayHand(ScriptedInputBackend input) => _input = input;

    /// <summary>The backend the hand sets.</summary>
    public ScriptedInputBackend Input => _input;

    /// <summary>A tap or a key press is still in progress; the hand takes no new action.</summary>
    public bool Busy => _tapFrames > 0 || _keyTap is not null;

    /// <summary>The finger is down steering.</summary>
    public bool Driving => _driving;

    /// <summary>Advances a tap or key press in progress by one frame (call once per frame, before deciding).</summary>
    public void Tick()
    {
        if (_tapFrames > 0 && --_tapFrames == 0) _input.PointerUp();
        if (_keyTap is { } key)
        {
            _input.KeyUp(key);
            _keyTap = null;
        }
    }

    /// <summary>Presses the finger at a screen point; it lifts by itself after the hold.</summary>
    /// <returns>False when the steering finger was down: it is lifted now and the tap must wait a frame, or the
    /// game would read one long touch.</returns>
    public bool Tap(Vector2 screenPoint)
    {
        if (Busy) return false;
        if (_driving)
        {
            Release();
            return false;
        }
        _input.PointerDown(ToWindow(screenPoint));
        _tapFrames = TapHoldFrames;
        return true;
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        _input.KeyDown(key);
        _keyTap = key;
    }

    /// <summary>Holds the finger on the floating stick and pushes it <paramref name="reach"/> pixels from where it
    /// went down, toward <paramref name="screenDirection"/> (x right, y up; zero rests the thumb on the origin).</summary>
    /// <param name="origin">Where the finger goes down when it is not down yet (bottom-left pixels).</param>
    /// <param name="screenDirection">Direction to push, unit length or zero.</param>
    /// <param name="reach">How far to push, in pixels.</param>
    public void Steer(Vector2 origin, Vector2 screenDirection, float reach)
    {
        if (_tapFrames > 0) return;
        if (!_driving)
        {
            _driving = true;
            _driveOrigin = origin;
            _input.PointerDown(ToWindow(origin));
            return;
        }
        _input.PointerDown(ToWindow(_driveOrigin + screenDirection * reach));
    }

    /// <summary>Lifts the steering finger.</summary>
    public void Release()
    {
        if (!_driving) return;
        _driving = false;
        _input.PointerUp();
    }

    /// <summary>Lets go of everything at once.</summary>
    public void LetGo()
    {
        _driving = false;
        _tapFrames = 0;
        _keyTap = null;
        _input.ReleaseAll();
    }

    private Vector2 ToWindow(Vector2 screenPoint) => new(screenPoint.X, _input.ScreenHeight - screenPoint.Y);
}
