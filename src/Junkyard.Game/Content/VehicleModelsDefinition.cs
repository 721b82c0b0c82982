using System.Numerics;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>content/vehicles/models.json: low-poly model recipes by id.</summary>
public sealed record VehicleModelsDefinition(
    [property: JsonPropertyName("models")] IReadOnlyDictionary<string, VehicleModelRecipe> Models);

/// <summary>A model: a tree of named nodes (the rig the code animates) and flat-coloured primitive parts on them.</summary>
/// <param name="Nodes">The rig's named transforms.</param>
/// <param name="Parts">The primitives drawn on the nodes.</param>
/// <param name="Base">A recipe whose nodes and parts come first (an evolution adds parts to the one before).</param>
public sealed record VehicleModelRecipe(
    [property: JsonPropertyName("nodes")] IReadOnlyList<VehicleModelNode> Nodes,
    [property: JsonPropertyName("parts")] IReadOnlyList<VehicleModelPart> Parts,
    [property: JsonPropertyName("base")] string? Base = null);

/// <summary>A named transform of the rig; its parent is another node or the vehicle's root ("").</summary>
public sealed record VehicleModelNode(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("parent")] string Parent = "",
    [property: JsonPropertyName("position")] Vector3 Position = default,
    [property: JsonPropertyName("rotation")] Vector3 Rotation = default);

/// <summary>A primitive on a node: "box", "wedge", "cylinder", "cone", "sphere" or "capsule", sized by
/// its size (box and wedge: x, y, z; round shapes: radius in x, height in y).</summary>
public sealed record VehicleModelPart(
    [property: JsonPropertyName("node")] string Node,
    [property: JsonPropertyName("shape")] string Shape,
    [property: JsonPropertyName("size")] Vector3 Size,
    [property: JsonPropertyName("color")] string Color,
    [property: JsonPropertyName("position")] Vector3 Position = default,
    [property: JsonPropertyName("rotation")] Vector3 Rotation = default,
    [property: JsonPropertyName("segments")] int Segments = 10);
