/*
 * Checks how forces, impulses, explosions and drag turn into velocity, and whether that happens at
 * once or in the next step. Most tests take a cube floating without gravity, push it, and compare
 * the velocity with a value worked out by hand, before or after stepping. The drag test instead
 * uses a car driven by DriveProbe, which records the velocity on either side of its own push in
 * each frame.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class ForceTests : IDisposable
{
    /// <summary>
    /// Has to be a constant because the InlineData arguments below use it.
    /// </summary>
    private const float Dt = PhysicsScene.Dt;
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// With gravity and angular drag off, only the test's own pushes change the motion. Linear drag
    /// keeps its default, and the expected speeds hold only if that is zero.
    /// </summary>
    private static Rigidbody FloatingCube(float mass = 1f)
    {
        Rigidbody rb = PhysicsScene.BodyBox("Cube", new Vector3(0, 10, 0), Vector3.One);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.Mass = mass;
        return rb;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 30f)]
    [InlineData(10f, 135f)]
    public void A_velocity_change_shows_at_once_and_the_step_scales_it_by_one_minus_dt_times_drag(float drag, float yaw)
    {
        _scene.Ground();
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0, 1, 0);
        car.Transform.Rotation = VectorMath.Euler(0, yaw, 0);
        car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Drag = drag;
        DriveProbe drive = car.AddComponent<DriveProbe>();
        Vector3 forward = car.Transform.Forward;

        _scene.Steps(2);
        Assert.Equal(forward * drive.Speed, drive.AfterDrive);
        for (int i = 0; i < 5; i++)
        {
            _scene.Steps();
            // With a drag of 10 the factor is 1 - 0.02 * 10 = 0.8, so 8 m/s falls to 6.4. The car
            // floats 0.5 m above the ground, so friction plays no part.
            Vector3 expected = forward * drive.Speed * (1f - Dt * drag);
            Assert.True(Vector3.Distance(expected, drive.BeforeDrive) < 1e-5f, $"{drive.BeforeDrive} vs {expected}");
        }
    }

    /// <summary>
    /// The last argument is the speed gained per unit of push. For Force on 2 kg it is 0.02 / 2 =
    /// 0.01, so two pushes of 3 give 0.06 m/s; as an Impulse they give 3 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, false, 0.5f * Dt)]
    [InlineData(ForceMode.Acceleration, 2f, false, Dt)]
    [InlineData(ForceMode.Impulse, 2f, true, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 2f, true, 1f)]
    public void Force_modes_change_velocity_now_or_over_the_next_step(ForceMode mode, float mass, bool immediate, float perUnit)
    {
        Rigidbody rb = FloatingCube(mass);
        _scene.Steps();
        var push = new Vector3(3, 0, 0);
        rb.AddForce(push, mode);
        // The second push shows that pushes add up instead of replacing each other.
        rb.AddForce(push, mode);
        Assert.Equal(immediate ? 2 * push.X * perUnit : 0f, rb.Velocity.X, 5);
        _scene.Steps();
        Assert.Equal(2 * push.X * perUnit, rb.Velocity.X, 5);
        // A further step must add nothing, as a force acts for one step only.
        _scene.Steps();
        Assert.Equal(2 * push.X * perUnit, rb.Velocity.X, 5);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(2.5f, 75f)]
    [InlineData(5f, 50f)]
    [InlineData(7.5f, 25f)]
    [InlineData(9.9f, 1f)]
    [InlineData(10f, 0f)]
    [InlineData(14f, 0f)]
    public void Explosions_fall_off_linearly_to_nothing_at_the_radius(float distance, float expectedSpeed)
    {
        Rigidbody rb = FloatingCube();
        // (3, 0, 4) is 5 long, so the scaled offset is exactly the wanted distance. Speed is 100 *
        // (1 - distance / 10), for example 75 at 2.5 m, measured to the cube's centre and not to
        // its nearest face.
        var center = new Vector3(0, 10, 0) - new Vector3(3, 0, 4) * (distance / 5f);
        rb.AddExplosionForce(100f, center, 10f, 0f, ForceMode.VelocityChange);
        Assert.Equal(expectedSpeed, rb.Velocity.Length(), 3);
        // Without speed there is no direction, and normalising a zero vector gives NaN.
        if (expectedSpeed > 0f) Assert.True(Vector3.Distance(new Vector3(0.6f, 0, 0.8f), Vector3.Normalize(rb.Velocity)) < 1e-4f);
    }

    [Fact]
    public void An_explosion_force_is_a_force_over_the_next_step_and_the_upwards_modifier_lifts()
    {
        Rigidbody rb = FloatingCube(mass: 4f);
        rb.AddExplosionForce(1000f, new Vector3(-5, 10, 0), 10f, upwardsModifier: 5f);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        _scene.Steps();
        // Half strength at 5 m; direction from a point 5 m lower: (5, 5, 0) normalised.
        float speed = 1000f * 0.5f * Dt / 4f;
        // The speed is 1000 * 0.5 * 0.02 / 4 = 2.5 m/s, about 1.77 along each of x and y. The
        // lowered point sets only the direction; the strength still depends on the 5 m to the real
        // centre.
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0) / MathF.Sqrt(2) * speed, rb.Velocity) < 1e-4f, rb.Velocity.ToString());
    }

    [Fact]
    public void An_impulse_off_centre_also_spins_by_the_inverse_inertia()
    {
        // Right after creation, before any step: the inertia already comes from the box collider.
        Rigidbody rb = FloatingCube();
        // Unit cube of 1 kg: inertia 1/6 about every axis; arm (0, 0.5, 0) × (0, 0, 1) = (0.5, 0, 0).
        rb.AddForceAtPosition(new Vector3(0, 0, 1), rb.Position + new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), rb.Velocity) < 1e-4f);
        // The angular impulse of 0.5 divided by the inertia of 1/6 gives 3 rad/s.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), rb.AngularVelocity) < 1e-3f, rb.AngularVelocity.ToString());

        // Clears the spin so that the torque's effect can be read alone.
        rb.AngularVelocity = Vector3.Zero;
        rb.AddTorque(new Vector3(0, 1, 0));
        _scene.Steps();
        // A torque of 1 over an inertia of 1/6 is 6 rad/s², which one step turns into 0.12 rad/s.
        Assert.Equal(6f * Dt, rb.AngularVelocity.Y, 4);
    }

    [Fact]
    public void Frozen_rotation_and_kinematic_bodies_ignore_what_they_should()
    {
        Rigidbody frozen = FloatingCube();
        frozen.FreezeRotation = true;
        Rigidbody kinematic = PhysicsScene.BodyBox("Kinematic", new Vector3(5, 10, 0), Vector3.One, kinematic: true);
        _scene.Steps();
        frozen.AddForceAtPosition(Vector3.UnitZ, frozen.Position + Vector3.UnitY, ForceMode.Impulse);
        kinematic.AddForce(Vector3.UnitX * 10f, ForceMode.VelocityChange);
        kinematic.Velocity = Vector3.UnitX;
        _scene.Steps(5);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        // Freezing rotation drops only the spin; the 1 kg body still gets the full 1 m/s from the
        // impulse.
        Assert.Equal(1f, frozen.Velocity.Z, 4);
        // Neither the velocity change nor the velocity set directly may move a kinematic body.
        Assert.Equal(new Vector3(5, 10, 0), kinematic.Transform.Position);
    }

    [Fact]
    public void Switching_to_kinematic_stops_the_body_where_it_is()
    {
        Rigidbody rb = FloatingCube();
        rb.Velocity = new Vector3(4, 0, 0);
        _scene.Steps(5);
        rb.IsKinematic = true;
        Vector3 stopped = rb.Transform.Position;
        Assert.Equal(Vector3.Zero, rb.Velocity);
        _scene.Steps(5);
        Assert.Equal(stopped, rb.Transform.Position);
        rb.IsKinematic = false;
        rb.AddForce(new Vector3(0, 2, 0), ForceMode.Impulse);
        // The body must react as a 1 kg body again, at once and without a step in between.
        Assert.Equal(2f, rb.Velocity.Y, 5);
    }
}
