using System.Numerics;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>A box volume: centre and size.</summary>
public sealed record BoxDefinition(
    [property: JsonPropertyName("center")] Vector3 Center,
    [property: JsonPropertyName("size")] Vector3 Size);
