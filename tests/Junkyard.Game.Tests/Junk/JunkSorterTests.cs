/*
 * Drives the static JunkSorter with hand-made items and checks which ones become active. The order
 * of calls matters: items are created, a host step registers them, Sort takes them in, and only
 * then does OnUpgrade unlock by weight limit and vehicle type. Since the sorter's state is shared,
 * the "Game" collection keeps these tests from running in parallel with others in it.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Junk;

/// <summary>Locking and unlocking by the vehicles' maximum item weight, and the sorter's bookkeeping.</summary>
[Collection("Game")]
public sealed class JunkSorterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _nextIdentifier = 7000;

    public void Dispose() => _host.Dispose();

    private T Item<T>(float weight, int id = 1) where T : Collectable, new()
    {
        // The data is set before the next host step, when the item registers. Identifiers start at
        // 7001, so none is 0, which would mean an item without identity.
        T item = new SceneObject(typeof(T).Name).AddComponent<T>();
        item.collectableData = new CollactableData(id, weight, ++_nextIdentifier);
        return item;
    }

    [Fact]
    public void TheCraneUnlocksMetalByTheIntegerPartOfTheWeightAndNeverLocksItAgain()
    {
        MetalJunk light = Item<MetalJunk>(5.9f, id: 3), heavy = Item<MetalJunk>(6f, id: 2);
        GoldBolt bolt = Item<GoldBolt>(0f, id: 0);
        FoodJunk food = Item<FoodJunk>(1f);
        _host.Step();
        JunkSorter.Sort();

        // With a limit of 5, weight 5.9 counts as 5 and unlocks while 6 stays locked. The food is
        // light enough but is not the crane's to unlock.
        JunkSorter.OnUpgrade(5, typeof(CraneDriver));
        Assert.Equal((true, false, true, false), (light.Active, heavy.Active, bolt.Active, food.Active));
        Assert.Equal((CollactableData.ActiveJunkLayer, CollactableData.PassiveJunkLayer), (light.SceneObject.Layer, heavy.SceneObject.Layer));
        // Reading the unlocked types uses them up, so the second call returns null.
        Assert.Equal([0, 3], JunkSorter.GetActivatedJunkTypes()!.Select(c => c.ID()));
        Assert.Null(JunkSorter.GetActivatedJunkTypes());

        JunkSorter.OnUpgrade(1, typeof(CraneDriver));
        Assert.True(light.Active);

        JunkSorter.OnUpgrade(6, typeof(CraneDriver));
        Assert.True(heavy.Active);
        Assert.False(food.Active);
    }

    [Fact]
    public void AnUpgradeThatUnlocksNothingShowsNoCardsFromAnEarlierUnlock()
    {
        Item<MetalJunk>(2f);
        Item<FoodJunk>(2f);
        _host.Step();
        JunkSorter.Sort();
        JunkSorter.OnUpgrade(5, typeof(BlenderDriver));

        // All metal is unlocked; buying another crane level must not show the blender's cards.
        JunkSorter.OnUpgrade(5, typeof(CraneDriver));
        JunkSorter.OnUpgrade(9, typeof(CraneDriver));

        // An upgrade that unlocks nothing leaves an empty list, not null.
        Assert.Empty(JunkSorter.GetActivatedJunkTypes()!);
    }

    [Fact]
    public void WithTheBoosterRunningIntoANewDayItemsWithinTheLimitUnlockAndTheRestLockWhenItEnds()
    {
        // Switched on before Reset so that the booster is still running when the new day's items
        // appear.
        JunkSorter.ActivateAllJunks();
        JunkSorter.Reset();
        MetalJunk light = Item<MetalJunk>(3f), heavy = Item<MetalJunk>(8f);
        _host.Step();
        JunkSorter.Sort();

        JunkSorter.OnUpgrade(5, typeof(CraneDriver));
        Assert.True(light.Active);

        JunkSorter.ActivateAllJunks();
        Assert.True(heavy.Active);
        // Ending the booster locks only what exceeds the crane's limit of 5: weight 3 stays
        // active, 8 does not.
        JunkSorter.DeactivateNotUnlockedJunks();
        Assert.Equal((true, false), (light.Active, heavy.Active));
    }

    public static TheoryData<int[]> RemovalOrders => new() { new[] { 0, 1, 2, 3 }, new[] { 3, 2, 1, 0 }, new[] { 2, 0, 3, 1 }, new[] { 1, 3 } };

    [Theory]
    [MemberData(nameof(RemovalOrders))]
    public void RemovalsInAnyOrderKeepEveryItemAtItsStampMinusTheRemovals(int[] order)
    {
        MetalJunk[] items = Enumerable.Range(0, 4).Select(_ => Item<MetalJunk>(1f)).ToArray();
        _host.Step();

        foreach (int i in order)
        {
            JunkSorter.RemoveJunk(items[i]);
            JunkSorter.RemoveJunk(items[i]); // a second removal of the same item is ignored
        }

        IReadOnlyList<Collectable> left = JunkSorter.Registered(typeof(MetalJunk));
        Assert.Equal(items.Where((_, i) => !order.Contains(i)).OrderBy(x => x.Identifier), left.OrderBy(x => x.Identifier));
        // After items 1 and 3 are removed, the two left sit at positions 0 and 1 with
        // JunkSorterIndex 2 and 3. The ignored repeat removals must not count, or the difference
        // would be off.
        for (int p = 0; p < left.Count; p++) Assert.Equal(p, left[p].JunkSorterIndex - order.Length);
    }

    [Fact]
    public void AnItemWithoutIdentityOrRegisteredAfterTheSortIsNeverUnlocked()
    {
        MetalJunk anonymous = new SceneObject("m").AddComponent<MetalJunk>();
        anonymous.collectableData = new CollactableData(1, 1f, 0);
        _host.Step();
        JunkSorter.Sort();
        MetalJunk late = Item<MetalJunk>(1f);
        _host.Step();

        // Limit 10 is well above both weights, so weight is not what keeps these two locked.
        JunkSorter.OnUpgrade(10, typeof(CraneDriver));
        JunkSorter.ActivateAllJunks();

        Assert.Equal((false, false), (anonymous.Active, late.Active));
    }
}
