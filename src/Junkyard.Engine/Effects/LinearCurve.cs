namespace Junkyard.Engine.Effects;

/// <summary>A curve through keys joined by straight lines, flat before the first and after the last key (size over
/// lifetime, trail width).</summary>
[Serializable]
public sealed class LinearCurve
{
    private readonly List<CurveKey> _keys = new();

    /// <summary>The constant 1.</summary>
    public LinearCurve()
        : this(new CurveKey(0f, 1f))
    {
    }

    /// <summary>A curve through <paramref name="keys"/> (sorted by time here).</summary>
    public LinearCurve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys.AddRange(keys);
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A constant curve.</summary>
    public static LinearCurve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>A straight line from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static LinearCurve Line(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Count; i++)
        {
            CurveKey b = _keys[i];
            if (time > b.Time) continue;
            CurveKey a = _keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return _keys[^1].Value;
    }
}
