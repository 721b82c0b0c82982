/*
 * Checks CPU-readable skinning results against vertices and normals worked out by hand. Four of
 * the five tests pose the small arm that BuildRig assembles, while the non-uniform scale test
 * builds its own one-bone mesh. Results are read through BakeMesh or GetVertex, in local or world
 * space. Bind poses have to be captured while the bones are still at rest, because later bone
 * changes are measured from that pose. Each test gets a fresh host, which is disposed afterwards.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Tests.Animation;

/// <summary>
/// xunit runs test classes of the same collection one after another, so hosts from different
/// classes in it are not alive side by side.
/// </summary>
[Collection("Engine")]
public sealed class SkinningTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>An arm: bone 0 at the origin, bone 1 one unit up, vertices along x = 1.</summary>
    private sealed class Rig
    {
        public required SceneObject Root;
        public required Skinning Skin;
        public required Transform Bone0;
        public required Transform Bone1;
    }

    private static Rig BuildRig()
    {
        var root = new SceneObject("Arm");
        var bone0 = new SceneObject("Bone0").Transform;
        bone0.SetParent(root.Transform);
        var bone1 = new SceneObject("Bone1").Transform;
        bone1.SetParent(bone0);
        // The elbow: bone 1 pivots at (0, 1, 0), so vertices that follow it turn about that point
        // and not about the origin.
        bone1.LocalPosition = new Vector3(0, 1, 0);

        Vector3[] vertices = { new(1, 0, 0), new(1, 1, 0), new(1, 2, 0), new(1, 1, 0) };
        var mesh = new SkinnedMeshData(vertices, Enumerable.Repeat(Vector3.UnitX, 4).ToArray(), new[] { 0, 1, 2, 1, 2, 3 })
        {
            // Vertex 0 follows bone 0, vertices 1 and 2 follow bone 1, and vertex 3 is shared
            // equally. Vertices 1 and 3 start at the same position, so any difference between them
            // after posing comes from the weights alone.
            BoneWeights = new[]
            {
                BoneWeight.Single(0),
                BoneWeight.Single(1),
                BoneWeight.Single(1),
                new BoneWeight(0, 0.5f, 1, 0.5f),
            },
        };
        // Only vertex 2, the tip, has non-zero deltas. They are the full offsets at weight 100, so
        // weight 50 adds half of each.
        mesh.AddBlendShape("Bulge",
            new[] { Vector3.Zero, Vector3.Zero, new Vector3(1, 0, 0), Vector3.Zero },
            new[] { Vector3.Zero, Vector3.Zero, new Vector3(-1, 1, 0), Vector3.Zero });

        var skin = root.AddComponent<Skinning>();
        skin.Mesh = mesh;
        skin.Bones = new[] { bone0, bone1 };
        skin.RootBone = bone0;
        // Needs the mesh, the bones and their rest positions set first. With this pose captured,
        // an unmoved rig returns the mesh's own vertices, for example (1, 2, 0) for vertex 2.
        skin.CaptureBindPoses();
        mesh.Validate();
        return new Rig { Root = root, Skin = skin, Bone0 = bone0, Bone1 = bone1 };
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Bent_bone_and_half_blend_shape_match_hand_computed_vertices()
    {
        Rig rig = BuildRig();
        rig.Root.Transform.Position = new Vector3(10, 0, 0); // the whole rig moves: local results stay
        rig.Bone1.LocalRotation = VectorMath.AngleAxis(90, Vector3.UnitZ);
        rig.Skin.SetBlendShapeWeight("Bulge", 50);
        _host.Step();

        rig.Skin.BakeMesh(out Vector3[] p, out Vector3[] n);
        AssertNear(new Vector3(1, 0, 0), p[0]);
        // (1, 0) from the elbow turned 90° about z is (0, 1): one above the elbow.
        AssertNear(new Vector3(0, 2, 0), p[1]);
        // Bulge at 50 moves the tip to (1.5, 2) before skinning: (1.5, 1) from the elbow turns to (−1, 1.5).
        AssertNear(new Vector3(-1, 2.5f, 0), p[2]);
        // Half of each bone: midway between (1, 1) and (0, 2).
        AssertNear(new Vector3(0.5f, 1.5f, 0), p[3]);

        float h = MathF.Sqrt(0.5f);
        AssertNear(Vector3.UnitX, n[0]);
        AssertNear(Vector3.UnitY, n[1]);
        // Normal (1, 0) + 0.5 × (−1, 1) = (0.5, 0.5), normalised, then turned 90°.
        AssertNear(new Vector3(-h, h, 0), n[2]);
        // Half of the unturned normal (1, 0) and half of the turned one (0, 1) give (0.5, 0.5),
        // which has to be normalised again to (h, h).
        AssertNear(new Vector3(h, h, 0), n[3]);

        var world = new Vector3[4];
        var worldNormals = new Vector3[4];
        rig.Skin.BakeMesh(world, worldNormals, Space.World);
        // World space adds the root's offset of 10 along x to the local (0, 2, 0). The normal is a
        // direction, so the offset leaves it alone.
        AssertNear(new Vector3(10, 2, 0), world[1]);
        AssertNear(Vector3.UnitY, worldNormals[1]);
    }

    [Fact]
    public void Reading_a_vertex_reflects_the_current_pose_without_a_frame()
    {
        Rig rig = BuildRig();
        _host.Step();
        AssertNear(new Vector3(1, 2, 0), rig.Skin.GetVertex(2).Position);

        // No Step follows, so the read itself has to pick up the new pose. Vertex 2 is weighted to
        // bone 1 only, which shows that turning the parent bone carries through to it: (1, 2, 0)
        // becomes (−1, 2, 0).
        rig.Bone0.LocalRotation = VectorMath.AngleAxis(180, Vector3.UnitY);
        (Vector3 position, Vector3 normal) = rig.Skin.GetVertex(2, Space.World);
        AssertNear(new Vector3(-1, 2, 0), position);
        AssertNear(-Vector3.UnitX, normal);
    }

    [Fact]
    public void Normals_follow_the_inverse_transpose_under_non_uniform_scale()
    {
        var root = new SceneObject("Blob");
        var bone = new SceneObject("Bone").Transform;
        bone.SetParent(root.Transform);
        float h = MathF.Sqrt(0.5f);
        var mesh = new SkinnedMeshData(new[] { new Vector3(1, 1, 0) }, new[] { new Vector3(h, h, 0) }, Array.Empty<int>())
        {
            BoneWeights = new[] { BoneWeight.Single(0) },
        };
        var skin = root.AddComponent<Skinning>();
        skin.Mesh = mesh;
        skin.Bones = new[] { bone };
        skin.CaptureBindPoses();

        // Set after the capture, so the scale counts as a change from the bind pose and is not
        // absorbed into it.
        bone.LocalScale = new Vector3(2, 1, 1);
        (Vector3 position, Vector3 normal) = skin.GetVertex(0);
        AssertNear(new Vector3(2, 1, 0), position);
        // A surface stretched along x tilts its normal toward y: (0.5, 1) normalised, not (2, 1).
        AssertNear(Vector3.Normalize(new Vector3(0.5f, 1, 0)), normal);
    }

    [Fact]
    public void Version_moves_only_when_the_result_changes()
    {
        Rig rig = BuildRig();
        _host.Step();
        int version = rig.Skin.Version;
        // Frames in which neither bones nor weights change must leave the version alone, so that
        // it can serve as a sign of changed output.
        _host.StepFrames(3);
        Assert.Equal(version, rig.Skin.Version);

        rig.Skin.SetBlendShapeWeight(0, 100);
        _host.Step();
        Assert.Equal(version + 1, rig.Skin.Version);

        rig.Bone1.LocalPosition = new Vector3(0, 1.5f, 0);
        _host.Step();
        Assert.Equal(version + 2, rig.Skin.Version);

        Assert.Equal(100f, rig.Skin.GetBlendShapeWeight("Bulge"));
        // Weights are clamped to 100 at the top, so 250 reads back as 100.
        rig.Skin.SetBlendShapeWeight(0, 250);
        Assert.Equal(100f, rig.Skin.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_copied_rig_drives_its_own_bones()
    {
        Rig rig = BuildRig();
        rig.Skin.SetBlendShapeWeight(0, 40);
        SceneObject copy = EngineObject.Instantiate(rig.Root);
        var copySkin = copy.GetComponent<Skinning>()!;
        Transform copyBone1 = copy.Transform.Find("Bone0/Bone1")!;

        // The bone array of the copy points at the copied bones. Had it kept the old references,
        // bending the copy's bone would leave the copy's own mesh still.
        Assert.Same(copyBone1, copySkin.Bones[1]);
        Assert.Equal(40f, copySkin.GetBlendShapeWeight(0));

        copyBone1.LocalRotation = VectorMath.AngleAxis(90, Vector3.UnitZ);
        _host.Step();
        AssertNear(new Vector3(0, 2, 0), copySkin.GetVertex(1).Position);
        // The source rig keeps its rest pose while the copy's vertex 1 swings to (0, 2, 0).
        AssertNear(new Vector3(1, 1, 0), rig.Skin.GetVertex(1).Position);
    }
}
