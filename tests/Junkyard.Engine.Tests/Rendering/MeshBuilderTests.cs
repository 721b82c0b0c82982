/*
 * Checks the generated primitives and the merging of parts into one mesh by measuring geometry
 * instead of comparing vertex lists. The signed volume shows that a surface is closed and wound
 * outward, the bounds show its size, and a test per triangle compares winding with the stored
 * normals. The Solids table feeds the first theory, and the same private helpers serve the plane
 * and the composed truck. No engine host is needed, as the meshes are built and read directly.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>Closed primitives: name, mesh, expected bounds size, expected enclosed volume, volume tolerance.</summary>
    public static TheoryData<string, Func<Mesh>, Vector3, float, float> Solids
    {
        get
        {
            const int n = 12;
            // The polygon is n triangles of area sin(τ/n)/2, so 12 sides give 6 · sin 30° = 3.
            // Radius 0.5 scales that by 0.25, making the cylinder 3 · 0.25 · 2 = 1.5 and the cone
            // 3 · 3 / 3 = 3. The side count must be a multiple of 4, or the corners could not
            // reach the full diameter on both X and Z. The spheres and the capsule are compared
            // with the ideal round volume, hence their wider tolerances.
            float polygon = n / 2f * MathF.Sin(MathF.Tau / n); // area of the unit-radius polygon
            return new TheoryData<string, Func<Mesh>, Vector3, float, float>
            {
                { "box", () => MeshBuilder.Box(new Vector3(2, 1, 3)), new Vector3(2, 1, 3), 6f, 1e-4f },
                { "wedge", () => MeshBuilder.Wedge(new Vector3(2, 1, 3)), new Vector3(2, 1, 3), 3f, 1e-4f },
                { "cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, n), new Vector3(1, 2, 1), polygon * 0.25f * 2f, 1e-3f },
                { "faceted cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, n, smooth: false), new Vector3(1, 2, 1), polygon * 0.25f * 2f, 1e-3f },
                { "cone", () => MeshBuilder.Cone(1f, 3f, n), new Vector3(2, 3, 2), polygon * 3f / 3f, 1e-3f },
                { "sphere", () => MeshBuilder.Sphere(1f, 24, 12), new Vector3(2, 2, 2), 4f / 3f * MathF.PI, 0.05f },
                { "faceted sphere", () => MeshBuilder.Sphere(1f, 8, 6, smooth: false), new Vector3(2, 2, 2), 4f / 3f * MathF.PI, 0.25f },
                { "capsule", () => MeshBuilder.Capsule(0.5f, 3f, 24, 6), new Vector3(1, 3, 1), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f, 0.05f },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_outward_wound_and_sized_as_asked(string name, Func<Mesh> make, Vector3 size, float volume, float tolerance)
    {
        // The table holds factories, so a mesh is built only when its case runs.
        Mesh mesh = make();
        AssertSize(size, mesh.Bounds.Size, name);
        Assert.Equal(mesh.VertexCount, mesh.NormalData.Length);
        Assert.Equal(mesh.VertexCount, mesh.UvData.Length);
        // The divergence theorem gives the enclosed volume only if every face is wound outward and the surface closes.
        float signed = SignedVolume(mesh);
        // The tolerance is a fraction of the expected volume: 0.25 for the faceted sphere allows
        // about 1.05 either side of 4.19.
        Assert.True(MathF.Abs(signed - volume) <= tolerance * volume, $"{name}: volume {signed}, expected {volume}");
        // One small flipped face could hide inside the volume tolerance, so each triangle is
        // checked by itself too.
        AssertFacesAgreeWithNormals(mesh, name);
    }

    [Fact]
    public void Box_has_four_vertices_per_face_with_outward_unit_normals()
    {
        Mesh box = MeshBuilder.Box(new Vector3(1, 2, 3));
        // Six faces with four corners each make 24. Corners are not shared between faces, because
        // each face needs its own flat normal.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        ReadOnlySpan<Vector3> v = box.VertexData, n = box.NormalData;
        for (int i = 0; i < v.Length; i++)
        {
            Assert.Equal(1f, n[i].Length(), 5);
            // Each normal is one axis, pointing the way its vertex lies from the centre.
            Vector3 axisPart = v[i] * n[i];
            Assert.True(axisPart.X + axisPart.Y + axisPart.Z > 0f);
            // With a length of 1, the absolute components add up to 1 only when a single one is
            // non-zero, so this rules out slanted normals.
            Assert.Equal(1f, MathF.Abs(n[i].X) + MathF.Abs(n[i].Y) + MathF.Abs(n[i].Z), 5);
        }
    }

    [Fact]
    public void Plane_faces_up_with_texture_coordinates_over_the_whole_plane()
    {
        Mesh plane = MeshBuilder.Plane(new Vector2(4, 2), 2, 3);
        // 2 by 3 cells need (2 + 1) · (3 + 1) = 12 vertices and 2 · 3 · 2 = 12 triangles.
        Assert.Equal(12, plane.VertexCount);
        Assert.Equal(12, plane.TriangleCount);
        AssertSize(new Vector3(4, 0, 2), plane.Bounds.Size, "plane");
        AssertFacesAgreeWithNormals(plane, "plane");
        Assert.All(plane.NormalData.ToArray(), nrm => Assert.Equal(Vector3.UnitY, nrm));
        Assert.Equal(new Vector2(0, 0), plane.UvData[0]);
        Assert.Equal(new Vector2(1, 1), plane.UvData[^1]);
    }

    [Fact]
    public void Composed_parts_keep_their_colours_transforms_and_outward_faces_even_when_mirrored()
    {
        // A negative scale turns triangles inside out unless their winding is reversed. The
        // mirrored wheel would then cancel the other one in the volume sum below and fail the
        // facing check.
        Mesh wheel = MeshBuilder.Cylinder(0.4f, 0.2f, 10);
        var builder = new MeshBuilder()
            .AddBox(new Vector3(2, 1, 4), MeshBuilder.At(new Vector3(0, 1, 0)), Palette.VehicleYellow)
            .AddMesh(wheel, MeshBuilder.Trs(new Vector3(1.1f, 0.4f, 1.2f), new Vector3(0, 0, 90), Vector3.One), Palette.Tyre)
            // The left wheel is the right one mirrored.
            .AddMesh(wheel, MeshBuilder.Trs(new Vector3(-1.1f, 0.4f, 1.2f), new Vector3(0, 0, 90), new Vector3(-1, 1, 1)), Palette.Tyre);
        // The sub mesh number applies to parts added after it is set, so the wedge alone lands in
        // sub mesh 1.
        builder.SubMesh = 1;
        builder.AddWedge(new Vector3(2, 0.5f, 1), MeshBuilder.At(new Vector3(0, 1.75f, -1.5f)));
        Mesh truck = builder.ToMesh("truck");

        // The box has 24 vertices. The wedge has two triangular ends and three quads: 2 · 3 + 3 ·
        // 4 = 18 vertices and 2 + 3 · 2 = 8 triangles.
        Assert.Equal(24 + 2 * wheel.VertexCount + 18, truck.VertexCount);
        Assert.Equal(2, truck.SubMeshCount);
        Assert.Equal(8 * 3, truck.GetIndexData(1).Length);
        // Vertices follow the order in which parts were added, so index 24 is the first wheel
        // vertex. The wedge was given no colour and is filled with white, since its mesh has
        // colours elsewhere.
        Assert.Equal(Palette.VehicleYellow, truck.ColorData[0]);
        Assert.Equal(Palette.Tyre, truck.ColorData[24]);
        Assert.Equal(Color.White, truck.ColorData[^1]);
        // Turned by 90° about Z, a wheel lies with its 0.2 width along X and reaches 1.1 + 0.1 =
        // 1.2 on each side, 2.4 in all. Height runs from the wheel bottom at 0 to the wedge top at
        // 1.75 + 0.25 = 2, and the box gives the length of 4.
        AssertSize(new Vector3(2.4f, 2f, 4f), truck.Bounds.Size, "truck");
        // The box adds 2 · 1 · 4 = 8 and the wedge half of 2 · 0.5 · 1. Overlaps count twice, as
        // parts are appended and not merged as solids.
        float expected = 8f + 2f * SignedVolume(wheel) + 0.5f;
        Assert.Equal(expected, SignedVolume(truck), 3);
        AssertFacesAgreeWithNormals(truck, "truck");
    }

    [Fact]
    public void Meshes_without_coloured_parts_have_no_vertex_colours()
    {
        Mesh plain = new MeshBuilder().AddBox(Vector3.One).AddSphere(0.5f).ToMesh();
        Assert.False(plain.HasColors);
        Assert.True(plain.HasNormals && plain.HasUvs);
    }

    private static float SignedVolume(Mesh mesh)
    {
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        ReadOnlySpan<int> t = mesh.IndexData;
        double sum = 0;
        // Each term is six times the signed volume of the tetrahedron between the origin and one
        // triangle. On a closed surface the parts outside the solid cancel, leaving a positive
        // total when faces wind outward.
        for (int i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return (float)(sum / 6.0);
    }

    /// <summary>Every triangle's winding normal, cross(b − a, c − a), points the way of its vertex normals.</summary>
    private static void AssertFacesAgreeWithNormals(Mesh mesh, string name)
    {
        ReadOnlySpan<Vector3> v = mesh.VertexData, n = mesh.NormalData;
        ReadOnlySpan<int> t = mesh.IndexData;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Only the sign of the dot product matters, so the sum is left unnormalised. A
            // triangle of zero area gives 0 and fails as well.
            Vector3 normals = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {i / 3} faces inward");
        }
    }

    private static void AssertSize(Vector3 expected, Vector3 actual, string name) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{name}: size {actual}, expected {expected}");
}
