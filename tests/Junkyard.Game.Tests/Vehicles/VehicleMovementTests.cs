/*
 * Drives real vehicle controllers through the physics host and checks speed, turning, slowdowns,
 * track scrolling and the crane cab. Make wires up a vehicle whose move speed is 12, Drive
 * alternates host steps with UpdateState, and the tests read the resulting velocity, transform or
 * material. The expected numbers follow from that speed and the step of 1/60 s, so changing either
 * shifts them. A new host is made for each test and disposed after it.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Vehicles;

/// <summary>The drive step on a bare vehicle (no camera, no player: yaw 0, coefficients 1), stepped at 60 fps.</summary>
[Collection("Game")]
public sealed class VehicleMovementTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The move speed must be set before ResetSpeed, which the slowdown test relies on to start
    /// from 12. Gravity is off and rotation frozen on the body, so neither falling nor physics spin
    /// disturbs the measured motion.
    /// </summary>
    private T Make<T>(WheelBase gear = WheelBase.none) where T : VehicleController, new()
    {
        var root = new SceneObject("Vehicle") { Layer = Layers.Car };
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        root.AddComponent<BoxCollider>();
        var snap = new SceneObject("Body");
        snap.Transform.SetParent(root.Transform, false);
        T c = root.AddComponent<T>();
        c.rBody = body;
        c._bodySnap = snap.Transform;
        c.moveSpeed = 12f;
        c.wheelBase = gear;
        c.ResetSpeed();
        _host.Step(Dt);
        return c;
    }

    private void Drive(VehicleController c, Vector3 input, int frames = 1)
    {
        // The host steps before UpdateState, so a velocity read after Drive is the one the last
        // update left, with no later physics step in between.
        for (int i = 0; i < frames; i++)
        {
            _host.Step(Dt);
            c.UpdateState(input);
        }
    }

    [Fact]
    public void ReleasingAtFullSpeedStopsTheThrustAndDampsAQuarterPerFrameWithTheBrakeTilt()
    {
        SawCarController c = Make<SawCarController>();
        Drive(c, VectorMath.Forward, 10);
        // Full speed reads 12 × 0.75 = 9; the two released frames below then give 6.75 and 5.0625.
        Assert.Equal(12f * 0.75f, c.rBody!.Velocity.Z, 3);

        Drive(c, Vector3.Zero);
        Assert.Equal(12f * 0.75f * 0.75f, c.rBody.Velocity.Z, 3);
        Assert.True(Tween.IsTweening(c._bodySnap!), "braking from speed tilts the body");
        Drive(c, Vector3.Zero);
        Assert.Equal(12f * 0.75f * 0.75f * 0.75f, c.rBody.Velocity.Z, 3);
        Assert.Equal(0f, c.Transform.Position.Y);
    }

    [Fact]
    public void AStickPointingStraightBackKeepsDrivingForwardWhileTurningAtTheTurnRate()
    {
        SawCarController c = Make<SawCarController>();
        // Straight back is the ambiguous case, as turning left or right is equally long; the
        // vehicle still has to pick a side.
        Drive(c, -VectorMath.Forward);
        Vector3 forward = c.Transform.Forward;
        Assert.True(c.rBody!.Velocity.Z > 0f, "the vehicle never reverses");
        // The angle comes in degrees and is converted, because rotationStep is compared as radians
        // per second.
        float turned = VectorMath.Angle(VectorMath.Forward, forward) * MathF.PI / 180f;
        Assert.Equal(c.rotationStep * Dt, turned, 3);
        // Without this check, a rotationStep of zero would satisfy the equality above.
        Assert.True(turned > 0f);

        // 120 frames are two seconds; a dot product above 0.99 means within about 8 degrees.
        Drive(c, -VectorMath.Forward, 120);
        Assert.True(Vector3.Dot(c.Transform.Forward, -VectorMath.Forward) > 0.99f, "it ends up heading the way the stick points");
    }

    [Fact]
    public void TwoSawHitsATenthApartSlowOnceAndRecoverThreeTenthsAfterTheSecond()
    {
        SawCarController c = Make<SawCarController>();
        c.DecreaseSpeed(30f, 0.3f);
        Assert.Equal(12f * 0.7f, c.CurrentMoveSpeed, 4);
        _host.StepSeconds(0.1f, Dt);
        c.DecreaseSpeed(30f, 0.3f);
        // The second hit must not stack: it stays at 8.4 rather than dropping to 12 × 0.7 × 0.7 =
        // 5.88.
        Assert.Equal(12f * 0.7f, c.CurrentMoveSpeed, 4);
        _host.StepSeconds(0.25f, Dt);
        // This is 0.35 s after the first hit but only 0.25 s after the second, so the second has
        // extended the slowdown.
        Assert.Equal(12f * 0.7f, c.CurrentMoveSpeed, 4);
        _host.StepSeconds(0.1f, Dt);
        Assert.Equal(12f, c.CurrentMoveSpeed);
    }

    [Fact]
    public void TheTrackOffsetWrapsToZeroOncePastFifty()
    {
        SawCarController c = Make<SawCarController>(WheelBase.caterpillar);
        c.wheelMaterial = new Material(ShaderNames.Lit);
        c.wheelMaterial.MainTextureOffset = new Vector2(0f, 49.9f);
        // One frame adds 12/60 = 0.2, making 50.1; the offset then restarts at exactly 0 and does
        // not carry over the 0.1.
        Drive(c, VectorMath.Forward);
        Assert.Equal(0f, c.wheelMaterial.MainTextureOffset.Y);
        Drive(c, VectorMath.Forward);
        Assert.Equal(12f * Dt, c.wheelMaterial.MainTextureOffset.Y, 4);

        // With the side at -1 the offset runs downwards, so the same wrap has to happen below -50.
        c.wheelVisualRotateSide = -1;
        c.wheelMaterial.MainTextureOffset = new Vector2(0f, -49.9f);
        Drive(c, VectorMath.Forward);
        Assert.Equal(0f, c.wheelMaterial.MainTextureOffset.Y);
    }

    [Fact]
    public void TheCraneKeepsItsSuperstructureTurnedTowardThePressUntilItLeaves()
    {
        CraneController c = Make<CraneController>();
        var cab = new SceneObject("CraneBody");
        cab.Transform.SetParent(c.Transform, false);
        c.craneBody = cab.Transform;
        var press = new SceneObject("Press");
        press.Transform.Position = new Vector3(30f, 0f, 0f);

        c.LookAtPress(press.Transform);
        Drive(c, VectorMath.Forward, 120);
        // The with expression binds tighter than the minus, so only the cab's height is flattened.
        // The direction is taken after the drive, since the vehicle has moved on past its starting
        // point.
        Vector3 toPress = Vector3.Normalize(press.Transform.Position - cab.Transform.Position with { Y = 0f });
        Assert.True(Vector3.Dot(cab.Transform.Forward, toPress) > 0.99f, "the cab faces the press while driving on");

        // The press stays where it is; this call alone is what releases the cab.
        c.PressTriggerExit();
        Drive(c, VectorMath.Forward, 120);
        Assert.True(Vector3.Dot(cab.Transform.Forward, c.Transform.Forward) > 0.99f, "after leaving, the cab follows the heading again");
    }
}
