using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The product and scrap templates, <c>catalog/products.json</c>.</summary>
/// <param name="Metal">The metal products in list order (the line pays them greedily in this order).</param>
/// <param name="Wood">The wood products in list order (the wood machine falls back from the end of the list, so keep
/// it ascending and start with value 1); required with the wood line.</param>
/// <param name="Scrap">The scrap pieces a group picks from at random; at least one.</param>
public sealed record ProductsDefinition(
    [property: JsonPropertyName("metal")] IReadOnlyList<ProductDefinition> Metal,
    [property: JsonPropertyName("scrap")] IReadOnlyList<ScrapPieceDefinition> Scrap,
    [property: JsonPropertyName("wood")] IReadOnlyList<WoodProductDefinition>? Wood = null);
