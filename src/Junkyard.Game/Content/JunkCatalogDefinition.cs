using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The optional junk catalogue file.</summary>
public sealed record JunkCatalogDefinition(
    [property: JsonPropertyName("types")] IReadOnlyList<JunkTypeDefinition> Types);
