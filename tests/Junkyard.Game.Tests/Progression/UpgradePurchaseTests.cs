/*
 * Starts the game, grants a driver money, opens that driver's upgrade elements and buys from them,
 * then reads the vehicle, the wallet and the stored keys to see what the purchase did. The helpers
 * come from the static import of UpgradeGame, whose Trunk and Radius indexes pick both an element
 * and an entry in AllUpgrades. Dollars and JunkSorter are reached statically, so the class sits in
 * the Game collection, whose tests xUnit does not run in parallel. Money is added before the
 * elements are opened, often as the exact sum of the prices, so that a balance of zero proves
 * them.
 */
using Junkyard.Engine.Core;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Progression.UpgradeGame;

namespace Junkyard.Game.Tests.Progression;

/// <summary>Buying each kind of level in the running game changes the vehicle: its trunk, its reach and tool, its
/// model and what the junk sorter lets it lift; the levels are stored and come back after a restart.</summary>
[Collection("Game")]
public class UpgradePurchaseTests
{
    // Trunk capacity the vehicle reads, per kind.
    private static float Capacity(Driver d) => d.CurrentVehicle!.VehicleModel switch
    {
        CraneModel crane => crane.TrunkSize,
        BlenderModel => ((BlenderTrigger)d.CurrentVehicle.CollectorTrigger!).TrunkSize,
        SawCarModel saw => saw._sawBagController!.Capacity,
        _ => -1f,
    };

    /// <summary>
    /// Each row expects one level to add 4 to the trunk: 16 to 20 for the crane, 12 to 16 for the
    /// other two. The key is the prefix of the stored name, as in
    /// crane_trunkUpgrade.propertyNumber.
    /// </summary>
    [Theory]
    [InlineData(DriverType.Crane, "crane", 16f, 20f)]
    [InlineData(DriverType.Blender, "blender", 12f, 16f)]
    [InlineData(DriverType.Saw, "sawCar", 12f, 16f)]
    public void ATrunkLevelGrowsTheCapacityAndIsPaidAndStored(DriverType type, string key, float before, float after)
    {
        using GameDriver game = Start();
        AllCollectors(game, type);
        Driver driver = Of(type);
        Assert.Equal(before, Capacity(driver));
        Dollars.Add(250, false);
        IReadOnlyList<UpgradeElementUI> elements = Open(game, type);
        Assert.Equal(-1, Stored(key + "_trunkUpgrade.propertyNumber"));

        Buy(game, elements[Trunk]);

        Assert.Equal(after, Capacity(driver));
        // 250 less the first trunk price of 200.
        Assert.Equal(50, Dollars.Value);
        Assert.Equal(1, Stored(key + "_trunkUpgrade.propertyNumber"));
        // The element runs one ahead of the stored number: 1 is stored, UpgradeIndex is 2, and the
        // price is already that of the following level.
        Assert.Equal(2, elements[Trunk].UpgradeIndex);
        Assert.Equal("400", elements[Trunk].PriceText);
    }

    [Fact]
    public void TheCranesBarLengthensWithItsTrunk()
    {
        using GameDriver game = Start();
        var crane = (CraneModel)Of(DriverType.Crane).CurrentVehicle!.VehicleModel!;
        Assert.Equal(0.5f, crane.BarValue);
        Dollars.Add(200, false);
        Buy(game, Open(game, DriverType.Crane)[Trunk]);
        // Compared to three decimals because the bar value is a float; one level moves it from 0.5
        // to 0.6.
        Assert.Equal(0.6f, crane.BarValue, 3);
    }

