using System.Globalization;

namespace Junkyard.Game.Content;

/// <summary>Checks a location's ground section.</summary>
public static class GroundValidator
{
    /// <summary>The largest grid side accepted; bigger yards would build tens of thousands of tiles.</summary>
    public const int MaxTilesPerSide = 64;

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
    }

    private static void Area(ContentReader r, string file, string at, GroundAreaDefinition a)
    {
        if (a.X.Count != 2 || !float.IsFinite(a.X[0]) || !float.IsFinite(a.X[1]) || a.X[0] > a.X[1])
            r.Report(file, at + ".x", "must be two finite numbers, lowest first");
        if (a.Z.Count != 2 || !float.IsFinite(a.Z[0]) || !float.IsFinite(a.Z[1]) || a.Z[0] > a.Z[1])
            r.Report(file, at + ".z", "must be two finite numbers, lowest first");
    }
}
