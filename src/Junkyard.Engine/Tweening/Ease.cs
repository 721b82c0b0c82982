namespace Junkyard.Engine.Tweening;

/// <summary>How a tween's normalised time t ∈ [0, 1] maps to its progress (0 = start value, 1 = end value).</summary>
/// <remarks>
/// Formulas are in <see cref="EaseFunctions"/>. The back eases take an overshoot and the elastic eases an amplitude
/// (both default <see cref="EaseFunctions.DefaultOvershoot"/>) and a period (default
/// <see cref="EaseFunctions.DefaultPeriod"/>). A tween that sets no ease uses <see cref="TweenManager.DefaultEase"/>
/// (out-quad unless the game changes it); designer curves are set with
/// <see cref="TweenSettings.SetEase{T}(T, ICurve)"/>.
/// </remarks>
public enum Ease
{
    /// <summary>t.</summary>
    Linear,
    /// <summary>1 − cos(t π / 2).</summary>
    InSine,
    /// <summary>sin(t π / 2).</summary>
    OutSine,
    /// <summary>−(cos(π t) − 1) / 2.</summary>
    InOutSine,
    /// <summary>t².</summary>
    InQuad,
    /// <summary>1 − (1 − t)²; the usual default.</summary>
    OutQuad,
    /// <summary>t &lt; ½ : 2 t² ; else 1 − (2 − 2t)² / 2.</summary>
    InOutQuad,
    /// <summary>t³.</summary>
    InCubic,
    /// <summary>1 − (1 − t)³.</summary>
    OutCubic,
    /// <summary>t &lt; ½ : 4 t³ ; else 1 − (2 − 2t)³ / 2.</summary>
    InOutCubic,
    /// <summary>t⁴.</summary>
    InQuart,
    /// <summary>1 − (1 − t)⁴.</summary>
    OutQuart,
    /// <summary>t &lt; ½ : 8 t⁴ ; else 1 − (2 − 2t)⁴ / 2.</summary>
    InOutQuart,
    /// <summary>t⁵.</summary>
    InQuint,
    /// <summary>1 − (1 − t)⁵.</summary>
    OutQuint,
    /// <summary>t &lt; ½ : 16 t⁵ ; else 1 − (2 − 2t)⁵ / 2.</summary>
    InOutQuint,
    /// <summary>t = 0 : 0 ; else 2^(10 (t − 1)).</summary>
    InExpo,
    /// <summary>t = 1 : 1 ; else 1 − 2^(−10 t).</summary>
    OutExpo,
    /// <summary>Exponential in, then out.</summary>
    InOutExpo,
    /// <summary>1 − √(1 − t²).</summary>
    InCirc,
    /// <summary>√(1 − (t − 1)²).</summary>
    OutCirc,
    /// <summary>Circular in, then out.</summary>
    InOutCirc,
    /// <summary>(s + 1) t³ − s t², s = overshoot.</summary>
    InBack,
    /// <summary>1 + (s + 1)(t − 1)³ + s (t − 1)², s = overshoot.</summary>
    OutBack,
    /// <summary>Back in, then out, with overshoot s × 1.525.</summary>
    InOutBack,
    /// <summary>Mirror of <see cref="OutElastic"/>: −a · 2^(10 (t − 1)) · sin((t − 1 − σ) 2π / p).</summary>
    InElastic,
    /// <summary>t = 0 : 0 ; t = 1 : 1 ; else a · 2^(−10 t) · sin((t − σ) 2π / p) + 1, σ = p / (2π) · asin(1 / a)
    /// (a &lt; 1: a = 1, σ = p / 4).</summary>
    OutElastic,
    /// <summary>Elastic in, then out.</summary>
    InOutElastic,
    /// <summary>1 − out-bounce(1 − t).</summary>
    InBounce,
    /// <summary>A ball dropped on the end value, bouncing.</summary>
    OutBounce,
    /// <summary>Bounce in, then out.</summary>
    InOutBounce,
}
