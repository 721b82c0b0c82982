using System.Numerics;

namespace Junkyard.Engine.Input;

/// <summary>One finger in the current frame. Positions are pixels with the origin at the bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
