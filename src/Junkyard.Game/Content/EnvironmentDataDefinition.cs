using System.Text.Json.Serialization;
using Junkyard.Game.Core;

namespace Junkyard.Game.Content;

/// <summary>A look of a location: ground materials, decorations, weather and the dust the vehicles raise.</summary>
/// <param name="EnvironmentDecors">Template ids of decorations on tiles outside the play area. Required, not empty.</param>
/// <param name="UnderConstructionDecors">Template ids of decorations on tiles not yet opened. Required, not empty.</param>
/// <param name="GroundMaterial">Material id of open ground. Required.</param>
/// <param name="GroundMaterialUnderConstruction">Material id of ground not yet opened. Required.</param>
/// <param name="GroundMaterialEnvironment">Material id of the surroundings. Required.</param>
/// <param name="ParkingGroundMaterial">Material id of the parking's ground. Required.</param>
/// <param name="WeatherParticle">Template id of the weather effect that follows the camera. Default none.</param>
/// <param name="GroundParticleType">Particles raised by the vehicles. Default <c>Dust</c>.</param>
/// <param name="LocationIcon">Sprite id; not shown by the game. Default none.</param>
public sealed record EnvironmentDataDefinition(
    [property: JsonPropertyName("_environmentDecors")] IReadOnlyList<string> EnvironmentDecors,
    [property: JsonPropertyName("_underConstructionDecors")] IReadOnlyList<string> UnderConstructionDecors,
    [property: JsonPropertyName("_groundMaterial")] string GroundMaterial,
    [property: JsonPropertyName("_groundMaterialUnderConstruction")] string GroundMaterialUnderConstruction,
    [property: JsonPropertyName("_groundMaterialEnvironment")] string GroundMaterialEnvironment,
    [property: JsonPropertyName("_parkingGroundMaterial")] string ParkingGroundMaterial,
    [property: JsonPropertyName("_weatherParticle")] string? WeatherParticle = null,
    [property: JsonPropertyName("groundParticleType")] GroundParticleType GroundParticleType = GroundParticleType.Dust,
    [property: JsonPropertyName("_locationIcon")] string? LocationIcon = null);
