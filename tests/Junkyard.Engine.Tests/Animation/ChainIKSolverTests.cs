/*
 * Poses small bone chains with ChainIKSolver and checks the joints' world positions after one
 * engine step. Chain builds the bones and a solver on a separate object; a test then sets a
 * target, as a transform or a plain position, and steps the host, which is when the solver moves
 * the bones. The host is created before any scene object and disposed after each test.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;

namespace Junkyard.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class ChainIKSolverTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A straight chain of unit bones standing up from <paramref name="origin"/>; the last transform is the tip.</summary>
    private static (ChainIKSolver Solver, Transform[] Bones) Chain(int joints, Vector3 origin)
    {
        var bones = new Transform[joints];
        Transform? parent = null;
        for (int i = 0; i < joints; i++)
        {
            Transform t = new SceneObject("Bone" + i).Transform;
            // The parent is set before the local position, so each (0, 1, 0) is measured from the
            // previous joint and bone i starts i units above the origin.
            if (parent is not null) t.SetParent(parent, worldPositionStays: false);
            t.LocalPosition = i == 0 ? origin : new Vector3(0, 1, 0);
            bones[i] = t;
            parent = t;
        }
        var solver = new SceneObject("IK").AddComponent<ChainIKSolver>();
        solver.Bones = bones;
        solver.Iterations = 30;
        solver.Tolerance = 1e-3f;
        return (solver, bones);
    }

    /// <summary>
    /// Solving may only rotate bones, so neighbouring joints must stay one unit apart.
    /// </summary>
    private static void AssertLengthsKept(Transform[] bones)
    {
        for (int i = 0; i < bones.Length - 1; i++)
            Assert.Equal(1f, Vector3.Distance(bones[i].Position, bones[i + 1].Position), 3);
    }

    /// <summary>
    /// Four joints make three unit bones, a reach of 3. The offsets lie about 2.18, 0.5, 2.45 and
    /// 2.55 from the root, so all are reachable, the second only by folding tightly.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, 0.5f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(-2f, 1f, 1f)]
    [InlineData(0f, -2.5f, 0.5f)]
    public void A_reachable_target_is_met_within_tolerance(float x, float y, float z)
    {
        (ChainIKSolver solver, Transform[] bones) = Chain(4, new Vector3(3, 0, 0));
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(3 + x, y, z);
        solver.Target = target;
        solver.TipRotationWeight = 0f;

        _host.Step();

        Assert.True(Vector3.Distance(bones[^1].Position, target.Position) <= 1e-3f,
            $"tip at {bones[^1].Position}, target {target.Position}");
        Assert.Equal(new Vector3(3, 0, 0), bones[0].Position);
        AssertLengthsKept(bones);
    }

    [Fact]
    public void An_unreachable_target_stretches_the_chain_straight_toward_it()
    {
        (ChainIKSolver solver, Transform[] bones) = Chain(4, Vector3.Zero);
        // The target is 10 units away against a reach of 3, so the chain points along (6, 0, 8) /
        // 10 and joint 3 ends at (1.8, 0, 2.4).
        solver.TargetPosition = new Vector3(6, 0, 8);

        _host.Step();

        var direction = new Vector3(0.6f, 0, 0.8f);
        for (int i = 0; i < bones.Length; i++)
            Assert.True(Vector3.Distance(direction * i, bones[i].Position) < 1e-3f, $"joint {i} at {bones[i].Position}");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void A_straight_chain_bends_toward_its_pole(float poleX)
    {
        (ChainIKSolver solver, Transform[] bones) = Chain(3, Vector3.Zero);
        var pole = new SceneObject("Pole").Transform;
        pole.Position = new Vector3(poleX, 0.75f, 0);
        solver.Pole = pole;
        // With two unit bones and a target 1.5 away, the middle joint must sit at height 0.75 and
        // about 0.66 to one side; on a straight line only the pole decides which side.
        solver.TargetPosition = new Vector3(0, 1.5f, 0); // on the chain's own line: it must fold

        _host.Step();

        Assert.True(Vector3.Distance(bones[2].Position, solver.TargetPosition) <= 1e-3f, $"tip at {bones[2].Position}");
        Assert.Equal(MathF.Sign(poleX), MathF.Sign(bones[1].Position.X));
        Assert.Equal(0f, bones[1].Position.Z, 3);
        AssertLengthsKept(bones);
    }

    [Fact]
    public void Tip_takes_the_target_rotation_and_weight_zero_leaves_the_pose()
    {
        (ChainIKSolver solver, Transform[] bones) = Chain(3, Vector3.Zero);
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(1, 1, 0);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        solver.Target = target;
        _host.Step();
        // For unit quaternions a dot product above 0.9999 means the rotations differ by less than
        // about 1.6 degrees.
        Assert.True(Quaternion.Dot(target.Rotation, bones[2].Rotation) > 0.9999f);

        (ChainIKSolver idle, Transform[] still) = Chain(3, new Vector3(5, 0, 0));
        idle.TargetPosition = new Vector3(6, 1, 0);
        idle.Weight = 0f;
        _host.Step();
        // The target is within reach, so only the zero weight explains the tip staying two bones
        // above its origin.
        Assert.Equal(new Vector3(5, 2, 0), still[2].Position);
    }
}
