/*
 * Follows food from the blender's bag to the wallet in the shipped game, and checks the side
 * paths: an empty bag, a second entry during an unload, a reset, merging and resuming.
 * FoodLineGame prepares the day and moves the car; the tests step its host until a stage is
 * reached. Two static counters show where the load is: delivered weight leaves FoodJunkWeight as
 * it enters FoodProducts, and FoodProducts falls when products are collected. Some tests skip the
 * car and call the shredder directly to control the exact items.
 */
using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Tests.Processing;

/// <summary>A blender's load on the whole food road of the shipped game: bag, tube, barrels, press, products, coins.</summary>
[Collection("Game")]
public sealed class FoodLineTests
{
    /// <summary>
    /// Value of the products made but not yet collected; it returns to 0 once the collector has
    /// taken them.
    /// </summary>
    private static int FoodProducts => FinalProductCounter.GetValue(FinalProductCounter.ProductType.Food);

    /// <summary>
    /// Weight delivered to the machine and not yet turned into products, booked at delivery and
    /// lowered barrel by barrel.
    /// </summary>
    private static int FoodJunkWeight => ShredderJunkCounter.GetValue(typeof(FoodJunk), false);

    [Fact]
    public void ABlenderLoadGoesThroughTheTubeIntoBarrelsProductsAndDollars()
    {
        using var game = new FoodLineGame();
        FoodShredder shredder = game.Shredder;
        Assert.True(shredder.SceneObject.ActiveInHierarchy);
        // Food() sorts by weight and then by identifier, so First and Last below take the two ends
        // of each weight group. The day must offer at least two items of 1 and two of 1.5, or the
        // same item would be picked twice.
        IReadOnlyList<FoodJunk> food = game.Food();
        // 1 + 1 + 1.5 + 1.5 = 5.
        FoodJunk[] load = [food.First(f => f.GetItemWeight() == 1f), food.Last(f => f.GetItemWeight() == 1f),
            food.First(f => f.GetItemWeight() == 1.5f), food.Last(f => f.GetItemWeight() == 1.5f)];
        game.Suck(load);
        Assert.True(game.Model.CheckBagLoad());
        // Money and progress are read before the car enters the zone, because delivery moves the
        // progress at once and the products pay later.
        int dollars = GameDriver.GM._dollar!.Value;
        float progressBefore = LevelProgress.ProgressValue;

        game.DriveIntoZone();

        // Delivered at once: booked, counted, queued; the tube swings down and the vacuum is off.
        Assert.True(game.Model.UnloadStarted);
        Assert.Same(game.Trigger, game.Model._blenderTrigger);
        Assert.False(game.Trigger.IsOn);
        Assert.True(shredder.TubeRigController!.TubeAttached);
        Assert.False(GameDriver.UI.VehicleSelectPanel!.OpenButtonShown);
        Assert.Equal(5, FoodJunkWeight);
        Assert.True(LevelProgress.ProgressValue > progressBefore);
        Assert.All(load, f => Assert.True(f.Collected));

        // After a second the bag empties over 2.5 s × its fill; the tube lets go half-way through the slack phase.
        game.Host.StepSeconds(1f);
        // The last bone of the IK chain is the tube's free end. It has to be near the followed
        // point on the bag's mesh, with 0.6 units of tolerance because the chain trails a moving
        // target.
        Junkyard.Engine.Core.Transform tip = shredder.TubeRigController.SceneObject.GetComponent<Junkyard.Engine.Animation.ChainIKSolver>()!.Bones[^1]!;
        Assert.InRange(System.Numerics.Vector3.Distance(tip.Position, shredder.TubeRigController.vertexWorldPos), 0f, 0.6f);
        Assert.Same(game.Model.GetBagSkinnedMeshRenderer(), shredder.TubeRigController.skinMeshTarget);
        Assert.True(game.Host.StepUntil(() => !shredder.TubeRigController.TubeAttached, 600));
        Assert.True(game.Host.StepUntil(() => !game.Model.UnloadStarted, 600));
        Assert.True(GameDriver.UI.VehicleSelectPanel!.OpenButtonShown);
        Assert.Equal(0f, game.Model.BagValue);
        Assert.True(game.Trigger.IsOn);
        Assert.Empty(game.Trigger.collectedItems);

        // Loads by junk type: the first item alone (it leaves the queue at once), the second 1 waiting, the two 1.5s
        // merged into 3: a small, a small and a medium barrel. The first one filled stops the line and turns into a
        // product of its value under the press.
        Assert.True(game.Host.StepUntil(() => FoodProducts > 0, 3000));
        Assert.Equal(Shredder.State.Off, shredder.CurrentState);
        // The first barrel moves its value of 1 from one counter to the other in the same step: 5
        // stored becomes 4 stored and 1 made.
        Assert.Equal((1, 4), (FoodProducts, FoodJunkWeight));
        BarrelEmpty[] riding = game.Host.Engine.Scenes.FindAll<BarrelEmpty>().ToArray();
        Assert.All(riding, b => Assert.True(b.IsPaused));
        FinalProduct made = Assert.Single(game.Host.Engine.Scenes.FindAll<FinalProduct>());
        Assert.Equal(1, made.Value);
        // StepUntil stops as soon as the product counts, so it is still exactly at the press point
        // of the path.
        Assert.Equal(shredder.LinePath[3].Position, made.Transform.Position);
        Assert.True(shredder.tubeFluidFlowController!.Flowing);
        // Every product lands in the collector and pays its value times the profit coefficient.
        Assert.True(game.Host.StepUntil(() => GameDriver.GM._dollar!.Value == dollars + 5 * GameDriver.GM.CurrentProfit, 6000));
        Assert.Equal(0, FoodJunkWeight);
        // Three barrels gave three products worth 1 + 1 + 3 = 5, which is the 5 multiplied by the
        // profit in the wait above.
        Assert.Equal(3, game.Shredder.SceneObject.GetComponentInChildren<FinalProductCollector>()!.Taken);
        Assert.Equal(0, FoodProducts);
        Assert.Empty(game.Host.Engine.Scenes.FindAll<BarrelEmpty>());
        Assert.Empty(game.Host.Engine.Scenes.FindAll<BarrelContainer>());
        Assert.Empty(game.Host.Engine.Scenes.FindAll<FinalProduct>());
    }

