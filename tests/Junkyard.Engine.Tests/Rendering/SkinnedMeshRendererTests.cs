/*
 * Checks that a skinned renderer's mesh follows its bones and that its version changes only after
 * a bone has moved. A three-vertex tube hangs on one bone, and reading RenderMesh brings the drawn
 * mesh up to date without a frame being stepped.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class SkinnedMeshRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_drawn_mesh_follows_the_bones_and_is_rebuilt_only_when_they_move()
    {
        var root = new SceneObject("Tube");
        var bone = new SceneObject("Bone");
        bone.Transform.SetParent(root.Transform);
        var data = new SkinnedMeshData(new[] { new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 1) },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY }, new[] { 0, 1, 2 })
        {
            // All three vertices follow bone 0 alone, so moving it by 2 in Y must move each vertex
            // by exactly that.
            BoneWeights = new[] { BoneWeight.Single(0), BoneWeight.Single(0), BoneWeight.Single(0) },
        };
        var skin = root.AddComponent<Skinning>();
        skin.Mesh = data;
        skin.Bones = new[] { bone.Transform };
        // The bind pose is the rest position that later movement is measured from, so it is
        // captured after parenting and before the bone moves.
        skin.CaptureBindPoses();
        var renderer = root.AddComponent<SkinnedMeshRenderer>();

        Mesh first = renderer.RenderMesh!;
        Assert.True(first.IsDynamic);
        Assert.Equal(new Vector3(1, 0, 0), first.Vertices[0]);
        uint version = first.Version;
        Assert.Equal(version, renderer.RenderMesh!.Version);

        bone.Transform.LocalPosition = new Vector3(0, 2, 0);
        Mesh moved = renderer.RenderMesh!;
        // The same Mesh object is refilled, so a holder has to watch its version, not its
        // reference, to notice new vertices.
        Assert.Same(first, moved);
        Assert.NotEqual(version, moved.Version);
        Assert.Equal(new Vector3(1, 2, 0), moved.Vertices[0]);
    }
}
