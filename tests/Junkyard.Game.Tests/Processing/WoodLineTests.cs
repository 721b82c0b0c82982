/*
 * The machine's rules are checked one at a time: product choice on bare templates, the rest in a
 * running WoodLineGame. The timing test watches the scene at every step and notes when each
 * container and chip is first seen. The zone tests move a saw car by setting its position, then
 * step a few frames so that physics can report the overlap, and read the result from Stored and
 * the car's own list. The last test presses F7 and follows the heaps from the box over the hopper
 * until they are gone.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Game.Collection;
using Junkyard.Game.Content;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The wood machine's parts: the product it picks for the hopper's weight, the timing of chips and
/// products, the saw car's zone and the developer's F7.</summary>
[Collection("Game")]
public sealed class WoodLineTests
{
    [Theory]
    // A pick that fits is kept.
    [InlineData(new[] { 1, 3, 6 }, 7f, 2, 6)]
    // A pick too big falls back to the last product (from the end of the list) that fits the whole units.
    [InlineData(new[] { 2, 4, 8 }, 5.5f, 2, 4)]
    [InlineData(new[] { 1, 3, 6 }, 2.9f, 1, 1)]
    [InlineData(new[] { 1, 3, 6 }, 5f, 2, 3)]
    // Nothing fits the remainder: the pick stands, and the hopper goes below zero.
    [InlineData(new[] { 2, 4, 8 }, 1.5f, 0, 2)]
    [InlineData(new[] { 2, 4, 8 }, 1.5f, 2, 8)]
    public void TheMachinePicksAProductThatFitsTheWholeUnitsInTheHopper(int[] values, float weight, int pick, int expected)
    {
        using var host = new HeadlessHost();
        List<FinalProduct> products = values.Select(v =>
        {
            FinalProduct p = SceneObject.CreateTemplate("product" + v).AddComponent<FinalProduct>();
            p.value = v;
            return p;
        }).ToList();

        // The pick is an index into the list. For 5.5 and pick 2 the value 8 exceeds the 5 whole
        // units, so the search runs back from the end: 8 fails, 4 fits. For 2.9 only 2 units
        // count, so 6 and 3 fail and 1 is taken.
        Assert.Equal(expected, WoodShredder.ChooseProduct(products, weight, pick).Value);
    }

    [Fact]
    public void ChipsLeaveOneIntervalApartAndTheNextProductStartsOneSecondAfterTheLastChip()
    {
        const float coef = 2f;
        using var game = new WoodLineGame(speedCoefficient: coef);
        var containerStarts = new List<(float At, int Chips)>();
        var chipStarts = new Dictionary<ChipsContainer, List<float>>();
        // One set serves containers and chips alike; Add returns true only the first time, so each
        // object is timed at its first sighting.
        var seen = new HashSet<EngineObject>();
        game.Machine.CalculateProgress(game.Pieces(14f));

        Assert.True(game.Host.StepUntil(() =>
        {
            float now = (float)game.Host.Engine.Time.Now;
            foreach (ChipsContainer c in game.Host.Engine.Scenes.FindAll<ChipsContainer>())
            {
                if (seen.Add(c))
                {
                    // The chip count is noted at the start, while the container is sure to be
                    // there, since the gap to the next one depends on it.
                    containerStarts.Add((now, c.Product!.ChipsCount));
                    chipStarts[c] = new List<float>();
                }
                foreach (WoodChips chip in c.SceneObject.GetComponentsInChildren<WoodChips>())
                    if (seen.Add(chip)) chipStarts[c].Add(now);
            }
            return game.Machine.IsIdle;
        }, 6000));

        // Starts are only noticed when a step ends, so measured gaps may be off by a frame either
        // way.
        const float frame = 1f / 30f;
        Assert.True(containerStarts.Count >= 3, $"only {containerStarts.Count} products were made");
        for (int k = 1; k < containerStarts.Count; k++)
        {
            float gap = containerStarts[k].At - containerStarts[k - 1].At;
            // The speed coefficient shortens the chips' share but not the pause: 6 chips at
            // coefficient 2 take 3 seconds, and the full ChipsContainerDelay is added to that.
            Assert.InRange(gap, containerStarts[k - 1].Chips / coef + WoodShredder.ChipsContainerDelay - frame,
                containerStarts[k - 1].Chips / coef + WoodShredder.ChipsContainerDelay + frame);
        }
        // Gaps are taken within one container only, as the pause between two products would break
        // the chip interval.
        foreach ((ChipsContainer _, List<float> chips) in chipStarts)
            for (int i = 1; i < chips.Count; i++)
                Assert.InRange(chips[i] - chips[i - 1], ChipsContainer.ChipInterval / coef - frame, ChipsContainer.ChipInterval / coef + frame);
    }

    /// <summary>A saw car standing far from the zone: its body on the vehicles' layer, carrying
    /// <paramref name="load"/>; with <paramref name="toolOnly"/> its only collider is a trigger volume.</summary>
    private static SawTrigger SawCar(List<Collectable> load, bool toolOnly = false)
    {
        var car = new SceneObject("SawCar") { Layer = Layers.Car };
        car.Transform.Position = new Vector3(0f, 0.5f, -60f);
        Rigidbody body = car.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the car stays exactly where a test puts it.
        body.IsKinematic = true;
        body.UseGravity = false;
        BoxCollider box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 3f);
        box.isTrigger = toolOnly;
        SawTrigger trigger = car.AddComponent<SawTrigger>();
        trigger.collectedItems.AddRange(load);
        SawCarModel model = car.AddComponent<SawCarModel>();
        // The chain from controller to model to trigger is wired by hand, as the car is built from
        // bare components; the load is reached through it. The trigger is returned because it
        // gives access to both the load and the car's transform.
        model._collectorTrigger = trigger;
        car.AddComponent<SawCarController>()._sawCarModel = model;
        return trigger;
    }

    private static void Drive(WoodLineGame game, SawTrigger car, bool intoZone)
    {
        WoodShredderZone zone = game.Machine.SceneObject.GetComponentInChildren<WoodShredderZone>()!;
        // Only the zone's X and Z are taken; the height stays at 0.5, the level at which the car
        // was built.
        car.Transform.Position = intoZone ? zone.Transform.Position with { Y = 0.5f } : new Vector3(0f, 0.5f, -60f);
        game.Host.StepFrames(4);
    }

    [Fact]
    public void ASawCarDrivingIntoTheZoneHandsItsLoadOverOnceAndComingBackEmptyChangesNothing()
    {
        using var game = new WoodLineGame();
        List<Collectable> load = game.Pieces(6f);
        int weight = (int)load.Sum(p => p.GetItemWeight());
        SawTrigger car = SawCar(load);
        // Pieces always starts from the same end of the same order, so the 12-unit list begins
        // with the 6-unit load. Except removes that part, and no piece is carried by both cars.
        SawTrigger toolOnly = SawCar(game.Pieces(12f).Except(load).ToList(), toolOnly: true);
        game.Host.StepFrames(2);

        Drive(game, toolOnly, intoZone: true);
        Assert.Equal(0, WoodLineGame.Stored);
        // The trigger-only car is still standing in the zone, so a Stored equal to this load alone
        // also shows that it keeps handing over nothing.
        Drive(game, car, intoZone: true);
        Assert.Equal(weight, WoodLineGame.Stored);
        Assert.Empty(car.collectedItems);
        Assert.NotEmpty(toolOnly.collectedItems);

        Drive(game, car, intoZone: false);
        Drive(game, car, intoZone: true);
        // The line has been working in the meantime and may have turned some of the wood into
        // products, so the sum is compared and not Stored alone.
        Assert.Equal(weight, WoodLineGame.Stored + WoodLineGame.Made);
    }

    [Fact]
    public void TheDaysSawCarUnloadsOnceItsBodyReachesTheZone()
    {
        using var game = new WoodLineGame();
        Vehicle saw = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        Assert.IsType<SawCarController>(saw.VehicleController);
        var trigger = (SawTrigger)saw.CollectorTrigger!;
        List<Collectable> load = game.Pieces(4f);
        trigger.collectedItems.AddRange(load);
        WoodShredderZone zone = game.Machine.SceneObject.GetComponentInChildren<WoodShredderZone>()!;
        Vector3 centre = zone.Transform.Position;
        float y = saw.Transform.Position.Y;
        // Half the zone's depth: the distance from its centre to the edge the car approaches.
        float reach = zone.GetComponent<BoxCollider>()!.Size.Z / 2f;

        // Driving in from the yard's side, nose first: with its body just short of the zone's edge nothing is handed over.
        saw.Transform.Rotation = Junkyard.Engine.Mathematics.VectorMath.Euler(new Vector3(0f, 180f, 0f));
        saw.Transform.Position = new Vector3(centre.X, y, centre.Z + 30f);
        // The car is first parked 30 units away and stepped, so that the collider bounds read next
        // belong to the turned car.
        game.Host.StepFrames(2);
        Collider[] colliders = saw.SceneObject.GetComponentsInChildren<Collider>().Where(c => c.Enabled && c.SceneObject.Layer == Layers.Car).ToArray();
        float z = saw.Transform.Position.Z;
        // How far the solid body reaches from the car's origin towards the zone. Trigger volumes
        // are left out, because they must not count as the body arriving.
        float body = colliders.Where(c => !c.isTrigger).Max(c => z - c.Bounds.Min.Z);
        // With a reach of 2 and a body of 3 the origin stands 5.3 from the centre, so the nose is
        // at 2.3, just 0.3 outside the edge.
        saw.Transform.Position = new Vector3(centre.X, y, centre.Z + reach + body + 0.3f);
        game.Host.StepFrames(4);
        Assert.Equal(0, WoodLineGame.Stored);
        saw.Transform.Position = new Vector3(centre.X, y, centre.Z);
        game.Host.StepFrames(4);

        Assert.Equal((int)load.Sum(p => p.GetItemWeight()), WoodLineGame.Stored);
        Assert.Empty(trigger.collectedItems);
    }

    [Fact]
    public void TheDevelopersF7DropsSacksIntoTheHopperAndDeliversTenUnitsOfWood()
    {
        using var game = new WoodLineGame(options: new GameOptions(DeveloperMode: true));
        Transform place = game.Machine.SceneObject.Transform.Find("InShredderPlace")!;

        game.Host.Input.KeyDown(Junkyard.Engine.Input.Key.F7);
        // The key is held for exactly one step, so the shortcut sees a single press.
        game.Host.Step();
        game.Host.Input.KeyUp(Junkyard.Engine.Input.Key.F7);

        Assert.Equal(WoodLineShortcut.Pieces, WoodLineGame.Stored);
        Assert.Equal(3, place.ChildCount);
        // The sacks land in the box over the hopper.
        Junkyard.Engine.Mathematics.Bounds box = game.Machine.InPlaceBounds;
        Vector3 hopper = game.Machine.Transform.Position;
        // The hopper's height is replaced by the box's own, which leaves a test of X and Z only:
        // the box must stand above the hopper, not beside it.
        Assert.True(box.Min.Y > WoodMachineModels.HopperSize.Y + hopper.Y - 0.5f && box.Contains(hopper with { Y = box.Center.Y }), $"the sacks' box {box.Min}..{box.Max}");
        for (int i = 0; i < place.ChildCount; i++)
            Assert.True(box.Contains(place.GetChild(i).Position), $"a heap starts at {place.GetChild(i).Position}, outside {box.Min}..{box.Max}");
        Assert.False(game.Machine.IsIdle);
        // The heaps sink into the machine and go within four seconds.
        game.Host.StepSeconds(4.2f);
        Assert.Equal(0, place.ChildCount);
    }
}
