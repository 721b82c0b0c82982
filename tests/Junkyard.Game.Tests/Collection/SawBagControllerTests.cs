/*
 * Checks how the saw car's load turns into sacks, using SawCarRig and hand-made pieces instead of
 * cut wood. One sack's share is the capacity divided by the number of sacks, and most expected
 * numbers follow from it. Pieces go straight to the SawBagController where only its own sums
 * matter, and through the SawCarModel where the full state or the unloading is tested. Animated
 * results need stepped time before they can be read.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The saw car's sacks: fill, stack per full share, refuse at capacity, flash when full and fly to the
/// hopper.</summary>
[Collection("Game")]
public sealed class SawBagControllerTests
{
    /// <summary>
    /// A piece here has only data with a weight, no collider or body, so it can be loaded but never
    /// touched by the blades.
    /// </summary>
    private static Collectable Piece(float weight)
    {
        var o = new SceneObject("piece");
        WoodJunkPart part = o.AddComponent<WoodJunkPart>();
        part.collectableData = new CollactableData(22, weight, 0);
        return part;
    }

    [Fact]
    public void EachFullShareStacksASackAndTheExcessCarriesIntoTheNextSack()
    {
        // The share is 100 / 4 = 25. The first 15 fills 15 / 25 = 0.6 of a sack; the second makes
        // 30, which is one full sack and 5 over.
        using var rig = new SawCarRig(capacity: 100f, sacks: 4);
        SawBagController bags = rig.Bags;

        bags.AddNewJunk(Piece(15f));
        Assert.Equal(0.6f, bags.BagFill, 4);
        Assert.Equal(Vector3.Lerp(bags._defScale, Vector3.One, 0.6f), bags._mainBag!.LocalScale);
        Assert.Equal(0, bags.CollectBagsCount);

        bags.AddNewJunk(Piece(15f));
        Assert.Equal((1, 5f, 30f), (bags.CollectBagsCount, bags.BagLoad, bags.Load));
        Assert.Same(bags._bagParents[0], bags.Bags[0].Transform.Parent);

        // More than a full load still counts, but the stack stops at the number of sacks a full load makes.
        for (int i = 0; i < 6; i++) bags.AddNewJunk(Piece(15f));
        // The load is now 30 + 6 * 15 = 120. That would be 4.8 shares, but the stack stays at 4
        // while Load keeps the whole sum.
        Assert.Equal((4, 120f), (bags.CollectBagsCount, bags.Load));
    }

    /// <summary>
    /// A sum equal to the capacity is refused: 7 + 3 = 10 does not fit into 10, while 7 + 2.99 =
    /// 9.99 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 9.9f, true)]
    [InlineData(0f, 10f, false)]
    [InlineData(7f, 3f, false)]
    [InlineData(7f, 2.99f, true)]
    public void APieceFitsOnlyWhileTheLoadStaysStrictlyBelowTheCapacity(float loaded, float weight, bool fits)
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        if (loaded > 0f) rig.Bags.AddNewJunk(Piece(loaded));

        Assert.Equal(fits, rig.Bags.CanCollect(Piece(weight)));
        // The collector has to give the same answer as the sacks, or it would take pieces they
        // have no room for.
        Assert.Equal(fits, rig.Saw.CanCollect(Piece(weight)));
    }

    [Fact]
    public void WithoutATrunkLevelEveryPieceIsTooHeavy()
    {
        using var rig = new SawCarRig(capacity: 0f, sacks: 0);
        Assert.False(rig.Bags.CanCollect(Piece(0.1f)));
    }

    /// <summary>
    /// The limit is 9.8 of 10, and exactly 9.8 is not yet full; 9.85 is.
    /// </summary>
    [Theory]
    [InlineData(9.8f, false)]
    [InlineData(9.85f, true)]
    public void AboveNinetyEightPercentTheSawCarIsFullAndFlashesRed(float load, bool full)
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);

        rig.Model.AddNewJunk(Piece(load));
        // The rim colour changes over time, so the flash needs a moment to reach red.
        rig.Host.StepSeconds(0.3f);

        Assert.Equal((full, full, !full), (rig.Model.Overload(), rig.Bags.Full, rig.Saw.Activating));
        Color rim = rig.Bags._bagMaterial!.GetColor(SawBagController.RimColor);
        if (full) Assert.True(rim.G < 0.2f && rim.R > 0.9f, $"rim {rim} is not red");
        else Assert.Equal(Color.White, rim);
    }

    [Fact]
    public void UnloadingWithOnlyTheSackBeingFilledThrowsOneSackIntoTheHopperAndEmptiesTheLoad()
    {
        using var rig = new SawCarRig(capacity: 100f, sacks: 4);
        // 10 is less than the share of 25, so no sack is stacked and only the one being filled can
        // be thrown.
        rig.Model.AddNewJunk(Piece(10f));
        Vector3 fillScale = rig.Bags._mainBag!.LocalScale;
        var hopper = new Bounds(new Vector3(40f, 3f, 20f), new Vector3(2f, 0.5f, 2f));
        var landed = new List<Vector3>();
        int thrown = 0;
        rig.Bags.OnBagUnload += () => thrown++;

        rig.Bags.PushBagsToHopper(hopper, landed.Add);
        rig.Host.StepFrames(2);
        // The load is cleared while the sack is still in the air; code that needs the old load
        // must read it before the push.
        Assert.Equal(0f, rig.Bags.Load);
        Assert.Equal(0, rig.Bags.CollectBagsCount);
        rig.Host.StepSeconds(1f);

        Assert.Equal(1, thrown);
        Vector3 point = Assert.Single(landed);
        Assert.True(hopper.Contains(point), $"{point} is outside the hopper");
        Assert.DoesNotContain(rig.Host.Engine.Scenes.FindAll<Junkyard.Engine.Rendering.MeshRenderer>(),
            r => r.SceneObject.Name.StartsWith("SawSack", StringComparison.Ordinal) && EngineObject.Exists(r));
        // The sack on the car keeps the size it had before unloading; what flies away must not
        // alter it.
        Assert.Equal(fillScale, rig.Bags._mainBag.LocalScale);
    }

    [Fact]
    public void SacksLeaveNewestFirstAndEachLandsOnce()
    {
        using var rig = new SawCarRig(capacity: 12f, sacks: 3);
        // The share is 12 / 3 = 4, so each piece fills exactly one sack and nothing is left over.
        for (int i = 0; i < 3; i++) rig.Model.AddNewJunk(Piece(4f));
        // The array keeps references to the sacks so they can still be checked after they have
        // left the stack.
        SceneObject[] sacks = rig.Bags.Bags.ToArray();
        Assert.Equal(3, sacks.Length);
        var hopper = new Bounds(new Vector3(0f, 3f, 30f), new Vector3(2f, 0.5f, 2f));
        var landed = new List<Vector3>();

        rig.Bags.PushBagsToHopper(hopper, landed.Add);
        rig.Host.StepFrames(3);
        rig.Host.StepSeconds(0.1f);
        // By now the newest has left and the oldest is still waiting on the car.
        Assert.Null(sacks[2].Transform.Parent);
        Assert.NotNull(sacks[0].Transform.Parent);
        rig.Host.StepSeconds(1f);

        Assert.Equal(3, landed.Count);
        Assert.All(sacks, s => Assert.False(EngineObject.Exists(s)));
    }

    [Fact]
    public void TheBrakingSwingPlaysOnceUntilTheDriveInputComesBack()
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        SawBagController bags = rig.Bags;
        Transform slot = bags._bagParents[0];

        for (int i = 0; i < 30; i++) { bags.OnAcceleration(1f); rig.Host.StepFrames(1); }
        float lean = slot.LocalEulerAngles.Z;
        // Euler angles run from 0 to 360, so a backward lean of 5 degrees reads as 355; the check
        // asks for more than 1 degree.
        Assert.True(lean > 180f && 360f - lean > 1f, $"no lean back while pulling ({lean})");

        bags.OnAcceleration(0.1f);
        Assert.True(bags.BrakePlayed);
        rig.Host.StepSeconds(1f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, slot.LocalEulerAngles.Z), 2);
        // An input of 0.2 is too weak to arm the swing again, while 0.5 does, so small changes in
        // a weak input do not replay it.
        bags.OnAcceleration(0.2f);
        Assert.True(bags.BrakePlayed);
        bags.OnAcceleration(0.5f);
        Assert.False(bags.BrakePlayed);
    }
}
