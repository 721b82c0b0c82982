using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Effects;

/// <summary>Colours along 0..1 joined by straight blends, flat outside the keys (colour over lifetime, trail and line
/// colours).</summary>
[Serializable]
public sealed class Gradient
{
    private readonly List<GradientKey> _keys = new();

    /// <summary>Constant white.</summary>
    public Gradient()
        : this(new GradientKey(0f, Color.White))
    {
    }

    /// <summary>A gradient through <paramref name="keys"/> (sorted by time here).</summary>
    public Gradient(params GradientKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys.AddRange(keys);
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A blend from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Blend(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary><paramref name="color"/> fading from opaque to transparent.</summary>
    public static Gradient FadeOut(Color color) => Blend(color, color.WithAlpha(0f));

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>The colour at <paramref name="time"/>.</summary>
    public Color Evaluate(float time)
    {
        if (_keys.Count == 0) return Color.White;
        if (time <= _keys[0].Time) return _keys[0].Color;
        for (int i = 1; i < _keys.Count; i++)
        {
            GradientKey b = _keys[i];
            if (time > b.Time) continue;
            GradientKey a = _keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (time - a.Time) / span);
        }
        return _keys[^1].Color;
    }
}
