using System.Text.Json.Serialization;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>One vehicle kind and its state on a day. Both fields are required.</summary>
public sealed record PDataDefinition(
    [property: JsonPropertyName("_driver")] DriverType Driver,
    [property: JsonPropertyName("_state")] PData.State State);
