/*
 * Drives a food load through a BarrelContainer without the blender, so the split into barrels and
 * the stops at the press can be checked with chosen numbers. Container builds an inactive pattern
 * with invented barrel sizes, Start copies it onto the shipped food line, and the tests then step
 * the host and look at the scene and the counters. The counters and singletons are static, so the
 * class belongs to the Game collection, whose tests xUnit does not run in parallel.
 */
using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Tests.Processing;

/// <summary>How a food load is split into barrels, and how barrels wait for each other at the press.</summary>
[Collection("Game")]
public sealed class BarrelTests
{
    /// <summary>A container template offering barrels of the given values (in that order), each yielding a product of
    /// the value's whole part.</summary>
    private static BarrelContainer Container(float fill, params float[] values)
    {
        SceneObject o = SceneObject.CreateTemplate("TestBarrels");
        BarrelContainer container = o.AddComponent<BarrelContainer>();
        foreach (float v in values)
        {
            SceneObject b = SceneObject.CreateTemplate("barrel" + v);
            BarrelEmpty barrel = b.AddComponent<BarrelEmpty>();
            SceneObject p = SceneObject.CreateTemplate("product" + v);
            FinalProduct product = p.AddComponent<FinalProduct>();
            product.value = (int)v;
            barrel.Setup(v, fill, product);
            container._emptyBarrels.Add(barrel);
        }
        return container;
    }

    /// <summary>
    /// Calls Init on the copy directly instead of handing food to the machine, so the load skips
    /// both the waiting queue and the booking of stored weight.
    /// </summary>
    private static BarrelContainer Start(FoodLineGame game, BarrelContainer template, float weight)
    {
        SceneObject o = EngineObject.Instantiate(template.SceneObject, game.Shredder.LinePath[0].Position, System.Numerics.Quaternion.Identity);
        o.SetActive(true);
        BarrelContainer container = o.GetComponent<BarrelContainer>()!;
        container.Init(game.Shredder, new ScrapContainerParameters(201, weight, []), game.Shredder.LinePath, null);
        return container;
    }

    [Fact]
    public void ALoadOf37AndAHalfGivesBarrelsOf20_10And5InThatOrderAndTheProductCounterRisesBy35()
    {
        using var game = new FoodLineGame();
        var released = new List<float>();
        // The sizes are offered smallest first but leave largest first: 37.5 − 20 = 17.5, − 10 =
        // 7.5, − 5 = 2.5, and 2.5 is below the smallest barrel.
        BarrelContainer container = Start(game, Container(1.2f, 5f, 10f, 20f), 37.5f);
        Assert.Equal(3, container.BarrelCount);
        var seen = new HashSet<BarrelEmpty>();
        int before = FinalProductCounter.GetValue(FinalProductCounter.ProductType.Food);

        // Looks at the scene after each step and notes a barrel's value the first time it is seen,
        // so the list follows the order of release. The container's own destruction ends the wait.
        Assert.True(game.Host.StepUntil(() =>
        {
            foreach (BarrelEmpty b in game.Host.Engine.Scenes.FindAll<BarrelEmpty>())
                if (seen.Add(b)) released.Add(b.Value);
            return !EngineObject.Exists(container);
        }, 3000));

        Assert.Equal([20f, 10f, 5f], released);
        // The products are still lying there; 2.5 of the load made nothing.
        Assert.Equal(before + 35, FinalProductCounter.GetValue(FinalProductCounter.ProductType.Food));
        // Start booked nothing, so the stored food begins at 0 and ends at −35 as the three
        // barrels are taken off it.
        Assert.Equal(-35, ShredderJunkCounter.GetValue(typeof(FoodJunk), false));
    }

    [Fact]
    public void WhileABarrelFillsEveryOtherBarrelStandsAndNoneIsReleasedThenAllGoOnTogether()
    {
        using var game = new FoodLineGame();
        // Three barrels a second apart; the first reaches the press 3 s after it left, while the others ride.
        BarrelContainer container = Start(game, Container(2f, 1f), 5f);
        // The line switches off when a barrel reaches the press, so the snapshot below is taken at
        // the start of a fill.
        Assert.True(game.Host.StepUntil(() => game.Shredder.CurrentState == Shredder.State.Off, 600));
        int released = container.Released;
        BarrelEmpty[] riding = game.Host.Engine.Scenes.FindAll<BarrelEmpty>().ToArray();
        Assert.NotEmpty(riding);
        System.Numerics.Vector3[] at = riding.Select(b => b.Transform.Position).ToArray();

        // The barrels were set up with a fill of 2, so 1.9 over the same speed coefficient ends
        // just before the line may restart.
        game.Host.StepSeconds(1.9f / Shredder.SpeedCoefficient);

        Assert.Equal(Shredder.State.Off, game.Shredder.CurrentState);
        Assert.Equal(released, container.Released);
        Assert.Equal(at, riding.Select(b => b.Transform.Position));
        Assert.All(riding, b => Assert.True(b.IsPaused));

        Assert.True(game.Host.StepUntil(() => game.Shredder.CurrentState == Shredder.State.On, 60));
        game.Host.StepFrames(2);
        // The barrel that was filled may be gone by now, so only those still in the scene are
        // asked.
        Assert.All(riding.Where(EngineObject.Exists), b => Assert.False(b.IsPaused));
        Assert.NotEqual(at[0], riding[0].Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void BarrelsLeaveOnePerIntervalOfOneOverTheCoefficient(float coef)
    {
        using var game = new FoodLineGame(coef);
        BarrelContainer template = Container(1.2f, 1f);
        SceneObject o = EngineObject.Instantiate(template.SceneObject);
        o.SetActive(true);

        float seconds = o.GetComponent<BarrelContainer>()!.Init(game.Shredder, new ScrapContainerParameters(201, 4f, []), game.Shredder.LinePath, null);

        // Weight 4 in barrels of 1 makes four intervals: 4 s at coefficient 1, 2 s at coefficient
        // 2.
        Assert.Equal(4f / coef, seconds, 4);
        Assert.Equal(1f, FoodShredder.barrelContainerDelay);
    }

    [Fact]
    public void ALoadLighterThanTheSmallestBarrelGivesNoBarrelAndWaitsForTheReset()
    {
        using var game = new FoodLineGame();
        BarrelContainer container = Start(game, Container(1.2f, 1f, 3f), 0.5f);
        game.Host.StepSeconds(3f);

        // 0.5 does not fill even the barrel of 1. With no barrel to release, the container
        // outlives the three seconds and goes only with the reset.
        Assert.Equal(0, container.BarrelCount);
        Assert.True(EngineObject.Exists(container));
        game.Shredder.ResetShredder();
        game.Host.Step();
        Assert.False(EngineObject.Exists(container));
    }
}
