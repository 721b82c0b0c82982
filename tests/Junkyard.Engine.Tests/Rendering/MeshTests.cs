/*
 * Checks the mesh as editable data: copies stay independent, edits raise a version number, and
 * sizes or indices that do not fit are refused. It also covers the mapping from texture
 * coordinates to atlas cells, and the filter that shares a mesh until its own is asked for. The
 * filter test creates scene objects, which need the engine the host provides.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_with_rewritten_uvs_leaves_the_original_untouched()
    {
        Mesh scrap = MeshBuilder.Box(Vector3.One, "scrap");
        Vector2[] before = scrap.Uv;
        uint version = scrap.Version;

        Vector2 cell = Palette.AtlasUv(3, 7);
        Mesh copy = scrap.Copy((_, _) => cell);

        Assert.All(copy.UvData.ToArray(), uv => Assert.Equal(cell, uv));
        Assert.Equal((3, 7), Palette.AtlasCellOf(copy.UvData[0]));
        Assert.Equal(before, scrap.Uv);
        Assert.Equal(version, scrap.Version);
        Assert.Equal(scrap.IndexData.ToArray(), copy.IndexData.ToArray());

        // Doubling the copy's vertices must move its bounds to 2 while the source stays at 1, so
        // neither positions nor bounds may be shared.
        copy.SetVertices(copy.VertexData.ToArray().Select(v => v * 2f).ToArray());
        Assert.Equal(Vector3.One, scrap.Bounds.Size);
        Assert.Equal(new Vector3(2), copy.Bounds.Size);
        copy.Release();
        Assert.False(scrap.IsReleased);
    }

    /// <summary>
    /// Cells run from 1 to 10 on each axis: the coordinate times ten is rounded, then clamped. So
    /// 0.54 gives 5 and 0.26 gives 3, while 0 is raised to 1 and 2 is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(0.1f, 0.1f, 1, 1)]
    [InlineData(1f, 1f, 10, 10)]
    [InlineData(0.54f, 0.26f, 5, 3)]
    [InlineData(2f, -1f, 10, 1)]
    public void Atlas_cells_round_and_clamp_like_the_scrap_shader(float u, float v, int x, int y) =>
        Assert.Equal((x, y), Palette.AtlasCellOf(new Vector2(u, v)));

    [Fact]
    public void Every_edit_bumps_the_version_and_bad_data_is_refused()
    {
        var mesh = new Mesh("quad");
        uint v0 = mesh.Version;
        mesh.SetVertices([Vector3.Zero, Vector3.UnitY, new Vector3(1, 1, 0), Vector3.UnitX]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.SetAllUvs(Vector2.Zero);
        Assert.Equal(v0 + 3, mesh.Version);

        // With four vertices the highest valid index is 3. The next calls fail for an incomplete
        // triangle, for one normal against four vertices, and for a shrink that would leave the
        // triangles pointing past the end.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 4]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetNormals([Vector3.UnitZ]));
        Assert.Throws<ArgumentException>(() => mesh.SetVertices([Vector3.Zero]));

        // Growing keeps the triangles and drops the attributes that no longer fit.
        mesh.SetVertices([Vector3.Zero, Vector3.UnitY, new Vector3(1, 1, 0), Vector3.UnitX, Vector3.UnitZ]);
        Assert.False(mesh.HasUvs);
        Assert.Equal(2, mesh.TriangleCount);
        mesh.RecalculateNormals();
        // The first triangle goes from the origin to +Y to (1, 1, 0), and cross(Y, (1, 1, 0)) is
        // (0, 0, -1), so the quad faces -Z.
        Assert.Equal(-Vector3.UnitZ, mesh.NormalData[0]);
    }

    [Fact]
    public void A_filter_mesh_is_shared_until_the_object_asks_for_its_own()
    {
        Mesh shared = MeshBuilder.Box(Vector3.One, "crate");
        var a = new SceneObject("a").AddComponent<MeshFilter>();
        var b = new SceneObject("b").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        b.SharedMesh = shared;

        // Like a renderer's Material, this read clones the mesh and stores the clone in the
        // filter, so later reads return the same object.
        Mesh own = a.Mesh;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        Assert.Same(shared, b.SharedMesh);
        own.SetAllUvs(Vector2.One);
        Assert.NotEqual(Vector2.One, shared.UvData[0]);
    }
}
