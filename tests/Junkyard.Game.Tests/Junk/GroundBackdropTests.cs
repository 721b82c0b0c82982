using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Content;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Flow;

namespace Junkyard.Game.Tests.Junk;

/// <summary>The plain around the yard meets the outermost tiles at their top, so no step (and no line of slab
/// sides) shows along the ground's outer edge, and it stays clear below the tiles inside.</summary>
[Collection("Game")]
public sealed class GroundBackdropTests
{
    [Theory]
    [InlineData("harbor")]
    [InlineData("pinewood")]
    public void ThePlainIsFlushWithTheOuterTilesAndBelowTheSlabsInside(string location)
    {
        using var host = new Junkyard.Engine.Hosting.HeadlessHost();
        GroundDefinition ground = GameDriver.Shipped.Locations.Single(l => l.Id == location).Definition.Ground!;
        GroundController controller = new SceneObject("Ground").AddComponent<GroundController>();
        GroundSceneBuilder.Build(ground, controller);
        MeshRenderer backdrop = controller._backdrop!;
        Mesh mesh = backdrop.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!;
        Vector3 origin = backdrop.Transform.Position;

        int rings = ground.OuterRings;
        float x0 = -rings * ground.TileSize, x1 = (ground.Columns + rings) * ground.TileSize;
        float z0 = -rings * ground.TileSize, z1 = (ground.Rows + rings) * ground.TileSize;
        float midX = (x0 + x1) / 2f, midZ = (z0 + z1) / 2f;
        float slabBottom = -GroundSceneBuilder.SlabThickness(ground);

        // Just outside each side and corner of the tiles: the plain's top is the tiles' top.
        foreach ((float x, float z) in new[] { (x0 - 0.5f, midZ), (x1 + 0.5f, midZ), (midX, z0 - 0.5f), (midX, z1 + 0.5f), (x0 - 0.5f, z0 - 0.5f), (x1 + 0.5f, z1 + 0.5f) })
            Assert.Equal(0f, TopAt(mesh, origin, x, z)!.Value, 3);
        // Under the outermost tiles and the yard: nothing of the plain reaches into the slabs.
        foreach ((float x, float z) in new[] { (x0 + 0.5f, midZ), (x1 - 0.5f, midZ), (midX, z0 + 0.5f), (midX, z1 - 0.5f), (midX, midZ) })
            Assert.True(TopAt(mesh, origin, x, z) <= slabBottom + 1e-3f, $"the plain reaches into the tiles at ({x}, {z})");
    }

    /// <summary>The highest upward face of the mesh over the point (x, z), or none.</summary>
    private static float? TopAt(Mesh mesh, Vector3 origin, float x, float z)
    {
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        float? top = null;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]] + origin, b = v[t[i + 1]] + origin, c = v[t[i + 2]] + origin;
            Vector3 n = Vector3.Cross(b - a, c - a);
            if (MathF.Abs(n.Y) < 0.9f * n.Length()) continue;
            if (!Inside(new Vector2(x, z), new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z))) continue;
            float y = (a.Y + b.Y + c.Y) / 3f;
            if (top is null || y > top) top = y;
        }
        return top;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (p.X - r.X) * (q.Y - r.Y) - (q.X - r.X) * (p.Y - r.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
