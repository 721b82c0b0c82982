using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>A location's ground: a square grid of tiles from the yard corner at the world origin, each tile open
/// from the earliest day whose area holds its centre.</summary>
/// <param name="Areas">The ground that opens on each day. Required, at least one.</param>
/// <param name="TileSize">World size of a tile's side. Default 8 (more than 1 so that neighbours tell apart).</param>
/// <param name="Columns">Tiles along x. Default 14.</param>
/// <param name="Rows">Tiles along z. Default 14.</param>
/// <param name="OuterDay">Day of the tiles in no area: far enough ahead to stay surroundings. Default 99.</param>
/// <param name="Parking">Tiles whose centre lies here wear the parking surface. Default none.</param>
/// <param name="Digging">Patches of blocks the digger cuts away. Default none.</param>
/// <param name="OuterRings">Rings of surroundings tiles built around the grid (outside it, on every side), so the
/// views past the yard's outer walls see decorated ground. Default 2.</param>
public sealed record GroundDefinition(
    [property: JsonPropertyName("areas")] IReadOnlyList<GroundAreaDefinition> Areas,
    [property: JsonPropertyName("tileSize")] float TileSize = 8f,
    [property: JsonPropertyName("columns")] int Columns = 14,
    [property: JsonPropertyName("rows")] int Rows = 14,
    [property: JsonPropertyName("outerDay")] int OuterDay = 99,
    [property: JsonPropertyName("parking")] GroundAreaDefinition? Parking = null,
    [property: JsonPropertyName("digging")] IReadOnlyList<GroundDiggingDefinition>? Digging = null,
    [property: JsonPropertyName("outerRings")] int OuterRings = 2)
{
    /// <summary>The day from which the tile at column <paramref name="column"/>, row <paramref name="row"/> is open;
    /// tiles outside the grid (the outer rings) are surroundings.</summary>
    public int DayOf(int column, int row)
    {
        if (column < 0 || row < 0 || column >= Columns || row >= Rows) return OuterDay;
        (float x, float z) = CentreOf(column, row);
        int day = OuterDay;
        foreach (GroundAreaDefinition a in Areas)
            if (a.Day < day && a.Contains(x, z)) day = a.Day;
        return day;
    }

    /// <summary>World x and z of a tile's centre.</summary>
    public (float X, float Z) CentreOf(int column, int row) => ((column + 0.5f) * TileSize, (row + 0.5f) * TileSize);
}
