using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One junk type of the optional catalogue <c>catalog/junk.json</c> (only what the statistics need).</summary>
/// <param name="Id">The type id items refer to. Required, positive, unique.</param>
/// <param name="Class">"MetalJunk", "FoodJunk" or "WoodJunk". Required.</param>
/// <param name="Weight">Weight of one item. Required, at least 0.</param>
/// <param name="Name">Designer name. Default none.</param>
public sealed record JunkTypeDefinition(
    [property: JsonPropertyName("id")] int Id,
    [property: JsonPropertyName("class")] string Class,
    [property: JsonPropertyName("_weight")] float Weight,
    [property: JsonPropertyName("name")] string? Name = null);
