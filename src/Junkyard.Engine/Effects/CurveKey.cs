namespace Junkyard.Engine.Effects;

/// <summary>One point of a <see cref="LinearCurve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value);
