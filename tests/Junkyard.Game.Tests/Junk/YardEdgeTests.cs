using System.Numerics;
using Junkyard.Game.Content;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Flow;

namespace Junkyard.Game.Tests.Junk;

/// <summary>The shipped yards' ground through a day change: the new walls and fences stand exactly on the edge of
/// the grown open ground, walls toward the grid's end and the far surroundings, fences toward tomorrow's ground.</summary>
[Collection("Game")]
public sealed class YardEdgeTests : IDisposable
{
    private readonly GroundYard _yard = new();

    public void Dispose() => _yard.Dispose();

    // A half of a tile side (4 u) on the edge, by its midpoint, and what closes it.
    private readonly record struct Half(int X2, int Z2, bool Fence)
    {
        public static Half At(Vector3 p, bool fence) => new((int)MathF.Round(p.X * 2), (int)MathF.Round(p.Z * 2), fence);

        public override string ToString() => $"({X2 / 2f}, {Z2 / 2f}) {(Fence ? "fence" : "wall")}";
    }

    // What the edge of the ground open on `today` must look like, worked out from the grid alone.
    private static List<Half> ExpectedEdge(GroundDefinition g, int today)
    {
        var halves = new List<Half>();
        float s = g.TileSize;
        for (int column = 0; column < g.Columns; column++)
        {
            for (int row = 0; row < g.Rows; row++)
            {
                if (g.DayOf(column, row) > today) continue;
                (float x, float z) = g.CentreOf(column, row);
                foreach ((int dx, int dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    int c = column + dx, r = row + dz;
                    bool inside = c >= 0 && r >= 0 && c < g.Columns && r < g.Rows;
                    int day = inside ? g.DayOf(c, r) : int.MaxValue;
                    if (day <= today) continue;
                    var mid = new Vector3(x + dx * s / 2, 0, z + dz * s / 2);
                    var along = new Vector3(dz, 0, dx) * (s / 4);
                    halves.Add(Half.At(mid - along, day == today + 1));
                    halves.Add(Half.At(mid + along, day == today + 1));
                }
            }
        }
        return halves;
    }

    // The halves the standing side pieces close: a big wall or a fence two, a small wall one.
    private List<Half> StandingEdge()
    {
        var halves = new List<Half>();
        foreach (BorderCreationParameter piece in _yard.Controller.CreatedBorderItems.OfType<BorderCreationParameter>())
        {
            Junkyard.Engine.Core.Transform look = piece.ItemChildTransform!;
            bool fence = piece.Tile._fencePrefabs.Contains(piece.Prefab!);
            if (piece.Prefab == piece.Tile._smallBorderPrefab) halves.Add(Half.At(look.Position, false));
            else
            {
                Vector3 along = look.Right * (GroundYard.Size / 4);
                halves.Add(Half.At(look.Position - along, fence));
                halves.Add(Half.At(look.Position + along, fence));
            }
        }
        return halves;
    }

    private static List<string> Sorted(IEnumerable<Half> halves) => halves.Select(h => h.ToString()).Order(StringComparer.Ordinal).ToList();

    [Theory]
    [InlineData("harbor", 0)]
    [InlineData("harbor", 2)]
    [InlineData("pinewood", 0)] // the yard grows along x
    [InlineData("pinewood", 1)] // then along z over its whole width
    [InlineData("pinewood", 2)] // then into an L around it
    public void AfterADayChangeTheBordersStandExactlyOnTheGrownYardsEdge(string location, int day)
    {
        GroundDefinition ground = GameDriver.Shipped.Locations.Single(l => l.Id == location).Definition.Ground!;
        GroundSceneBuilder.Build(ground, _yard.Controller);
        _yard.FirstLoad(day);
        Assert.Equal(Sorted(ExpectedEdge(ground, day)), Sorted(StandingEdge()));

        _yard.Controller.OnBorderCreateScenario(day + 1);
        _yard.Host.StepFrames(GroundController.BuildFrames + 1);
        _yard.Controller.OnCameraLookEnd();

        Assert.Equal(Sorted(ExpectedEdge(ground, day + 1)), Sorted(StandingEdge()));
        // The old pieces are gone by the time the collapse has played.
        _yard.Host.StepSeconds(0.5f);
        int standing = _yard.Controller.Transform.Root.GetComponentsInChildren<Junkyard.Engine.Rendering.MeshRenderer>(true)
            .Count(r => r.SceneObject.Name.StartsWith("border-", StringComparison.Ordinal) || r.SceneObject.Name.StartsWith("fence-", StringComparison.Ordinal));
        Assert.Equal(_yard.Controller.CreatedBorderItems.Count, standing);
    }

    [Theory]
    [InlineData("harbor")]
    [InlineData("pinewood")] // its last opening is an L whose centre lies on older ground
    public void EachDaysOpeningMarkerStandsOnThatDaysNewGround(string location)
    {
        GroundDefinition ground = GameDriver.Shipped.Locations.Single(l => l.Id == location).Definition.Ground!;
        GroundSceneBuilder.Build(ground, _yard.Controller);

        Assert.Equal([1, 2, 3], _yard.Controller._unlockedIndicators.Select(i => i._day));
        foreach (UnlockedIndicator marker in _yard.Controller._unlockedIndicators)
        {
            Vector3 at = marker.Transform.Position;
            int column = (int)MathF.Floor(at.X / ground.TileSize), row = (int)MathF.Floor(at.Z / ground.TileSize);
            Assert.Equal(marker._day, ground.DayOf(column, row));
        }
    }
}
