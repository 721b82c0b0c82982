/*
 * Books junk and bolts through CollectableManager and reads the result from preferences, the
 * shredder counter, level progress and the sorter. A restart is played by disposing one host,
 * creating a second and writing the saved keys back. That must happen before the same items are
 * built again under their old identifiers, since they read those keys as they start. Keys are
 * plain identifiers for items and "goldMoney" for the balance.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Junk;

/// <summary>Booking delivered loads and taken goods, and what survives a restart.</summary>
[Collection("Game")]
public sealed class CollectableBookingTests
{
    private static T Item<T>(float weight, int identifier) where T : Collectable, new()
    {
        T item = new SceneObject(typeof(T).Name).AddComponent<T>();
        item.collectableData = new CollactableData(1, weight, identifier);
        return item;
    }

    /// <summary>The preference values a restart keeps (the store outlives the process).</summary>
    private static Dictionary<string, int> Saved(params string[] keys) =>
        keys.Where(Prefs.HasKey).ToDictionary(k => k, k => Prefs.GetInt(k));

    private static void Restore(Dictionary<string, int> saved)
    {
        foreach ((string key, int value) in saved) Prefs.SetInt(key, value);
    }

    [Fact]
    public void ADeliveredLoadIsSavedLeavesTheSorterAndCountsTheWholeUnitsOfItsWeight()
    {
        using var host = new HeadlessHost();
        MetalJunk a = Item<MetalJunk>(3.5f, 11), b = Item<MetalJunk>(4.4f, 12), left = Item<MetalJunk>(2.1f, 13);
        host.Step();
        // The counter is compared with its value before the load, so the check does not depend on
        // where it started.
        int before = ShredderJunkCounter.GetValue(typeof(MetalJunk), false);

        CollectableManager.Collect([a, b]);

        Assert.Equal((1, 1, 0), (Prefs.GetInt("11"), Prefs.GetInt("12"), Prefs.GetInt("13")));
        // 3.5 + 4.4 = 7.9, which counts as 7 whole units, while progress below uses the full 7.9
        // of the 10 units registered (3.5 + 4.4 + 2.1).
        Assert.Equal(7, ShredderJunkCounter.GetValue(typeof(MetalJunk), false) - before);
        Assert.Equal(7.9f / 10f, LevelProgress.ProgressValue, 4);
        Assert.Equal([left], JunkSorter.Registered(typeof(MetalJunk)));
        Assert.Equal(["11", "12"], CollectableManager.IdentifiersForReset);

        // Halves add up before the weight is cut to whole units.
        CollectableManager.Collect([Item<MetalJunk>(1.5f, 14), Item<MetalJunk>(1.5f, 15)]);
        // 1.5 + 1.5 = 3 takes the count from 7 to 10. Cutting each weight by itself would add only
        // 1 + 1 and end at 9.
        Assert.Equal(10, ShredderJunkCounter.GetValue(typeof(MetalJunk), false) - before);
    }

    [Fact]
    public void JunkTakenButNeverDeliveredIsBackAfterARestartWhileDeliveredJunkIsCountedAndGone()
    {
        Dictionary<string, int> saved;
        using (var first = new HeadlessHost())
        {
            MetalJunk delivered = Item<MetalJunk>(2f, 21);
            // This item is only taken and never passed to CollectableManager.Collect, the call
            // that saves a delivery, so nothing is kept for it.
            Item<MetalJunk>(3f, 22).Collect();
            first.Step();
            CollectableManager.Collect([delivered]);
            saved = Saved("21", "22");
        }
        using var second = new HeadlessHost();
        Restore(saved);
        MetalJunk again = Item<MetalJunk>(2f, 21), lying = Item<MetalJunk>(3f, 22);
        second.StepFrames(2);

        Assert.False(EngineObject.Exists(again));
        Assert.True(EngineObject.Exists(lying));
        // The delivered 2 units out of 2 + 3 give 0.4, so progress is rebuilt from the saved key
        // although the delivered item itself is removed.
        Assert.Equal(0.4f, LevelProgress.ProgressValue, 4);
        Assert.Equal(["21"], CollectableManager.IdentifiersForReset);
    }

    [Fact]
    public void TwoOfFiveGoldBoltsTakenThenARestartThenTheDayEndPaysExactlyThreeMore()
    {
        int afterFirstRun;
        Dictionary<string, int> saved;
        {
            using (var first = new HeadlessHost())
            {
                GoldMoney gold = Gold();
                GoldBolt[] bolts = Bolts(gold);
                first.Step();
                bolts[0].Collect(null, null);
                bolts[3].Collect(null, null);
                first.Step();
                afterFirstRun = Prefs.GetInt("goldMoney");
                Assert.Equal(2, afterFirstRun);
                // The day's bolt count does not drop as bolts are taken.
                Assert.Equal(5, JunkSorter.GoldBoltCount);
                Assert.False(EngineObject.Exists(bolts[0]));
                // The bolts not taken are asked for as well, but only keys that exist are kept, so
                // the second run knows of two taken bolts and the balance.
                saved = Saved("31", "32", "33", "34", "35", "goldMoney", "goldMoneyAllTime");
            }

            using var second = new HeadlessHost();
            Restore(saved);
            // Load runs after Restore, so the balance goes on from the 2 already paid.
            GoldMoney again = Gold();
            Bolts(again);
            second.StepFrames(2);
            // Bolts 31 and 34 were paid in the first run and must not pay again. The other three
            // are paid here, which brings the balance from 2 to 5.
            CollectableManager.CollectMissedBolts();
            second.Step();

            Assert.Equal(afterFirstRun + 3, Prefs.GetInt("goldMoney"));
            Assert.Empty(LevelProgress.GetBoltsByType(typeof(GoldBolt))!);
            Assert.Empty(JunkSorter.Registered(typeof(GoldBolt)));
        }

        static GoldMoney Gold()
        {
            GoldMoney gold = new SceneObject("gold").AddComponent<GoldMoney>();
            gold.Setup("goldMoney", null, null);
            gold.Load();
            return gold;
        }

        static GoldBolt[] Bolts(Currency gold) => Enumerable.Range(0, 5).Select(i =>
        {
            GoldBolt bolt = Item<GoldBolt>(0f, 31 + i);
            bolt.currency = gold;
            return bolt;
        }).ToArray();
    }
}
