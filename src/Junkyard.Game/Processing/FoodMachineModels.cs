using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Content;

namespace Junkyard.Game.Processing;

/// <summary>Low-poly models of the food line: the vat with its press and belts, the press pipe, the suction tube,
/// the empty barrels and the sealed barrels they become.</summary>
/// <remarks>Static meshes are cached by name. Tubes carry a texture coordinate v that runs from 0 where the fluid
/// enters to 1 where it leaves, which the fluid band is laid along; u goes round the tube.</remarks>
public static class FoodMachineModels
{
    /// <summary>Height of the belts' top surface.</summary>
    public const float BeltHeight = 0.9f;

    private static readonly MeshCache Cache = new();

    /// <summary>Barrel sizes: radius and height of the small, medium and large barrel.</summary>
    public static (float Radius, float Height) BarrelSize(int size) => size switch
    {
        0 => (0.32f, 0.6f),
        1 => (0.42f, 0.8f),
        _ => (0.5f, 1.0f),
    };

    /// <summary>The vat on its legs, the gantry of the suction tube and the press frame (not the moving press head).</summary>
    public static Mesh Body() => Cache.Build("food-machine", b => b
        .AddCylinder(2.2f, 4.2f, 14, MeshBuilder.At(new Vector3(-1.5f, 3.1f, 0f)), Palette.MachineOrange, smooth: false)
        .AddCone(2.2f, 1.1f, 14, MeshBuilder.At(new Vector3(-1.5f, 5.2f, 0f)), Palette.SteelLight, smooth: false)
        .AddCone(2.2f, 1f, 14, MeshBuilder.Trs(new Vector3(-1.5f, 1f, 0f), new Vector3(180f, 0f, 0f), Vector3.One), Palette.Steel, smooth: false)
        .AddCylinder(2.25f, 0.25f, 14, MeshBuilder.At(new Vector3(-1.5f, 4.4f, 0f)), Palette.HazardBlack, smooth: false)
        .AddBox(new Vector3(0.3f, 1.2f, 0.3f), MeshBuilder.At(new Vector3(-3f, 0.6f, -1.5f)), Palette.SteelDark)
        .AddBox(new Vector3(0.3f, 1.2f, 0.3f), MeshBuilder.At(new Vector3(0f, 0.6f, -1.5f)), Palette.SteelDark)
        .AddBox(new Vector3(0.3f, 1.2f, 0.3f), MeshBuilder.At(new Vector3(-3f, 0.6f, 1.5f)), Palette.SteelDark)
        .AddBox(new Vector3(0.3f, 1.2f, 0.3f), MeshBuilder.At(new Vector3(0f, 0.6f, 1.5f)), Palette.SteelDark)
        .AddBox(new Vector3(1.4f, 0.5f, 1.4f), MeshBuilder.At(new Vector3(-1.5f, 5.9f, 0f)), Palette.SteelDark)
        // The tube's gantry: a post at the zone's corner and an arm reaching across to the tube's mount.
        .AddBox(new Vector3(0.45f, 8.4f, 0.45f), MeshBuilder.At(new Vector3(2.2f, 4.2f, 6f)), Palette.VehicleYellow)
        .AddBox(new Vector3(4.65f, 0.45f, 0.45f), MeshBuilder.At(new Vector3(0.1f, 8.2f, 6f)), Palette.VehicleYellowDark)
        .AddCylinder(0.5f, 0.6f, 10, MeshBuilder.At(new Vector3(-2f, 7.8f, 6f)), Palette.SteelDark, smooth: false)
        // The press frame over the end of the barrel belt.
        .AddBox(new Vector3(0.35f, 5.6f, 0.35f), MeshBuilder.At(new Vector3(7f, 2.8f, -1.3f)), Palette.Steel)
        .AddBox(new Vector3(0.35f, 5.6f, 0.35f), MeshBuilder.At(new Vector3(7f, 2.8f, 1.3f)), Palette.Steel)
        .AddBox(new Vector3(1.2f, 0.4f, 3f), MeshBuilder.At(new Vector3(7f, 5.6f, 0f)), Palette.SteelDark));