    [Fact]
    public void RadiusLevelsWidenTheMagnetAndTheStarLevelSwapsItsHead()
    {
        using GameDriver game = Start();
        Driver crane = Of(DriverType.Crane);
        var magnet = (MagnetTrigger)crane.CurrentVehicle!.CollectorTrigger!;
        VehicleTool first = magnet.CurrentTool()!;
        Assert.Equal((11, 2f), (first.ID, magnet.Radius));
        // The prices of the first three radius levels, so the balance of 0 at the end checks all
        // three.
        Dollars.Add(150 + 300 + 500, false);
        IReadOnlyList<UpgradeElementUI> elements = Open(game, DriverType.Crane);
        // Tile 0 stands for the starting level, so the star at index 3 is reached by the third
        // purchase.
        Assert.Equal([false, false, false, true, false, false, false], elements[Radius].Tiles.Select(t => t.HasStar));

        Buy(game, elements[Radius]);
        Buy(game, elements[Radius]);
        // Two plain levels widen the radius from 2 to 2.8 but must keep the very same tool object.
        Assert.Same(first, magnet.CurrentTool());
        Assert.Equal(2.8f, magnet.Radius, 3);

        Buy(game, elements[Radius]);
        VehicleTool head = magnet.CurrentTool()!;
        Assert.Equal(12, head.ID);
        Assert.False(EngineObject.Exists(first), "the old head is gone");
        // The magnet must hand out the new head's collider, since the old head no longer exists.
        Assert.Same(head.GetComponent<Junkyard.Engine.Physics.BoxCollider>(), magnet.GetCollider());
        Assert.Equal(3.2f, magnet.Radius, 3);
        Assert.Equal(0, Dollars.Value);
    }

    [Fact]
    public void ItemWeightLevelsUnlockHeavierMetalAndTheStarLevelBringsTheNextCrane()
    {
        using GameDriver game = Start();
        Driver crane = Of(DriverType.Crane);
        Vehicle firstCrane = crane.CurrentVehicle!;
        // Heavier than level 0 lifts (2), light enough for level 1 (4): the oil drums of the first day.
        List<Collectable> barrels = JunkSorter.Registered(typeof(MetalJunk)).Where(i => (int)i.GetItemWeight() is > 2 and <= 4).ToList();
        Assert.NotEmpty(barrels);
        Assert.All(barrels, b => Assert.True(JunkSorter.IsLocked(b)));
        Dollars.Add(1000, false);
        // Weight levels are paid from the driver's own currency and not from Dollars: the first
        // costs 4 (10 to 6), the second the remaining 6.
        crane.Currency!.Add(10, false);
        IReadOnlyList<UpgradeElementUI> elements = Open(game, DriverType.Crane);

        // Level 1 lifts 4: the barrels unlock, the crane stays the same.
        Buy(game, elements[Weight]);
        Assert.All(barrels, b => Assert.False(JunkSorter.IsLocked(b)));
        Assert.Same(firstCrane, crane.CurrentVehicle);
        Assert.Equal(6, crane.Currency.Value);

        // Level 2 carries a star: a new crane model, still with the trunk and radius levels in force.
        Buy(game, elements[Trunk]);
        Buy(game, elements[Weight]);
        // The replacement of the crane is checked only after one engine step has run.
        game.Host.Step();
        Assert.Equal(1, crane.CurrentVehicleIndex);
        Assert.NotSame(firstCrane, crane.CurrentVehicle);
        Assert.False(EngineObject.Exists(firstCrane));
        // This trunk level was bought while the first crane was in use, so 20 shows that the new
        // model took it over. No radius level was bought, hence the starting radius of 2 below.
        Assert.Equal(20f, ((CraneModel)crane.CurrentVehicle!.VehicleModel!).TrunkSize);
        Assert.Equal(2f, crane.CurrentVehicle.CollectorTrigger!.Radius);
        Assert.Equal(0, crane.Currency.Value);
        Assert.Equal(6, crane.CurrentMaxItemWeightUpgrade!.MaxItemWeight);
    }

