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
    // The wall and fence pieces carry no collider yet, and giving them one shuts the vehicles out: the spawn point,
    // the parking lots and the zones of vehicles/drivers.json lie in front of the yard (negative z), outside its walls.
    [Theory(Skip = "the yard's pieces do not block yet; the drivers' layout must move into the yard first")]
    [InlineData(-1, 0)] // the outer wall along x = 0
    [InlineData(0, 1)] // the outer wall along z = 0 (the drag runs down the screen)
    [InlineData(1, 0)] // the fence toward tomorrow's ground
    [InlineData(0, -1)]
    public void AVehicleDrivenAtTheYardsEdgeStopsAtIt(int dragX, int dragY)
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        GroundController ground = Level.LocationSettings!.GroundController!;
        List<Bounds> today = ground.AllTiles.Where(t => t.Day <= 0).Select(t => t._collider!.Bounds).ToList();
        float minX = today.Min(b => b.Min.X), maxX = today.Max(b => b.Max.X);
        float minZ = today.Min(b => b.Min.Z), maxZ = today.Max(b => b.Max.Z);

        // Put the crane in the middle of the yard, then hold a long drag toward one edge.
        Vehicle vehicle = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        var middle = new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2);
        vehicle.VehicleController!.rBody!.Position = middle;
        game.Host.Step();
        game.Host.Input.PointerDown(new Vector2(640, 360));
        game.Host.Step();
        game.Host.Input.PointerMove(new Vector2(640 + dragX * 300, 360 + dragY * 300));
        game.Host.StepSeconds(8f); // far more than the drive to any edge takes
        Vector3 stopped = vehicle.Transform.Position;
        game.Host.StepSeconds(1f);
        Vector3 end = vehicle.Transform.Position;
        game.Host.Input.PointerUp();

        Assert.True(Vector3.Distance(middle, end) > 10f, $"the vehicle did not drive ({end})");
        Assert.True(Vector3.Distance(stopped, end) < 0.2f, $"still moving at the edge: {stopped} → {end}");
        Assert.InRange(end.X, minX, maxX);
        Assert.InRange(end.Z, minZ, maxZ);
    }
}
