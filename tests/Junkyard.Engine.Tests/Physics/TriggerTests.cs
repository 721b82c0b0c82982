/*
 * Pins down which collider pairs send trigger hooks, in which step, to which objects and in what
 * order. Zone builds a static trigger and Item a kinematic box, each with a probe that writes to
 * the shared _log. StepAndTake runs physics steps and hands over the lines written since the log
 * was last emptied, so an expected array is the complete, ordered traffic of those steps. Tests
 * therefore take or clear the log after their set-up steps, before the change they examine.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsScene _scene = new();
    /// <summary>
    /// Probes keep a reference to this list, so it has to be cleared in place and not replaced.
    /// </summary>
    private readonly List<string> _log = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Has no body, so it counts as static. The 2 m cube reaches 1 m from its centre, which is the
    /// origin when no position is given.
    /// </summary>
    private BoxCollider Zone(string name = "Zone", Vector3? at = null)
    {
        BoxCollider zone = PhysicsScene.StaticBox(name, at ?? Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        TriggerProbe.On(zone.SceneObject, _log);
        return zone;
    }

    /// <summary>
    /// Kinematic, so gravity does not move it and it stays where a test puts it. It reaches 0.25 m
    /// from its centre.
    /// </summary>
    private Rigidbody Item(string name = "Item", Vector3? at = null, bool trigger = false)
    {
        Rigidbody rb = PhysicsScene.BodyBox(name, at ?? Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), kinematic: true, trigger: trigger);
        TriggerProbe.On(rb.SceneObject, _log);
        return rb;
    }

    private List<string> StepAndTake(int steps = 1)
    {
        _scene.Steps(steps);
        // Copied before the clear, since returning _log itself would give the caller an emptied
        // list.
        var taken = new List<string>(_log);
        _log.Clear();
        return taken;
    }

    [Fact]
    public void A_pair_enters_once_stays_every_step_and_exits_on_the_step_it_separates()
    {
        Zone();
        Rigidbody item = Item(at: new Vector3(-5, 0, 0));
        Assert.Empty(StepAndTake());

        item.Transform.Position = Vector3.Zero;
        // One pair gives two lines, one for each side, and the object created first hears first.
        // There is no stay in the step of the enter.
        Assert.Equal(new[] { "Zone:enter:Item", "Item:enter:Zone" }, StepAndTake());
        Assert.Equal(new[] { "Zone:stay:Item", "Item:stay:Zone" }, StepAndTake());
        Assert.Equal(new[] { "Zone:stay:Item", "Item:stay:Zone" }, StepAndTake());

        item.Transform.Position = new Vector3(5, 0, 0);
        // The exit takes the place of the stay in the step that finds the pair apart, and later
        // steps are silent.
        Assert.Equal(new[] { "Zone:exit:Item", "Item:exit:Zone" }, StepAndTake());
        Assert.Empty(StepAndTake(3));
    }

    [Fact]
    public void A_sleeping_body_inside_a_static_trigger_keeps_reporting_every_step()
    {
        _scene.Ground();
        Zone(at: new Vector3(0, 0.5f, 0));
        // A dynamic box without a probe, so just the zone's lines appear. It drops from 0.3 to
        // rest at 0.25, inside the zone. The 150 steps, 3 s of simulated time, let it fall asleep,
        // and the hooks must go on although the body no longer moves.
        Rigidbody item = PhysicsScene.BodyBox("Crate", new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        _scene.Steps(150);
        Assert.True(item.IsSleeping);
        _log.Clear();
        Assert.Equal(Enumerable.Repeat("Zone:stay:Crate", 5), StepAndTake(5));
    }

    // Which pairs count: at least one trigger and at least one body (kinematic counts).
    [Theory]
    [InlineData(true, false, false, false, false)] // static trigger, static solid
    [InlineData(true, false, true, false, false)]  // two static triggers
    [InlineData(false, true, false, true, false)]  // two solids, no trigger
    [InlineData(true, false, false, true, true)]   // static trigger, kinematic solid
    [InlineData(true, false, true, true, true)]    // trigger against trigger
    [InlineData(true, true, false, true, true)]    // kinematic trigger, kinematic solid
    [InlineData(false, false, true, true, true)]   // static solid, kinematic trigger
    [InlineData(true, true, true, false, true)]    // a trigger on a body made before a static trigger
    [InlineData(true, true, true, true, true)]     // triggers on two bodies
    public void Pairs_need_a_trigger_and_a_body(bool aTrigger, bool aBody, bool bTrigger, bool bBody, bool reports)
    {
        // Both unit cubes sit at the origin, so overlap is certain and the kinds of the two
        // colliders alone decide. A is created before B, which fixes the expected order.
        Collider a = Make("A", aTrigger, aBody);
        Collider b = Make("B", bTrigger, bBody);
        var expected = reports ? new[] { "A:enter:B", "B:enter:A" } : Array.Empty<string>();
        Assert.Equal(expected, StepAndTake());
        Assert.NotNull(a);
        Assert.NotNull(b);

        Collider Make(string name, bool trigger, bool body)
        {
            Collider c = body
                ? PhysicsScene.BodyBox(name, Vector3.Zero, Vector3.One, kinematic: true, trigger: trigger).GetComponent<Collider>()!
                : PhysicsScene.StaticBox(name, Vector3.Zero, Vector3.One, trigger);
            TriggerProbe.On(c.SceneObject, _log);
            return c;
        }
    }

    public static TheoryData<string> WaysOut => new() { "disable", "deactivate", "toggle in one frame" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_by_switching_off_sends_no_exit_and_coming_back_enters_again(string way)
    {
        Zone();
        Rigidbody item = Item();
        StepAndTake(2);
        var collider = item.GetComponent<Collider>()!;

        // Each case leaves the collider switched on again, so the asserts after the switch hold
        // for all three.
        switch (way)
        {
            case "disable":
                collider.Enabled = false;
                Assert.Empty(StepAndTake(2));
                collider.Enabled = true;
                break;
            case "deactivate":
                item.SceneObject.SetActive(false);
                Assert.Empty(StepAndTake(2));
                item.SceneObject.SetActive(true);
                break;
            // Off and on with no step between. The world must still forget the old pair, or the
            // next step would report a stay in place of an enter.
            default:
                collider.Enabled = false;
                collider.Enabled = true;
                break;
        }
        Assert.Equal(new[] { "Zone:enter:Item", "Item:enter:Zone" }, StepAndTake());
        Assert.Equal(new[] { "Zone:stay:Item", "Item:stay:Zone" }, StepAndTake());
    }

    [Fact]
    public void Destroying_either_side_sends_no_exit()
    {
        BoxCollider zone = Zone();
        Rigidbody item = Item();
        // Stays alive while the zone it overlaps is destroyed, so an exit sent to a surviving
        // partner would show up in the log. It makes no pair with Item because neither is a
        // trigger.
        Rigidbody other = Item("Other", new Vector3(0, 0.2f, 0));
        StepAndTake(2);

        EngineObject.Destroy(item.SceneObject);
        EngineObject.Destroy(zone.SceneObject);
        List<string> after = StepAndTake(3);
        Assert.DoesNotContain(after, e => e.Contains(":exit:", StringComparison.Ordinal));
        Assert.NotNull(other);
    }

    [Fact]
    public void Switching_the_zone_itself_off_and_on_gives_a_fresh_enter_without_exit()
    {
        BoxCollider zone = Zone();
        Item();
        StepAndTake(2);
        zone.Enabled = false;
        Assert.Empty(StepAndTake());
        zone.Enabled = true;
        Assert.Equal(new[] { "Zone:enter:Item", "Item:enter:Zone" }, StepAndTake());
    }

    [Fact]
    public void Hooks_reach_the_colliders_object_and_its_bodys_object_once_each_enabled_or_not()
    {
        Zone();
        var root = new SceneObject("Car");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // A disabled probe is still expected to log, so the Enabled flag of a behaviour must not
        // filter trigger hooks.
        TriggerProbe.On(root, _log).Enabled = false;
        var child = new SceneObject("Bumper");
        child.Transform.SetParent(root.Transform);
        // The collider sits on the child and the body on the parent. The zone is told of the
        // collider, "Bumper", while both Bumper and Car hear of the zone.
        child.AddComponent<BoxCollider>();
        TriggerProbe.On(child, _log);

        // A collider on the body's own object gets the hook once, not twice.
        Rigidbody single = Item("Single", new Vector3(0.5f, 0, 0));

        Assert.Equal(
            new[] { "Zone:enter:Bumper", "Bumper:enter:Zone", "Car:enter:Zone", "Zone:enter:Single", "Single:enter:Zone" },
            StepAndTake());
        Assert.Same(body, child.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.NotNull(single);
    }

    [Fact]
    public void Pairs_go_one_at_a_time_in_id_order_and_see_what_earlier_hooks_changed()
    {
        TriggerProbe first = Zone("First").GetComponent<TriggerProbe>()!;
        Zone("Second");
        Rigidbody item = Item();
        Assert.Equal(
            new[] { "First:enter:Item", "Item:enter:First", "Second:enter:Item", "Item:enter:Second" },
            StepAndTake());

        // The first zone takes the item away in its hook: nobody else hears of it in that step, and no exit follows.
        item.SceneObject.SetActive(false);
        // A step with the item off makes the world drop the old pairs, so switching it on again
        // brings new enters. The result is ignored.
        StepAndTake();
        item.SceneObject.SetActive(true);
        // Set after the first round, so the undisturbed order is checked before the hook begins to
        // interfere.
        first.React = (_, kind, other) =>
        {
            if (kind == "enter") other.SceneObject.SetActive(false);
        };
        // Even the second half of the same pair, Item hearing of First, is dropped once the item
        // is inactive, so activity has to be checked before each single delivery.
        Assert.Equal(new[] { "First:enter:Item" }, StepAndTake());
        Assert.Empty(StepAndTake(2));
    }

    [Fact]
    public void Exits_are_delivered_before_enters_of_the_same_step()
    {
        Zone("Left", new Vector3(-3, 0, 0));
        Zone("Right", new Vector3(3, 0, 0));
        Rigidbody item = Item(at: new Vector3(-3, 0, 0));
        StepAndTake();
        // One move takes the item from Left (x from -4 to -2) to Right (2 to 4), so the exit and
        // the enter fall in the same step.
        item.Transform.Position = new Vector3(3, 0, 0);
        Assert.Equal(new[] { "Left:exit:Item", "Item:exit:Left", "Right:enter:Item", "Item:enter:Right" }, StepAndTake());
    }

    [Fact]
    public void The_layer_matrix_also_filters_trigger_pairs()
    {
        Zone().SceneObject.Layer = 3;
        Rigidbody item = Item();
        item.SceneObject.Layer = 4;
        _scene.World.IgnoreLayerCollision(3, 4);
        Assert.Empty(StepAndTake(2));
        _scene.World.IgnoreLayerCollision(3, 4, ignore: false);
        // Nothing has moved, but the pair was never reported while the layers were ignored, so it
        // starts with an enter and not a stay.
        Assert.Equal(new[] { "Zone:enter:Item", "Item:enter:Zone" }, StepAndTake());
    }

    [Fact]
    public void Colliders_of_one_body_do_not_trigger_each_other()
    {
        Rigidbody body = Item("Car");
        var tool = new SceneObject("Tool");
        // Keeping the local position puts the tool at the car's centre, so the two overlap. A
        // trigger and a body are both present, and what keeps the pair silent is that both
        // colliders belong to the same body.
        tool.Transform.SetParent(body.Transform, worldPositionStays: false);
        tool.AddComponent<SphereCollider>().isTrigger = true;
        TriggerProbe.On(tool, _log);
        Assert.Empty(StepAndTake(2));
    }

    [Theory]
    [InlineData("move")]
    [InlineData("resize")]
    [InlineData("move the parent")]
    public void A_static_zone_that_comes_to_a_resting_item_enters_and_one_that_leaves_exits(string how)
    {
        var parent = new SceneObject("Parent");
        BoxCollider zone = Zone(at: new Vector3(5, 0, 0));
        zone.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Item();
        Assert.Empty(StepAndTake(2));
        Change(reach: true);
        Assert.Equal(new[] { "Zone:enter:Item", "Item:enter:Zone" }, StepAndTake());
        Change(reach: false);
        Assert.Equal(new[] { "Zone:exit:Item", "Item:exit:Zone" }, StepAndTake());

        // The item never moves here, so the change has to be noticed from the static side. The
        // zone starts at x = 4 to 6; moving it to 0, widening it to 12 (x = -1 to 11) or shifting
        // its parent by -5 each brings it over the origin.
        void Change(bool reach)
        {
            switch (how)
            {
                case "move": zone.Transform.Position = new Vector3(reach ? 0 : 5, 0, 0); break;
                case "resize": zone.Size = new Vector3(reach ? 12 : 2, 2, 2); break;
                default: parent.Transform.Position = new Vector3(reach ? -5 : 0, 0, 0); break;
            }
        }
    }

    [Fact]
    public void A_hook_overridden_only_in_a_base_class_is_still_delivered()
    {
        Zone();
        Rigidbody item = Item();
        var inherited = item.SceneObject.AddComponent<InheritedStay>();
        StepAndTake(3);
        // Three steps give one enter and two stays.
        Assert.Equal(2, inherited.Stays);
    }

    private class StayCounter : Behaviour
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>
    /// Must declare no hook of its own: the test needs a concrete type whose override is found
    /// through its base class.
    /// </summary>
    private sealed class InheritedStay : StayCounter
    {
    }
}
