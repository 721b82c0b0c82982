using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a cylinder of <paramref name="radius"/> and <paramref name="height"/> along Y, centred on the part
    /// origin, with caps. <paramref name="smooth"/> false gives flat-shaded sides (a faceted, low-poly look).</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 16, Matrix4x4? transform = null, Color? color = null, bool smooth = true)
    {
        CheckSegments(segments);
        BeginPart(transform, color);
        float h = height * 0.5f;
        Lathe([new Ring(radius, -h, new Vector2(1, 0), 0f), new Ring(radius, h, new Vector2(1, 0), 1f)], segments, smooth);
        Disc(radius, h, segments, Vector3.UnitY);
        Disc(radius, -h, segments, -Vector3.UnitY);
        return this;
    }

    /// <summary>Adds a cone with its base (of <paramref name="radius"/>) at −height/2 and its tip at +height/2 on Y.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 16, Matrix4x4? transform = null, Color? color = null, bool smooth = true)
    {
        CheckSegments(segments);
        BeginPart(transform, color);
        float h = height * 0.5f;
        Vector2 slant = Vector2.Normalize(new Vector2(height, radius));
        Lathe([new Ring(radius, -h, slant, 0f), new Ring(0f, h, slant, 1f)], segments, smooth);
        Disc(radius, -h, segments, -Vector3.UnitY);
        return this;
    }

    /// <summary>Adds a sphere of <paramref name="radius"/> with <paramref name="segments"/> around and
    /// <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, int segments = 16, int rings = 8, Matrix4x4? transform = null, Color? color = null, bool smooth = true)
    {
        CheckSegments(segments);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        BeginPart(transform, color);
        var profile = new Ring[rings + 1];
        for (int j = 0; j <= rings; j++)
        {
            float phi = MathF.PI * j / rings;
            var n = new Vector2(MathF.Sin(phi), -MathF.Cos(phi));
            profile[j] = new Ring(radius * n.X, radius * n.Y, n, j / (float)rings);
        }
        Lathe(profile, segments, smooth);
        return this;
    }

    /// <summary>Adds a capsule along Y: total <paramref name="height"/> (at least two radii) including the two
    /// hemispherical caps of <paramref name="capRings"/> rings each.</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 16, int capRings = 4, Matrix4x4? transform = null, Color? color = null)
    {
        CheckSegments(segments);
        ArgumentOutOfRangeException.ThrowIfLessThan(capRings, 1);
        BeginPart(transform, color);
        float half = MathF.Max(0f, height - 2f * radius) * 0.5f;
        float total = 2f * (half + radius);
        var profile = new Ring[2 * (capRings + 1)];
        for (int j = 0; j <= capRings; j++)
        {
            float phi = MathF.PI * 0.5f * j / capRings;
            var n = new Vector2(MathF.Sin(phi), -MathF.Cos(phi));
            float y = -half + radius * n.Y;
            profile[j] = new Ring(radius * n.X, y, n, (y + half + radius) / total);
        }
        for (int j = 0; j <= capRings; j++)
        {
            float phi = MathF.PI * 0.5f + MathF.PI * 0.5f * j / capRings;
            var n = new Vector2(MathF.Sin(phi), -MathF.Cos(phi));
            float y = half + radius * n.Y;
            profile[capRings + 1 + j] = new Ring(radius * n.X, y, n, (y + half + radius) / total);
        }
        Lathe(profile, segments, smooth: true);
        return this;
    }

    /// <summary>One ring of a surface of revolution: its radius and height, the surface normal as (radial, up)
    /// and the texture coordinate V.</summary>
    private readonly record struct Ring(float Radius, float Y, Vector2 Normal, float V);

    private void Lathe(ReadOnlySpan<Ring> rings, int segments, bool smooth)
    {
        if (smooth)
        {
            int first = VertexCount;
            int stride = segments + 1;
            foreach (Ring ring in rings)
            {
                for (int i = 0; i <= segments; i++)
                {
                    (float sin, float cos) = MathF.SinCos(MathF.Tau * i / segments);
                    Vertex(new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin),
                        new Vector3(ring.Normal.X * cos, ring.Normal.Y, ring.Normal.X * sin), new Vector2(i / (float)segments, ring.V));
                }
            }
            for (int j = 0; j + 1 < rings.Length; j++)
            {
                for (int i = 0; i < segments; i++)
                {
                    int a = first + j * stride + i, b = a + 1, c = b + stride, d = a + stride;
                    Vector3 outward = QuadNormal(rings[j], rings[j + 1], i, segments);
                    Face(a, b, c, outward);
                    Face(a, c, d, outward);
                }
            }
            return;
        }
        for (int j = 0; j + 1 < rings.Length; j++)
        {
            Ring r0 = rings[j], r1 = rings[j + 1];
            for (int i = 0; i < segments; i++)
            {
                Vector3 outward = QuadNormal(r0, r1, i, segments);
                int a = Vertex(OnRing(r0, i, segments), outward, new Vector2(i / (float)segments, r0.V));
                int b = Vertex(OnRing(r0, i + 1, segments), outward, new Vector2((i + 1) / (float)segments, r0.V));
                int c = Vertex(OnRing(r1, i + 1, segments), outward, new Vector2((i + 1) / (float)segments, r1.V));
                int d = Vertex(OnRing(r1, i, segments), outward, new Vector2(i / (float)segments, r1.V));
                Face(a, b, c, outward);
                Face(a, c, d, outward);
            }
        }
    }

    private static Vector3 OnRing(Ring ring, int i, int segments)
    {
        (float sin, float cos) = MathF.SinCos(MathF.Tau * i / segments);
        return new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin);
    }

    /// <summary>The outward direction of the band between two rings at segment <paramref name="i"/>.</summary>
    private static Vector3 QuadNormal(Ring r0, Ring r1, int i, int segments)
    {
        (float sin, float cos) = MathF.SinCos(MathF.Tau * (i + 0.5f) / segments);
        Vector2 n = r0.Normal + r1.Normal;
        return VectorMath.NormalizedOrZero(new Vector3(n.X * cos, n.Y, n.X * sin));
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing <paramref name="normal"/>, textured by its XZ position.</summary>
    private void Disc(float radius, float y, int segments, Vector3 normal)
    {
        int centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int i = 0; i < segments; i++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * i / segments);
            Vertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (int i = 0; i < segments; i++) Face(centre, first + i, first + (i + 1) % segments, normal);
    }

    private static void CheckSegments(int segments) => ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
}
