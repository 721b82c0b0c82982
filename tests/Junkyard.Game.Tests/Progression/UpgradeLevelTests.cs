/*
 * Checks the arithmetic of levels past the hand-made ones and the lookup of evolutions, without
 * starting a game. GenerateProperty takes an empty level, the last hand-made level, the track's
 * parameters and a step k counted from 1, and returns a new level or null. GetEvolveProperty
 * searches a sorted list of starting levels.
 */
using Junkyard.Engine.Animation;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Tests.Progression;

/// <summary>Generated levels are measured from the last hand-made level, each its own object; evolutions are
/// found by level.</summary>
public class UpgradeLevelTests
{
    private static readonly UpgradeTrunk LastTrunk = new() { Name = "crane.trunk.5", Price = 400, TrunkSize = 42f, BarValue = 0.9f, Icon = "upgrade_trunk" };

    /// <summary>
    /// Each value is the last level plus k deltas: for k = 3 the price is 400 + 3 * 50 = 550 and
    /// the size 42 + 3 * 3 = 51. The bar reaches 1.05, so it is not capped at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 450, 45f, 0.95f)]
    [InlineData(2, 500, 48f, 1.0f)]
    [InlineData(3, 550, 51f, 1.05f)]
    public void GeneratedTrunkLevelsStepFromTheLastHandMadeOne(int k, int price, float size, float bar)
    {
        var p = new UpgradeTrunkParameters { priceChangeDelta = 50, trunkSizeChangeDelta = 3f, barSizeChangeDelta = 0.05f };
        var level = (UpgradeTrunk)UpgradePropertyGenerator.GenerateProperty(new UpgradeTrunk(), LastTrunk, p, k)!;
        Assert.Equal((price, size, "crane.trunk.5", "upgrade_trunk"), (level.Price, level.TrunkSize, level.Name, level.Icon));
        Assert.Equal(bar, level.BarValue, 4);
    }

    [Fact]
    public void EachGeneratedLevelIsItsOwnObjectAndTheEmptyLevelStaysEmpty()
    {
        // One empty level is passed twice; if it were filled and returned, both results would be
        // the same object.
        var empty = new UpgradeTrunk();
        var p = new UpgradeTrunkParameters { priceChangeDelta = 50, trunkSizeChangeDelta = 3f };
        UpgradeProperty first = UpgradePropertyGenerator.GenerateProperty(empty, LastTrunk, p, 1)!;
        UpgradeProperty second = UpgradePropertyGenerator.GenerateProperty(empty, LastTrunk, p, 2)!;
        Assert.NotSame(first, second);
        Assert.Equal(45f, ((UpgradeTrunk)first).TrunkSize);
        Assert.Equal(0f, empty.TrunkSize);
    }

    [Fact]
    public void RadiusLevelsFollowTheCurveAndItemWeightLevelsAreNeverGenerated()
    {
        var last = new UpgradeCollectRadius { Price = 1200, CollectRadius = 4f };
        var p = new UpgradeCollectRadiusParameters { _priceChangeDelta = 150, _radiusChangeCurve = AnimationCurve.Linear(0f, 0f, 1f, 3f) };
        var level = (UpgradeCollectRadius)UpgradePropertyGenerator.GenerateProperty(new UpgradeCollectRadius(), last, p, 2)!;
        Assert.Equal(1500, level.Price);
        // The price grows by 2 * 150. The curve rises to 3 at time 1, and the 0.06 added here is
        // its value at 0.02, which is k / 100.
        Assert.Equal(4.06f, level.CollectRadius, 4);
        Assert.Null(UpgradePropertyGenerator.GenerateProperty(new UpgradeMaxItemWeight(), new UpgradeMaxItemWeight(), new UpgradeMaxItemWeightParameters(), 1));
        // Without parameters there is nothing to step by, so no level is generated.
        Assert.Null(UpgradePropertyGenerator.GenerateProperty(new UpgradeTrunk(), LastTrunk, null, 1));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(9, 2)]
    public void ALevelTakesTheLastEvolutionAtOrBeforeIt(int level, int vehicle)
    {
        // Evolutions start at levels 0, 2 and 4: level 3 still uses the one from 2, and level 9
        // keeps the last.
        var p = new UpgradeMaxItemWeightParameters { _evolveProperties = [new(0, 0), new(2, 1), new(4, 2)] };
        Assert.Equal(vehicle, ((VehicleEvolveProperty)p.GetEvolveProperty(level)!).VehicleIndex);
        Assert.Equal([0, 2, 4], p.GetStars());
    }
}
