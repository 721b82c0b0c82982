/*
 * Checks the two sets of counters, one for junk waiting in the shredders and one for finished
 * products, which are kept in memory and saved through Prefs. Tests change a counter through its
 * static methods and compare the result with the stored key, or write the key first and read it
 * back. A new host starts each test, and the expected totals assume that counting begins at zero.
 */
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Core;

[Collection("Game")]
public class CounterTests
{
    [Fact]
    public void CountersUseTheMaterialNameFollowedByTheirClassName()
    {
        using var host = new HeadlessHost();
        FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Wood, 6);
        ShredderJunkCounter.UpdateCounter(typeof(FoodJunk), 9);

        Assert.Equal(6, Prefs.GetInt("WoodFinalProductCounter"));
        Assert.Equal(9, Prefs.GetInt("FoodShredderJunkCounter"));
    }

    [Fact]
    public void DeliveryMovesFromTheShredderCounterToTheProductCounterUntilSold()
    {
        using var host = new HeadlessHost();
        ShredderJunkCounter.UpdateCounter(typeof(MetalJunk), 12);

        // The line turns the 12 wt into products worth 12, which wait to be collected.
        ShredderJunkCounter.UpdateCounter(typeof(MetalJunk), -12);
        FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Metal, 12);
        Assert.Equal((0, 12), (ShredderJunkCounter.GetAllValues(), FinalProductCounter.GetValue()));

        FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Metal, -12);
        Assert.Equal(0, FinalProductCounter.GetValue());
    }

    [Fact]
    public void InMemoryReadKeepsTheOldValueButTheSumReloadsTheStore()
    {
        using var host = new HeadlessHost();
        FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Metal, 5);
        // Changes the store behind the counter's back, so memory holds 5 while the saved value is
        // 50.
        Prefs.SetInt("MetalFinalProductCounter", 50);

        Assert.Equal(5, FinalProductCounter.GetValue(FinalProductCounter.ProductType.Metal));
        // The sum reloads the store and refreshes memory too, which is why the same single read
        // gives 5 before this line and 50 after it.
        Assert.Equal(50, FinalProductCounter.GetValue());
        Assert.Equal(50, FinalProductCounter.GetValue(FinalProductCounter.ProductType.Metal));
        // A value outside the enum reads as 0 and does not throw.
        Assert.Equal(0, FinalProductCounter.GetValue((FinalProductCounter.ProductType)7));
    }

    [Theory]
    [InlineData(typeof(WoodJunk))]
    [InlineData(typeof(WoodJunkPart))]
    public void WholeWoodAndWoodPiecesBothChangeTheWoodCount(Type type)
    {
        using var host = new HeadlessHost();

        ShredderJunkCounter.UpdateCounter(type, 4);

        // Wood is read back through the piece type in both cases, so a whole item and a piece must
        // share one counter.
        Assert.Equal(4, ShredderJunkCounter.GetValue(typeof(WoodJunkPart), false));
    }

    [Fact]
    public void OtherClassesAreIgnoredAndReadAsZero()
    {
        using var host = new HeadlessHost();

        ShredderJunkCounter.UpdateCounter(typeof(GoldBolt), 4);

        Assert.Equal(0, ShredderJunkCounter.GetValue(typeof(GoldBolt), true));
        Assert.Equal(0, ShredderJunkCounter.GetAllValues());
    }

    [Fact]
    public void ReadingWithResetReturnsTheStoredValueAndClearsIt()
    {
        using var host = new HeadlessHost();
        Prefs.SetInt("FoodShredderJunkCounter", 7);

        Assert.Equal(7, ShredderJunkCounter.GetValue(typeof(FoodJunk), true));
        // The fallback of -1 tells a stored 0 from a missing key, so this proves that the reset
        // writes a zero and does not delete the entry.
        Assert.Equal(0, Prefs.GetInt("FoodShredderJunkCounter", -1));
    }

    [Fact]
    public void ResetsAndResettingReadsWriteZeros()
    {
        using var host = new HeadlessHost();
        ShredderJunkCounter.UpdateCounter(typeof(MetalJunk), 1);
        ShredderJunkCounter.UpdateCounter(typeof(WoodJunk), 2);
        FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Food, 3);

        // The shredder sum is 1 metal + 2 wood = 3; the product sum is the 3 food alone.
        Assert.Equal(3, ShredderJunkCounter.GetAllValueAndReset());
        Assert.Equal(3, FinalProductCounter.GetValueAndReset());

        // Counters that were never changed, such as the food shredder's, must be stored as 0 as
        // well.
        Assert.All(new[] { "Metal", "Food", "Wood" }, m =>
        {
            Assert.Equal(0, Prefs.GetInt(m + "ShredderJunkCounter", -1));
            Assert.Equal(0, Prefs.GetInt(m + "FinalProductCounter", -1));
        });
    }
}
