/*
 * Checks what the vehicle tools write to the material they share, and how a nozzle changes shape
 * when upgraded. The first test plays the real game up to driving and adds a second tool that
 * nobody drives, then reads the material to see whose values arrived. The second needs only a bare
 * host, because the upgrade is called directly on a nozzle with a hand-made box.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Collection;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The tools' shake values on the shared locked-junk material, and the nozzle's growth.</summary>
[Collection("Game")]
public sealed class VehicleToolTests
{
    [Fact]
    public void OnlyTheDrivenVehiclesToolWritesTheShakeValues()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        Vehicle crane = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        MagnetVehicleTool magnet = crane.SceneObject.GetComponentInChildren<MagnetVehicleTool>(false)!;
        var nozzle = new SceneObject("nozzle").AddComponent<VacummTool>();
        nozzle.Transform.Position = new Vector3(50f, 0f, 50f);
        // An easily recognised angle: if the undriven nozzle wrote to the material, 33 would show
        // up in the last assertion.
        nozzle.effectAngle = 33f;

        game.Host.Input.KeyDown(Junkyard.Engine.Input.Key.W);
        // The key stays down while time passes, so the crane is being driven when its magnet
        // writes. The extra step runs before the material is compared with the magnet's position.
        game.Host.StepSeconds(0.3f);
        game.Host.Step();

        Material m = VehicleTool.LockedMaterial;
        Vector4 point = m.GetVector(VehicleTool.GravPoint);
        Assert.Equal(magnet.Transform.Position.Z, point.Z, 2);
        Assert.Equal(magnet.gravitationMagnitude, m.GetFloat(VehicleTool.GravMagnitude));
        Assert.Equal((0, 0), (m.GetInt(VehicleTool.BlenderSwitch), m.GetInt(VehicleTool.SawSwitch)));
        Assert.NotEqual(33f, m.GetFloat(VehicleTool.EffectAngle));
    }

    [Fact]
    public void TheNozzleStretchesAndItsBoxReachesForwardWithTheRadius()
    {
        using var host = new HeadlessHost();
        var nozzle = new SceneObject("nozzle").AddComponent<VacummTool>();
        nozzle._boxCollider = nozzle.SceneObject.AddComponent<BoxCollider>();
        nozzle._boxCollider.Size = new Vector3(1f, 2f, 4f);
        nozzle.forwardScaleCoefficient = 2f;

        nozzle.Upgrade(3f);

        // Radius 3 becomes the Z scale. The box length along X is 3 × 2 = 6, and its centre sits
        // at minus half of that, -3, so the box grows away from the nozzle in one direction. Y and
        // Z keep their sizes.
        Assert.Equal(new Vector3(1f, 1f, 3f), nozzle.Transform.LocalScale);
        Assert.Equal(new Vector3(6f, 2f, 4f), nozzle._boxCollider.Size);
        Assert.Equal(-3f, nozzle._boxCollider.Center.X);
    }
}
