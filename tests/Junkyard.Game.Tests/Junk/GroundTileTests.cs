/*
 * Puts ground tiles on a small grid and checks the neighbours each tile finds, the border pieces
 * it queues and the look it wears on a given day. A test adds its tiles first and then calls
 * FirstLoad with the current day, which activates the ground and steps the host until the pieces
 * stand. PiecesOf then filters the controller's queue down to one tile, and Kind, Angle and
 * Describe turn those pieces into values that can be compared. xUnit creates the class anew for
 * each test case, so no case sees another's tiles.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using static Junkyard.Game.Junk.GroundTile.NeighborPosition;

namespace Junkyard.Game.Tests.Junk;

/// <summary>Neighbour search and the border pieces an open tile queues.</summary>
[Collection("Game")]
public sealed class GroundTileTests : IDisposable
{
    private readonly GroundYard _yard = new();

    public void Dispose() => _yard.Dispose();

    /// <summary>
    /// Tells pieces apart by prefab alone. "fence" is the fallback for a prefab that is none of the
    /// three others, so a test that needs a real fence must also look in Models.Fences.
    /// </summary>
    private static string Kind(GroundYard yard, BorderItem p) =>
        p.Prefab == yard.Models.BigBorder ? "big" : p.Prefab == yard.Models.SmallBorder ? "small" : p.Prefab == yard.Models.Column ? "column" : "fence";

    /// <summary>
    /// Brings a turn into the range 0 to 360, so equal directions compare equal: -90 % 360 stays
    /// -90, adding 360 gives 270. A piece of another type yields NaN, which matches no expected
    /// angle.
    /// </summary>
    private static float Angle(BorderItem p) => p switch
    {
        BorderCreationParameter b => ((b.Angle % 360f) + 360f) % 360f,
        ColumnCreationParameter c => ((c.Angle % 360f) + 360f) % 360f,
        _ => float.NaN,
    };

    [Fact]
    public void TouchingTilesAreFoundInAllEightDirections()
    {
        GroundTile centre = _yard.Add(1, 1);
        var expected = new Dictionary<GroundTile.NeighborPosition, GroundTile>
        {
            [leftBack] = _yard.Add(0, 0), [back] = _yard.Add(1, 0), [rightBack] = _yard.Add(2, 0),
            [left] = _yard.Add(0, 1), [right] = _yard.Add(2, 1),
            [leftForward] = _yard.Add(0, 2), [forward] = _yard.Add(1, 2), [rightForward] = _yard.Add(2, 2),
        };
        _yard.Add(3, 1); // two cells away: not touching
        _yard.FirstLoad(0);

        // Sorted by key on both sides, because only the pairing of direction and tile matters, not
        // the order in which the scan found them.
        Assert.Equal(expected.OrderBy(p => p.Key), centre.Neighbors.OrderBy(p => p.Key));
        Assert.Empty(centre.EmptyDirections);
        // Surrounded: nothing to build.
        Assert.Empty(_yard.PiecesOf(centre));
    }

    [Theory]
    [InlineData(0, 1, 0, true)]   // tomorrow's ground
    [InlineData(0, 2, 0, false)]  // two days ahead: walled off
    [InlineData(2, 4, 3, true)]   // only one day after this tile
    [InlineData(0, 3, 2, true)]   // open by tomorrow
    [InlineData(0, 99, 3, false)] // surroundings
    public void ANeighbourCountsWhenItOpensByTomorrowOrAtMostADayAfterTheTile(int tileDay, int neighbourDay, int today, bool counts)
    {
        // In these rows the limit works out to today + 1: a neighbour of day 4 counts when today
        // is 3, one of day 2 does not when today is 0.
        GroundTile tile = _yard.Add(0, 0, tileDay);
        _yard.Add(1, 0, neighbourDay);
        _yard.FirstLoad(today);

        Assert.Equal(counts, tile.Neighbors.ContainsKey(right));
        // The kind is part of the filter because a neighbour that counts may still be closed off
        // by a fence, as tomorrow's ground is; only an uncounted one gets the big wall.
        Assert.Equal(!counts, _yard.PiecesOf(tile).Any(p => p is BorderCreationParameter b && b.Direction == Vector3.UnitX && Kind(_yard, p) == "big"));
    }

    [Fact]
    public void AnIsolatedOpenTileGetsFourBigWallsAndFourCornerColumns()
    {
        GroundTile tile = _yard.Add(0, 0);
        _yard.FirstLoad(0);

        List<BorderItem> pieces = _yard.PiecesOf(tile);
        // Nothing is sorted here, so these two checks also pin the order in which pieces are
        // queued. Column turns name corners: 180 is left-back, 270 left-forward, 90 right-back and
        // 0 right-forward.
        Assert.Equal(new[] { 0f, 180f, 90f, 270f }, pieces.Where(p => Kind(_yard, p) == "big").Select(Angle));
        Assert.Equal(new[] { 180f, 270f, 90f, 0f }, pieces.Where(p => Kind(_yard, p) == "column").Select(Angle));
        Assert.Equal(8, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(Vector3.Zero, p.Offset));
    }

    [Fact]
    public void ADiagonalTileHalfClosesASideWithASmallWallAndAShiftedColumn()
    {
        // Neighbours back and left-back, none on the left.
        GroundTile tile = _yard.Add(1, 1);
        _yard.Add(1, 0);
        _yard.Add(0, 0);
        _yard.FirstLoad(0);

        List<BorderItem> pieces = _yard.PiecesOf(tile);
        // The left-back tile already covers the back half of this side, so the small wall moves 1
        // forward and its column 2 forward from the left-back corner, to where the open half
        // begins.
        BorderItem leftWall = Assert.Single(pieces, p => p is BorderCreationParameter b && b.Direction == -Vector3.UnitX);
        Assert.Equal("small", Kind(_yard, leftWall));
        Assert.Equal(new Vector3(0, 0, 1), leftWall.Offset);
        Assert.Contains(pieces, p => Kind(_yard, p) == "column" && Angle(p) == 180f && p.Offset == new Vector3(0, 0, 2));
        Assert.DoesNotContain(pieces, p => p is BorderCreationParameter b && b.Direction == -Vector3.UnitZ);
    }

    // The pieces an open tile queues, one line each: a side piece by its kind and side, a column by its turn; a
    // shift follows when there is one.
    private static string Describe(GroundYard yard, BorderItem p)
    {
        // X is tested before Z, and whatever is neither left, right nor back reads as forward.
        string what = p is BorderCreationParameter b
            ? Kind(yard, p) + " " + (b.Direction.X < 0 ? "left" : b.Direction.X > 0 ? "right" : b.Direction.Z < 0 ? "back" : "forward")
            : "column " + Angle(p).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        // Only X and Z are printed, as whole numbers: an offset of (0, 0, 2) becomes " (0,2)".
        return p.Offset == Vector3.Zero ? what : what + FormattableString.Invariant($" ({p.Offset.X:0},{p.Offset.Z:0})");
    }

    // Neighbour patterns as a 3 × 3 picture, the forward row first: x a neighbour, o the tile, . nothing.
    [Theory]
    [InlineData("x.. / .o. / ...", "big back|big right|column 0|column 180|column 270|column 270 (0,-2)|column 90|small forward (1,0)|small left (0,-1)")]
    [InlineData("... / xox / ...", "big back|big forward")] // a stretch of yard edge on both sides
    [InlineData("xxx / xox / xx.", "")] // an inner corner: every side has a neighbour, nothing to build
    [InlineData(".xx / .ox / ...", "big back|big left|column 180")] // the yard's outer corner
    [InlineData(".x. / .o. / ...", "big back|big left|big right|column 180|column 90")] // a dead end
    [InlineData("... / xo. / ..x", "big forward|column 0|column 90|column 90 (0,2)|small back (-1,0)|small right (0,1)")]
    [InlineData("... / .o. / x.x", "big forward|column 0|column 180|column 180 (0,2)|column 270|column 90|column 90 (0,2)|small back (-1,0)|small left (0,1)|small right (0,1)")] // both back diagonals: the first one wins on the back side
    public void NeighbourPatternsGiveTheirWallsAndColumns(string picture, string pieces)
    {
        string[] rows = picture.Split('/', StringSplitOptions.TrimEntries);
        GroundTile? tile = null;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                if (rows[row][column] is 'x' or 'o')
                {
                    // The top row of the picture is the forward one, so Z runs against the row
                    // index: the x in "x.. / .o. / ..." is row 0, column 0 and lands on cell (0,
                    // 2).
                    GroundTile t = _yard.Add(column, 2 - row);
                    if (rows[row][column] == 'o') tile = t;
                }
        _yard.FirstLoad(0);

        // The expected strings must list their pieces in ordinal order too, which compares
        // characters and not numbers: "column 270" comes before "column 90".
        IEnumerable<string> found = _yard.PiecesOf(tile!).Select(p => Describe(_yard, p)).Order(StringComparer.Ordinal);
        Assert.Equal(pieces, string.Join("|", found));
    }

    [Fact]
    public void TomorrowsNeighbourIsFencedOffInsteadOfWalled()
    {
        GroundTile tile = _yard.Add(1, 0);
        _yard.Add(0, 0, day: 1);
        _yard.FirstLoad(0);

        List<BorderItem> pieces = _yard.PiecesOf(tile);
        // Tomorrow's tile counts as a neighbour, yet the side still gets exactly one piece. Any of
        // the fence models will do, hence the search in the list below.
        BorderItem fence = Assert.Single(pieces, p => p is BorderCreationParameter b && b.Direction == -Vector3.UnitX);
        Assert.Contains(fence.Prefab, _yard.Models.Fences);
        Assert.Equal(90f, Angle(fence));
        // No columns on the left side either.
        Assert.DoesNotContain(pieces, p => Kind(_yard, p) == "column" && Angle(p) is 180f or 270f);
    }

    [Fact]
    public void ASecondTileAtTheSamePlaceEndsTheScanSoTheRestGetWalls()
    {
        GroundTile tile = _yard.Add(1, 1);
        _yard.Add(1, 1);  // found before the right-hand tile (enabled earlier)
        _yard.Add(2, 1);
        _yard.FirstLoad(0);

        // The order of the Add calls carries this test: the scan meets the duplicate at (1, 1) and
        // stops before it reaches (2, 1), so that tile is not recorded and its side is walled.
        Assert.Empty(tile.Neighbors);
        Assert.Contains(_yard.PiecesOf(tile), p => p is BorderCreationParameter b && b.Direction == Vector3.UnitX && Kind(_yard, p) == "big");
    }

    [Fact]
    public void BuiltPiecesFaceTheirSideAndStandOnTheTile()
    {
        GroundTile tile = _yard.Add(0, 0);
        _yard.FirstLoad(0);

        // Read from the created pieces because the checks below need Item and ItemChildTransform,
        // the objects that stand in the scene.
        BorderItem right = _yard.Controller.CreatedBorderItems.Single(p => p is BorderCreationParameter b && b.Direction == Vector3.UnitX);
        SceneObject item = Assert.IsType<SceneObject>(right.Item);
        Assert.Same(tile.Transform, item.Transform.Parent);
        // The wall's look sits on the tile's right edge, 8 units wide tile → 4 units from the centre.
        Vector3 wall = right.ItemChildTransform!.Position - tile.Transform.Position;
        // The tile's centre is at x = 0.5 * 8 = 4 and its right edge at 8, so the wall is 4 away.
        Assert.Equal(4f, wall.X, 3);
        Assert.Equal(0f, wall.Z, 3);
    }

    [Theory]
    [InlineData(0, "mat_ground_grass", "tree")]
    [InlineData(1, "mat_ground_site", "cones")]
    [InlineData(2, "mat_ground_sand", null)]
    public void ATileTwoDaysAheadIsSurroundingsThenABuildingSiteThenOpenWithItsMarkerOnItsDay(int today, string material, string? decor)
    {
        GroundTile tile = _yard.Add(0, 0, day: 2);
        // Pick decorations every time so that the test sees the state's list.
        Junkyard.Engine.Platform.GameRandom.InitState(7);
        // A tile may come out bare by chance, so the day is loaded again, up to 20 times, until a
        // decoration appears. With no decor expected, one pass is enough. The steps cover the
        // frames over which looks are spread, plus 40 more.
        bool decorated = false;
        for (int attempt = 0; attempt < 20 && !decorated; attempt++)
        {
            _yard.FirstLoad(today);
            _yard.Host.StepFrames(GroundTile.EnvironmentSpreadFrames + 40);
            decorated = decor is null || tile.Decoration is not null;
        }

        Assert.Equal(material, tile._meshRenderers[0].SharedMaterial!.Name);
        if (decor is null) Assert.Null(tile.Decoration);
        else Assert.Equal(decor, tile.Decoration!.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        // The marker shows only on the tile's own day. In the rows for days 0 and 1 it is off
        // already, and HideIndicators must leave it so.
        Assert.Equal(today == 2, tile._indicatorMesh!.SceneObject.ActiveSelf);
        _yard.Controller.HideIndicators();
        Assert.False(tile._indicatorMesh.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AboutOneDecoratedTileInFiveStaysBareAndTheRestStandQuarterTurnedAtFullHeight()
    {
        // The fixed seed makes the count below repeatable.
        Junkyard.Engine.Platform.GameRandom.InitState(11);
        // Surroundings spaced apart: no neighbours, no borders, only looks.
        List<GroundTile> tiles = Enumerable.Range(0, 200).Select(i => _yard.Add(i % 20 * 2, i / 20 * 2, day: 99)).ToList();
        _yard.FirstLoad(0);
        // Leaves time for the decorations to reach full scale, which is checked below.
        _yard.Host.StepSeconds(1.5f);

        List<SceneObject> decorations = tiles.Select(t => t.Decoration).OfType<SceneObject>().ToList();
        // Four in five of 200 tiles is 160; the range allows 20 either way.
        Assert.InRange(decorations.Count, 140, 180);
        Assert.All(decorations, d =>
        {
            Assert.Equal(Vector3.One, d.Transform.LocalScale);
            float yaw = d.Transform.LocalEulerAngles.Y;
            // Rounding absorbs the error of the Euler conversion. An unturned decoration, at 0,
            // would fail.
            Assert.Contains(MathF.Round(yaw), new[] { 90f, 180f, 270f });
        });
    }
}
