using System.Numerics;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The metal line; every point is local to the machine, which stands on its lot.</summary>
/// <param name="Priority">Order on the shredder lots (ascending).</param>
/// <param name="ConveyorSpeed">Belt cycles per second before the speed coefficient; positive.</param>
/// <param name="PressUpPos">World height of the press at rest; above <paramref name="PressDownPos"/>.</param>
/// <param name="PressDownPos">World height of the press at the bottom of its stroke.</param>
/// <param name="ScrapGenPoint">Where new scrap appears inside the machine.</param>
/// <param name="ScrapPath">The three legs of the scrap's trip, then where products appear: at least 4 points.</param>
/// <param name="ProductYaw">Turn of the product point about the vertical, degrees: products are thrown along its
/// forward axis.</param>
/// <param name="Zone">The crane's unloading area in front of the hopper.</param>
/// <param name="DropPoint">Centre of the magnet's drop sphere.</param>
/// <param name="DropRadius">Radius of the drop sphere; positive.</param>
/// <param name="Collector">The volume over the hopper the pieces fly into.</param>
/// <param name="ProductCollectorOffset">The product pick-up volume's centre, from the product point, in the machine's
/// axes.</param>
/// <param name="ProductCollectorSize">The product pick-up volume's size.</param>
/// <param name="ScrapGroupBox">The spawn box of a scrap group.</param>
public sealed record MetalShredderDefinition(
    [property: JsonPropertyName("_priority")] int Priority,
    [property: JsonPropertyName("conveyorSpeed")] float ConveyorSpeed,
    [property: JsonPropertyName("pressUpPos")] float PressUpPos,
    [property: JsonPropertyName("pressDownPos")] float PressDownPos,
    [property: JsonPropertyName("scrapGenPoint")] Vector3 ScrapGenPoint,
    [property: JsonPropertyName("scrapPath")] IReadOnlyList<Vector3> ScrapPath,
    [property: JsonPropertyName("productYaw")] float ProductYaw,
    [property: JsonPropertyName("zone")] BoxDefinition Zone,
    [property: JsonPropertyName("dropPoint")] Vector3 DropPoint,
    [property: JsonPropertyName("dropRadius")] float DropRadius,
    [property: JsonPropertyName("collector")] BoxDefinition Collector,
    [property: JsonPropertyName("productCollectorOffset")] Vector3 ProductCollectorOffset,
    [property: JsonPropertyName("productCollectorSize")] Vector3 ProductCollectorSize,
    [property: JsonPropertyName("scrapGroupBox")] Vector3 ScrapGroupBox);
