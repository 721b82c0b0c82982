using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The product and scrap templates, <c>catalog/products.json</c>.</summary>
/// <param name="Metal">The metal products in list order (the line pays them greedily in this order).</param>
/// <param name="Scrap">The scrap pieces a group picks from at random; at least one.</param>
public sealed record ProductsDefinition(
    [property: JsonPropertyName("metal")] IReadOnlyList<ProductDefinition> Metal,
    [property: JsonPropertyName("scrap")] IReadOnlyList<ScrapPieceDefinition> Scrap);
