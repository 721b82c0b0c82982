/*
 * Follows a wood item from building to removal through its pieces. One test collects every piece
 * by hand and books the result with CollectableManager; the other stores all pieces as delivered
 * before building, so the wood must vanish without being collected.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Junk;

/// <summary>A wood item lives through its pieces: they carry its weight, register it once and take it with the last.</summary>
[Collection("Game")]
public sealed class WoodJunkTests
{
    /// <summary>
    /// A collector that accepts everything and has no collider, so the test can trigger pieces
    /// directly.
    /// </summary>
    private sealed class Blades : ICollector
    {
        private readonly Transform _at = new SceneObject("blades").Transform;
        public Transform GetTransform() => _at;
        public Collider? GetCollider() => null;
        public void OnReset() { }
        public bool CanCollect(Collectable collectable) => true;
    }

    [Fact]
    public void PiecesShareTheWeightRegisterTheWoodOnceAndTheLastPieceTakesTheWoodAlong()
    {
        using var host = new HeadlessHost();
        var wood = (WoodJunk)JunkItemBuilder.Build(new SceneObject("day").Transform, nameof(WoodJunk), 22, 3f, 4321, Vector3.Zero, 0f);
        host.StepFrames(2);
        WoodJunkPart[] pieces = wood._parts.ToArray();

        // A weight of 3 over three pieces gives 1 each.
        Assert.Equal([1f, 1f, 1f], pieces.Select(p => p.GetItemWeight()));
        Assert.Equal(["4321part0", "4321part1", "4321part2"], pieces.Select(p => p.IdentifierKey));
        Assert.Equal([wood], JunkSorter.Registered(typeof(WoodJunk)));

        wood.Availability(true);
        var booked = new List<Collectable>();
        // Each piece reports itself through the callback, so booked holds the pieces and not the
        // wood.
        foreach (WoodJunkPart p in pieces) Assert.True(p.CollectorTrigger(new Blades(), booked.Add));
        host.StepSeconds(0.2f);

        Assert.Equal(pieces, booked);
        Assert.False(EngineObject.Exists(wood));
        // Booking the pieces stores each one's key as 1 in Prefs, the same mark the next test sets
        // by hand.
        CollectableManager.Collect(booked);
        Assert.Empty(JunkSorter.Registered(typeof(WoodJunk)));
        Assert.Equal(1, Prefs.GetInt("4321part2"));
    }

    [Fact]
    public void AWoodItemWhosePiecesWereAllDeliveredBeforeGoesByItself()
    {
        using var host = new HeadlessHost();
        foreach (int i in new[] { 0, 1, 2 }) Prefs.SetInt("4400part" + i, 1);
        var wood = (WoodJunk)JunkItemBuilder.Build(new SceneObject("day").Transform, nameof(WoodJunk), 22, 3f, 4400, Vector3.Zero, 0f);

        host.StepFrames(3);

        Assert.False(EngineObject.Exists(wood));
        Assert.Empty(JunkSorter.Registered(typeof(WoodJunk)));
        // Pieces delivered earlier still have their identifiers listed for the reset, one for each
        // of the three.
        Assert.Equal(3, CollectableManager.IdentifiersForReset.Count);
    }
}
