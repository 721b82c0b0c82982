/*
 * Covers the static LevelProgress tracker, which weighs delivered junk against the registered
 * total and keeps lists of bolts. A test registers items through Registered, reports deliveries
 * with OnCollected, then reads the progress values, events or bolt queries. Registration has to
 * come first, because it supplies the total that deliveries are divided by. The tracker, its
 * events and Prefs are static, so the tests share the "Game" collection and each opens its own
 * HeadlessHost before touching them.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Core;

[Collection("Game")]
public class LevelProgressTests
{
    /// <summary>
    /// Builds an item without registering it. Registered adds the step that makes the tracker count
    /// its weight or list it as a bolt.
    /// </summary>
    private static T Item<T>(float weight, int identifier = 0) where T : Collectable, new()
    {
        var c = new SceneObject(typeof(T).Name).AddComponent<T>();
        c.collectableData = new CollactableData(1, weight, identifier);
        return c;
    }

    private static T Registered<T>(float weight, int identifier = 0) where T : Collectable, new()
    {
        var c = Item<T>(weight, identifier);
        LevelProgress.AddToJunkCounter(c);
        return c;
    }

    [Fact]
    public void ExactlyNinetyPercentDoesNotCompleteAndTheFirstDeliveryAboveCompletesOnce()
    {
        using var host = new HeadlessHost();
        Registered<MetalJunk>(50f);
        int completions = 0;
        LevelProgress.onProgressComplete += () => completions++;

        // 45 of 50 is exactly 0.9, and completion needs more than that. The next unit gives 46/50
        // = 0.92 and completes the day; the one after must not raise the event again.
        LevelProgress.OnCollected(typeof(MetalJunk), 45f, 10);
        Assert.Equal((0.9f, 90, false, 0), (LevelProgress.ProgressValue, LevelProgress.ProgressPercent, LevelProgress.IsComplete, completions));

        LevelProgress.OnCollected(typeof(MetalJunk), 1f, 1);
        LevelProgress.OnCollected(typeof(MetalJunk), 1f, 1);
        Assert.True(LevelProgress.IsComplete);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void OverallCompletionIsRaisedBeforeItsUpdateButMaterialUpdateBeforeItsCompletion()
    {
        using var host = new HeadlessHost();
        Registered<FoodJunk>(10f);
        var order = new List<string>();
        LevelProgress.onProgressComplete += () => order.Add("complete");
        LevelProgress.onProgressUpdate += _ => order.Add("update");
        LevelProgress.onCollectedCountUpdate += n => order.Add("count " + n);
        LevelProgress.onFoodProgressUpdate += _ => order.Add("food update");
        LevelProgress.onFoodProgressComplete += () => order.Add("food complete");

        LevelProgress.OnCollected(typeof(FoodJunk), 10f, 3);

        // The two levels use opposite orders: the overall completion comes before its update, the
        // material's after. Listeners may depend on this sequence, so the test fixes it as a
        // whole.
        Assert.Equal(["complete", "update", "count 3", "food update", "food complete"], order);
    }

    [Fact]
    public void PercentTruncatesTowardZero()
    {
        using var host = new HeadlessHost();
        Registered<MetalJunk>(1000f);

        LevelProgress.OnCollected(typeof(MetalJunk), 999f, 1);

        // 999 of 1000 is 99.9 percent; rounding would show 100 while junk is still left.
        Assert.Equal(99, LevelProgress.ProgressPercent);
    }

    [Fact]
    public void WholeWoodItemsChangeNothingButTheirPiecesCount()
    {
        using var host = new HeadlessHost();
        var whole = Registered<WoodJunk>(6f);
        Assert.Equal(0, LevelProgress.AllJunkCount);
        // Whole wood is ignored through both OnCollected overloads, by item and by type, so its 6
        // units enter neither the total nor the delivered weight. The 2-unit piece is then the
        // entire total, and delivering it gives 100 percent.
        LevelProgress.OnCollected(whole, true);
        LevelProgress.OnCollected(typeof(WoodJunk), 6f, 1);
        Assert.Equal(0, LevelProgress.ProgressPercent);

        var piece = Registered<WoodJunkPart>(2f);
        LevelProgress.OnCollected(piece, true);
        Assert.Equal((1, 100), (LevelProgress.AllJunkCount, LevelProgress.ProgressPercent));
    }

    [Fact]
    public void DayWithoutWeightHasNoPercentAndNeverCompletes()
    {
        using var host = new HeadlessHost();

        // Nothing is registered, so the division is 0/0, which is NaN for floats. The percent must
        // still read 0 and the day must stay incomplete.
        Assert.True(float.IsNaN(LevelProgress.CalcProgress()));
        Assert.Equal(0, LevelProgress.ProgressPercent);
        Assert.False(LevelProgress.IsComplete);
    }

    [Fact]
    public void CollectedBoltStaysListedButLeavesBothQueries()
    {
        using var host = new HeadlessHost();
        var a = Registered<GoldBolt>(0f);
        var b = Registered<GoldBolt>(0f);
        var c = Registered<GoldBolt>(0f);
        // Three states are set up: a is available, b is available and then collected, and c was
        // never made available. The count covers all three, the active query returns a, and the
        // general query returns a and c.
        a.Availability(true);
        b.Availability(true);
        b.Collect();

        Assert.Equal(3, LevelProgress.GoldBoltCount);
        Assert.Equal([a], LevelProgress.GetActiveBoltsByType(typeof(GoldBolt))!);
        Assert.Equal([a, c], LevelProgress.GetBoltsByType(typeof(GoldBolt))!);
        // Null means no list exists for the type, either because no such bolt was registered or
        // because the type is no bolt.
        Assert.Null(LevelProgress.GetBoltsByType(typeof(BlueBolt)));
        Assert.Null(LevelProgress.GetBoltsByType(typeof(MetalJunk)));
    }

    [Fact]
    public void BoltTakenBeforeARestartIsNotListedAgainAndDestroyedBoltsAreSkipped()
    {
        using var host = new HeadlessHost();
        // The preference key is the bolt's identifier as plain text, and a 1 marks it as taken. It
        // must be stored before registration to imitate a restart.
        Prefs.SetInt("5001", 1);
        Registered<BlueBolt>(0f, 5001);
        var lying = Registered<BlueBolt>(0f, 5002);
        var gone = Registered<BlueBolt>(0f, 5003);
        EngineObject.Destroy(gone);
        host.Step();

        Assert.Equal([lying], LevelProgress.GetBoltsByType(typeof(BlueBolt))!);
    }

    [Fact]
    public void ResetEmptiesTheBoltListsButKeepsThem()
    {
        using var host = new HeadlessHost();
        Registered<GreenBolt>(0f);
        Registered<MetalJunk>(4f);

        LevelProgress.Reset();

        Assert.Equal(0, LevelProgress.GreenBoltCount);
        // After Reset the list is still there but empty, unlike the null returned for a type that
        // was never registered.
        Assert.Empty(LevelProgress.GetBoltsByType(typeof(GreenBolt))!);
        Assert.Equal(0, LevelProgress.AllJunkCount);
        Assert.Equal(0.9f, LevelProgress.CheckPointPercent);
    }

    [Fact]
    public void NotCollectedWeightAddsJunkLeftJunkInMachinesAndUnsoldProducts()
    {
        using var host = new HeadlessHost();
        // The half unit makes truncation visible, since rounding the final sum would give 30.
        // Stored product and shredder counts each add one weight unit per piece.
        Registered<MetalJunk>(20.5f);
        Registered<FoodJunk>(10f);
        LevelProgress.OnCollected(typeof(MetalJunk), 8f, 2);
        Prefs.SetInt(FinalProductCounter.Key(FinalProductCounter.ProductType.Metal), 3);
        Prefs.SetInt(ShredderJunkCounter.Key(ShredderJunkCounter.ProductType.Food), 4);

        // 30.5 − 8 + 3 + 4 = 29.5, truncated.
        Assert.Equal(29, LevelProgress.GetNotCollectedJunkWeight());
    }
}
