/*
 * Animates a transform's world or local rotation from where it stands at startup to an Euler
 * target. Startup captures the start and end as both quaternions and Euler angles, and Render then
 * computes each pose from those captured values, not from the previous frame, so rounding does not
 * build up. RewindValues writes the captured start back, so it too relies on Startup having run.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Tweening;

/// <summary>Turns a transform toward an Euler target (degrees, world or local) in one of the <see cref="RotateMode"/>s.</summary>
/// <remarks>With <see cref="TweenSettings.SetRelative{T}(T, bool)"/> in the fast modes the target is added to the
/// current Euler angles. Incremental loops add the same turn again each loop.</remarks>
public sealed class RotationTween : TweenHandle
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _endEuler;
    private readonly float _duration;
    private Quaternion _startRotation;
    private Quaternion _endRotation;
    private Vector3 _fromEuler;
    private Vector3 _toEuler;

    internal RotationTween(TweenManager manager, Transform transform, Vector3 endEuler, float duration, RotateMode mode, bool local)
        : base(manager)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        if (float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration));
        _endEuler = endEuler;
        _duration = Math.Max(0f, duration);
        Mode = mode;
        _local = local;
        AssignTarget(transform);
    }

    /// <summary>How the target is reached.</summary>
    public RotateMode Mode { get; }

    /// <inheritdoc />
    public override float Duration => _duration;

    private Quaternion Current
    {
        get => _local ? _transform.LocalRotation : _transform.Rotation;
        set
        {
            if (_local) _transform.LocalRotation = value;
            else _transform.Rotation = value;
        }
    }

    private protected override void Startup()
    {
        _startRotation = Current;
        _fromEuler = VectorMath.ToEuler(_startRotation);
        // Relative to a start of 30° about Y, a target of 90° ends at 120°. The axis-add modes use
        // _endEuler directly and ignore this sum.
        _toEuler = IsRelative ? _fromEuler + _endEuler : _endEuler;
        _endRotation = VectorMath.Euler(_toEuler);
    }

    private protected override void RewindValues() => Current = _startRotation;

    private protected override bool Render(int loop, double loopTime, bool fireCallbacks)
    {
        // A zero duration jumps to the end instead of dividing by zero.
        float t = _duration > 0f ? (float)(loopTime / _duration) : 1f;
        // Reversing before the ease mirrors it in time: t = 0.25 is eased as 0.75.
        if (IsReversed(loop)) t = 1f - t;
        float e = EaseAt(t);
        int k = IncrementFor(loop);
        // The multiplication order picks the axes: an offset on the right of the start rotation
        // turns about the object's own axes, one on the left about the world or parent axes.
        Current = Mode switch
        {
            RotateMode.Fast => Fast(e, k),
            RotateMode.FastBeyond360 => VectorMath.Euler(k == 0 && e == 1f ? _toEuler : _fromEuler + (_toEuler - _fromEuler) * (e + k)),
            RotateMode.LocalAxisAdd => _startRotation * VectorMath.Euler(_endEuler * (e + k)),
            RotateMode.WorldAxisAdd => VectorMath.Euler(_endEuler * (e + k)) * _startRotation,
            _ => throw new InvalidOperationException("Unknown rotate mode."),
        };
        return true;
    }

    private Quaternion Fast(float e, int k)
    {
        // Both ends return the stored rotations, free of Slerp rounding.
        Quaternion q = e == 0f ? _startRotation : e == 1f ? _endRotation : Quaternion.Slerp(_startRotation, _endRotation, e);
        if (k == 0) return q;
        // The start-to-end turn, applied k times on top of this loop's pose: for 0° to 90° about
        // one axis, k = 2 and e = 0.5 give 180° + 45° = 225°.
        Quaternion turn = Quaternion.Normalize(_endRotation * Quaternion.Inverse(_startRotation));
        return TweenMaths.Power(turn, k) * q;
    }
}
