/*
 * Drives MagnetTrigger and BlenderTrigger through real physics contacts: a kinematic car sits at
 * the origin and junk items are moved into its volume. The tests share one order: build the
 * vehicle, build the items far away, step the host once, set availability, then call MoveIn and
 * let time pass. The contact happens only during those last steps, so an assertion placed before
 * them would see nothing collected. Results are read from the items' Collected flag and from the
 * trigger's AllCollectedItems.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Collection;

/// <summary>What the magnet and the blender take from their volumes, through real trigger contacts.</summary>
[Collection("Game")]
public sealed class CollectorTriggerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so no scene,
    /// item or load carries over from one case to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Kind { Crane, Blender }

    private static CollectorTrigger Vehicle(Kind kind, float trunk)
    {
        var car = new SceneObject("Car");
        Rigidbody body = car.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the car stays at the origin, which keeps the fixed point
        // used by MoveIn inside its volume.
        body.IsKinematic = true;
        body.UseGravity = false;
        CollectorTrigger trigger;
        if (kind == Kind.Crane)
        {
            // The crane's capacity sits on CraneModel, which is added and upgraded before the
            // magnet; the blender takes the same upgrade on the trigger itself.
            car.AddComponent<CraneModel>().Upgrade(new UpgradeTrunk { TrunkSize = trunk, BarValue = 1f });
            trigger = car.AddComponent<MagnetTrigger>();
        }
        else
        {
            trigger = car.AddComponent<BlenderTrigger>();
            trigger.Upgrade(new UpgradeTrunk { TrunkSize = trunk, BarValue = 1f });
        }
        trigger.Switch(true);
        return trigger;
    }

    /// <summary>An item waiting far from the vehicle; it starts, then is moved into the volume by the test.</summary>
    private static T Item<T>(float weight) where T : Collectable, new()
    {
        var o = new SceneObject(typeof(T).Name);
        // At x = 100 the item touches nothing during the first step, so the later move is a
        // genuine entry into the volume.
        o.Transform.Position = new Vector3(100f, 0f, 0f);
        BoxCollider box = o.AddComponent<BoxCollider>();
        T item = o.AddComponent<T>();
        // The data is given the item's own box, which is how a test can see the collider switched
        // off once the item is taken.
        item.collectableData = new CollactableData(1, weight, 0) { _collider = box };
        return item;
    }

    private static Collectable Item(Kind kind, float weight) => kind == Kind.Crane ? Item<MetalJunk>(weight) : Item<FoodJunk>(weight);

    private static void MoveIn(params Collectable[] items)
    {
        // The items share one point, so several passed together enter in the same physics step.
        foreach (Collectable c in items) c.Transform.Position = new Vector3(0.3f, -0.5f, 0f);
    }

    [Theory]
    [InlineData(Kind.Crane)]
    [InlineData(Kind.Blender)]
    public void TwoItemsEnteringInOneStepWithRoomForOneTheFirstIsTakenAndTheSecondRefused(Kind kind)
    {
        // Room for 5 and two items of 3: the first fits, the second would make 6 and is refused,
        // although both contacts arrive together.
        CollectorTrigger trigger = Vehicle(kind, 5f);
        Collectable first = Item(kind, 3f), second = Item(kind, 3f);
        _host.Step();
        first.Availability(true);
        second.Availability(true);

        MoveIn(first, second);
        _host.StepSeconds(0.5f);

        Assert.True(first.Collected);
        // A taken item changes layer and loses its collider, so it stops producing contacts while
        // it is carried.
        Assert.Equal(CollactableData.IgnoreMagnetTriggerLayer, first.SceneObject.Layer);
        Assert.False(first.collectableData.Collider!.Enabled);
        Assert.False(second.Collected);
        Assert.Equal([first], trigger.AllCollectedItems);
    }

    [Theory]
    [InlineData(Kind.Crane)]
    [InlineData(Kind.Blender)]
    public void ARefusedItemStayingInsideIsNotRetriedButIsTakenWhenItEntersAgain(Kind kind)
    {
        CollectorTrigger trigger = Vehicle(kind, 5f);
        Collectable first = Item(kind, 3f), second = Item(kind, 3f);
        _host.Step();
        first.Availability(true);
        second.Availability(true);
        MoveIn(first, second);
        _host.StepSeconds(0.5f);

        // The reset empties the load, so 3 would now fit into 5; the second item is still left
        // alone because it is already inside and causes no new entry.
        trigger.OnReset();
        _host.StepSeconds(0.5f);
        Assert.False(second.Collected);

        second.Transform.Position = new Vector3(100f, 0f, 0f);
        // Time must pass while the item is outside, or physics would never register that it left
        // and the return would not count as an entry.
        _host.StepSeconds(0.1f);
        MoveIn(second);
        _host.StepSeconds(0.5f);
        Assert.True(second.Collected);
    }

    [Fact]
    public void ALockedItemIsRefusedAndDrawnLockedButALockedVehiclePartIsTaken()
    {
        var locked = new Material(ShaderNames.Lit, "locked");
        Resource.Instance.TrashPassiveMaterial = locked;
        // With room for 50, weight cannot be the reason for a refusal; only the lock can.
        CollectorTrigger trigger = Vehicle(Kind.Crane, 50f);
        MetalJunk junk = Item<MetalJunk>(1f);
        MeshRenderer renderer = junk.SceneObject.AddComponent<MeshRenderer>();
        var own = new Material(ShaderNames.Lit, "own");
        renderer.SharedMaterial = own;
        // The renderer already wears its own material when it is registered, and that is the
        // material unlocking has to bring back.
        junk.collectableData.SetMeshRenderers([renderer]);
        VehiclePart part = Item<VehiclePart>(0f);
        _host.Step();
        junk.Availability(false);
        part.Availability(false);

        Assert.Same(locked, renderer.SharedMaterial);
        Assert.Equal(CollactableData.PassiveJunkLayer, junk.SceneObject.Layer);
        MoveIn(junk, part);
        _host.StepSeconds(0.5f);

        Assert.False(junk.Collected);
        Assert.True(part.Collected);
        // The vehicle part counts as collected but is not listed in the load, so Collected alone
        // does not mean an item is carried.
        Assert.Empty(trigger.AllCollectedItems);

        junk.Availability(true);
        Assert.Same(own, renderer.SharedMaterial);
    }

    [Fact]
    public void AFullVehicleStillTakesABoltWhichPaysOnceNeverJoinsTheLoadAndLeavesTheScreen()
    {
        // Junk of weight 1 fills a trunk of 1 exactly and is still accepted, so the crane allows a
        // load equal to its capacity, unlike the saw car.
        CollectorTrigger trigger = Vehicle(Kind.Crane, 1f);
        GoldMoney gold = new SceneObject("gold").AddComponent<GoldMoney>();
        gold.Setup("goldMoney", null, null);
        Collectable junk = Item(Kind.Crane, 1f);
        GoldBolt bolt = Item<GoldBolt>(0f);
        bolt.currency = gold;
        _host.Step();
        junk.Availability(true);
        bolt.Availability(true);
        MoveIn(junk);
        _host.StepSeconds(0.5f);

        MoveIn(bolt);
        _host.StepSeconds(0.5f);
        Assert.True(bolt.Collected);
        Assert.Equal(1, gold.Value);
        Assert.Equal([junk], trigger.AllCollectedItems);

        // Two more seconds let the bolt disappear; the value is read again to show that its
        // removal does not pay a second time.
        _host.StepSeconds(2f);
        Assert.False(EngineObject.Exists(bolt));
        Assert.Equal(1, gold.Value);
    }

    [Fact]
    public void WithTheEngineOffNothingIsTaken()
    {
        CollectorTrigger trigger = Vehicle(Kind.Blender, 50f);
        // Vehicle has switched the trigger on, so this call is what turns it off; the weight of 1
        // would easily fit into 50.
        trigger.OnEngineStop();
        Collectable food = Item(Kind.Blender, 1f);
        _host.Step();
        food.Availability(true);
        MoveIn(food);
        _host.StepSeconds(0.5f);

        Assert.False(food.Collected);
    }

    [Fact]
    public void TheBlenderDestroysArrivedFoodButKeepsItsRecordAndReservesWhileItFlies()
    {
        var blender = (BlenderTrigger)Vehicle(Kind.Blender, 10f);
        Collectable food = Item(Kind.Blender, 4f);
        _host.Step();
        food.Availability(true);
        MoveIn(food);
        // Two frames are enough to accept the food but not for it to arrive: its 4 is reserved at
        // once and joins CurrentWeight only on arrival.
        _host.StepFrames(2);
        Assert.Equal((4f, 0f), (blender.ReservedWeight, blender.CurrentWeight));

        _host.StepSeconds(0.5f);
        Assert.False(EngineObject.Exists(food));
        Assert.Equal((4f, 4f), (blender.ReservedWeight, blender.CurrentWeight));
        // The food object is gone by now, yet its entry must still report the weight 4.
        Assert.Equal(4f, Assert.Single(blender.AllCollectedItems).GetItemWeight());
    }
}
