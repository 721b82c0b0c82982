using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The machines of the parking, <c>main/shredders.json</c>.</summary>
/// <param name="Metal">The metal line. Required.</param>
/// <param name="Food">The food machine's shared fields. Default: priority 2.</param>
/// <param name="Wood">The wood line. Without it the wood machine is a bare one (priority 3) that builds nothing.</param>
public sealed record ShreddersDefinition(
    [property: JsonPropertyName("metal")] MetalShredderDefinition Metal,
    [property: JsonPropertyName("food")] ShredderCommonDefinition? Food = null,
    [property: JsonPropertyName("wood")] WoodShredderDefinition? Wood = null);
