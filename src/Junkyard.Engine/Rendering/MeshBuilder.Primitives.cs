using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>A box mesh of <paramref name="size"/> centred on the origin (24 vertices, 12 triangles).</summary>
    public static Mesh Box(Vector3 size, string name = "Box") => new MeshBuilder().AddBox(size).ToMesh(name);

    /// <summary>A wedge (ramp) mesh; see <see cref="AddWedge"/>.</summary>
    public static Mesh Wedge(Vector3 size, string name = "Wedge") => new MeshBuilder().AddWedge(size).ToMesh(name);

    /// <summary>A flat plane mesh on XZ facing up; see <see cref="AddPlane"/>.</summary>
    public static Mesh Plane(Vector2 size, int divisionsX = 1, int divisionsZ = 1, string name = "Plane") =>
        new MeshBuilder().AddPlane(size, divisionsX, divisionsZ).ToMesh(name);

    /// <summary>A cylinder mesh along Y; see <see cref="AddCylinder"/>.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool smooth = true, string name = "Cylinder") =>
        new MeshBuilder().AddCylinder(radius, height, segments, smooth: smooth).ToMesh(name);

    /// <summary>A cone mesh along Y; see <see cref="AddCone"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, bool smooth = true, string name = "Cone") =>
        new MeshBuilder().AddCone(radius, height, segments, smooth: smooth).ToMesh(name);

    /// <summary>A sphere mesh; see <see cref="AddSphere"/>.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 8, bool smooth = true, string name = "Sphere") =>
        new MeshBuilder().AddSphere(radius, segments, rings, smooth: smooth).ToMesh(name);

    /// <summary>A capsule mesh along Y; see <see cref="AddCapsule"/>.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int capRings = 4, string name = "Capsule") =>
        new MeshBuilder().AddCapsule(radius, height, segments, capRings).ToMesh(name);

    /// <summary>Adds a box of <paramref name="size"/> centred on the part origin: six faces of four vertices, each
    /// face textured 0..1.</summary>
    public MeshBuilder AddBox(Vector3 size, Matrix4x4? transform = null, Color? color = null)
    {
        BeginPart(transform, color);
        Vector3 h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 u = axes[(axis + 1) % 3], v = axes[(axis + 2) % 3];
            float hn = Component(h, axis), hu = Component(h, (axis + 1) % 3), hv = Component(h, (axis + 2) % 3);
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = axes[axis] * sign;
                Vector3 c = n * hn;
                Quad(c - u * hu - v * hv, c + u * hu - v * hv, c + u * hu + v * hv, c - u * hu + v * hv, n);
            }
        }
        return this;
    }

    /// <summary>Adds a wedge inside the box of <paramref name="size"/>: a full bottom and back (+Z) face, and a slope
    /// rising from the front bottom edge to the back top edge (18 vertices, 8 triangles).</summary>
    public MeshBuilder AddWedge(Vector3 size, Matrix4x4? transform = null, Color? color = null)
    {
        BeginPart(transform, color);
        Vector3 h = size * 0.5f;
        var fl = new Vector3(-h.X, -h.Y, -h.Z); // front bottom left
        var fr = new Vector3(h.X, -h.Y, -h.Z);
        var bl = new Vector3(-h.X, -h.Y, h.Z); // back bottom left
        var br = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, h.Z); // back top left
        var tr = new Vector3(h.X, h.Y, h.Z);
        Quad(fl, fr, br, bl, -Vector3.UnitY);
        Quad(bl, br, tr, tl, Vector3.UnitZ);
        Vector3 slope = VectorMath.NormalizedOrZero(new Vector3(0, h.Z, -h.Y));
        Quad(fl, fr, tr, tl, slope);
        SideTriangle(fl, bl, tl, -Vector3.UnitX);
        SideTriangle(fr, br, tr, Vector3.UnitX);
        return this;
    }

    /// <summary>Adds a plane of <paramref name="size"/> (X by Z) at the part origin facing +Y, split into a grid;
    /// texture coordinates run 0..1 over the whole plane.</summary>
    public MeshBuilder AddPlane(Vector2 size, int divisionsX = 1, int divisionsZ = 1, Matrix4x4? transform = null, Color? color = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(divisionsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(divisionsZ, 1);
        BeginPart(transform, color);
        int first = VertexCount;
        for (int z = 0; z <= divisionsZ; z++)
        {
            for (int x = 0; x <= divisionsX; x++)
            {
                float u = x / (float)divisionsX, v = z / (float)divisionsZ;
                Vertex(new Vector3((u - 0.5f) * size.X, 0, (v - 0.5f) * size.Y), Vector3.UnitY, new Vector2(u, v));
            }
        }
        int row = divisionsX + 1;
        for (int z = 0; z < divisionsZ; z++)
        {
            for (int x = 0; x < divisionsX; x++)
            {
                int a = first + z * row + x, b = a + 1, c = a + row + 1, d = a + row;
                Face(a, b, c, Vector3.UnitY);
                Face(a, c, d, Vector3.UnitY);
            }
        }
        return this;
    }

    private void SideTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        int a = Vertex(p0, normal, new Vector2(0, 0));
        int b = Vertex(p1, normal, new Vector2(1, 0));
        int c = Vertex(p2, normal, new Vector2(1, 1));
        Face(a, b, c, normal);
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
