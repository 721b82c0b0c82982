using System.Numerics;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The wood line; every point is local to the machine, which stands on its lot.</summary>
/// <param name="Priority">Order on the shredder lots (ascending).</param>
/// <param name="LinePath">The chips line: [0] where chips start, [1] where they gather under the press, [n−2] where
/// products appear, [n−1] the end of the line; at least 2 points.</param>
/// <param name="InPlace">The box over the hopper where the saw car's sacks land.</param>
/// <param name="Zone">The saw car's unloading area.</param>
/// <param name="ProductCollectorOffset">The product pick-up volume's centre, from the end of the line, in the
/// machine's axes.</param>
/// <param name="ProductCollectorSize">The product pick-up volume's size.</param>
/// <param name="ProductPad">The concrete slab under the product area (its height is ignored).</param>
/// <param name="ConveyorSpeed">Belt cycles per second before the speed coefficient; positive.</param>
/// <param name="PressMaxY">Local height the press lifts to before it stamps (its rest is 0); above 0.</param>
/// <param name="PressMinY">Local height of the bottom of the stroke; below 0.</param>
public sealed record WoodShredderDefinition(
    [property: JsonPropertyName("_priority")] int Priority,
    [property: JsonPropertyName("linePath")] IReadOnlyList<Vector3> LinePath,
    [property: JsonPropertyName("inPlace")] BoxDefinition InPlace,
    [property: JsonPropertyName("zone")] BoxDefinition Zone,
    [property: JsonPropertyName("productCollectorOffset")] Vector3 ProductCollectorOffset,
    [property: JsonPropertyName("productCollectorSize")] Vector3 ProductCollectorSize,
    [property: JsonPropertyName("productPad")] BoxDefinition ProductPad,
    [property: JsonPropertyName("conveyorSpeed")] float ConveyorSpeed = 0.6f,
    [property: JsonPropertyName("pressMaxY")] float PressMaxY = 1f,
    [property: JsonPropertyName("pressMinY")] float PressMinY = -0.6f);
