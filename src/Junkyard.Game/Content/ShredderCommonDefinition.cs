using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>What every machine has.</summary>
/// <param name="Priority">Order on the shredder lots (ascending).</param>
/// <param name="ConveyorSpeed">Belt cycles per second before the speed coefficient; positive.</param>
public sealed record ShredderCommonDefinition(
    [property: JsonPropertyName("_priority")] int Priority,
    [property: JsonPropertyName("conveyorSpeed")] float ConveyorSpeed = 0.6f);
