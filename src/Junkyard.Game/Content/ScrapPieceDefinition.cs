using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One scrap piece template.</summary>
/// <param name="Model">"shard", "plate", "nut" or "tube".</param>
/// <param name="Size">Largest extent; positive.</param>
public sealed record ScrapPieceDefinition(
    [property: JsonPropertyName("model")] string Model,
    [property: JsonPropertyName("size")] float Size);
