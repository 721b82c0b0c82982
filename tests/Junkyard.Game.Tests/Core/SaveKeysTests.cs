/*
 * Pins the exact text of the save keys. Stored progress is found again by this text, so a changed
 * separator or suffix would leave existing values unread. Only strings are built here, so no host
 * or shared collection is needed.
 */
using Junkyard.Game.Core;

namespace Junkyard.Game.Tests.Core;

public class SaveKeysTests
{
    /// <summary>
    /// Pairs are (actual, expected). Formats differ by kind: a wood part inserts "part" before its
    /// index, while a ghost part appends the bare number, as in "BlenderDriver3".
    /// </summary>
    public static TheoryData<string, string> ComposedKeys => new()
    {
        { SaveKeys.CurrencyAllTime("Currency.Gold"), "Currency.GoldAllTime" },
        { SaveKeys.UpgradeLevel("sawCar", "_trunkUpgrade"), "sawCar_trunkUpgrade.propertyNumber" },
        { SaveKeys.UpgradeReadyRV("crane", "_maxItemWeightUpgrade"), "crane_maxItemWeightUpgrade.readyRV" },
        { SaveKeys.Item(1234), "1234" },
        { SaveKeys.WoodPart(1234, 0), "1234part0" },
        { SaveKeys.Station(5, 2), "Station.5/2" },
        { SaveKeys.TaskProgress("harbor.d0.t0"), "harbor.d0.t0.Progress" },
        { SaveKeys.TaskCount("harbor.d0.t0"), "harbor.d0.t0.Count" },
        { SaveKeys.TaskLooped("harbor.d0.t0.once"), "harbor.d0.t0.once.Looped" },
        { SaveKeys.Ghost("BlenderDriver"), "BlenderDriverghost" },
        { SaveKeys.GhostPart("BlenderDriver", 3), "BlenderDriver3" },
        { SaveKeys.Tutor("CollectJunk"), "tutorCollectJunk" },
        { FinalProductCounter.Key(FinalProductCounter.ProductType.Food), "FoodFinalProductCounter" },
        { ShredderJunkCounter.Key(ShredderJunkCounter.ProductType.Metal), "MetalShredderJunkCounter" },
    };

    [Theory]
    [MemberData(nameof(ComposedKeys))]
    public void ComposedKeysArePlainConcatenations(string actual, string expected) => Assert.Equal(expected, actual);

    /// <summary>
    /// Two equal fixed keys would make unrelated values overwrite each other. Comparison is
    /// ordinal, so keys differing only in case count as distinct.
    /// </summary>
    [Fact]
    public void FixedKeysAreDistinct() => Assert.Equal(SaveKeys.FixedKeys.Count, SaveKeys.FixedKeys.Distinct(StringComparer.Ordinal).Count());
}
