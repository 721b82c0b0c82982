using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>A vehicle that is built from parts collected in the yard before it unlocks.</summary>
/// <param name="Parts">The ghost's parts; each one is filled in by the world part of the same name.</param>
/// <param name="Camera">Where the camera looks at the ghost from, relative to the lot (position and Euler rotation).</param>
/// <param name="Model">The model recipe the parts are cut from; the driver's first vehicle's model when absent.</param>
public sealed record GhostDefinition(
    [property: JsonPropertyName("parts")] IReadOnlyList<GhostPartDefinition> Parts,
    [property: JsonPropertyName("camera")] PoseDefinition Camera,
    [property: JsonPropertyName("model")] string? Model = null);

/// <summary>One ghost part: its number within the vehicle (saved), its name (world parts name it) and the model
/// nodes whose meshes make it up.</summary>
public sealed record GhostPartDefinition(
    [property: JsonPropertyName("_id")] int Id,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("nodes")] IReadOnlyList<string> Nodes);
