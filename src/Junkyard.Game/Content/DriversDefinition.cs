using System.Numerics;
using System.Text.Json.Serialization;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>content/vehicles/drivers.json: the five drivers, the parking area, the spawn point and the camera.</summary>
public sealed record DriversDefinition(
    [property: JsonPropertyName("drivers")] IReadOnlyList<DriverDefinition> Drivers,
    [property: JsonPropertyName("spawnPoint")] PoseDefinition SpawnPoint,
    [property: JsonPropertyName("parking")] ParkingAreaDefinition Parking,
    [property: JsonPropertyName("camera")] CameraRigDefinition Camera);

/// <summary>One driver (parameters named after the driver's fields).</summary>
/// <param name="Type">The vehicle kind.</param>
/// <param name="Currency">The bolt currency of its item-weight track ("GoldMoney", "BlueMoney", "GreenMoney"), or none.</param>
/// <param name="UnlockDay">Global day shown on the silhouette's lot; 999 reads "coming soon".</param>
/// <param name="Shredder">The machine of its material ("Metal", "Food", "Wood"), or none.</param>
/// <param name="Vehicles">Template ids by vehicle evolution index.</param>
/// <param name="Silhouette">Whether a dark silhouette of its first model stands in the lot while locked.</param>
/// <param name="Ghost">The ghost built from parts before it unlocks; none for a vehicle that needs no parts.</param>
/// <param name="FirstLevel">The values of each track's first level.</param>
public sealed record DriverDefinition(
    [property: JsonPropertyName("_type")] DriverType Type,
    [property: JsonPropertyName("_unlockDay")] int UnlockDay,
    [property: JsonPropertyName("_vehiclePrefabs")] IReadOnlyList<string> Vehicles,
    [property: JsonPropertyName("_currency")] string? Currency = null,
    [property: JsonPropertyName("_shredder")] string? Shredder = null,
    [property: JsonPropertyName("silhouette")] bool Silhouette = false,
    [property: JsonPropertyName("ghost")] GhostDefinition? Ghost = null,
    [property: JsonPropertyName("firstLevel")] DriverFirstLevelDefinition? FirstLevel = null);

/// <summary>The first level of a driver's tracks (the full tracks come with the upgrade files).</summary>
public sealed record DriverFirstLevelDefinition(
    [property: JsonPropertyName("maxItemWeight")] int MaxItemWeight,
    [property: JsonPropertyName("_trunkSize")] float TrunkSize,
    [property: JsonPropertyName("_barValue")] float BarValue,
    [property: JsonPropertyName("collectRadius")] float CollectRadius);

/// <summary>The parking area: one lot per kind, the shredder lots, the scaffold and the upgrade zone.</summary>
public sealed record ParkingAreaDefinition(
    [property: JsonPropertyName("lots")] IReadOnlyList<ParkingLotDefinition> Lots,
    [property: JsonPropertyName("shredderLots")] IReadOnlyList<PoseDefinition> ShredderLots,
    [property: JsonPropertyName("upgradeZone")] PoseDefinition UpgradeZone,
    [property: JsonPropertyName("zoneCenter")] Vector3 ZoneCenter,
    [property: JsonPropertyName("zoneSize")] Vector3 ZoneSize);

/// <summary>A lot and the kind parked there.</summary>
public sealed record ParkingLotDefinition(
    [property: JsonPropertyName("driver")] DriverType Driver,
    [property: JsonPropertyName("position")] Vector3 Position,
    [property: JsonPropertyName("rotation")] Vector3 Rotation = default);

/// <summary>The camera's named offsets (local position and Euler rotation of the child camera) and fog distances.</summary>
public sealed record CameraRigDefinition(
    [property: JsonPropertyName("vehicle")] PoseDefinition Vehicle,
    [property: JsonPropertyName("upgrade")] PoseDefinition Upgrade,
    [property: JsonPropertyName("parking")] PoseDefinition Parking,
    [property: JsonPropertyName("dayComplete")] PoseDefinition DayComplete,
    [property: JsonPropertyName("border")] PoseDefinition Border,
    [property: JsonPropertyName("human")] PoseDefinition Human,
    [property: JsonPropertyName("_normalFogEnd")] float NormalFogEnd,
    [property: JsonPropertyName("_borderAnimFogEnd")] float BorderAnimFogEnd,
    [property: JsonPropertyName("fieldOfView")] float FieldOfView = 40f);
