using System.Text.Json.Serialization;

namespace Junkyard.Game.Autoplay;

/// <summary>Delivered junk weight by material, in a summary.</summary>
public sealed record AutoplayDelivered
{
    [JsonPropertyName("metal")] public float Metal { get; init; }

    [JsonPropertyName("food")] public float Food { get; init; }

    [JsonPropertyName("wood")] public float Wood { get; init; }
}
