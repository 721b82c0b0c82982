using Junkyard.Desktop.Rendering;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Tests.Rendering;

/// <summary>What goes up to the card: interface pixels turned bottom row first, vertex colours as RGBA bytes, and
/// defaults for what a mesh lacks.</summary>
public class UploadDataTests
{
    [Fact]
    public void Interface_pixels_are_turned_bottom_row_first()
    {
        byte[] topFirst = [1, 1, 1, 1, 2, 2, 2, 2, /* second row */ 3, 3, 3, 3, 4, 4, 4, 4];
        Assert.Equal([3, 3, 3, 3, 4, 4, 4, 4, 1, 1, 1, 1, 2, 2, 2, 2], TextureCache.FlipRows(topFirst, 2, 2));
    }

    [Fact]
    public void Vertex_colours_go_up_as_rgba_bytes_and_a_mesh_without_them_is_white()
    {
        Mesh coloured = new MeshBuilder().AddBox(System.Numerics.Vector3.One, color: new Color(1f, 0.5f, 0f, 0.25f)).ToMesh();
        Mesh plain = new() { Vertices = [default, default, default], Triangles = [0, 1, 2] };
        var scratch = new MeshScratch();

        uint packed = scratch.Colors(coloured, coloured.VertexCount)[0];
        Assert.Equal(new byte[] { 255, 128, 0, 64 }, BitConverter.GetBytes(packed));
        Assert.All(scratch.Colors(plain, 3).ToArray(), c => Assert.Equal(uint.MaxValue, c));
        Assert.All(scratch.Normals(plain).ToArray(), n => Assert.Equal(System.Numerics.Vector3.UnitY, n));
        Assert.Equal(3, scratch.Uvs(plain).Length);
    }
}
