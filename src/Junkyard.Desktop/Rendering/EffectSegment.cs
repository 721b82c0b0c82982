namespace Junkyard.Desktop.Rendering;

/// <summary>A run of effect triangles drawn with one texture and blend.</summary>
/// <param name="TextureId">The texture.</param>
/// <param name="Additive">Additive instead of alpha blending.</param>
/// <param name="Start">First vertex.</param>
/// <param name="Count">Number of vertices.</param>
internal readonly record struct EffectSegment(uint TextureId, bool Additive, int Start, int Count);
