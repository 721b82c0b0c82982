using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>content/vehicles/tools.json: the tools collect-radius levels swap in, by id.</summary>
public sealed record ToolsDefinition(
    [property: JsonPropertyName("tools")] IReadOnlyDictionary<string, ToolDefinition> Tools);

/// <summary>One tool template.</summary>
/// <param name="Class">"MagnetVehicleTool", "VacummTool" or "SawTool".</param>
/// <param name="Id">The tool's identity: a level bringing a tool with the id in use keeps the tool. Unique.</param>
/// <param name="EffectRadius">Reach of the locked-junk shake around the tool.</param>
/// <param name="GravitationMagnitude">Strength of the shake's pull.</param>
/// <param name="EffectAngle">Opening of the nozzle's suction cone, degrees.</param>
/// <param name="ForwardScaleCoefficient">How far the nozzle's box reaches per unit of nozzle scale.</param>
/// <param name="Box">Edge of the magnet's square box, or the nozzle box's depth and height, in units.</param>
/// <param name="Radius">Radius of the tool's visible head, in units.</param>
/// <param name="Color">Palette colour of the head.</param>
public sealed record ToolDefinition(
    [property: JsonPropertyName("class")] string Class,
    [property: JsonPropertyName("_id")] int Id,
    [property: JsonPropertyName("effectRadius")] float EffectRadius = 4f,
    [property: JsonPropertyName("gravitationMagnitude")] float GravitationMagnitude = 0.3f,
    [property: JsonPropertyName("effectAngle")] float EffectAngle = 45f,
    [property: JsonPropertyName("forwardScaleCoefficient")] float ForwardScaleCoefficient = 3f,
    [property: JsonPropertyName("_boxCollider")] float Box = 1.6f,
    [property: JsonPropertyName("radius")] float Radius = 0.9f,
    [property: JsonPropertyName("color")] string Color = "steel");
