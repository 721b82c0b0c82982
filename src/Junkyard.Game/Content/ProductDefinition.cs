using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One product template.</summary>
/// <param name="Name">Designer name.</param>
/// <param name="Value">Money units; positive.</param>
/// <param name="Model">The model recipe: "steel-block", "bar-bundle" or "scrap-cube".</param>
/// <param name="Aura">Whether a glow ring marks it while it lies.</param>
public sealed record ProductDefinition(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("value")] int Value,
    [property: JsonPropertyName("model")] string Model,
    [property: JsonPropertyName("aura")] bool Aura = true);
