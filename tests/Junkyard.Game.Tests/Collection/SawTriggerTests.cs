/*
 * Drives the saw car's blade trigger by hand against generated wood and checks what breaks, what
 * is loaded and what sparks. The constructor puts the sacks, the car model and the trigger on one
 * object, links the model to the sacks, and switches the saw on last. A test then sets the
 * capacity, builds wood through the helper and calls the trigger's methods directly, so no
 * collision has to be simulated.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The saw car breaks whole wood that fits its sacks, takes pieces while the sacks are strictly below
/// capacity, and sparks on locked items.</summary>
[Collection("Game")]
public sealed class SawTriggerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the car's
    /// components are added.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SawTrigger _saw;
    private readonly SawBagController _bags;

    public SawTriggerTests()
    {
        var car = new SceneObject("SawCar");
        _bags = car.AddComponent<SawBagController>();
        car.AddComponent<SawCarModel>()._sawBagController = _bags;
        _saw = car.AddComponent<SawTrigger>();
        _saw.Switch(true);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds unlocked wood of the given weight. The two frames run before Availability(true), so
    /// the item has been through its first updates when it is unlocked.
    /// </summary>
    private WoodJunk Wood(float weight, int identifier)
    {
        var wood = (WoodJunk)JunkItemBuilder.Build(new SceneObject("day").Transform, nameof(WoodJunk), 22, weight, identifier, new Vector3(0f, 0f, 50f), 0f);
        _host.StepFrames(2);
        wood.Availability(true);
        return wood;
    }

    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(3f, false)]
    public void AWholeWoodItemBreaksOnlyWhenItsWeightFitsBelowTheCapacity(float capacity, bool breaks)
    {
        // The fit is strict: weight 3 breaks at capacity 3.5, but at capacity 3 it stays whole
        // because 3 is not below 3.
        _bags.OnUpgrade(new UpgradeTrunk { TrunkSize = capacity });
        WoodJunk wood = Wood(3f, 5100);
        int broken = 0;
        SawTrigger.OnJunkBreak += () => broken++;

        _saw.OnItemTriggered(wood);

        Assert.Equal((breaks, breaks ? 1 : 0), (wood.Collected, broken));
    }

    [Fact]
    public void APieceThatDoesNotFitLoosensItsWoodAndTakenPiecesReachTheSacksAfterATenth()
    {
        _bags.OnUpgrade(new UpgradeTrunk { TrunkSize = 2.5f });
        WoodJunk wood = Wood(3f, 5200);
        WoodJunkPart[] pieces = wood._parts.ToArray();

        _saw.OnItemTriggered(pieces[0]);
        _saw.OnItemTriggered(pieces[1]);
        Assert.Empty(_saw.AllCollectedItems);
        // Taken pieces travel first: the load is read after 0.15 s, past the tenth of a second
        // they need, and is then 2, or 1 for each piece.
        _host.StepSeconds(0.15f);
        Assert.Equal(2f, _bags.Load);

        // With 2 loaded, a third piece of weight 1 would make 3, over 2.5, so it gains a Rigidbody
        // instead of being collected.
        _saw.OnItemTriggered(pieces[2]);
        Assert.False(pieces[2].Collected);
        Assert.NotNull(pieces[2].GetComponent<Rigidbody>());
    }

    [Fact]
    public void ALockedItemStayingInTheBladesSparksOnEveryStep()
    {
        WoodJunk wood = Wood(3f, 5300);
        wood.Availability(false);
        int sparks = 0;
        SawTrigger.OnJunkUnavailable += () => sparks++;

        _saw.OnItemTriggerStay(wood);
        _saw.OnItemTriggerStay(wood);
        // This entry call adds no spark, so the count stays at the 2 raised by the two stay calls.
        _saw.OnItemTriggered(wood);

        Assert.Equal(2, sparks);
        Assert.False(wood.Collected);
    }
}