    [Fact]
    public void BoughtLevelsComeBackAfterARestart()
    {
        Dictionary<string, object> saved;
        // The inner block disposes the first game before the second one is built; only the copied
        // prefs outlive it.
        using (GameDriver game = Start())
        {
            Driver crane = Of(DriverType.Crane);
            Dollars.Add(200 + 150 + 300, false);
            crane.Currency!.Add(10, false);
            IReadOnlyList<UpgradeElementUI> elements = Open(game, DriverType.Crane);
            Buy(game, elements[Trunk]);
            Buy(game, elements[Radius]);
            Buy(game, elements[Radius]);
            Buy(game, elements[Weight]);
            Buy(game, elements[Weight]);
            // Quit comes before the copy, so the copy holds what is stored once the game has shut
            // down, and the copy is made while the host still exists.
            game.Host.Engine.Quit();
            saved = PrefsCopy.Take(game.Host);
        }

        // The saved values go in before the start, because the drivers must find them when the
        // game loads.
        using var again = new GameDriver(beforeStart: h => PrefsCopy.Put(h, saved));
        again.WaitForStartScreen();
        Driver c = Of(DriverType.Crane);
        Assert.Equal(1, c.CurrentVehicleIndex);
        Assert.Equal(20f, ((CraneModel)c.CurrentVehicle!.VehicleModel!).TrunkSize);
        Assert.Equal(2.8f, c.CurrentVehicle.CollectorTrigger!.Radius, 3);
        Assert.Equal(6, c.CurrentMaxItemWeightUpgrade!.MaxItemWeight);
        // After loading, PropertyNumber is one above the number of levels bought: two weight and
        // two radius levels give 3 each, and the single trunk level gives 2. The trunk is last in
        // the list.
        Assert.Equal([3, 3, 2], c.AllUpgrades().Select(u => u.PropertyNumber));
        Assert.Equal(0, Dollars.Value);
    }

    [Fact]
    public void GeneratedLevelsGoOnFromTheLastHandMadeOne()
    {
        using GameDriver game = Start(("crane_trunkUpgrade.propertyNumber", 5), ("crane_collectRadiusUpgrade.propertyNumber", 5));
        Driver crane = Of(DriverType.Crane);
        Upgrade trunk = crane.AllUpgrades()[Trunk], radius = crane.AllUpgrades()[Radius];
        // The stored number 5 loads as PropertyNumber 6, the level offered next.
        Assert.Equal((6, 1850, 45f), (trunk.PropertyNumber, trunk.NextProperty!.Price, ((UpgradeTrunk)trunk.NextProperty).TrunkSize));
        Assert.Equal(1.0f, ((UpgradeTrunk)trunk.NextProperty).BarValue);

        // Two trunk levels (1850 and 2100) and two radius levels (1350 and 1500), 6800 in all.
        Dollars.Add(1850 + 2100 + 1350 + 1500, false);
        IReadOnlyList<UpgradeElementUI> elements = Open(game, DriverType.Crane);
        Buy(game, elements[Trunk]);
        Assert.Equal(45f, ((CraneModel)crane.CurrentVehicle!.VehicleModel!).TrunkSize);
        // The same Upgrade object now offers the following level: 250 dearer and 3 larger than the
        // one just bought.
        Assert.Equal((2100, 48f), (trunk.NextProperty.Price, ((UpgradeTrunk)trunk.NextProperty).TrunkSize));
        Buy(game, elements[Trunk]);
        Assert.Equal(48f, ((CraneModel)crane.CurrentVehicle.VehicleModel!).TrunkSize);
        Assert.False(trunk.IsLastProperty);

        // Radius: level 6 costs 1200 + 150; level 7 is the generated star that brings the third head.
        Assert.Equal(1350, radius.NextProperty!.Price);
        Buy(game, elements[Radius]);
        var magnet = (MagnetTrigger)crane.CurrentVehicle.CollectorTrigger!;
        float six = magnet.Radius;
        Assert.True(six > 4f && six < 4.1f, $"level 6 radius {six}");
        // Level 6 has no star, so the head brought by the star at level 3 stays in place.
        Assert.Equal(12, magnet.CurrentTool()!.ID);
        Buy(game, elements[Radius]);
        Assert.Equal(13, magnet.CurrentTool()!.ID);
        Assert.True(magnet.Radius > six);
        Assert.Equal(0, Dollars.Value);
    }
}