    /// <summary>The press head that comes down onto a barrel (origin at its lower face).</summary>
    public static Mesh PressHead() => Cache.Build("food-press", b => b
        .AddCylinder(0.6f, 0.5f, 12, MeshBuilder.At(new Vector3(0f, 0.25f, 0f)), Palette.SteelLight, smooth: false)
        .AddCylinder(0.2f, 0.3f, 8, MeshBuilder.At(new Vector3(0f, -0.1f, 0f)), Palette.Iron, smooth: false)
        .AddCylinder(0.25f, 1.6f, 8, MeshBuilder.At(new Vector3(0f, 1.3f, 0f)), Palette.Silver, smooth: false));

    /// <summary>A belt slab of <paramref name="length"/> along x with its frame, top at <see cref="BeltHeight"/>
    /// (sub-mesh 0 the frame, sub-mesh 1 the moving surface).</summary>
    public static Mesh Belt(float length) => Cache.Build("food-belt-" + length.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), b =>
    {
        b.AddBox(new Vector3(length, 0.2f, 1.6f), MeshBuilder.At(new Vector3(0f, BeltHeight - 0.2f, 0f)), Palette.SteelDark)
            .AddBox(new Vector3(0.2f, BeltHeight - 0.3f, 0.2f), MeshBuilder.At(new Vector3(-length / 2f + 0.3f, (BeltHeight - 0.3f) / 2f, -0.6f)), Palette.Iron)
            .AddBox(new Vector3(0.2f, BeltHeight - 0.3f, 0.2f), MeshBuilder.At(new Vector3(length / 2f - 0.3f, (BeltHeight - 0.3f) / 2f, 0.6f)), Palette.Iron)
            .AddBox(new Vector3(0.2f, BeltHeight - 0.3f, 0.2f), MeshBuilder.At(new Vector3(-length / 2f + 0.3f, (BeltHeight - 0.3f) / 2f, 0.6f)), Palette.Iron)
            .AddBox(new Vector3(0.2f, BeltHeight - 0.3f, 0.2f), MeshBuilder.At(new Vector3(length / 2f - 0.3f, (BeltHeight - 0.3f) / 2f, -0.6f)), Palette.Iron);
        b.SubMesh = 1;
        b.AddPlane(new Vector2(length, 1.4f), (int)MathF.Max(1f, length), 1, MeshBuilder.At(new Vector3(0f, BeltHeight - 0.09f, 0f)), Palette.Tyre);
    });

    /// <summary>An empty barrel of size 0, 1 or 2 standing on its origin.</summary>
    public static Mesh EmptyBarrel(int size)
    {
        (float r, float h) = BarrelSize(size);
        return Cache.Build("barrel-empty-" + size, b => b
            .AddCylinder(r, h, 12, MeshBuilder.At(new Vector3(0f, h / 2f, 0f)), Palette.SteelLight, smooth: false)
            .AddCylinder(r * 1.04f, h * 0.07f, 12, MeshBuilder.At(new Vector3(0f, h * 0.25f, 0f)), Palette.Steel, smooth: false)
            .AddCylinder(r * 1.04f, h * 0.07f, 12, MeshBuilder.At(new Vector3(0f, h * 0.75f, 0f)), Palette.Steel, smooth: false)
            .AddCylinder(r * 0.9f, 0.02f, 12, MeshBuilder.At(new Vector3(0f, h + 0.01f, 0f)), Palette.Iron, smooth: false));
    }

    /// <summary>A sealed barrel of food of size 0, 1 or 2, painted by size.</summary>
    public static Mesh FilledBarrel(int size)
    {
        (float r, float h) = BarrelSize(size);
        Color paint = size switch { 0 => Palette.Lettuce, 1 => Palette.Tomato, _ => Palette.Cheese };
        return Cache.Build("barrel-full-" + size, b => b
            .AddCylinder(r, h, 12, MeshBuilder.At(new Vector3(0f, h / 2f, 0f)), paint, smooth: false)
            .AddCylinder(r * 1.04f, h * 0.07f, 12, MeshBuilder.At(new Vector3(0f, h * 0.25f, 0f)), Palette.SteelDark, smooth: false)
            .AddCylinder(r * 1.04f, h * 0.07f, 12, MeshBuilder.At(new Vector3(0f, h * 0.75f, 0f)), Palette.SteelDark, smooth: false)
            .AddCylinder(r * 1.02f, 0.06f, 12, MeshBuilder.At(new Vector3(0f, h + 0.03f, 0f)), Palette.SteelLight, smooth: false)
            .AddBox(new Vector3(r * 1.2f, h * 0.3f, 0.04f), MeshBuilder.At(new Vector3(0f, h * 0.5f, r)), Palette.UiWhite));
    }

    /// <summary>A rigid pipe along <paramref name="path"/> (v = 0 at the first point).</summary>
    public static Mesh Pipe(string name, IReadOnlyList<Vector3> path, float radius)
    {
        TubeGeometry g = Tube(path, radius, 10);
        return new Mesh(name) { Vertices = g.Positions, Normals = g.Normals, Uv = g.Uv, Triangles = g.Triangles };
    }

    /// <summary>The vertices of a round tube along a path of points.</summary>
    public readonly record struct TubeGeometry(Vector3[] Positions, Vector3[] Normals, Vector2[] Uv, int[] Triangles, float[] RingDistance);

    /// <summary>A round tube of <paramref name="sides"/> sides through every point of <paramref name="path"/>; v is
    /// the fraction of the length from the first point.</summary>
    public static TubeGeometry Tube(IReadOnlyList<Vector3> path, float radius, int sides)
    {
        int rings = path.Count, cols = sides + 1;
        var pos = new Vector3[rings * cols];
        var nrm = new Vector3[rings * cols];
        var uv = new Vector2[rings * cols];
        var dist = new float[rings];
        for (int i = 1; i < rings; i++) dist[i] = dist[i - 1] + Vector3.Distance(path[i], path[i - 1]);
        float total = MathF.Max(dist[rings - 1], 1e-4f);
        Vector3 reference = VectorMath.Right;
        for (int i = 0; i < rings; i++)
        {
            Vector3 a = path[Math.Max(i - 1, 0)], c = path[Math.Min(i + 1, rings - 1)];
            Vector3 t = Vector3.Normalize(c - a);
            // Carry the side vector along the path so the rings do not twist.
            Vector3 side = reference - Vector3.Dot(reference, t) * t;
            if (side.LengthSquared() < 1e-6f) side = Vector3.Cross(t, VectorMath.Forward);
            side = Vector3.Normalize(side);
            reference = side;
            Vector3 up = Vector3.Cross(t, side);
            for (int j = 0; j < cols; j++)
            {
                float ang = MathF.Tau * j / sides;
                Vector3 n = MathF.Cos(ang) * side + MathF.Sin(ang) * up;
                pos[i * cols + j] = path[i] + n * radius;
                nrm[i * cols + j] = n;
                uv[i * cols + j] = new Vector2((float)j / sides, dist[i] / total);
            }
        }
        var tris = new int[(rings - 1) * sides * 6];
        int k = 0;
        for (int i = 0; i < rings - 1; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * cols + j, b = a + cols;
                tris[k++] = a; tris[k++] = a + 1; tris[k++] = b;
                tris[k++] = a + 1; tris[k++] = b + 1; tris[k++] = b;
            }
        return new TubeGeometry(pos, nrm, uv, tris, dist);
    }

    /// <summary>The flexible suction tube as a skinned mesh hanging straight down from the origin: rings every
    /// <paramref name="length"/> / (rings − 1), each vertex weighted to the two nearest of <paramref name="bones"/>
    /// ring bones spread evenly along it (bone 0 at the top); v = 0 at the tip, where the fluid enters.</summary>
    public static SkinnedMeshData SuctionTube(string name, float length, float radius, int bones, int ringsPerBone = 3)
    {
        int rings = (bones - 1) * ringsPerBone + 1;
        var path = new Vector3[rings];
        for (int i = 0; i < rings; i++) path[i] = new Vector3(0f, -length * (rings - 1 - i) / (rings - 1), 0f);
        TubeGeometry g = Tube(path, radius, 10);
        int cols = g.Positions.Length / rings;
        var weights = new BoneWeight[g.Positions.Length];
        for (int i = 0; i < rings; i++)
        {
            // Ring i counts from the tip; the bones count from the top.
            float along = (float)(rings - 1 - i) / (rings - 1) * (bones - 1);
            int b0 = Math.Min((int)MathF.Floor(along), bones - 2);
            float f = along - b0;
            var w = new BoneWeight(b0, 1f - f, b0 + 1, f);
            for (int j = 0; j < cols; j++) weights[i * cols + j] = w;
        }
        var data = new SkinnedMeshData(g.Positions, g.Normals, g.Triangles) { Name = name, Uv = g.Uv, BoneWeights = weights };
        data.BindPoses = new Matrix4x4[bones];
        return data;
    }
}
