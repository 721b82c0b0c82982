/*
 * Builds groups of digging blocks, cuts them and reads back both the blocks and the string the
 * group saves under its id. The string holds one mark per block in tile order, each followed by an
 * underscore: 1 for present, 0 for gone. A group loads when it starts in the first step after it
 * is built, so saved text has to be in place before that. The last test reaches the blocks through
 * a digger's blade instead of direct calls to Cut.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Junk;

/// <summary>Digging blocks sink under the blade, and their groups keep what is dug across restarts.</summary>
[Collection("Game")]
public sealed class DiggingTests : IDisposable
{
    private const string Id = "Dig.Test.A";
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A group of blocks in a row; started like a scene's group.
    private DiggingTileGroup Group(int blocks)
    {
        var root = new SceneObject("Dig");
        DiggingTile[] tiles = Enumerable.Range(0, blocks).Select(i =>
        {
            var o = new SceneObject("Block" + i);
            o.Transform.SetParent(root.Transform, false);
            o.Transform.LocalPosition = new Vector3(i, 0, 0);
            return o.AddComponent<DiggingTile>();
        }).ToArray();
        // GroupID and tiles are set before the step, because the group starts in that step and
        // needs both to find its saved string and apply it.
        DiggingTileGroup group = root.AddComponent<DiggingTileGroup>();
        group.GroupID = Id;
        group.tiles = tiles;
        _host.Step();
        return group;
    }

    private static bool[] Present(DiggingTileGroup group) => group.tiles.Select(t => t.SceneObject.ActiveSelf).ToArray();

    // The scene goes and comes back: the old group saves as it is switched off, the new one loads.
    private DiggingTileGroup Restart(DiggingTileGroup group, int blocks)
    {
        EngineObject.Destroy(group.SceneObject);
        // The step lets the destruction finish, so the old group has saved before a new one with
        // the same id loads.
        _host.Step();
        return Group(blocks);
    }

    [Fact]
    public void ABlockGoesOnTheTenthCutAndSinksUntilThen()
    {
        DiggingTile block = Group(1).tiles[0];
        // Nine cuts of 0.1 sink the block to -0.9 and leave it standing. The tenth brings the
        // depth to a full unit, and the block is switched off.
        for (int i = 0; i < 9; i++) block.Cut(0.1f);
        Assert.True(block.SceneObject.ActiveSelf);
        Assert.Equal(-0.9f, block.Transform.LocalPosition.Y, 4);
        block.Cut(0.1f);
        Assert.False(block.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A mark acts on the block at the same index, and only a 0 removes one. Blocks without a mark
    /// stay, marks beyond the last block are ignored, and text that is no number, like the x in
    /// "x_1", leaves its block standing.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { true, true, true })]
    [InlineData("1_0_1_", new[] { true, false, true })]
    [InlineData("0_", new[] { false, true, true })]
    [InlineData("x_1", new[] { true, true, true })]
    [InlineData("0_0_0_0_0_", new[] { false, false, false })]
    [InlineData("", new[] { true, true, true })]
    public void OnStartTheSavedStringRemovesTheBlocksMarkedGoneAndNothingElse(string? saved, bool[] present)
    {
        if (saved is not null) Prefs.SetString(Id, saved);
        Assert.Equal(present, Present(Group(3)));
    }

    [Fact]
    public void EachBlockThatGoesIsSavedAtOnceWithoutWaitingForTheGroupToStop()
    {
        DiggingTileGroup group = Group(4);
        foreach (DiggingTile block in group.tiles.Take(3))
            for (int i = 0; i < 10; i++) block.Cut(0.1f);

        // Read while the group is still running, so the string must have been written by the cuts
        // themselves. The restart after it shows that the same string is enough to rebuild the
        // state.
        Assert.Equal("0_0_0_1_", Prefs.GetString(Id));
        Assert.Equal(new[] { false, false, false, true }, Present(Restart(group, 4)));
    }

    [Fact]
    public void APartlySunkBlockComesBackWholeAfterARestart()
    {
        DiggingTileGroup group = Group(2);
        // Depth is not part of the saved string: at -0.9 the block is still marked 1, so it comes
        // back at height 0 and needs ten cuts again.
        for (int i = 0; i < 9; i++) group.tiles[0].Cut(0.1f);
        for (int i = 0; i < 10; i++) group.tiles[1].Cut(0.1f);

        DiggingTileGroup again = Restart(group, 2);
        Assert.Equal(new[] { true, false }, Present(again));
        Assert.Equal(0f, again.tiles[0].Transform.LocalPosition.Y);
        Assert.Equal("1_0_", Prefs.GetString(Id));
    }

    [Fact]
    public void TheDiggersBladeCutsThePatchsBlocksAwayInTenStepsAndTheGroupKeepsThem()
    {
        DiggingTileGroup group = Junkyard.Game.Content.GroundSceneBuilder.Digging(new SceneObject("Ground").Transform,
            new Junkyard.Game.Content.GroundDiggingDefinition(Id, [0, 6], [0, 2]));
        _host.Step();
        var digger = new SceneObject("Digger").AddComponent<Junkyard.Game.Vehicles.DiggerController>();
        var blade = new SceneObject("Blade");
        blade.Transform.Position = new Vector3(1, 0.5f, 1);
        digger.digPoint = blade.Transform;
        // The mask has one bit per layer, so shifting 1 by the blocks' layer lets the blade find
        // that layer only.
        digger.layerMaskDig = 1 << group.tiles[0].SceneObject.Layer;

        // One physics step per frame.
        float step = _host.Engine.Time.FixedDelta;
        // A frame as long as the fixed delta runs one physics step and so one cut: nine leave the
        // block standing, the tenth removes it.
        _host.StepFrames(9, step);
        Assert.True(group.tiles[0].SceneObject.ActiveSelf);
        _host.StepFrames(1, step);

        // The blade reaches one unit to each side: the first block goes, the third is out of reach.
        Assert.False(group.tiles[0].SceneObject.ActiveSelf);
        Assert.True(group.tiles[2].SceneObject.ActiveSelf);
        // Only the first and the last mark are checked. The blade at x = 1 reaches to x = 2, and
        // what happens to the block between is left open.
        Assert.StartsWith("0_", Prefs.GetString(Id), StringComparison.Ordinal);
        Assert.EndsWith("1_", Prefs.GetString(Id), StringComparison.Ordinal);
    }
}
