namespace Junkyard.Engine.Tweening;

/// <summary>The ease formulas: normalised time t ∈ [0, 1] → progress (0 = start value, 1 = end value).</summary>
/// <remarks>Every ease gives exactly 0 at t = 0 and exactly 1 at t = 1; back and elastic eases leave [0, 1] in
/// between. Times outside [0, 1] are clamped first. Computed in double precision.</remarks>
public static class EaseFunctions
{
    /// <summary>Overshoot of the back eases and amplitude of the elastic eases when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Period of the elastic eases (as a fraction of the tween's duration) when none is given.</summary>
    public const float DefaultPeriod = 0.3f;

    private const double HalfPi = Math.PI / 2;
    private const double TwoPi = Math.PI * 2;

    /// <summary>Evaluates <paramref name="ease"/> at <paramref name="t"/>.</summary>
    /// <param name="ease">The ease.</param>
    /// <param name="t">Normalised time, clamped to [0, 1].</param>
    /// <param name="overshootOrAmplitude">Overshoot s of the back eases; amplitude a of the elastic eases.</param>
    /// <param name="period">Period p of the elastic eases; values ≤ 0 mean <see cref="DefaultPeriod"/>.</param>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = DefaultPeriod)
    {
        if (!(t > 0f)) return 0f; // also NaN
        if (t >= 1f) return 1f;
        double x = t;
        double s = overshootOrAmplitude;
        double p = period > 0f ? period : DefaultPeriod;
        return (float)(ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1 - Math.Cos(x * HalfPi),
            Ease.OutSine => Math.Sin(x * HalfPi),
            Ease.InOutSine => -(Math.Cos(Math.PI * x) - 1) / 2,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1 - (1 - x) * (1 - x),
            Ease.InOutQuad => x < 0.5 ? 2 * x * x : 1 - Pow(2 - 2 * x, 2) / 2,
            Ease.InCubic => x * x * x,
            Ease.OutCubic => 1 - Pow(1 - x, 3),
            Ease.InOutCubic => x < 0.5 ? 4 * x * x * x : 1 - Pow(2 - 2 * x, 3) / 2,
            Ease.InQuart => Pow(x, 4),
            Ease.OutQuart => 1 - Pow(1 - x, 4),
            Ease.InOutQuart => x < 0.5 ? 8 * Pow(x, 4) : 1 - Pow(2 - 2 * x, 4) / 2,
            Ease.InQuint => Pow(x, 5),
            Ease.OutQuint => 1 - Pow(1 - x, 5),
            Ease.InOutQuint => x < 0.5 ? 16 * Pow(x, 5) : 1 - Pow(2 - 2 * x, 5) / 2,
            Ease.InExpo => Math.Pow(2, 10 * (x - 1)),
            Ease.OutExpo => 1 - Math.Pow(2, -10 * x),
            Ease.InOutExpo => x < 0.5 ? Math.Pow(2, 20 * x - 10) / 2 : (2 - Math.Pow(2, 10 - 20 * x)) / 2,
            Ease.InCirc => 1 - Math.Sqrt(1 - x * x),
            Ease.OutCirc => Math.Sqrt(1 - (x - 1) * (x - 1)),
            Ease.InOutCirc => x < 0.5
                ? (1 - Math.Sqrt(1 - 4 * x * x)) / 2
                : (Math.Sqrt(1 - Pow(2 - 2 * x, 2)) + 1) / 2,
            Ease.InBack => (s + 1) * x * x * x - s * x * x,
            Ease.OutBack => 1 + (s + 1) * Pow(x - 1, 3) + s * Pow(x - 1, 2),
            Ease.InOutBack => InOutBack(x, s * 1.525),
            Ease.InElastic => -Elastic(x - 1, 10 * (x - 1), s, p),
            Ease.OutElastic => Elastic(x, -10 * x, s, p) + 1,
            Ease.InOutElastic => x < 0.5
                ? -Elastic(2 * x - 1, 10 * (2 * x - 1), s, p) / 2
                : Elastic(2 * x - 1, -10 * (2 * x - 1), s, p) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        });
    }

    private static double Pow(double x, int n)
    {
        double r = 1;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    private static double InOutBack(double x, double s2) => x < 0.5
        ? Pow(2 * x, 2) * ((s2 + 1) * 2 * x - s2) / 2
        : (Pow(2 * x - 2, 2) * ((s2 + 1) * (2 * x - 2) + s2) + 2) / 2;

    /// <summary>a · 2^exponent · sin((u − σ) 2π / p) with σ = p / (2π) · asin(1 / a), or a = 1 and σ = p / 4 when a &lt; 1.</summary>
    private static double Elastic(double u, double exponent, double a, double p)
    {
        double sigma;
        if (a < 1)
        {
            a = 1;
            sigma = p / 4;
        }
        else
        {
            sigma = p / TwoPi * Math.Asin(1 / a);
        }
        return a * Math.Pow(2, exponent) * Math.Sin((u - sigma) * TwoPi / p);
    }

    private static double OutBounce(double x)
    {
        const double n = 7.5625, d = 2.75;
        if (x < 1 / d) return n * x * x;
        if (x < 2 / d)
        {
            x -= 1.5 / d;
            return n * x * x + 0.75;
        }
        if (x < 2.5 / d)
        {
            x -= 2.25 / d;
            return n * x * x + 0.9375;
        }
        x -= 2.625 / d;
        return n * x * x + 0.984375;
    }
}
