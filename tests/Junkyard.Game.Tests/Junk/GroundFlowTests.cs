using System.Text.Json.Nodes;
using Junkyard.Game.Content;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Content;
using Junkyard.Game.Tests.Flow;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Junk;

/// <summary>The shipped harbor yard through a start and a day change.</summary>
[Collection("Game")]
public class GroundFlowTests
{
    private static (int Walls, int Fences) Sides(GroundController ground)
    {
        var sides = ground.CreatedBorderItems.OfType<BorderCreationParameter>().Where(p => p.Item is not null).ToList();
        int fences = sides.Count(p => p.Prefab is { } f && p.Tile._fencePrefabs.Contains(f));
        return (sides.Count - fences, fences);
    }

    [Fact]
    public void TheYardIsWalledOnItsOuterSidesAndFencedTowardTomorrowOnEveryDay()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        GroundController ground = Level.LocationSettings!.GroundController!;

        // Day 0 is 7 × 6 tiles in the corner; day 1 grows it to 8 × 8. The 14 × 14 grid has two rings of
        // surroundings around it.
        Assert.Equal(18 * 18, ground.AllTiles.Count);
        Assert.Equal((13, 13), Sides(ground));

        int revealed = 0;
        void Count() => revealed++;
        GroundController.OnBorderCreated += Count;
        game.StartPlay();
        game.EndDay();
        Assert.True(game.Host.StepUntil(() => OnStartScreen, 5000));
        GroundController.OnBorderCreated -= Count;
        // Seen from straight above the rig, the pan sweeps the whole first quadrant: every piece of the new
        // ground pops up on the way, while the default tiles' pieces stand at once.
        Assert.Equal(ground.CreatedBorderItems.Count(p => !p.Tile.DefaultTile), revealed);

        Assert.Equal((16, 16), Sides(ground));
        Assert.Empty(ground.Generatable);
        // Every tile of the grown yard wears the look's open ground, the parking its own surface.
        Assert.All(ground.AllTiles.Where(t => t.Day <= 1 && t._meshRenderers.Count > 0),
            t => Assert.Equal("mat_ground_sand", t._meshRenderers[0].SharedMaterial!.Name));
        Assert.All(ground.AllTiles.Where(t => t._parkingMeshRenderers.Count > 0),
            t => Assert.Equal("mat_asphalt", t._parkingMeshRenderers[0].SharedMaterial!.Name));
    }

    [Fact]
    public void GroundThePanMissesIsWalledWhenThePanEnds()
    {
        // A camera set back behind the rig: its test window drifts off the ray, so part of the new ground is missed.
        using var copy = new ContentCopy();
        copy.Edit("vehicles/drivers.json", d => d["camera"]!["border"] = JsonNode.Parse("""{ "position": [0, 38, -30], "rotation": [48, 0, 0] }"""));
        using var game = new GameDriver(ContentLoader.Load(copy.Root));
        game.WaitForStartScreen();
        GroundController ground = Level.LocationSettings!.GroundController!;
        int revealed = 0;
        void Count() => revealed++;
        GroundController.OnBorderCreated += Count;
        game.StartPlay();
        game.EndDay();
        Assert.True(game.Host.StepUntil(() => OnStartScreen, 5000));
        GroundController.OnBorderCreated -= Count;

        Assert.InRange(revealed, 1, ground.CreatedBorderItems.Count(p => !p.Tile.DefaultTile) - 1);
        Assert.Empty(ground.Generatable);
        Assert.Equal((16, 16), Sides(ground));
    }
}
