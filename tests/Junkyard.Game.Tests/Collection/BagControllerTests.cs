/*
 * Covers the blender's bag from an empty sack to filling, warning and emptying. Most tests drive a
 * BagController alone and read its two blend shapes and the liquid's clip value; the last one
 * joins it to the blender model and its vacuum. Shape 0 is the swell, 0 when empty, and shape 1
 * the slack, 100 when empty. Animations only move while the host steps, so the times in the checks
 * are stepped seconds.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The blender bag's fill, liquid level, warning rim and emptying, on the sack it builds itself.</summary>
[Collection("Game")]
public sealed class BagControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The bag's animations are tweens; without a manager attached to this engine they would not
    /// advance.
    /// </summary>
    public BagControllerTests() => TweenManager.AttachTo(_host.Engine);

    public void Dispose() => _host.Dispose();

    private static BagController Bag(float maxValue)
    {
        var o = new SceneObject("Bag");
        BagController bag = o.AddComponent<BagController>();
        // The maximum is the bag's size as a fraction, and it also limits how far the bag can
        // swell.
        bag.SetMaxValue(maxValue);
        return bag;
    }

    private static float Clip(BagController bag) => bag.LiquidMaterials[0].GetFloat(BagController.ClipValue);

    [Fact]
    public void AnEmptyBagIsSlackWithItsLiquidAtTheBottomAndItsTubePointOnTop()
    {
        BagController bag = Bag(1f);

        Assert.Equal((0f, 100f), (bag.Shape(0), bag.Shape(1)));
        Material liquid = Assert.Single(bag.LiquidMaterials);
        // The liquid needs a material of its own, or changing its clip level would also change the
        // sack.
        Assert.NotSame(bag.BagMaterial, liquid);
        Assert.Equal(new Vector4(0f, bag._clipYRange, 0f, 0f), liquid.GetVector(BagController.ClipPlaneStartPos));
        Assert.Equal(bag._objectHeight, liquid.GetFloat(BagController.ObjHeight));
        Assert.Equal(0f, Clip(bag));
        Skinning skin = bag.GetBagSkinnedMeshRenderer()!.Skinning!;
        float top = skin.Mesh!.Vertices.Max(v => v.Y);
        // Heights are compared, not indices, because several vertices can share the top.
        Assert.Equal(top, skin.Mesh.Vertices[bag.BagVertexIndex].Y);
    }

    [Fact]
    public void EachShapeMovesOnlyInsideItsFillIntervalWhileTheLiquidFollowsEveryFill()
    {
        BagController bag = Bag(1f);
        float curve = bag._liquidClipCurve.Evaluate(1f);

        // A jump straight to 0.8 passes over both intervals, so the shapes keep their empty values
        // and only the liquid moves.
        bag.UpdateBag(0.8f); // outside both intervals
        Assert.Equal((0f, 100f), (bag.Shape(0), bag.Shape(1)));
        Assert.Equal(curve * 0.8f, Clip(bag), 4);

        bag.UpdateBag(0.2f);
        // Half the slack is gone at 0.2 and all of it at 0.3, before the swell begins.
        Assert.Equal(50f, bag.Shape(1), 3);
        bag.UpdateBag(0.3f);
        Assert.Equal((0f, 0f), (bag.Shape(0), MathF.Round(bag.Shape(1), 3)));
        bag.UpdateBag(0.5f);
        Assert.Equal(50f, bag.Shape(0), 3);
        Assert.Equal(curve * 0.5f, Clip(bag), 4);
        bag.UpdateBag(0.95f);
        // 0.95 is past the swell's interval, so the shape stays at the 50 it had from the fill of
        // 0.5.
        Assert.Equal(50f, bag.Shape(0), 3);

    }

    [Fact]
    public void TheSwellTopsOutAtTheBagSize()
    {
        BagController bag = Bag(0.6f);
        bag.UpdateBag(0.7f);
        // The fill of 0.7 is over the bag's size of 0.6, so the swell stops at 0.6 × 100 = 60.
        Assert.Equal(60f, bag.Shape(0), 3);
    }

    [Fact]
    public void TheWarningBlinksTheRimUntilAnUnloadPutsItBack()
    {
        BagController bag = Bag(1f);
        bag.UpdateBag(0.96f);
        bag.Warning();
        _host.StepSeconds(0.5f);
        Material skin = bag.BagMaterial!;
        // The rim starts at 1 and white, so lower width and green values show the blink is under
        // way.
        Assert.True(skin.GetFloat(BagController.RimMax) < 0.7f);
        Assert.True(skin.GetColor(BagController.RimCol).G < 0.3f);

        bag.Unload(2.5f, null, null);

        // No frame has run since Unload: the rim must be restored in the call itself.
        Assert.False(bag.Warned);
        Assert.Equal(1f, skin.GetFloat(BagController.RimMax));
        Assert.Equal(Color.White, skin.GetColor(BagController.RimCol));
        // Stepping on shows that the blink was stopped; a tween still running would pull the value
        // down again.
        _host.StepSeconds(0.6f);
        Assert.Equal(1f, skin.GetFloat(BagController.RimMax));
    }

    [Fact]
    public void ASixTenthsFullBagLosesItsSwellThenSagsAndDrainsWithTheTubeComingOffHalfway()
    {
        BagController bag = Bag(1f);
        bag.UpdateBag(0.6f);
        float swell = bag.Shape(0);
        float tubeAt = -1f, doneAt = -1f;
        double start = _host.Engine.Time.Now;
        // Emptying takes 2 × 2.5 × 0.6 / 3 = 1 second. The tube callback comes at three quarters
        // of that, about 0.75 s, and the done callback at the end.
        bag.Unload(2.5f, () => tubeAt = (float)(_host.Engine.Time.Now - start), () => doneAt = (float)(_host.Engine.Time.Now - start));

        _host.StepSeconds(0.25f);
        // A quarter of the way through, about half the swell is gone, while the bag still counts
        // as holding something.
        Assert.InRange(bag.Shape(0), swell * 0.4f, swell * 0.6f);
        Assert.True(bag.Value > 0f);
        _host.StepSeconds(1f);

        Assert.InRange(tubeAt, 0.7f, 0.82f);
        Assert.InRange(doneAt, 0.98f, 1.1f);
        Assert.Equal((0f, 100f, 0f, 0f), (bag.Shape(0), bag.Shape(1), Clip(bag), bag.Value));
    }

    [Fact]
    public void AnEmptyBagStillUnplugsAndCallsBackOnTheNextFrames()
    {
        BagController bag = Bag(1f);
        bool tube = false, done = false;
        bag.Unload(2.5f, () => tube = true, () => done = true);
        // Even with nothing to empty, the callbacks do not run inside the call, so callers can
        // finish their own work first.
        Assert.False(done);
        _host.StepFrames(5);
        Assert.True(tube && done);
    }

    [Fact]
    public void AFoodWagonPoursTheBlendersFillInTwoSecondsTimesTheFill()
    {
        BagController bag = Bag(1f);
        bool done = false;
        // 2 × 0.5 = 1 second of pouring: part way at 0.5 s, finished by 1.1 s.
        bag.UpdateBagWithAnim(2f, 0.5f, () => done = true);
        _host.StepSeconds(0.5f);
        Assert.InRange(bag.Value, 0.05f, 0.45f);
        Assert.False(done);
        _host.StepSeconds(0.6f);
        Assert.True(done);
        Assert.Equal(0.5f, bag.Value, 4);
    }

    [Fact]
    public void TheBlenderWarnsWhenNearlyFullAndItsCollectorWaitsForTheBagToEmpty()
    {
        var car = new SceneObject("Blender");
        BlenderTrigger vacuum = car.AddComponent<BlenderTrigger>();
        vacuum.Upgrade(new Junkyard.Game.Progression.UpgradeTrunk { TrunkSize = 10f, BarValue = 1f });
        BagController bag = new SceneObject("Bag").AddComponent<BagController>();
        bag.Transform.SetParent(car.Transform, false);
        BlenderModel model = car.AddComponent<BlenderModel>();
        // The parts are joined by hand here, and vacuum and model get the same trunk upgrade so
        // they agree on the size.
        model._bagController = bag;
        model._blenderTrigger = vacuum;
        model.Upgrade(new Junkyard.Game.Progression.UpgradeTrunk { TrunkSize = 10f, BarValue = 1f });

        model.AddNewItem(0.6f, null);
        Assert.False(bag.Warned);
        // The first argument is the new total fill, not an amount to add: after this call the bag
        // is at 0.96, not 1.56.
        model.AddNewItem(0.96f, null);
        Assert.True(bag.Warned && model.IsFull);
        Assert.Same(bag.GetBagSkinnedMeshRenderer(), model.GetBagSkinnedMeshRenderer());

        bool unplugged = false;
        // Switched off first, so that finding it on at the end shows the finished unload turned it
        // on again. It must still be off when only the tube has come free.
        vacuum.Switch(false);
        model.Unload(2.5f, () => unplugged = true);
        Assert.False(bag.Warned || model.IsFull);
        // At 0.96 full the bag empties in 2 × 2.5 × 0.96 / 3 = 1.6 s; the tube comes off at 1.2 s.
        _host.StepSeconds(1.1f);
        Assert.False(unplugged);
        _host.StepSeconds(0.2f);
        Assert.True(unplugged);
        Assert.False(vacuum.IsOn);
        _host.StepSeconds(0.4f);

        Assert.True(vacuum.IsOn);
        Assert.False(model.UnloadStarted || model.CheckBagLoad());
        Assert.Equal((0f, 100f), (bag.Shape(0), bag.Shape(1)));
    }
}
