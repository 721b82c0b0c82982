using System.Numerics;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One item placed on a day.</summary>
/// <param name="Type">A junk type id of the catalogue (a number) or a goods class name ("GoldBolt", "BlueBolt",
/// "GreenBolt", "VehiclePart"). Required.</param>
/// <param name="Identifier">The item's saved identifier; unique across every location of the game. Required, positive.</param>
/// <param name="Position">World position. Required.</param>
/// <param name="RotationY">Turn about the vertical, degrees. Default 0.</param>
/// <param name="Part">For a "VehiclePart": the name of the ghost part it fills in (drivers.json). Others have none.</param>
public sealed record ItemPlacementDefinition(
    [property: JsonPropertyName("type")] ItemTypeRef Type,
    [property: JsonPropertyName("_identifier")] int Identifier,
    [property: JsonPropertyName("position")] Vector3 Position,
    [property: JsonPropertyName("rotationY")] float RotationY = 0f,
    [property: JsonPropertyName("part")] string? Part = null);
