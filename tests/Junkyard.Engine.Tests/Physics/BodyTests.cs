/*
 * Checks rigid bodies and colliders against positions and sizes worked out by hand. A test builds
 * a small scene through PhysicsScene, changes it the way game code would (transforms, velocities,
 * components, layers), steps the simulation and then compares transforms, attachment or sleep
 * state; the bounds cases read their result without stepping. The class belongs to the "Engine"
 * collection because scene objects and the physics world rely on process-wide engine state, so
 * tests must not overlap.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class BodyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no bodies or layer rules set on this scene's world are meant to carry over to the next case.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The tolerance is a straight-line distance, not a per-axis limit. The default of 0.02 leaves
    /// room for the small error of a simulated resting contact; tests of exactly placed bodies pass
    /// a tighter one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Resting_bodies_sleep_and_a_transform_written_by_code_moves_and_wakes_them()
    {
        _scene.Ground();
        Rigidbody rb = PhysicsScene.BodyBox("Crate", new Vector3(0, 2, 0), Vector3.One);
        _scene.Steps(150);
        Near(new Vector3(0, 0.5f, 0), rb.Transform.Position);
        Assert.True(rb.IsSleeping);

        // The ray is cast before any step, so the query itself must see the new pose. It starts at
        // y = 10 and reaches down to y = -10, passing through the crate at y = 2.
        rb.Transform.Position = new Vector3(3, 2, 0);
        Assert.True(_scene.World.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, 20f, Layers.AllMask, out RaycastHit hit));
        Assert.Same(rb, hit.Rigidbody);
        _scene.Steps();
        // Had the write moved the crate without waking it, it would hang at y = 2 instead of
        // falling.
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Transform.Position.Y < 2f);
        _scene.Steps(150);
        Near(new Vector3(3, 0.5f, 0), rb.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_put_under_a_moving_parent_rides_along()
    {
        var truck = new SceneObject("Truck");
        Rigidbody load = PhysicsScene.BodyBox("Load", new Vector3(0, 1, 0), Vector3.One, kinematic: true);
        // The truck is still at the origin, so the load keeps an offset of (0, 1, 0) from it, and
        // a truck at x = i puts the load at (i, 1, 0).
        load.Transform.SetParent(truck.Transform);
        BoxCollider gate = PhysicsScene.StaticBox("Gate", new Vector3(10, 1, 0), new Vector3(1, 4, 4), trigger: true);
        var log = new List<string>();
        TriggerProbe.On(gate.SceneObject, log);

        for (int i = 1; i <= 10; i++)
        {
            truck.Transform.Position = new Vector3(i, 0, 0);
            _scene.Steps();
            Near(new Vector3(i, 1, 0), load.Position, 1e-4f);
        }
        // The gate spans x from 9.5 to 10.5. At i = 9 the load's front face only reaches 9.5; at i
        // = 10 the load covers the same x range, so the entry must have been logged by the end of
        // the loop.
        Assert.Equal("Gate:enter:Load", log[0]);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_through_the_step_and_pushes_what_is_in_the_way()
    {
        _scene.Ground();
        Rigidbody pusher = PhysicsScene.BodyBox("Pusher", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 2), kinematic: true);
        Rigidbody crate = PhysicsScene.BodyBox("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        for (int i = 1; i <= 100; i++)
        {
            // The targets advance by 0.05 per pass, from -2.95 to -3 + 100 * 0.05 = 2.
            pusher.MovePosition(new Vector3(-3 + i * 0.05f, 0.5f, 0));
            _scene.Steps();
        }
        Near(new Vector3(2, 0.5f, 0), pusher.Transform.Position, 1e-3f);
        // The pusher's front face ends at 2 + 0.5 = 2.5, so a crate pushed flat ahead of it has
        // its centre near x = 3. The limit of 2.4 leaves slack but still rules out a crate left at
        // 0.
        Assert.True(crate.Transform.Position.X > 2.4f, crate.Transform.Position.ToString());
    }

    [Fact]
    public void Colliders_on_children_form_one_body()
    {
        _scene.Ground();
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0, 2, 0);
        var rb = cart.AddComponent<Rigidbody>();
        foreach (float x in new[] { -1f, 1f })
        {
            var wheel = new SceneObject("Wheel");
            // The wheel has no body of its own; its collider has to find the one on the cart, its
            // parent. The local offset puts the ball's lowest point 0.5 + 0.5 = 1 below the cart's
            // origin.
            wheel.Transform.SetParent(cart.Transform, worldPositionStays: false);
            wheel.Transform.LocalPosition = new Vector3(x, -0.5f, 0);
            wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        _scene.Steps(150);
        // Two balls under the ends: the cart rests level, one metre up, and does not roll over.
        Near(new Vector3(0, 1, 0), cart.Transform.Position, 0.05f);
        Assert.True(Vector3.Dot(cart.Transform.Up, Vector3.UnitY) > 0.999f);
        // Child 0 is the wheel made first, at x = -1. With the cart at height 1 its centre is at 1
        // - 0.5 = 0.5.
        Collider wheelCollider = cart.Transform.GetChild(0).SceneObject.GetComponent<Collider>()!;
        Assert.Same(rb, wheelCollider.AttachedRigidbody);
        Near(new Vector3(-1, 0.5f, 0), wheelCollider.Bounds.Center, 0.05f);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_the_existing_colliders_and_leaves_them_static_when_removed()
    {
        _scene.Ground();
        BoxCollider part = PhysicsScene.StaticBox("Part", new Vector3(0, 3, 0), Vector3.One);
        _scene.Steps(10);
        // Exact equality is intended: a collider without a body must not be moved by the
        // simulation at all.
        Assert.Equal(new Vector3(0, 3, 0), part.Transform.Position);
        Assert.Null(part.AttachedRigidbody);

        var rb = part.SceneObject.AddComponent<Rigidbody>();
        rb.Velocity = Vector3.Zero;
        Assert.Same(rb, part.AttachedRigidbody);
        _scene.Steps(30);
        float fallen = part.Transform.Position.Y;
        Assert.True(fallen < 2.5f, fallen.ToString(System.Globalization.CultureInfo.InvariantCulture));

        EngineObject.Destroy(rb);
        // Steps run between Destroy and the check, so the test does not demand that the collider
        // is detached at once, only that it is static by then.
        _scene.Steps(20);
        Assert.Null(part.AttachedRigidbody);
        Vector3 kept = part.Transform.Position;
        _scene.Steps(20);
        Assert.Equal(kept, part.Transform.Position);
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("layer")]
    public void A_floor_that_stops_being_solid_drops_the_sleeping_crate_and_holds_again_when_restored(string way)
    {
        // The floor is 1 thick and centred at -0.5, so its top lies at y = 0 and a unit crate
        // rests at 0.5.
        BoxCollider floor = PhysicsScene.StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        Rigidbody crate = PhysicsScene.BodyBox("Crate", new Vector3(0, 1, 0), Vector3.One, layer: 5);
        _scene.World.IgnoreLayerCollision(5, 6);
        _scene.Steps(100);
        Assert.True(crate.IsSleeping);

        // The crate is asleep here, so the change to the floor must also wake it; otherwise it
        // would stay in the air and miss the -2 limit.
        Switch(off: true);
        _scene.Steps(60);
        Assert.True(crate.Transform.Position.Y < -2f, crate.Transform.Position.ToString());

        Switch(off: false);
        // The first crate is already below the floor, so a new one tests the restored surface. At
        // x = 3 it is still within the floor's half width of 5.
        Rigidbody next = PhysicsScene.BodyBox("Next", new Vector3(3, 1, 0), Vector3.One, layer: 5);
        _scene.Steps(60);
        Near(new Vector3(3, 0.5f, 0), next.Transform.Position);

        void Switch(bool off)
        {
            switch (way)
            {
                case "trigger": floor.isTrigger = off; break;
                case "disable": floor.Enabled = !off; break;
                case "deactivate": floor.SceneObject.SetActive(!off); break;
                // Layer 6 works as "not solid" only because the test told the world to ignore the
                // pair 5 and 6, and the crates are on layer 5.
                default: floor.SceneObject.Layer = off ? 6 : 0; break;
            }
        }
    }

    [Fact]
    public void Copies_of_a_template_keep_its_body_and_collider_settings()
    {
        _scene.Ground();
        SceneObject template = SceneObject.CreateTemplate("Barrel");
        var shape = template.AddComponent<BoxCollider>();
        shape.Size = new Vector3(2, 2, 2);
        var body = template.AddComponent<Rigidbody>();
        body.Mass = 5f;
        body.Drag = 1f;

        // The copies are 6 apart and 2 wide, so they land without touching. Half their height
        // gives the resting centre of 1, whatever height they fell from.
        var copies = new[] { new Vector3(-3, 4, 0), new Vector3(3, 6, 0) }
            .Select(p => EngineObject.Instantiate(template, p, Quaternion.Identity)).ToArray();
        _scene.Steps(150);
        foreach (SceneObject copy in copies)
        {
            Assert.Equal(1f, copy.Transform.Position.Y, 1);
            Assert.Equal(5f, copy.GetComponent<Rigidbody>()!.Mass);
            Assert.Equal(1f, copy.GetComponent<Rigidbody>()!.Drag);
        }
    }

    [Theory]
    [InlineData(Layers.Default, true)]
    [InlineData(Layers.Car, false)]
    public void Vehicle_bodies_pass_through_junk_but_default_bodies_push_it(int vehicleLayer, bool pushes)
    {
        _scene.Ground();
        Rigidbody junk = PhysicsScene.BodyBox("Junk", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: Layers.ActiveJunk);
        Rigidbody car = PhysicsScene.BodyBox("Car", new Vector3(-4, 0.5f, 0), new Vector3(2, 1, 2), layer: vehicleLayer);
        car.Mass = 1000f;
        _scene.Steps(30);
        for (int i = 0; i < 60; i++)
        {
            // The velocity is set again before each step, so friction or contact with the junk
            // cannot gradually stop the car.
            car.Velocity = new Vector3(6, 0, 0);
            _scene.Steps();
        }
        // The car's front is 1 ahead of its centre, so it ends beyond x = 2.5, well past the
        // junk's start at 0. Only junk that was pushed can then be beyond 0.5, so the first check
        // keeps the "passes through" case from succeeding just because the car never arrived.
        Assert.True(car.Transform.Position.X > 1.5f);
        Assert.Equal(pushes, junk.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void A_grown_sphere_lifts_its_body_and_moves_its_bounds()
    {
        _scene.Ground();
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 0.5f, 0);
        var sphere = ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        _scene.Steps(50);
        Near(new Vector3(0, 0.5f, 0), ball.Transform.Position);

        sphere.Radius = 1f;
        // The bounds must follow the new radius before any step: 2 * 1 = 2 on each axis. The
        // body's rise to y = 1 is left to the steps below.
        Assert.Equal(new Vector3(2, 2, 2), sphere.Bounds.Size);
        _scene.Steps(100);
        Near(new Vector3(0, 1f, 0), ball.Transform.Position, 0.05f);
    }

    /// <summary>
    /// The box measures (2 * 2, 1, 2) = (4, 1, 2) after scaling, and the quarter turn swaps x and z
    /// to give (2, 1, 4). The capsule's height of 4 includes its round ends. The sphere stays round
    /// and takes the largest scale, so its default diameter of 1 becomes 3 on every axis.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> BoundsCases => new()
    {
        { "box turned 90° about y, scaled 2 on x", new Vector3(1, 1, 1), new Vector3(2, 1, 4) },
        { "capsule along x", new Vector3(2, 0, 0), new Vector3(4, 1, 1) },
        { "sphere scaled 3 on y", new Vector3(0, 0, 0), new Vector3(3, 3, 3) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_follow_centre_size_rotation_and_scale(string shape, Vector3 center, Vector3 size)
    {
        var go = new SceneObject(shape);
        Collider c;
        // The start of the case's display text selects the set-up, and text that matches neither
        // prefix is treated as the sphere, so rewording a case can change what it tests.
        if (shape.StartsWith("box", StringComparison.Ordinal))
        {
            go.Transform.Position = new Vector3(1, 1, 1);
            go.Transform.Rotation = VectorMath.Euler(0, 90, 0);
            go.Transform.LocalScale = new Vector3(2, 1, 1);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 1, 2);
            c = box;
        }
        else if (shape.StartsWith("capsule", StringComparison.Ordinal))
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Direction = CapsuleDirection.X;
            capsule.Height = 4f;
            capsule.Center = new Vector3(2, 0, 0);
            c = capsule;
        }
        else
        {
            go.Transform.LocalScale = new Vector3(1, 3, 1);
            c = go.AddComponent<SphereCollider>();
        }
        Near(center, c.Bounds.Center, 1e-4f);
        Near(size, c.Bounds.Size, 1e-4f);
    }
}
