using System.Numerics;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

/// <summary>The tree's table of potential contact pairs starts small and must still grow with the scene.</summary>
[Collection("Engine")]
public sealed class PairTableTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_table_far_too_small_for_the_scene_grows_and_every_crate_still_lands()
    {
        // Fails when a Jitter2 update moves the table: the world would then walk the big one every step.
        Assert.True(PairSetSizing.TryShrink(_scene.World.Jitter.DynamicTree, 4));
        _scene.Ground();
        var crates = Enumerable.Range(0, 40)
            .Select(i => PhysicsScene.BodyBox($"Crate{i}", new Vector3(i % 8 * 2f, 1.5f, i / 8 * 2f), Vector3.One))
            .ToArray();
        _scene.Steps(150);
        foreach (Rigidbody crate in crates) Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(1000)]
    public void Only_powers_of_two_are_accepted(int slots) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PairSetSizing.TryShrink(_scene.World.Jitter.DynamicTree, slots));
}
