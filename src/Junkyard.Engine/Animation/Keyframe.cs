namespace Junkyard.Engine.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side.</summary>
/// <param name="Time">Where the key sits on the curve.</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">Slope (value per time unit) arriving at the key from the left.</param>
/// <param name="OutTangent">Slope leaving the key to the right. An infinite out tangent (or an infinite in
/// tangent on the next key) makes the segment a step that holds this key's value.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
