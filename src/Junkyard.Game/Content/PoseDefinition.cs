using System.Numerics;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>A place in the world: position and Euler rotation in degrees (both default to zero).</summary>
public sealed record PoseDefinition(
    [property: JsonPropertyName("position")] Vector3 Position = default,
    [property: JsonPropertyName("rotation")] Vector3 Rotation = default);
