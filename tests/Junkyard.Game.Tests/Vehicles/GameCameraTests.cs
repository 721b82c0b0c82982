/*
 * Tests GameCamera without the game around it: a rig object with a camera child, run by a headless
 * host. The offset methods move the child relative to the rig, while following moves the rig
 * itself, so the tests read LocalPosition for the first and the rig's Position for the second. The
 * constructor leaves the rig on the parking offset, the starting point for each test.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Vehicles;

/// <summary>The rig's offsets and following, on a bare rig.</summary>
[Collection("Game")]
public sealed class GameCameraTests : IDisposable
{
    /// <summary>
    /// As a field initialiser it runs before the constructor body, so the host exists when the
    /// scene objects are created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GameCamera _rig;

    public GameCameraTests()
    {
        var root = new SceneObject("Rig");
        var child = new SceneObject("Camera");
        child.Transform.SetParent(root.Transform, false);
        Camera camera = child.AddComponent<Camera>();
        _rig = root.AddComponent<GameCamera>();
        _rig._camera = camera;
        // A value of the test's own, which the first test compares with to see that the camera has
        // not moved.
        _rig._parkingOffsetPos = new Vector3(0, 20, -30);
        _rig.SetParkingOffset();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LeavingAnUpgradeZoneWithinTheDelayNeverStartsTheUpgradeView()
    {
        _host.StepSeconds(2f);
        _rig.SetUpgradeOffsetDelayed();
        // Half a second is within the delay, so the camera is still exactly at the parking offset.
        // The call below must then cancel the pending move, or the upgrade view would take over
        // later.
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 20, -30), _rig.CameraTransform.LocalPosition);
        _rig.SetCameraLastOffset();
        _host.StepSeconds(1.2f);
        Assert.True(Vector3.Distance(_rig._vehicleOffsetPos, _rig.CameraTransform.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void AReturnToTheVehicleDuringTheDayChangeSweepDoesNotDropTheSweepsEnd()
    {
        var start = new SceneObject("SweepStart");
        start.Transform.Position = new Vector3(10, 0, 10);
        bool arrived = false, swept = false;
        _rig.PrepareForBorderAnimation(start.Transform, () => arrived = true);
        _host.StepSeconds(0.2f);
        // Asks for the vehicle view in mid-flight. The flight's callback must still run, since the
        // day change waits for it.
        _rig.SetCameraLastOffset();
        Assert.True(_host.StepUntil(() => arrived, 600), "the flight to the sweep's start was dropped");

        _rig.LookAtBorders(null, () => swept = true);
        _host.StepSeconds(1f);
        _rig.ReturnToVehicle();
        Assert.True(_host.StepUntil(() => swept, 900), "the sweep's end was dropped, so the next day would never load");
        Assert.False(_rig.Sweeping);

        // With the sweep over, an ordinary offset change has to work again, so nothing of the
        // sweep may still hold the camera.
        _rig.SetVehicleOffset();
        _host.StepSeconds(1.2f);
        Assert.True(Vector3.Distance(_rig._vehicleOffsetPos, _rig.CameraTransform.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void TheRigFollowsItsTargetAndStopsWhereItWasWhenTheTargetGoes()
    {
        var target = new SceneObject("Target");
        _rig.SetFollowTransform(target.Transform);
        target.Transform.Position = new Vector3(4, 0, 9);
        _host.Step();
        Assert.Equal(new Vector3(4, 0, 9), _rig.Transform.Position);
        // The rig must let go of a destroyed target: Following becomes null and the rig keeps its
        // last position, not the origin.
        EngineObject.Destroy(target);
        _host.StepFrames(2);
        Assert.Equal(new Vector3(4, 0, 9), _rig.Transform.Position);
        Assert.Null(_rig.Following);
    }
}
