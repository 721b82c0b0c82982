using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Effects;

/// <summary>Width and colour along a line or trail, from its start (t = 0: the first point of a line, the newest
/// point of a trail) to its end (t = 1).</summary>
[Serializable]
public sealed class StrokeStyle
{
    /// <summary>Width at the start in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the end.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Optional width by t; replaces the start and end widths when set.</summary>
    public LinearCurve? WidthCurve { get; set; }

    /// <summary>Colour at the start.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Optional colour by t; replaces the start and end colours when set.</summary>
    public Gradient? ColorGradient { get; set; }

    /// <summary>Width at <paramref name="t"/> in 0..1.</summary>
    public float WidthAt(float t) => WidthCurve?.Evaluate(t) ?? Mathf.Lerp(StartWidth, EndWidth, t);

    /// <summary>Colour at <paramref name="t"/> in 0..1.</summary>
    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    /// <summary>The widest point (for bounds).</summary>
    public float MaxWidth
    {
        get
        {
            if (WidthCurve is null) return MathF.Max(StartWidth, EndWidth);
            float w = 0f;
            foreach (CurveKey k in WidthCurve.Keys) w = MathF.Max(w, k.Value);
            return w;
        }
    }
}
