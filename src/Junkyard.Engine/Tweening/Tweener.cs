namespace Junkyard.Engine.Tweening;

/// <summary>A tween of one value through a getter and a setter: the building block of every shortcut.</summary>
/// <typeparam name="T">float, double, int, Vector2, Vector3, Vector4, Quaternion or Color.</typeparam>
/// <remarks>The start value is read through the getter when the delay has passed; each update writes
/// start + (end − start) × ease(t) through the setter, and exactly the end value at the end. With
/// <see cref="TweenSettings.SetRelative{T}(T, bool)"/> the end value is an offset added to the start value
/// (rotations: applied about the local axes). Integers are rounded half away from zero; rotations are
/// interpolated spherically the short way.</remarks>
public sealed class Tweener<T> : TweenHandle where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private readonly float _duration;
    private readonly T _endValue;
    private T _from;
    private T _to;
    private T _change;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
        : base(manager)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        if (float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration));
        _duration = Math.Max(0f, duration);
        _endValue = endValue;
        _math = math;
    }

    /// <inheritdoc />
    public override float Duration => _duration;

    /// <summary>The value read when the tween started (default until then).</summary>
    public T StartValue => _from;

    /// <summary>The value of the end of the first loop: the given end value, or start + offset when relative
    /// (known once started).</summary>
    public T EndValue => IsStarted ? _to : _endValue;

    private protected override void Startup()
    {
        _from = _getter();
        _to = IsRelative ? _math.Add(_from, _endValue) : _endValue;
        _change = _math.Change(_from, _to);
    }

    private protected override void RewindValues() => _setter(_from);

    private protected override bool Render(int loop, double loopTime, bool fireCallbacks)
    {
        float t = _duration > 0f ? (float)(loopTime / _duration) : 1f;
        if (IsReversed(loop)) t = 1f - t;
        float e = EaseAt(t);
        T a = _from, b = _to;
        int k = IncrementFor(loop);
        if (k > 0)
        {
            T offset = _math.Repeat(_change, k);
            a = _math.Add(a, offset);
            b = _math.Add(b, offset);
        }
        _setter(e == 0f ? a : e == 1f ? b : _math.Lerp(a, b, e));
        return true;
    }
}