    [Fact]
    public void AnEmptyBlenderIsIgnoredAndOneDrivingBackInDuringItsUnloadIsIgnoredToo()
    {
        using var game = new FoodLineGame();
        game.DriveIntoZone();
        Assert.False(game.Model.UnloadStarted);
        Assert.False(game.Shredder.TubeRigController!.TubeAttached);
        game.DriveAway();

        game.Suck(game.Food().Take(2));
        game.DriveIntoZone();
        Assert.True(game.Model.UnloadStarted);
        int booked = FoodJunkWeight;
        // Half a second is inside the first second of the unload, before the bag starts to empty,
        // so the car comes back with food still in it and only the running unload can turn it
        // away.
        game.Host.StepSeconds(0.5f);
        game.DriveAway();
        game.DriveIntoZone();

        Assert.Equal(booked, FoodJunkWeight);
        // Counts junk IDs, not loads: the first item may already ride in a container while the
        // second waits in the queue under the same ID.
        Assert.Single(game.Shredder.WaitingLoads.Concat(game.Host.Engine.Scenes.FindAll<BarrelContainer>().Select(c => c.Load!)).DistinctBy(l => l.ID));
        Assert.True(game.Host.StepUntil(() => !game.Model.UnloadStarted, 600));
        Assert.False(game.Model.CheckBagLoad());
    }

    [Fact]
    public void TheLinesResetWithBarrelsAndProductsOnTheLineRemovesThemAllWithoutPaying()
    {
        using var game = new FoodLineGame();
        game.Suck(game.Food().Take(6));
        int dollars = GameDriver.GM._dollar!.Value;
        game.DriveIntoZone();
        // Waits until a finished product and an unfinished barrel exist together, so the one reset
        // has to clear both kinds.
        Assert.True(game.Host.StepUntil(() => game.Host.Engine.Scenes.FindAll<FinalProduct>().Count > 0 &&
            game.Host.Engine.Scenes.FindAll<BarrelEmpty>().Count > 0, 3000));

        game.Shredder.ResetShredder();
        // Ten seconds give anything still scheduled by the line time to release a barrel or pay a
        // coin, which the checks below would catch.
        game.Host.StepSeconds(10f);

        Assert.Empty(game.Host.Engine.Scenes.FindAll<BarrelEmpty>());
        Assert.Empty(game.Host.Engine.Scenes.FindAll<BarrelContainer>());
        Assert.Empty(game.Host.Engine.Scenes.FindAll<FinalProduct>());
        Assert.Empty(game.Shredder.WaitingLoads);
        Assert.Equal(dollars, GameDriver.GM._dollar!.Value);

        // Food offered between the reset and the next day's start is dropped.
        game.Shredder.CalcProgressesAfterSucking(game.Food().Take(1).ToArray());
        Assert.Empty(game.Shredder.WaitingLoads);
        Assert.True(game.Shredder.IsIdle);
    }

    [Fact]
    public void FiveItemsOfOneKindGivenToAnIdleMachineBecomeTheFirstAloneAndTheOtherFourMerged()
    {
        using var game = new FoodLineGame();
        FoodJunk one = game.Food()[0];
        // The four copies are cloned from the first item and so share its ID and weight, which is
        // what lets them merge.
        FoodJunk[] kind = [one, .. Enumerable.Range(0, 4).Select(_ => EngineObject.Instantiate(one.SceneObject).GetComponent<FoodJunk>()!)];
        float w = kind[0].GetItemWeight();

        game.Shredder.CalcProgressesAfterSucking(kind);

        ScrapContainerParameters waiting = Assert.Single(game.Shredder.WaitingLoads);
        // The idle machine takes the first item at once, and the rest meet in the queue. With w =
        // 1 the container carries 1, one waiting load carries 4, and the counter shows 5.
        Assert.Equal((kind[0].ID(), 4 * w), (waiting.ID, waiting.Weight));
        BarrelContainer first = Assert.Single(game.Host.Engine.Scenes.FindAll<BarrelContainer>());
        Assert.Equal(w, first.Load!.Weight);
        Assert.Equal((int)(5 * w), FoodJunkWeight);
    }

    [Fact]
    public void FoodDeliveredButNotProcessedIsResumedWhenTheMachineIsPlacedAgain()
    {
        using var game = new FoodLineGame();
        game.Shredder.ResetShredder();
        // UpdateCounter adds a difference, so passing 7 minus the current value leaves exactly 7,
        // whatever was stored before.
        ShredderJunkCounter.UpdateCounter(typeof(FoodJunk), 7 - FoodJunkWeight);

        Parking.Instance.ShredderLots[1].Set(game.Shredder);

        BarrelContainer container = Assert.Single(game.Host.Engine.Scenes.FindAll<BarrelContainer>());
        // The counter keeps a weight and no junk IDs, so the delivered food returns as a single
        // load of 7 under ID 1.
        Assert.Equal((1, 7f), (container.Load!.ID, container.Load.Weight));
        Assert.Equal(2, container.BarrelCount);
    }
}
