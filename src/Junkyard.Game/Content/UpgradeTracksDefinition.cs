using System.Text.Json.Serialization;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>content/vehicles/upgrades/&lt;vehicle&gt;.json: a collecting vehicle's three upgrade tracks.</summary>
/// <param name="Driver">The vehicle kind the tracks belong to.</param>
/// <param name="MaxItemWeight">The item-weight track, paid with the vehicle's bolts.</param>
/// <param name="CollectRadius">The collect-radius track, paid with dollars.</param>
/// <param name="Trunk">The trunk track, paid with dollars.</param>
public sealed record UpgradeTracksDefinition(
    [property: JsonPropertyName("driver")] DriverType Driver,
    [property: JsonPropertyName("maxItemWeight")] MaxItemWeightTrackDefinition MaxItemWeight,
    [property: JsonPropertyName("collectRadius")] CollectRadiusTrackDefinition CollectRadius,
    [property: JsonPropertyName("trunk")] TrunkTrackDefinition Trunk);

/// <summary>The item-weight track: hand-made levels only, and the vehicle model of each level.</summary>
public sealed record MaxItemWeightTrackDefinition(
    [property: JsonPropertyName("levels")] IReadOnlyList<MaxItemWeightLevelDefinition> Levels,
    [property: JsonPropertyName("_evolveProperties")] IReadOnlyList<VehicleEvolveDefinition> Evolve);

/// <summary>The collect-radius track: hand-made levels, the tools by level and how generated levels grow.</summary>
public sealed record CollectRadiusTrackDefinition(
    [property: JsonPropertyName("levels")] IReadOnlyList<CollectRadiusLevelDefinition> Levels,
    [property: JsonPropertyName("_evolveProperties")] IReadOnlyList<ToolEvolveDefinition> Evolve,
    [property: JsonPropertyName("_priceChangeDelta")] int PriceChangeDelta,
    [property: JsonPropertyName("_radiusChangeCurve")] IReadOnlyList<CurveKeyDefinition> RadiusChangeCurve,
    [property: JsonPropertyName("_radiusChangeDelta")] float RadiusChangeDelta = 0f);

/// <summary>The trunk track: hand-made levels and how generated levels grow.</summary>
public sealed record TrunkTrackDefinition(
    [property: JsonPropertyName("levels")] IReadOnlyList<TrunkLevelDefinition> Levels,
    [property: JsonPropertyName("priceChangeDelta")] int PriceChangeDelta,
    [property: JsonPropertyName("trunkSizeChangeDelta")] float TrunkSizeChangeDelta,
    [property: JsonPropertyName("barSizeChangeDelta")] float BarSizeChangeDelta);

/// <summary>An item-weight level.</summary>
public sealed record MaxItemWeightLevelDefinition(
    [property: JsonPropertyName("_name")] string Name,
    [property: JsonPropertyName("_price")] int Price,
    [property: JsonPropertyName("maxItemWeight")] int MaxItemWeight,
    [property: JsonPropertyName("_icon")] string? Icon = null);

/// <summary>A collect-radius level (the collector's reach before the player's trigger coefficient).</summary>
public sealed record CollectRadiusLevelDefinition(
    [property: JsonPropertyName("_name")] string Name,
    [property: JsonPropertyName("_price")] int Price,
    [property: JsonPropertyName("_collectRadius")] float CollectRadius,
    [property: JsonPropertyName("_icon")] string? Icon = null);

/// <summary>A trunk level.</summary>
public sealed record TrunkLevelDefinition(
    [property: JsonPropertyName("_name")] string Name,
    [property: JsonPropertyName("_price")] int Price,
    [property: JsonPropertyName("_trunkSize")] float TrunkSize,
    [property: JsonPropertyName("_barValue")] float BarValue,
    [property: JsonPropertyName("_icon")] string? Icon = null);

/// <summary>The vehicle template index in force from level <paramref name="Index"/> on.</summary>
public sealed record VehicleEvolveDefinition(
    [property: JsonPropertyName("_index")] int Index,
    [property: JsonPropertyName("_vehicleIndex")] int VehicleIndex);

/// <summary>The tool (an id of tools.json) in force from level <paramref name="Index"/> on.</summary>
public sealed record ToolEvolveDefinition(
    [property: JsonPropertyName("_index")] int Index,
    [property: JsonPropertyName("_toolPrefab")] string Tool);

/// <summary>A key of a curve: time, value and the slopes on either side.</summary>
public sealed record CurveKeyDefinition(
    [property: JsonPropertyName("time")] float Time,
    [property: JsonPropertyName("value")] float Value,
    [property: JsonPropertyName("inTangent")] float InTangent = 0f,
    [property: JsonPropertyName("outTangent")] float OutTangent = 0f);
