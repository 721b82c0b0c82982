using System.Numerics;

namespace Junkyard.Engine.Effects;

/// <summary>One sampled point of a trail, in world space.</summary>
/// <param name="Position">World position.</param>
/// <param name="Time">Game time when it was sampled.</param>
/// <param name="StartsSegment">True when the trail was interrupted (emitting switched off, then on) before this
/// point: do not join it to the previous one.</param>
public readonly record struct TrailPoint(Vector3 Position, double Time, bool StartsSegment);
