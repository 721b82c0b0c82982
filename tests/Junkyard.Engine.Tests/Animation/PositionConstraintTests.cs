/*
 * Checks where PositionConstraint puts its object after an engine step: at the weighted average of
 * its sources plus an offset, blended with a rest position. Sources are moved between steps to
 * show that the result is worked out again each frame. Other tests cover the order against the IK
 * solver and what happens to source references when a template is copied. Positions are compared
 * in world space through AssertNear.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;

namespace Junkyard.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class PositionConstraintTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Follows_its_source_with_a_world_offset_every_frame()
    {
        var product = new SceneObject("Product").Transform;
        product.Position = new Vector3(2, 1, 0);
        var holder = new SceneObject("Holder").Transform;
        holder.Position = new Vector3(0, 0, 3);
        // The holder is moved and turned so that a result written as a local position by mistake
        // would land elsewhere; the aura must reach its world position in spite of its parent.
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var aura = new SceneObject("Aura");
        aura.Transform.SetParent(holder);
        var constraint = aura.AddComponent<PositionConstraint>();
        constraint.AddSource(new ConstraintSource(product, 1f));
        constraint.TranslationOffset = new Vector3(0, -0.5f, 0);

        _host.Step();
        AssertNear(new Vector3(2, 0.5f, 0), aura.Transform.Position);

        product.Position = new Vector3(-4, 2, 1);
        _host.Step();
        AssertNear(new Vector3(-4, 1.5f, 1), aura.Transform.Position);

        // Switching the constraint off leaves the object where it last was, so it neither follows
        // the product to the origin nor returns to a rest position.
        constraint.ConstraintActive = false;
        product.Position = Vector3.Zero;
        _host.Step();
        AssertNear(new Vector3(-4, 1.5f, 1), aura.Transform.Position);
    }

    [Fact]
    public void Weight_blends_from_the_rest_position_and_sources_are_averaged_by_weight()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        b.Position = new Vector3(4, 0, 0);
        var follower = new SceneObject("Follower");
        var constraint = follower.AddComponent<PositionConstraint>();
        constraint.AddSource(new ConstraintSource(a, 1f));
        constraint.AddSource(new ConstraintSource(b, 3f));
        _host.Step();
        // The weights are normalised by their sum: (0 × 1 + 4 × 3) / 4 = 3.
        AssertNear(new Vector3(3, 0, 0), follower.Transform.Position);

        constraint.TranslationAtRest = new Vector3(0, 10, 0);
        constraint.Weight = 0.5f;
        _host.Step();
        // Halfway between the rest position (0, 10, 0) and the sources' average (3, 0, 0). At full
        // weight the rest position has no influence.
        AssertNear(new Vector3(1.5f, 5, 0), follower.Transform.Position);
    }

    [Fact]
    public void A_constraint_on_an_ik_tip_sees_the_solved_pose_in_the_same_frame()
    {
        var root = new SceneObject("Root").Transform;
        var tip = new SceneObject("Tip").Transform;
        tip.SetParent(root, worldPositionStays: false);
        tip.LocalPosition = new Vector3(0, 2, 0);
        // The marker is made first: the post pass still solves the chain before it applies constraints.
        var marker = new SceneObject("Marker").AddComponent<PositionConstraint>();
        marker.AddSource(new ConstraintSource(tip));
        marker.TranslationOffset = new Vector3(0, 1, 0);
        var solver = new SceneObject("IK").AddComponent<ChainIKSolver>();
        solver.Bones = new[] { root, tip };
        // The target is exactly one bone length from the root, so the tip swings from (0, 2, 0) to
        // (2, 0, 0) without stretching.
        solver.TargetPosition = new Vector3(2, 0, 0);

        _host.Step();

        AssertNear(new Vector3(2, 0, 0), tip.Position);
        // Had the constraint run before the solver, the marker would sit at (0, 3, 0), above the
        // tip's old place.
        AssertNear(new Vector3(2, 1, 0), marker.Transform.Position);
    }

    [Fact]
    public void A_copied_template_follows_its_own_copy_of_the_source()
    {
        SceneObject template = SceneObject.CreateTemplate("Rig");
        var source = SceneObject.CreateTemplate("Source");
        source.Transform.SetParent(template.Transform);
        var follower = SceneObject.CreateTemplate("Follower");
        follower.Transform.SetParent(template.Transform);
        follower.AddComponent<PositionConstraint>().AddSource(new ConstraintSource(source.Transform));

        SceneObject copy = EngineObject.Instantiate(template);
        Transform copiedSource = copy.Transform.Find("Source")!;
        // Only the copied source moves. A follower still tied to the template's source would not
        // reach (7, 0, 0).
        copiedSource.Position = new Vector3(7, 0, 0);
        _host.Step();

        var constraint = copy.Transform.Find("Follower")!.SceneObject.GetComponent<PositionConstraint>()!;
        // Instantiating must redirect references that point inside the copied hierarchy; the
        // identity check catches a source that merely has an equal position.
        Assert.Same(copiedSource, constraint.GetSource(0).SourceTransform);
        AssertNear(new Vector3(7, 0, 0), constraint.Transform.Position);
    }

    /// <summary>
    /// The tolerance absorbs rounding from parent conversion, averaging and solving, and the
    /// message shows both points on failure.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
