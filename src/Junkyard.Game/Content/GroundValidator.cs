using System.Globalization;
using System.Numerics;

namespace Junkyard.Game.Content;

/// <summary>Checks a location's ground section.</summary>
public static class GroundValidator
{
    /// <summary>The largest grid side accepted; bigger yards would build tens of thousands of tiles.</summary>
    public const int MaxTilesPerSide = 64;

    /// <summary>The most rings of surroundings around the grid.</summary>
    public const int MaxOuterRings = 8;

    /// <summary>The most blocks in one digging patch.</summary>
    public const int MaxDiggingBlocks = 400;

    public static void Validate(ContentReader r, string file, GroundDefinition g)
    {
        // Neighbours are told apart by being more than one unit away.
        if (!float.IsFinite(g.TileSize) || g.TileSize <= 1f) r.Report(file, "$.ground.tileSize", $"must be a number above 1, is {g.TileSize.ToString(CultureInfo.InvariantCulture)}");
        if (g.Columns is < 1 or > MaxTilesPerSide) r.Report(file, "$.ground.columns", $"must be 1..{MaxTilesPerSide}, is {g.Columns}");
        if (g.Rows is < 1 or > MaxTilesPerSide) r.Report(file, "$.ground.rows", $"must be 1..{MaxTilesPerSide}, is {g.Rows}");
        if (g.OuterRings is < 0 or > MaxOuterRings) r.Report(file, "$.ground.outerRings", $"must be 0..{MaxOuterRings}, is {g.OuterRings}");
        if (g.Areas.Count == 0) r.Report(file, "$.ground.areas", "the ground needs at least one area");
        bool dayZero = false;
        for (int i = 0; i < g.Areas.Count; i++)
        {
            string at = "$.ground.areas[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            GroundAreaDefinition a = g.Areas[i];
            Area(r, file, at, a);
            if (a.Day < 0) r.Report(file, at + ".day", $"must not be negative, is {a.Day}");
            else if (a.Day >= g.OuterDay) r.Report(file, at + ".day", $"must be below outerDay {g.OuterDay}, is {a.Day}");
            if (a.Day == 0) dayZero = true;
        }
        if (g.Areas.Count > 0 && !dayZero) r.Report(file, "$.ground.areas", "no area opens on day 0: the first day would have no yard");
        if (g.Parking is { } p) Area(r, file, "$.ground.parking", p);
        for (int i = 0; i < (g.Digging?.Count ?? 0); i++) Digging(r, file, "$.ground.digging[" + i.ToString(CultureInfo.InvariantCulture) + "]", g.Digging![i]);
    }

    /// <summary>How far every placed item keeps from ground that is not open on its day: the walls stand on the
    /// tiles' edges, so an item closer than this would stand in them or beyond them.</summary>
    public const float ItemInset = 4f;

    /// <summary>The items of a location that lie off their day's open ground, closer than <see cref="ItemInset"/>
    /// to its edge, or on the parking area.</summary>
    /// <remarks>A check for the shipped layout (its content test runs it), not a loading rule: test fixtures put
    /// items anywhere.</remarks>
    public static IEnumerable<ContentError> ItemsOffOpenGround(LocationContent loc)
    {
        GroundDefinition? g = loc.Definition.Ground;
        if (g is null || !float.IsFinite(g.TileSize) || g.TileSize <= 1f) yield break;
        for (int d = 0; d < loc.Days.Count && d < loc.Definition.Days.Count; d++)
        {
            string f = ContentFiles.Day(loc.Id, loc.Definition.Days[d]);
            IReadOnlyList<ItemPlacementDefinition> items = loc.Days[d].Items;
            for (int i = 0; i < items.Count; i++)
            {
                Vector3 p = items[i].Position;
                string at = "$.items[" + i.ToString(CultureInfo.InvariantCulture) + "].position";
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Z) || !OpenAround(g, d, p.X, p.Z))
                    yield return new ContentError(f, at, $"({Text(p.X)}, {Text(p.Z)}) must lie on ground open on day {d}, at least {Text(ItemInset)} u inside the walls");
                else if (g.Parking?.Contains(p.X, p.Z) == true)
                    yield return new ContentError(f, at, $"({Text(p.X)}, {Text(p.Z)}) lies on the parking area");
            }
        }
    }

    /// <summary>Whether every tile that the square of side 2 × <paramref name="inset"/> around (x, z) touches lies
    /// in the grid and is open on <paramref name="day"/>.</summary>
    public static bool OpenAround(GroundDefinition g, int day, float x, float z, float inset = ItemInset)
    {
        const float edge = 0.001f;
        int c0 = (int)MathF.Floor((x - inset + edge) / g.TileSize), c1 = (int)MathF.Floor((x + inset - edge) / g.TileSize);
        int r0 = (int)MathF.Floor((z - inset + edge) / g.TileSize), r1 = (int)MathF.Floor((z + inset - edge) / g.TileSize);
        if (c0 < 0 || r0 < 0 || c1 >= g.Columns || r1 >= g.Rows) return false;
        for (int c = c0; c <= c1; c++)
            for (int row = r0; row <= r1; row++)
                if (g.DayOf(c, row) > day) return false;
        return true;
    }

    private static string Text(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Digging group ids are preference keys: unique across the game and clear of the game's own keys.</summary>
    public static void ValidateDiggingIds(ContentReader r, IReadOnlyList<LocationContent> locations)
    {
        var reserved = new HashSet<string>(Junkyard.Game.Core.SaveKeys.FixedKeys, StringComparer.Ordinal);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (LocationContent loc in locations)
        {
            IReadOnlyList<GroundDiggingDefinition> patches = loc.Definition.Ground?.Digging ?? [];
            for (int i = 0; i < patches.Count; i++)
            {
                string id = patches[i].GroupId, at = "$.ground.digging[" + i.ToString(CultureInfo.InvariantCulture) + "].groupId";
                if (string.IsNullOrWhiteSpace(id)) continue;
                if (reserved.Contains(id)) r.Report(loc.File, at, $"'{id}' collides with a saved key of the game");
                else if (!seen.TryAdd(id, loc.File)) r.Report(loc.File, at, $"duplicate digging group id '{id}' (also used in {seen[id]})");
            }
        }
    }

    private static void Digging(ContentReader r, string file, string at, GroundDiggingDefinition d)
    {
        if (string.IsNullOrWhiteSpace(d.GroupId)) r.Report(file, at + ".groupId", "empty group id");
        if (!float.IsFinite(d.BlockSize) || d.BlockSize <= 0f) r.Report(file, at + ".blockSize", "must be a positive number");
        Area(r, file, at, new GroundAreaDefinition(d.X, d.Z));
        (int columns, int rows) = d.Blocks;
        if (columns * rows == 0 && d.BlockSize > 0f) r.Report(file, at, "the patch holds no whole block");
        else if (columns * rows > MaxDiggingBlocks) r.Report(file, at, $"{columns * rows} blocks, more than {MaxDiggingBlocks}");
    }

    private static void Area(ContentReader r, string file, string at, GroundAreaDefinition a)
    {
        if (a.X.Count != 2 || !float.IsFinite(a.X[0]) || !float.IsFinite(a.X[1]) || a.X[0] > a.X[1])
            r.Report(file, at + ".x", "must be two finite numbers, lowest first");
        if (a.Z.Count != 2 || !float.IsFinite(a.Z[0]) || !float.IsFinite(a.Z[1]) || a.Z[0] > a.Z[1])
            r.Report(file, at + ".z", "must be two finite numbers, lowest first");
    }
}
