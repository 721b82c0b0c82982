using System.Text.Json.Serialization;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>A day's parking data.</summary>
/// <param name="Datas">One record per vehicle kind present, in vehicle-select order. Required: exactly one
/// <c>Default</c>, at most one <c>Ghost</c>, each kind at most once.</param>
/// <param name="DriverTypeCount">Number of vehicle kinds. Default 5.</param>
public sealed record ParkingDataDefinition(
    [property: JsonPropertyName("_datas")] IReadOnlyList<PDataDefinition> Datas,
    [property: JsonPropertyName("driverTypeCount")] int DriverTypeCount = 5);
