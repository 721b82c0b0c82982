/*
 * One load is followed through the whole line, with the checks in the order the events happen. The
 * pick-up is off while the machine works, so that finished products stay lying and can be counted
 * and weighed against the load. Only then is it switched on, and the wallet must grow by the
 * load's weight times the current profit. Listeners on the machine and on LevelProgress record how
 * often each event fires along the way.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The shipped wood line from a delivered load to dollars in the wallet, and what the day's end and a
/// restart do to it.</summary>
[Collection("Game")]
public sealed class WoodLineRoadTests
{
    [Fact]
    public void ADeliveredLoadRidesTheLineAsChipsComesOutAsProductsAndIsPaidOnceAtPickUp()
    {
        using var game = new WoodLineGame(speedCoefficient: 3f);
        WoodShredder machine = game.Machine;
        Assert.Same(machine, Parking.Instance.ShredderLots[2].Current);
        Assert.True(machine.IsIdle);
        game.PickUp.SetActive(false);
        List<Collectable> pieces = game.Pieces(10f);
        // The counters hold whole units, so the summed weight is cut to an int before it is
        // compared with them.
        int weight = (int)pieces.Sum(p => p.GetItemWeight());
        var woodProgress = new List<float>();
        Action<float> onWood = woodProgress.Add;
        // This event is static and outlives the game, so the handler is taken off again once the
        // delivery has been booked.
        LevelProgress.onWoodProgressUpdate += onWood;
        int dollars = GameDriver.GM.Dollar!.Value;
        int presses = 0;
        var grind = new List<bool>();
        machine.OnPressProceed += () => presses++;
        machine.OnGrind += on => grind.Add(on);

        machine.CalculateProgress(pieces);

        // Booked at once: the counters, the day's progress and the saved markers, before anything is made.
        Assert.Equal((weight, 0), (WoodLineGame.Stored, WoodLineGame.Made));
        LevelProgress.onWoodProgressUpdate -= onWood;
        Assert.Single(woodProgress);
        Assert.True(woodProgress[0] > 0f);
        // Pieces only picks wood whose saved marker is 0, so a marker of 1 also keeps a delivered
        // piece from being chosen again.
        Assert.All(pieces, p => Assert.Equal(1, GameDriver.Key(p.IdentifierKey)));
        Assert.False(machine.IsIdle);

        var containers = new Dictionary<ChipsContainer, int>();
        // Direction of the path's last stretch, used below to measure how far along the line a
        // product lies.
        var lineAxis = Vector3.Normalize(machine.LinePath[^1].Position - machine.LinePath[^2].Position);
        Assert.True(game.Host.StepUntil(() =>
        {
            // Chips are sampled at every step and the highest number seen per container is kept:
            // counts of 1, 2, 3, 2 leave 3. The dictionary also remembers containers that have
            // since left the scene.
            foreach (ChipsContainer c in game.Host.Engine.Scenes.FindAll<ChipsContainer>())
                containers[c] = Math.Max(containers.GetValueOrDefault(c), c.SceneObject.GetComponentsInChildren<WoodChips>().Count());
            return machine.IsIdle && WoodLineGame.Stored == 0;
        }, 6000), $"the hopper did not empty: stored {WoodLineGame.Stored}, waiting {machine.WaitingWeight}");
        game.Host.StepSeconds(3f);

        // One product per container, each after exactly its own number of chips; together worth the whole load.
        List<FinalProduct> lying = game.Host.Engine.Scenes.FindAll<FinalProduct>().ToList();
        Assert.Equal(containers.Count, lying.Count);
        Assert.All(containers, c => Assert.Equal(c.Key.Product!.ChipsCount, c.Value));
        Assert.Equal(weight, lying.Sum(p => p.Value));
        Assert.Equal((0, weight), (WoodLineGame.Stored, WoodLineGame.Made));
        Assert.Equal(lying.Count, presses);
        // The grinder starts once and stops once for the whole load, not once per product.
        Assert.Equal([true, false], grind);
        // Thrown on past the end of the line, along the way it runs.
        float endAlong = Vector3.Dot(machine.LinePath[^1].Position, lineAxis);
        // Only the distance along the axis counts. If the line ends at 5, a product at 6.2 passes
        // however far it has rolled sideways.
        Assert.All(lying, p => Assert.True(Vector3.Dot(p.Transform.Position, lineAxis) > endAlong, $"{p.Name} lies at {p.Transform.Position}"));
        Assert.Equal(dollars, GameDriver.GM.Dollar!.Value);

        game.PickUp.SetActive(true);
        Assert.True(game.Host.StepUntil(() => WoodLineGame.Made == 0, 1500), $"products still lying: {WoodLineGame.Made}");
        int coefficient = GameDriver.GM.CurrentProfit;
        // Made reaching zero does not yet mean the money has arrived, so the wallet gets up to 600
        // further steps.
        Assert.True(game.Host.StepUntil(() => GameDriver.GM.Dollar!.Value == dollars + weight * coefficient, 600),
            $"the wallet holds {GameDriver.GM.Dollar!.Value - dollars} more dollars, not {weight * coefficient}");
        // Run on past the first correct sum, so that a product paid twice would show.
        game.Host.StepSeconds(2f);
        Assert.Equal(dollars + weight * coefficient, GameDriver.GM.Dollar!.Value);
    }
}
