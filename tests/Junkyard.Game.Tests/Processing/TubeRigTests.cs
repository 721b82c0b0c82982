/*
 * The rig comes from TubeRigBuilder and is attached to a small skinned bag whose top vertex can be
 * lowered by a blend shape. After AttachTube the tube swings over, reports OnTubeConnect, then
 * tracks the vertex, moves its fluid band and pulses its bones until DetachTube sends it back. The
 * tests step the host by set times and read the chain's tip, the fluid values and the event counts
 * in between. Most times are checked from both sides, once before an event is due and once after.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Processing;
using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The suction tube swinging onto a bag, following it while it shrinks, the fluid band and the pulse.</summary>
[Collection("Game")]
public sealed class TubeRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class HapticSpy : IHapticPlugin
    {
        public List<(double At, HapticImpact Strength)> Impacts { get; } = new();
        /// <summary>
        /// Without a clock each impact is noted at time 0, so a test that checks timing must supply
        /// one.
        /// </summary>
        public Func<double> Clock { get; init; } = () => 0;

        public void Impact(HapticImpact strength) => Impacts.Add((Clock(), strength));
    }

    /// <summary>A bag with a top vertex whose "slack" shape lowers it by one unit.</summary>
    private static SkinnedMeshRenderer Bag(Vector3 at)
    {
        var o = new SceneObject("Bag");
        o.Transform.Position = at;
        Vector3[] vertices = [new(0f, 1f, 0f), new(-1f, 0f, -1f), new(1f, 0f, -1f), new(0f, 0f, 1f)];
        var data = new SkinnedMeshData(vertices, [Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2, 0, 2, 3, 0, 3, 1]);
        // The shape holds one offset per vertex and only the top one moves. At weight 100 it drops
        // from local height 1 to 0, so for a bag at (2, 2, 3) the point goes from (2, 3, 3) to (2,
        // 2, 3).
        data.AddBlendShape("slack", [new(0f, -1f, 0f), Vector3.Zero, Vector3.Zero, Vector3.Zero]);
        o.AddComponent<Skinning>().Mesh = data;
        return o.AddComponent<SkinnedMeshRenderer>();
    }

    /// <summary>
    /// The tip is the last bone of the IK chain, so it shows where the solver really put the tube
    /// and not just where its target is.
    /// </summary>
    private static Vector3 Tip(TubeRigController rig)
    {
        ChainIKSolver ik = rig.SceneObject.GetComponent<ChainIKSolver>()!;
        return ik.Bones[^1]!.Position;
    }

    [Fact]
    public void TheTipSnapsOntoTheBagPointFollowsItAsTheBagShrinksAndSwingsBackWhenDetached()
    {
        TubeRigController rig = TubeRigBuilder.Build(new SceneObject("Machine").Transform, Vector3.Zero);
        SkinnedMeshRenderer bag = Bag(new Vector3(2f, 2f, 3f));
        _host.Step();
        Vector3 rest = Tip(rig);
        Assert.Equal(1.2f, rig.boneInitPos.Y, 3);
        int connects = 0;
        rig.OnTubeConnect += () => connects++;

        rig.AttachTube(bag, 0);
        // At 0.68 s the tube is still swinging; the connection must come later, and only once.
        _host.StepSeconds(0.68f, 0.01f);
        Assert.Equal(0, connects);
        _host.StepSeconds(2.5f, 0.01f);

        Assert.Equal(1, connects);
        Assert.True(rig.TubeAttached);
        Vector3 top = new(2f, 3f, 3f);
        Assert.Equal(top, rig.vertexWorldPos);
        // The tip points into the bag and waits 0.3 outside its skin.
        Assert.InRange(Vector3.Distance(Tip(rig), top), 0.2f, 0.4f);
        // The base bone sinks from its resting height of 1.2 to 0 while attached, and the detached
        // rig has to bring it back.
        Assert.Equal(0f, rig.boneBase!.LocalPosition.Y, 3);

        // Only the blend shape changes, not the bag's transform, so the tube can follow only by
        // reading the deformed vertex.
        bag.Skinning!.SetBlendShapeWeight(0, 100f);
        _host.StepSeconds(1f);
        Assert.Equal(new Vector3(2f, 2f, 3f), rig.vertexWorldPos);
        Assert.InRange(Vector3.Distance(Tip(rig), new Vector3(2f, 2f, 3f)), 0.2f, 0.4f);

        bool letGo = false;
        rig.DetachTube(() => letGo = true);
        // The callback comes between 0.45 and 0.55 s after detaching, before the swing back has
        // finished.
        _host.StepSeconds(0.45f);
        Assert.False(letGo);
        _host.StepSeconds(0.1f);
        Assert.True(letGo);
        Assert.False(rig.TubeAttached);
        Assert.Null(rig.skinMeshTarget);
        _host.StepSeconds(1.5f);
        Assert.Equal(1.2f, rig.boneBase.LocalPosition.Y, 3);
        Assert.Equal(1f, rig.targetIK!.LocalPosition.Y, 3);
        // The chain need not settle in exactly its first pose, so the tip is only required to end
        // near it.
        Assert.InRange(Vector3.Distance(Tip(rig), rest), 0f, 0.6f);
    }

    [Fact]
    public void TheFluidBandIsHiddenEntersClimbsStepByStepAndRunsOutWhenTheTubeLetsGo()
    {
        TubeRigController rig = TubeRigBuilder.Build(new SceneObject("Machine").Transform, Vector3.Zero);
        SkinnedMeshRenderer bag = Bag(new Vector3(2f, 2f, 3f));
        _host.Step();
        Assert.Same(rig.skinMeshInnerTube!.Material, rig.matTubeFluid);
        // Position 2 with size 2 is the hidden state; the band stays there until the tube
        // connects.
        Assert.Equal((2f, 2f), (rig.FluidPosition, rig.FluidSize));

        int connects = 0;
        rig.OnTubeConnect += () => connects++;
        rig.AttachTube(bag, 0);
        Assert.True(_host.StepUntil(() => connects == 1, 100, 0.01f));
        Assert.Equal(2f, rig.FluidSize);
        // Entering takes about half a second and brings the position from 2 to 1. The few frames
        // left over already climb by 0.01 each, hence the small range above 1.
        _host.StepSeconds(0.53f, 0.01f);
        Assert.Equal(3f, rig.FluidSize);
        float entered = rig.FluidPosition;
        Assert.InRange(entered, 1f, 1.05f);

        // 0.01 a frame: after 100 more frames the band is one step further and the section one longer.
        _host.StepFrames(100, 0.01f);
        Assert.InRange(rig.FluidPosition, entered + 0.99f, entered + 1.01f);
        Assert.Equal(4f, rig.FluidSize);

        // A null callback is accepted. The band then runs out to -1, which differs from the hidden
        // value of 2 it started with.
        rig.DetachTube(null);
        _host.StepSeconds(0.6f, 0.01f);
        Assert.Equal(-1f, rig.FluidPosition, 3);
    }

    [Fact]
    public void ASecondAttachWhileAttachedChangesNothingAndDetachingADetachedTubeStillCallsBack()
    {
        TubeRigController rig = TubeRigBuilder.Build(new SceneObject("Machine").Transform, Vector3.Zero);
        SkinnedMeshRenderer first = Bag(new Vector3(2f, 2f, 3f));
        SkinnedMeshRenderer second = Bag(new Vector3(-2f, 2f, 3f));
        _host.Step();

        bool calledBack = false;
        rig.DetachTube(() => calledBack = true);
        _host.StepSeconds(0.6f);
        Assert.True(calledBack);
        // Detaching a tube that was never attached must leave the band hidden and not start a
        // run-out to -1.
        Assert.Equal((2f, 2f), (rig.FluidPosition, rig.FluidSize));

        rig.AttachTube(first, 0);
        _host.StepSeconds(3f);
        float fluid = rig.FluidPosition;
        // Another bag and another vertex are passed so that any part of the request that got
        // through would show in the target, the index or the point.
        rig.AttachTube(second, 3);
        _host.Step();
        Assert.Same(first, rig.skinMeshTarget);
        Assert.Equal(0, rig.vertexIndex);
        // The band has climbed on from its old value, so the second call didn't restart it either.
        Assert.True(rig.FluidPosition > fluid);
        Assert.Equal(new Vector3(2f, 3f, 3f), rig.vertexWorldPos);
    }

    [Fact]
    public void APulseScalesTheBonesInTurnThenGivesAMediumPulseAndStartsAgain()
    {
        TubeRigController rig = TubeRigBuilder.Build(new SceneObject("Machine").Transform, Vector3.Zero);
        // Four bones at 0.1 s each give a cycle of 0.4 s, short enough to time with frames of 0.01
        // s.
        rig.bones = rig.bones[..4];
        rig.scaleStepDuration = 0.1f;
        rig.scaleDuration = 0.04f;
        SkinnedMeshRenderer bag = Bag(new Vector3(2f, 2f, 3f));
        var spy = new HapticSpy { Clock = () => _host.Engine.Time.Now };
        Haptic.Plugin = spy;
        int cycles = 0;
        rig.OnTubeScale += () => cycles++;
        _host.Step();

        rig.AttachTube(bag, 0);
        // The event marks the start of a cycle, so the times below are measured from the first
        // bone's turn.
        Assert.True(_host.StepUntil(() => cycles == 1, 100, 0.01f));
        var firstGrown = new double?[4];
        double start = _host.Engine.Time.Now;
        // 0.45 s takes in the whole first cycle and the start of the second, but ends well before
        // a second haptic pulse could be due at 0.8 s.
        for (int f = 0; f < 45; f++)
        {
            _host.Step(0.01f);
            // Only the first frame in which a bone is visibly larger counts; null means it hasn't
            // grown yet.
            for (int b = 0; b < 4; b++)
                if (firstGrown[b] is null && rig.bones[b].LocalScale.X > 1.01f) firstGrown[b] = _host.Engine.Time.Now - start;
        }

        Assert.Equal(2, cycles);
        Assert.All(firstGrown, t => Assert.NotNull(t));
        for (int b = 1; b < 4; b++) Assert.InRange(firstGrown[b]!.Value - firstGrown[b - 1]!.Value, 0.09, 0.11);
        Assert.Equal(HapticImpact.Medium, Assert.Single(spy.Impacts).Strength);
        // The haptic pulse belongs to the end of the cycle, at 4 x 0.1 = 0.4 s, not to the single
        // bones.
        Assert.InRange(spy.Impacts[0].At - start, 0.39, 0.45);
    }
}
