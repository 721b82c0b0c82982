/*
 * Checks how the magnet's pile stays small: an arrival that is tiny next to the pile is hidden,
 * and the visible items grow and move outward in its place. Item builds metal pieces of a known
 * volume, so the expected growth can be worked out exactly. The second test adds enough small
 * pieces to run into the limits on scale and distance.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The magnet's pile: small arrivals are hidden and the visible items grow instead, within bounds.</summary>
[Collection("Game")]
public sealed class CollectedJunkVolumeLimiterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A metal item whose model is a box of volume <paramref name="volume"/> (a cube), on a child when asked.</summary>
    private static MetalJunk Item(float volume, bool modelOnChild = false, Vector3 at = default)
    {
        var o = new SceneObject("Metal");
        o.Transform.LocalPosition = at;
        MetalJunk item = o.AddComponent<MetalJunk>();
        SceneObject model = o;
        if (modelOnChild)
        {
            model = new SceneObject("Model");
            model.Transform.SetParent(o.Transform, false);
        }
        // The edge of a cube is the cube root of its volume: 8 gives an edge of 2.
        float side = MathF.Cbrt(volume);
        model.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder().AddBox(new Vector3(side)).ToMesh("box");
        model.AddComponent<MeshRenderer>();
        return item;
    }

    [Fact]
    public void TheFirstItemStaysVisibleAndASmallOneIsHiddenWhileThePileGrowsByItsFifth()
    {
        var limiter = new SceneObject("Magnet").AddComponent<CollectedJunkVolumeLimiter>();
        // Tiny as it is, it is shown, because there is no pile yet to measure it against.
        MetalJunk tiny = Item(0.001f);
        limiter.HandleAddedJunk(tiny);
        Assert.Same(tiny, Assert.Single(limiter.collectedVisibleJunk));

        // Empties the pile, so the big item below counts as the first again.
        limiter.Reset();
        MetalJunk big = Item(100f, at: new Vector3(0.5f, 0f, 0f));
        limiter.HandleAddedJunk(big);
        MetalJunk small = Item(4f);
        MetalJunk smallWithModel = Item(4f, modelOnChild: true);
        limiter.HandleAddedJunk(small);
        limiter.HandleAddedJunk(smallWithModel);

        // A hidden item adds a fifth of its volume: (0.8 + 100) / 100 = 1.008, whose cube root is
        // about 1.00266. Two are hidden and the total stays at 100, so the same factor applies
        // twice and is squared below.
        float f = MathF.Cbrt((4f / 5f + 100f) / 100f);
        Assert.Same(big, Assert.Single(limiter.collectedVisibleJunk));
        Assert.Equal(100f, limiter.totalVolume, 2);
        Assert.Equal(f * f, big.Transform.LocalScale.X, 4);
        // The offset from the magnet grows by the same factor as the size, which keeps the pile's
        // proportions.
        Assert.Equal(0.5f * f * f, big.Transform.LocalPosition.X, 4);
        // A model on the item itself is hidden by its renderer. A model on a child is hidden by
        // deactivating the child, and the item stays active.
        Assert.False(small.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(smallWithModel.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(smallWithModel.SceneObject.ActiveSelf);

        // An item worth at least a twentieth of the pile joins it.
        MetalJunk fair = Item(5f);
        limiter.HandleAddedJunk(fair);
        Assert.Equal(2, limiter.collectedVisibleJunk.Count);
        Assert.True(fair.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void GrowingNeverMakesAnItemLargerOrFartherOutThanTheLimits()
    {
        var limiter = new SceneObject("Magnet").AddComponent<CollectedJunkVolumeLimiter>();
        MetalJunk big = Item(1f, at: new Vector3(2f, 0f, 0f));
        limiter.HandleAddedJunk(big);
        // Each piece is below a twentieth of the pile and grows it by a factor of about 1.00266.
        // Over 400 pieces that would be nearly 2.9, a scale length of about 5.0 and an offset of
        // about 5.8 if nothing held them back.
        for (int i = 0; i < 400; i++) limiter.HandleAddedJunk(Item(0.04f));

        // The lower bound shows real growth from the starting length of about 1.73; the small
        // addition to the upper one allows for float rounding.
        Assert.InRange(big.Transform.LocalScale.Length(), 2.4f, CollectedJunkVolumeLimiter.MAX_SCALE + 1e-4f);
        Assert.InRange(big.Transform.LocalPosition.Length(), 2.2f, CollectedJunkVolumeLimiter.MAX_POS_OFFSET + 1e-4f);
    }
}
