/*
 * Each test builds a WoodLineGame, hands the machine pieces with CalculateProgress and steps the
 * host until the line is in the state it wants to disturb. It then ends the day, restarts from
 * copied preferences or places the machine again, and compares the Stored and Made counters, the
 * wallet and the objects left in the scene. The counters are read from static game state, so each
 * figure needed later is copied into a local before the disturbance. Wood moves from Stored to
 * Made as products come out, and leaves Made when they are picked up.
 */
using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The wood line across the day's end and a restart: the reset clears the line without paying, and the
/// weight delivered but never made into products is resumed at the next start.</summary>
[Collection("Game")]
public sealed class WoodLineDayTests
{
    /// <summary>
    /// Callers switch the pick-up off first: with it running, products would be collected and Made
    /// could drop back to zero before the other two conditions hold.
    /// </summary>
    private static void WaitUntilMidway(WoodLineGame game) =>
        Assert.True(game.Host.StepUntil(() => WoodLineGame.Made > 0 && WoodLineGame.Stored > 0
            && game.Host.Engine.Scenes.FindAll<WoodChips>().Any(), 3000), "the line never had products out and chips on the belt at once");

    [Fact]
    public void TheDaysEndClearsTheLineOnceAndNothingOnItIsPaidOrMadeWhileThePanelIsOpen()
    {
        using var game = new WoodLineGame(speedCoefficient: 3f);
        WoodShredder machine = game.Machine;
        game.PickUp.SetActive(false);
        machine.CalculateProgress(game.Pieces(24f));
        WaitUntilMidway(game);
        (int stored, int made) = (WoodLineGame.Stored, WoodLineGame.Made);

        game.Game.PressNextDay();
        int coins = 0;
        for (int i = 0; i < 20 * 60; i++)
        {
            game.Host.Step();
            // The highest count over all 1200 steps is kept, because a coin that appeared and
            // vanished again would be missed by a single look at the end.
            coins = Math.Max(coins, game.Host.Engine.Scenes.FindAll<Coin>().Count());
        }

        Assert.Equal(1, machine.ResetCount);
        Assert.Equal(0, coins);
        // The scene is emptied below, yet both counters stay as they were at the press: clearing
        // the line must not touch the booked weight.
        Assert.Equal((stored, made), (WoodLineGame.Stored, WoodLineGame.Made));
        Assert.Empty(game.Host.Engine.Scenes.FindAll<ChipsContainer>());
        Assert.Empty(game.Host.Engine.Scenes.FindAll<WoodChips>());
        Assert.Empty(game.Host.Engine.Scenes.FindAll<FinalProduct>());
        Assert.True(machine.IsStopped);
        Assert.True(machine.IsIdle);
        Assert.False(machine.IsGrinding);
        Assert.Equal(0f, machine.WaitingWeight);
    }

    [Fact]
    public void WoodDeliveredButNotYetMadeIsResumedAtTheNextStartAndPaidOnce()
    {
        // Declared outside the block because the first game is disposed before the second starts;
        // only these copies cross over.
        Dictionary<string, object> saved;
        int dollarsAtQuit, storedAtQuit, madeAtQuit;
        using (var game = new WoodLineGame(speedCoefficient: 3f))
        {
            game.PickUp.SetActive(false);
            game.Machine.CalculateProgress(game.Pieces(20f));
            WaitUntilMidway(game);
            (storedAtQuit, madeAtQuit) = (WoodLineGame.Stored, WoodLineGame.Made);
            dollarsAtQuit = GameDriver.GM.Dollar!.Value;
            saved = PrefsCopy.Take(game.Host);
        }

        // The saved preferences go in after WoodLineGame has set its own location and day, and
        // before the game starts.
        using var again = new WoodLineGame(speedCoefficient: 3f, beforeStart: h => PrefsCopy.Put(h, saved));
        WoodShredder machine = again.Machine;
        Assert.Same(machine, Parking.Instance.ShredderLots[2].Current);
        int profit = GameDriver.GM.CurrentProfit;
        // The products left lying were paid at the start; the stored weight is back in the hopper.
        Assert.False(machine.IsIdle);
        Assert.True(again.Host.StepUntil(() => machine.IsIdle && WoodLineGame.Stored == 0, 6000),
            $"the resumed weight was not worked off: stored {WoodLineGame.Stored}, waiting {machine.WaitingWeight}");
        Assert.True(again.Host.StepUntil(() => WoodLineGame.Made == 0, 3000), $"products still lying: {WoodLineGame.Made}");
        // With 12 stored, 8 made and a profit of 2, the wallet must grow by (12 + 8) * 2 = 40.
        Assert.True(again.Host.StepUntil(() => GameDriver.GM.Dollar!.Value == dollarsAtQuit + (storedAtQuit + madeAtQuit) * profit, 600),
            $"paid {GameDriver.GM.Dollar!.Value - dollarsAtQuit}, not {(storedAtQuit + madeAtQuit) * profit}");
        // The wait above stops at the first moment the sum is right, so two more seconds are run
        // to show up a second payment.
        again.Host.StepSeconds(2f);
        Assert.Equal(dollarsAtQuit + (storedAtQuit + madeAtQuit) * profit, GameDriver.GM.Dollar!.Value);
    }

    [Fact]
    public void PlacingTheMachineOnItsLotAgainWhileItWorksDoesNotCountTheStoredWoodTwice()
    {
        using var game = new WoodLineGame(speedCoefficient: 3f);
        WoodShredder machine = game.Machine;
        game.PickUp.SetActive(false);
        List<Junkyard.Game.Junk.Collectable> pieces = game.Pieces(12f);
        int weight = (int)pieces.Sum(p => p.GetItemWeight());
        machine.CalculateProgress(pieces);
        game.Host.StepSeconds(1f);

        // The machine is already on this lot and part of the load is still in Stored; booking that
        // part again would push the products' total above the weight.
        Parking.Instance.ShredderLots[2].Set(machine);

        Assert.True(game.Host.StepUntil(() => machine.IsIdle, 6000));
        game.Host.StepSeconds(3f);
        Assert.Equal(weight, game.Host.Engine.Scenes.FindAll<FinalProduct>().Sum(p => p.Value));
        Assert.Equal((0, weight), (WoodLineGame.Stored, WoodLineGame.Made));
    }
}
