using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>A rectangle of ground on the world's x–z plane.</summary>
/// <param name="X">Lowest and highest world x. Required, two numbers, in order.</param>
/// <param name="Z">Lowest and highest world z. Required, two numbers, in order.</param>
/// <param name="Day">The day the area opens. Default 0 (unused for the parking).</param>
public sealed record GroundAreaDefinition(
    [property: JsonPropertyName("x")] IReadOnlyList<float> X,
    [property: JsonPropertyName("z")] IReadOnlyList<float> Z,
    [property: JsonPropertyName("day")] int Day = 0)
{
    /// <summary>Whether the area holds the point (edges included).</summary>
    public bool Contains(float x, float z) =>
        X.Count == 2 && Z.Count == 2 && x >= X[0] && x <= X[1] && z >= Z[0] && z <= Z[1];
}
