/*
 * Checks that a query or step works with the current state of colliders and bodies, and that the
 * world does little work to get there. Each test builds objects through PhysicsScene, runs a first
 * query or some steps so that the world takes them in, changes something, and then looks at the
 * result with downward rays, by stepping, or through the world's sync counters. That first pass
 * matters, because a collider the world has not met yet would show up correctly without any change
 * tracking. xUnit makes a new instance for each test, so every test has its own engine, disposed
 * afterwards.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

/// <summary>The world brings only the colliders and bodies that reported a change up to date before a query or
/// step; every kind of change must still reach it, and a still scene must cost no walk.</summary>
[Collection("Engine")]
public sealed class ChangeTrackingTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PhysicsWorld World => _scene.World;

    /// <summary>
    /// The ray runs from y = 5 down to y = -5 at z = 0, so it crosses a unit box centred at y = 0,
    /// and x alone decides between hit and miss.
    /// </summary>
    private bool HitsAt(float x, bool includeTriggers = true, int mask = Layers.AllMask) =>
        World.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, 10f, mask, out _, includeTriggers);

    /// <summary>
    /// A new name needs a case in both switches of the test. Without one, the first switch would
    /// turn the box into a trigger and the second would expect it at x = 4.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "move the parent", "scale the parent", "reparent", "resize", "re-centre", "re-layer", "turn into a trigger",
    };

    // A 1 m box at x = 0 under a parent; after the change it must be seen at x = 4 and no longer at x = 0 (or, for
    // the layer and trigger switches, no longer by a query that leaves those out). No step runs in between.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_query_right_after_a_change_sees_it(string change)
    {
        var parent = new SceneObject("Parent");
        var other = new SceneObject("Other");
        other.Transform.Position = new Vector3(4, 0, 0);
        BoxCollider box = PhysicsScene.StaticBox("Box", Vector3.Zero, Vector3.One);
        box.Transform.SetParent(parent.Transform, worldPositionStays: true);
        int solidDefault = LayerMask.GetMask("Default");
        // Brings the box into the world in its starting state; otherwise the query after the
        // change would be the first to see it and would prove nothing.
        Assert.True(HitsAt(0, includeTriggers: false, mask: solidDefault));

        switch (change)
        {
            case "move": box.Transform.Position = new Vector3(4, 0, 0); break;
            case "move the parent": parent.Transform.Position = new Vector3(4, 0, 0); break;
            // The 1 m box becomes 10 m wide and spans x = -5 to 5.
            case "scale the parent": parent.Transform.LocalScale = new Vector3(10, 1, 1); break;
            // The box keeps its local position of zero, so it lands on the new parent at x = 4.
            case "reparent": box.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "resize": box.Size = new Vector3(9, 1, 1); break;
            case "re-centre": box.Center = new Vector3(4, 0, 0); break;
            case "re-layer": box.SceneObject.Layer = Layers.GroundTile; break;
            default: box.isTrigger = true; break;
        }

        switch (change)
        {
            case "re-layer":
                Assert.False(HitsAt(0, mask: solidDefault));
                Assert.True(HitsAt(0, mask: LayerMask.GetMask("GroundTile")));
                break;
            case "turn into a trigger":
                Assert.False(HitsAt(0, includeTriggers: false));
                Assert.True(HitsAt(0, includeTriggers: true));
                break;
            // The box grows around x = 0 and still covers it, so only the hit at x = 4 tells the
            // change apart.
            case "scale the parent" or "resize":
                Assert.True(HitsAt(4));
                break;
            default:
                Assert.True(HitsAt(4));
                Assert.False(HitsAt(0));
                break;
        }
    }

    [Fact]
    public void A_still_scene_is_not_walked_and_one_moved_collider_is_the_only_one_looked_at()
    {
        _scene.Ground();
        var boxes = Enumerable.Range(0, 200)
            .Select(i => PhysicsScene.StaticBox($"Box{i}", new Vector3(i * 2f, 0.5f, 10), Vector3.One)).ToArray();
        Rigidbody crate = PhysicsScene.BodyBox("Crate", new Vector3(0, 3, 0), Vector3.One);
        // 200 steps are 4 s, time for the crate to land and fall asleep; until then its own
        // movement would count as change.
        _scene.Steps(200);
        Assert.True(crate.IsSleeping);

        // Read only once the scene is at rest, so that any later increase comes from the steps and
        // rays below.
        long flushes = World.FlushCount, full = World.FullSyncCount;
        _scene.Steps(30);
        for (int i = 0; i < 10; i++) World.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY);
        Assert.Equal(flushes, World.FlushCount);

        boxes[57].Transform.Position += new Vector3(0, 0, 1);
        // Box57 stood at x = 57 * 2 = 114 and now spans z = 10.5 to 11.5. The ground ends at x =
        // 50, so nothing else lies under this ray and a miss proves the old place is empty.
        Assert.False(World.Raycast(new Vector3(114, 5, 10), -Vector3.UnitY, 10f));
        Assert.True(World.Raycast(new Vector3(114, 5, 11), -Vector3.UnitY, 10f));
        // The first ray took in the move. The second found nothing pending and left the count at
        // 1.
        Assert.Equal(1, World.LastSyncedColliders);
        Assert.Equal(full, World.FullSyncCount);
        Assert.True(crate.IsSleeping);
    }

    [Fact]
    public void A_body_coming_or_going_makes_every_collider_look_for_its_owner_again()
    {
        var holder = new SceneObject("Holder");
        BoxCollider child = PhysicsScene.StaticBox("Child", new Vector3(0, 0.5f, 0), Vector3.One);
        child.Transform.SetParent(holder.Transform, worldPositionStays: true);
        _scene.Ground();
        _scene.Steps(1);
        long full = World.FullSyncCount;

        // The body on the parent takes the child collider, although the child itself reported nothing.
        holder.Transform.Position = new Vector3(0, 4, 0);
        var body = holder.AddComponent<Rigidbody>();
        _scene.Steps(120);
        Assert.True(World.FullSyncCount > full);
        Assert.Same(body, child.AttachedRigidbody);
        // The child is 1 m high and the ground's top is at y = 0, so its centre rests at 0.5,
        // compared to one decimal.
        Assert.Equal(0.5f, child.Transform.Position.Y, 1);

        // Without the body the collider is static scenery again, where it came to rest.
        EngineObject.DestroyImmediate(body);
        Vector3 rest = child.Transform.Position;
        _scene.Steps(30);
        // Compared exactly, since static scenery must not drift at all.
        Assert.Equal(rest, child.Transform.Position);
        Assert.True(World.Raycast(rest + new Vector3(0, 3, 0), -Vector3.UnitY, 10f, Layers.AllMask, out RaycastHit hit));
        // The ground lies under the same ray, so the child must be the nearer hit.
        Assert.Same(child, hit.Collider);
    }

    [Fact]
    public void A_collider_switched_off_and_on_before_a_flush_is_built_once_and_found()
    {
        BoxCollider box = PhysicsScene.StaticBox("Box", Vector3.Zero, Vector3.One);
        Assert.True(HitsAt(0));
        box.Transform.Position = new Vector3(4, 0, 0);
        box.Enabled = false;
        box.Enabled = true;
        Assert.True(HitsAt(4));
        Assert.False(HitsAt(0));
        // The move, the switch off and the switch on concern one collider and must end in a single
        // rebuild.
        Assert.Equal(1, World.LastSyncedColliders);
    }

    [Fact]
    public void A_copied_trigger_keeps_its_switch()
    {
        SceneObject template = SceneObject.CreateTemplate("Zone");
        var zone = template.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        SceneObject copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The flag is checked on the copied component first and then through queries, because the
        // world must honour it too.
        Assert.True(copy.GetComponent<SphereCollider>()!.isTrigger);
        Assert.False(HitsAt(0, includeTriggers: false));
        Assert.True(HitsAt(0, includeTriggers: true));
    }
}
