/*
 * Checks the pose arithmetic of Transform: Euler angles, axes, parenting, space conversions and
 * child lookup. Angles are in degrees, forward is +Z, up is +Y and right is +X. Each test builds
 * its own small hierarchy on a fresh headless engine and compares the results within a small
 * tolerance.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Tests.Core;

[Collection("Engine")]
public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 0, 0)]
    [InlineData(0, -90, 0)]
    [InlineData(350, 190, 5)]
    [InlineData(0, 0, -45)]
    [InlineData(45, 135, 270)]
    public void Local_euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var t = new SceneObject("E").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Vector3 back = t.LocalEulerAngles;
        // The upper bound lies just below 360, so a full turn has to read back as 0.
        foreach (float a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f - 1e-4f);
        // Same rotation, whatever the representation.
        Assert.True(VectorMath.Angle(VectorMath.Euler(x, y, z), VectorMath.Euler(back)) < 0.05f);
        // Pitch is compared directly only away from straight up or down, where one rotation can be
        // written with several sets of angles. For example, -30 must read back as 330, and 350
        // passes through the second condition.
        if (MathF.Abs(x) < 89f || x > 271f) Assert.Equal(VectorMath.Wrap360(x), back.X, 2);
    }

    [Fact]
    public void Positive_yaw_turns_forward_toward_right()
    {
        var t = new SceneObject("Y").Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        AssertClose(new Vector3(1, 0, 0), t.Forward);
        // The same quarter turn that takes +Z to +X takes +X to -Z.
        AssertClose(new Vector3(0, 0, -1), t.Right);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_by_default_and_local_pose_on_request()
    {
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = VectorMath.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.Rotation = VectorMath.Euler(0, 45, 0);

        child.SetParent(parent);
        AssertClose(new Vector3(1, 2, 3), child.Position);
        Assert.True(VectorMath.Angle(VectorMath.Euler(0, 45, 0), child.Rotation) < 0.01f);
        // The parent's scale is 2, so keeping the world size means the child's local scale has
        // become 0.5.
        AssertClose(Vector3.One, child.LossyScale);

        var other = new SceneObject("O").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        other.SetParent(parent, worldPositionStays: false);
        AssertClose(new Vector3(1, 0, 0), other.LocalPosition);
        // The local (1, 0, 0) is doubled to (2, 0, 0), the yaw of 90 turns it to (0, 0, -2), and
        // the parent's position adds 10 on X.
        AssertClose(new Vector3(10, 0, -2), other.Position);
    }

    [Fact]
    public void Point_and_direction_conversions_round_trip_and_agree_with_the_matrix()
    {
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(3, -1, 2);
        parent.LocalEulerAngles = new Vector3(20, 70, -10);
        // Unequal scale together with rotation on both levels exposes a wrong order of scale,
        // rotation and translation, which a plain pose would hide.
        parent.LocalScale = new Vector3(1, 2, 3);
        var child = new SceneObject("C").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0.5f, 1, -2);
        child.LocalEulerAngles = new Vector3(0, 30, 0);

        var p = new Vector3(1, 2, 3);
        AssertClose(p, child.InverseTransformPoint(child.TransformPoint(p)));
        // Vector3.Transform treats the point as a row vector, so LocalToWorldMatrix has to follow
        // that convention with its translation in the last row.
        AssertClose(child.TransformPoint(p), Vector3.Transform(p, child.LocalToWorldMatrix));
        AssertClose(p, child.InverseTransformDirection(child.TransformDirection(p)));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_setting_up_turns_the_object()
    {
        var t = new SceneObject("L").Transform;
        t.Position = new Vector3(1, 1, 1);
        // The object stands away from the origin, so this passes only if the target is taken as a
        // position: the difference is (0, 0, 10).
        t.LookAt(new Vector3(1, 1, 11));
        AssertClose(new Vector3(0, 0, 1), t.Forward);
        t.LookAt(new Vector3(-9, 1, 1));
        AssertClose(new Vector3(-1, 0, 0), t.Forward);

        t.Up = new Vector3(1, 0, 0);
        // Only the up axis is checked, since fixing it leaves the turn around it open.
        AssertClose(new Vector3(1, 0, 0), t.Up);
    }

    [Fact]
    public void Rotate_in_self_space_and_world_space_differ_once_tilted()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        // Without this tilt the object's own Y axis and the world's would coincide, and both calls
        // would give the same result. Tilted by 90, the two rotations end up 120 degrees apart.
        a.LocalEulerAngles = b.LocalEulerAngles = new Vector3(90, 0, 0);
        a.Rotate(new Vector3(0, 90, 0), Space.Self);
        b.Rotate(new Vector3(0, 90, 0), Space.World);
        Assert.True(VectorMath.Angle(a.Rotation, b.Rotation) > 10f);
    }

    [Fact]
    public void Writing_a_parent_bumps_the_pose_version_of_children()
    {
        var parent = new SceneObject("P").Transform;
        var child = new SceneObject("C").Transform;
        child.SetParent(parent);
        // Read after SetParent, so that a change caused by the parenting itself cannot satisfy the
        // check.
        uint before = child.PoseVersion;
        parent.Position = new Vector3(5, 0, 0);
        // The child's local values were not touched, yet its world pose moved with the parent.
        // Only a difference is required, not a particular step.
        Assert.NotEqual(before, child.PoseVersion);
    }

    [Fact]
    public void Children_are_found_by_index_name_and_path()
    {
        var root = new SceneObject("Root").Transform;
        var a = new SceneObject("btnUpgrade").Transform;
        var b = new SceneObject("RV").Transform;
        a.SetParent(root);
        b.SetParent(a);
        Assert.Same(a, root.GetChild(0));
        Assert.Same(a, root.Find("btnUpgrade"));
        // Each slash goes down one level, from Root to btnUpgrade to RV. A name that is not found
        // gives null and not an exception.
        Assert.Same(b, root.Find("btnUpgrade/RV"));
        Assert.Null(root.Find("missing"));
        // RV is a grandchild of Root, so this parenting would close a loop and is refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b));
    }

    /// <summary>
    /// Compares by distance because rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
}
