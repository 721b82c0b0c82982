namespace Junkyard.Engine.Tweening;

/// <summary>A designer curve read at a normalised time; usable as a tween ease.</summary>
/// <remarks>As an ease it is read on [0, 1]: 0 should give 0 (start value) and 1 should give 1 (end value), though
/// any values are allowed (a curve may overshoot or return). The animation module's keyframed curve implements it.</remarks>
public interface ICurve
{
    /// <summary>The curve's value at <paramref name="t"/>.</summary>
    float Evaluate(float t);
}
