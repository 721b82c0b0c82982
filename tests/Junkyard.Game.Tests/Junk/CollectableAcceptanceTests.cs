/*
 * Takes junk items through collection on a headless engine and checks what is refused, what is
 * booked and what is saved. Most items come from Item, and a collector that agrees to everything
 * stands on the other side, so a refusal can only come from the item. Items are stepped once
 * before use so that their start-up has run, and further steps carry flights and removals forward.
 * The host is made anew for each test and disposed after it, because preferences and the sorter
 * are static.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Junk;

/// <summary>What an item lets a collector do: the order of its acceptance tests, its journey and what a remote
/// pick-up and an earlier run leave behind.</summary>
[Collection("Game")]
public sealed class CollectableAcceptanceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A collector at the origin that counts how often it was asked, with room for everything.</summary>
    private sealed class Collector : ICollector
    {
        private readonly Transform _at;
        private readonly BoxCollider _box;

        public Collector()
        {
            var o = new SceneObject("collector");
            _at = o.Transform;
            _box = o.AddComponent<BoxCollider>();
            _box.isTrigger = true;
        }

        public int Asked { get; private set; }
        public Transform GetTransform() => _at;
        public Collider? GetCollider() => _box;
        public void OnReset() { }

        /// <summary>
        /// Agrees every time and counts the question, so Asked tells a refusal made before the
        /// capacity test from one made after it.
        /// </summary>
        public bool CanCollect(Collectable collectable)
        {
            Asked++;
            return true;
        }
    }

    /// <summary>
    /// The collider is added before the item and handed over through collectableData, so a test can
    /// later look at that same collider to see whether the item switched it off.
    /// </summary>
    private static T Item<T>(float weight, int identifier = 0) where T : Collectable, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = new Vector3(5f, 0f, 0f);
        BoxCollider box = o.AddComponent<BoxCollider>();
        T item = o.AddComponent<T>();
        item.collectableData = new CollactableData(1, weight, identifier) { _collider = box };
        return item;
    }

    [Fact]
    public void AnItemOneCollectorIsTakingIsRefusedByEveryOtherWithoutAskingItsCapacity()
    {
        MetalJunk item = Item<MetalJunk>(1f);
        _host.Step();
        item.Availability(true);
        Collector first = new(), second = new();

        Assert.True(item.CollectorTrigger(first, null));
        Assert.False(item.CollectorTrigger(second, null));
        // Even the collector that is already taking the item is refused a second time. Its count
        // stays at 1, which shows that the item's own state is tested before CanCollect.
        Assert.False(item.CollectorTrigger(first, null));

        Assert.Equal((1, 0), (first.Asked, second.Asked));
        Assert.False(item.collectableData.Collider!.Enabled);
        Assert.Equal(CollactableData.IgnoreMagnetTriggerLayer, item.SceneObject.Layer);
        // A taken item is past locking.
        item.Availability(false);
        Assert.Equal(CollactableData.IgnoreMagnetTriggerLayer, item.SceneObject.Layer);
    }

    public static TheoryData<string, bool> LockedGoods => new()
    {
        { nameof(GoldBolt), false },
        { nameof(VehiclePart), true },
    };

    /// <summary>
    /// The collector would accept both goods, so the count tells where the decision fell: the
    /// locked bolt is turned away with 0 questions, while the locked vehicle part goes on to the
    /// capacity question and is asked once.
    /// </summary>
    [Theory]
    [MemberData(nameof(LockedGoods))]
    public void ALockedVehiclePartIsTakenButALockedBoltIsRefused(string kind, bool taken)
    {
        Collectable good = kind == nameof(GoldBolt) ? Item<GoldBolt>(0f) : Item<VehiclePart>(0f);
        _host.Step();
        good.Availability(false);
        var collector = new Collector();

        Assert.Equal(taken, good.CollectorTrigger(collector, null));
        Assert.Equal(taken, good.Collected);
        Assert.Equal(taken ? 1 : 0, collector.Asked);
    }

    [Fact]
    public void FoodPiecesLeaveNearestFirstOnePerFrameAndTheBodyFollowsTheLast()
    {
        var o = new SceneObject("Food");
        // The object stays inactive while it is put together, so that collectableData and
        // _partsModel are set before the food is switched on and steps for the first time.
        o.SetActive(false);
        var pieces = new SceneObject("Pieces");
        pieces.Transform.SetParent(o.Transform, false);
        var parts = new List<Transform>();
        foreach (float x in new[] { 3f, 1f, 2f })
        {
            var p = new SceneObject("piece" + x);
            p.Transform.SetParent(pieces.Transform, false);
            p.Transform.Position = new Vector3(x, 0f, 0f);
            parts.Add(p.Transform);
        }
        FoodJunk food = o.AddComponent<FoodJunk>();
        food.collectableData = new CollactableData(1, 2f, 0);
        food._partsModel = pieces;
        food.SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal(parts, food.parts);
        // The callback captures the variable frame itself, so bookedAt gets the loop's value at
        // the moment of booking. It stays at -1, outside the range checked below, if the callback
        // never runs.
        int bookedAt = -1, frame = 0;

        food.Collect(new Collector(), _ => bookedAt = frame);
        var left = new List<string>();
        for (frame = 0; frame < 30; frame++)
        {
            // A piece counts as gone once it is destroyed or has no parent. The picture is taken
            // before the step, so the first entry shows that Collect itself already released one
            // piece.
            left.Add(string.Concat(parts.Select(p => !EngineObject.Exists(p) || p.Parent is null ? "x" : "-")));
            _host.Step(1f / 60f);
        }

        // Child order is 3, 1, 2 units away: the piece at 1 goes first, then 2, then 3.
        Assert.Equal(["-x-", "-xx", "xxx"], left.Take(3));
        Assert.InRange(bookedAt, 3, 14);
    }

    [Fact]
    public void ABoltTakenRemotelyPaysIsSavedAndGoesAtOnceWithoutAFlight()
    {
        GoldMoney gold = new SceneObject("gold").AddComponent<GoldMoney>();
        gold.Setup("goldMoney", null, null);
        GoldBolt bolt = Item<GoldBolt>(0f, 7301);
        bolt.currency = gold;
        _host.Step();
        Vector3 at = bolt.Transform.Position;

        bolt.Collect(null, null);
        // Checked before the next step, so it covers the call alone: with no collector to fly to,
        // the bolt has not moved. Payment, saving and removal are read one step later.
        Assert.Equal(at, bolt.Transform.Position);
        _host.Step();

        Assert.Equal(1, gold.Value);
        Assert.Equal(1, Prefs.GetInt("7301"));
        Assert.False(EngineObject.Exists(bolt));
        Assert.Empty(CollectableManager.IdentifiersForReset);
    }

    [Fact]
    public void AWoodItemWithSomePiecesDeliveredBeforeStartsWithTheRestLooseUnderPhysics()
    {
        // The key is the item's identifier, then "part", then the piece's index, so this marks the
        // middle one of three pieces as delivered. It must be written before the item starts.
        Prefs.SetInt("4700part1", 1);
        var wood = (WoodJunk)JunkItemBuilder.Build(new SceneObject("day").Transform, nameof(WoodJunk), 22, 3f, 4700, Vector3.Zero, 0f);
        // A copy is needed because the item drops delivered pieces from _parts as it starts, and
        // the test still has to look at the dropped one.
        WoodJunkPart[] pieces = wood._parts.ToArray();

        _host.StepFrames(3);

        Assert.True(EngineObject.Exists(wood));
        Assert.Equal([pieces[0], pieces[2]], wood._parts);
        Assert.False(EngineObject.Exists(pieces[1]));
        foreach (WoodJunkPart p in wood._parts)
        {
            Rigidbody? body = p.GetComponent<Rigidbody>();
            Assert.True(body is { IsKinematic: false });
            Assert.True(p.collectableData.Collider!.Enabled);
        }
        Assert.Equal(["4700part1"], CollectableManager.IdentifiersForReset);
        Assert.Equal([wood], JunkSorter.Registered(typeof(WoodJunk)));
    }
}
