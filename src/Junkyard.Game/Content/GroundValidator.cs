using System.Globalization;

namespace Junkyard.Game.Content;

/// <summary>Checks a location's ground section.</summary>
public static class GroundValidator
{
    /// <summary>The largest grid side accepted; bigger yards would build tens of thousands of tiles.</summary>
    public const int MaxTilesPerSide = 64;

    /// <summary>The most blocks in one digging patch.</summary>
    public const int MaxDiggingBlocks = 400;

    public static void Validate(ContentReader r, string file, GroundDefinition g)
    {
        // Neighbours are told apart by being more than one unit away.
        if (!float.IsFinite(g.TileSize) || g.TileSize <= 1f) r.Report(file, "$.ground.tileSize", $"must be a number above 1, is {g.TileSize.ToString(CultureInfo.InvariantCulture)}");
        if (g.Columns is < 1 or > MaxTilesPerSide) r.Report(file, "$.ground.columns", $"must be 1..{MaxTilesPerSide}, is {g.Columns}");
        if (g.Rows is < 1 or > MaxTilesPerSide) r.Report(file, "$.ground.rows", $"must be 1..{MaxTilesPerSide}, is {g.Rows}");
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
