using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One product of the wood line and the chips that come before it.</summary>
/// <param name="Name">Designer name.</param>
/// <param name="Value">Money units; positive.</param>
/// <param name="Model">The model recipe: "chip-bag", "plank-bundle" or "log-pallet".</param>
/// <param name="ChipsCount">Chips that ride the line before the product; at least 1.</param>
/// <param name="ChipsColor">The chips' colour: "pale", "mid" or "dark" wood.</param>
/// <param name="ScaleMin">Smallest uniform chip scale; positive.</param>
/// <param name="ScaleMax">Largest uniform chip scale; at least <paramref name="ScaleMin"/>.</param>
/// <param name="Aura">Whether a glow ring marks it while it lies.</param>
public sealed record WoodProductDefinition(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("value")] int Value,
    [property: JsonPropertyName("model")] string Model,
    [property: JsonPropertyName("chipsCount")] int ChipsCount,
    [property: JsonPropertyName("chipsColor")] string ChipsColor,
    [property: JsonPropertyName("scaleMin")] float ScaleMin,
    [property: JsonPropertyName("scaleMax")] float ScaleMax,
    [property: JsonPropertyName("aura")] bool Aura = true);
