/*
 * Drives the rig's car into wood built by JunkItemBuilder and follows it from the first touch to
 * the hopper. The activator loosens an item into pieces with bodies, the vacuums draw them to the
 * blades, and the sacks add up their weight. A locked item or a full car stops this before the
 * wood is loosened. Driving moves the car directly, so distances and frame counts must match for
 * contact to happen.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Collection;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The saw car driven into wood on the ground: the activators loosen it, the suction pulls the pieces into
/// the blades and the sacks fill, strictly below their capacity.</summary>
[Collection("Game")]
public sealed class SawCollectionTests
{
    [Fact]
    public void DrivingIntoAWoodItemCutsItAndBagsEveryPiece()
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        WoodJunk wood = rig.Wood(new Vector3(0f, 0f, 9f), 3f, 9100);
        // Copied now because the wood object is destroyed once its pieces are bagged.
        WoodJunkPart[] pieces = wood._parts.ToArray();

        Assert.True(rig.DriveUntil(() => wood.PartsActivated, 240), "the activator never touched the wood");
        Assert.All(pieces, p => Assert.NotNull(p.GetComponent<Rigidbody>()));

        // The load is a sum of float piece weights, hence the small tolerance. The car slows to 1
        // so the pieces can be drawn in.
        Assert.True(rig.DriveUntil(() => rig.Bags.Load >= 3f - 1e-4f, 300, speed: 1f), $"bagged {rig.Bags.Load} of 3");
        rig.Host.StepFrames(2);

        // Pieces may arrive in any order, so both lists are sorted by PartIndex before comparing.
        Assert.Equal(pieces.OrderBy(p => p.PartIndex), rig.Saw.AllCollectedItems.Cast<WoodJunkPart>().OrderBy(p => p.PartIndex));
        Assert.False(EngineObject.Exists(wood));
        // The share is 10 / 2 = 5, so a load of 3 fills 0.6 of the first sack and stacks none.
        Assert.Equal(0.6f, rig.Bags.BagFill, 3);
        Assert.Equal(0, rig.Bags.CollectBagsCount);
    }

    [Fact]
    public void ALockedWoodItemIsNeitherLoosenedNorTakenAndMakesTheBladesSpark()
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        WoodJunk wood = rig.Wood(new Vector3(0f, 0f, 6f), 3f, 9200, unlocked: false);
        int sparks = 0;
        SawTrigger.OnJunkUnavailable += () => sparks++;

        // The condition never holds, so the car runs all 150 frames and covers 5 of the 6 units to
        // the wood.
        rig.DriveUntil(() => false, 150, speed: 2f);

        Assert.False(wood.PartsActivated);
        Assert.False(wood.Collected);
        Assert.Equal(0f, rig.Bags.Load);
        Assert.True(sparks > 0, "the blades passed over locked wood without sparking");
    }

    [Fact]
    public void AFullSawCarStopsLooseningWoodAndItsSuctionLetsGo()
    {
        // A load of 3 stays below 3.05 and so fits, yet it is about 98.4 percent, just over the
        // limit for full.
        using var rig = new SawCarRig(capacity: 3.05f, sacks: 1);
        WoodJunk first = rig.Wood(new Vector3(0f, 0f, 8f), 3f, 9300);
        Assert.True(rig.DriveUntil(() => rig.Bags.Load >= 3f - 1e-4f, 600, speed: 2f), $"bagged {rig.Bags.Load} of 3");
        rig.Host.StepFrames(2);

        Assert.True(rig.Model.Overload());
        Assert.True(rig.Bags.Full);
        Assert.False(rig.Saw.Activating);
        Assert.All(rig.Tool._vacuums, v => Assert.Empty(v.VacuumedParts));

        // The second item is placed relative to where the car stopped, so it lies 6 units ahead
        // however far the first drive went.
        WoodJunk second = rig.Wood(rig.Car.Transform.Position + new Vector3(0f, 0f, 6f), 3f, 9301);
        rig.DriveUntil(() => false, 120, speed: 2f);
        Assert.False(second.PartsActivated);
        Assert.All(second._parts, p => Assert.False(p.Collected));
    }

    [Fact]
    public void AtTheWoodMachineTheSacksFlyIntoItsHopperAndTheLoadIsBookedOnce()
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        WoodJunk wood = rig.Wood(new Vector3(0f, 0f, 9f), 6f, 9400);
        int pieces = wood._parts.Count;
        Assert.True(rig.DriveUntil(() => rig.Bags.Load >= 6f - 1e-4f, 600, speed: 2f), $"bagged {rig.Bags.Load} of 6");
        rig.Host.StepFrames(2);
        // The share is 5, so a load of 6 makes one stacked sack with 1 left in the next.
        Assert.Equal(1, rig.Bags.CollectBagsCount);
        var machine = new SceneObject("WoodShredder").AddComponent<WoodShredder>();
        machine.Transform.Position = new Vector3(43f, 0f, 24f);
        Bounds hopper = SawHopper.LandingBox(machine);
        SceneObject sack = rig.Bags.Bags[0];

        rig.Model.OnEnterShredderZone(machine);
        // Entering the zone twice must not book twice: the counter has to read 6, not 12.
        rig.Model.OnEnterShredderZone(machine);
        rig.Host.StepSeconds(0.2f);
        Assert.Null(sack.Transform.Parent);
        Vector3 flying = sack.Transform.Position;
        rig.Host.StepSeconds(1f);

        Assert.Equal(6, Junkyard.Game.Core.ShredderJunkCounter.GetValue(typeof(WoodJunkPart), false));
        // Each saved piece has its own key of identifier, "part" and index; the last one is
        // checked here.
        Assert.Equal(1, Junkyard.Engine.Platform.Prefs.GetInt("9400part" + (pieces - 1)));
        Assert.Empty(rig.Saw.AllCollectedItems);
        Assert.Equal(0f, rig.Bags.Load);
        Assert.False(EngineObject.Exists(sack));
        Assert.False(hopper.Contains(flying) && flying == hopper.Center, "the sack jumped instead of flying");
        // With the load gone the car is no longer full, so it may loosen wood again.
        Assert.True(rig.Saw.Activating);
    }

    [Fact]
    public void ALoosePieceThatSlipsThroughTheGroundComesBackWhereItLay()
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        WoodJunk wood = rig.Wood(new Vector3(0f, 0f, 30f), 3f, 9500);
        // The wood is loosened directly and lies 30 units from the parked car, to keep the saw out
        // of the test.
        wood.OnActivatorTrigger();
        rig.Host.StepSeconds(0.5f);
        WoodJunkPart piece = wood._parts[0];
        Vector3 lay = piece.Transform.Position;

        piece.Transform.Position = lay with { Y = -20f };
        // The body is moved along with the transform, so that physics does not carry on from the
        // old position.
        piece.GetComponent<Rigidbody>()!.Position = piece.Transform.Position;
        rig.Host.StepSeconds(0.5f);

        Vector3 back = piece.Transform.Position;
        // Only the ground distance is compared, since the piece may land at another height; it
        // just has to be back above -0.5.
        Assert.True(back.Y > -0.5f && Vector2.Distance(new Vector2(back.X, back.Z), new Vector2(lay.X, lay.Z)) < 0.5f,
            $"the piece lay at {lay} and is now at {back}");
    }
}
