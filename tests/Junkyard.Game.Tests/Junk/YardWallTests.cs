using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Junk;

/// <summary>The shipped harbor yard keeps the vehicle in: its walls and the fences toward tomorrow block the drive.</summary>
[Collection("Game")]
public class YardWallTests
{
    // Each drive starts a dozen units from one edge of the first day's ground (7 × 6 tiles in the corner) on a
    // path clear of the parking, and holds a long drag toward that edge.
    [Theory]
    [InlineData(14, 40, -1, 0)] // the outer wall along x = 0
    [InlineData(50, 14, 0, 1)] // the outer wall along z = 0 (the drag runs down the screen)
    [InlineData(46, 8, 1, 0)] // the fence toward tomorrow's ground at x = 56
    [InlineData(28, 36, 0, -1)] // the fence toward tomorrow's ground at z = 48
    public void AVehicleDrivenAtTheYardsEdgeStopsAtIt(float startX, float startZ, int dragX, int dragY)
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        GroundController ground = Level.LocationSettings!.GroundController!;
        List<Bounds> today = ground.AllTiles.Where(t => t.Day <= 0).Select(t => t._collider!.Bounds).ToList();
        // The edges of the open ground: the tile colliders reach a little past them.
        (float minX, float maxX) = (today.Min(b => b.Center.X) - 4f, today.Max(b => b.Center.X) + 4f);
        (float minZ, float maxZ) = (today.Min(b => b.Center.Z) - 4f, today.Max(b => b.Center.Z) + 4f);

        game.StartPlay();
        Vehicle vehicle = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        var start = new Vector3(startX, 0, startZ);
        vehicle.VehicleController!.rBody!.Position = start;
        game.Host.Step();
        game.Host.Input.PointerDown(new Vector2(640, 360));
        game.Host.Step();
        game.Host.Input.PointerMove(new Vector2(640 + dragX * 300, 360 + dragY * 300));
        game.Host.StepSeconds(6f); // far more than the drive to the edge takes
        Vector3 stopped = vehicle.Transform.Position;
        game.Host.StepSeconds(1f);
        Vector3 end = vehicle.Transform.Position;
        game.Host.Input.PointerUp();

        Assert.True(Vector3.Distance(start, end) > 5f, $"the vehicle did not drive ({end})");
        Assert.True(Vector3.Distance(stopped, end) < 0.2f, $"still moving at the edge: {stopped} → {end}");
        Assert.InRange(end.X, minX, maxX);
        Assert.InRange(end.Z, minZ, maxZ);
        // It stopped at the edge it drove at, not on the way.
        float gap = dragX < 0 ? end.X - minX : dragX > 0 ? maxX - end.X : dragY > 0 ? end.Z - minZ : maxZ - end.Z;
        Assert.InRange(gap, 0f, 5f);
    }
}
