/*
 * Builds a stand-alone bag for Init when no bag meshes were set up. BuildSack measures the
 * object's own mesh, then hangs a skin, a liquid and a cap under it as children. SackData makes
 * the two sphere meshes with their blend shapes, and the fields filled here are what Init and the
 * later shape and liquid updates work on.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Collection;

public partial class BagController
{
    /// <summary>Radius of the sack meshes in their own space (their height is twice it: the liquid's object height).</summary>
    public const float SackRadius = 0.6f;

    /// <summary>
    /// Built once and shared between bags; size differences come from each part's transform scale,
    /// so a change to this data shows on all of them.
    /// </summary>
    private static SkinnedMeshData? _skinData, _liquidData;

    // A see-through sack round the object's own ball, with the liquid inside it; both swell and sag with the two
    // blend shapes. The object's model (the ball and the nozzle on top) gives the size and is replaced.
    private void BuildSack()
    {
        Vector3 centre = new(0f, 1f, 0f);
        float radius = 1f;
        if (GetComponent<MeshFilter>() is { SharedMesh: { } own } && own.VertexCount > 0)
        {
            Bounds b = own.Bounds;
            // Only the width gives the radius, because the nozzle adds to the height; the centre
            // sits one radius above the model's lowest point, so both share a bottom.
            radius = MathF.Max(b.Extents.X, b.Extents.Z);
            centre = new Vector3(b.Center.X, b.Min.Y + radius, b.Center.Z);
            if (GetComponent<MeshRenderer>() is { } ownRenderer) ownRenderer.Enabled = false;
        }
        float scale = radius / SackRadius;

        SkinnedMeshRenderer skin = Part("BagSkin", _skinData ??= SackData("bag-skin", SackRadius), centre, scale);
        skin.SharedMaterial = new Material(ShaderNames.BagSkin, "bag-skin")
        {
            Color = Palette.Lettuce with { A = 0.45f },
            BlendMode = BlendMode.Transparent,
        };
        // The smaller scale keeps the liquid inside the skin: radius 0.9 gives scales 1.5 and
        // 1.35.
        SkinnedMeshRenderer liquid = Part("BagLiquid", _liquidData ??= SackData("bag-liquid", SackRadius), centre, scale * 0.9f);
        liquid.SharedMaterial = new Material(ShaderNames.Liquid, "bag-liquid") { Color = new Color(0.55f, 0.68f, 0.2f, 1f), DoubleSided = true };
        // The skin goes first because the tube's vertex index and Shape both refer to the first
        // bag mesh.
        _bagSkinnedMesh.Add(skin);
        _bagSkinnedMesh.Add(liquid);
        // Init reads this after the build to tell the skin's material from the liquid's.
        _bagRenderer = skin;
        _bagVertexIndex = TopVertex(_skinData);

        SceneObject cap = Child("BagCap");
        cap.Transform.LocalPosition = centre + new Vector3(0f, radius * 0.95f, 0f);
        cap.AddComponent<MeshFilter>().SharedMesh = _cap ??= new MeshBuilder()
            .AddCylinder(0.3f, 0.5f, 8, MeshBuilder.At(new Vector3(0f, 0.25f, 0f)), Palette.Steel, smooth: false).ToMesh("bag-cap");
        cap.AddComponent<MeshRenderer>().SharedMaterial = JunkyardMaterial;
    }

    private static Mesh? _cap;
    private static Material? _capMaterial;

    private static Material JunkyardMaterial => _capMaterial ??= new Material(ShaderNames.Lit, "bag-cap");

    private SkinnedMeshRenderer Part(string name, SkinnedMeshData data, Vector3 at, float scale)
    {
        SceneObject o = Child(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale);
        o.AddComponent<Skinning>().Mesh = data;
        return o.AddComponent<SkinnedMeshRenderer>();
    }

    private SceneObject Child(string name)
    {
        var o = new SceneObject(name) { Layer = SceneObject.Layer };
        o.Transform.SetParent(Transform, false);
        return o;
    }

    // Blend shape 0 swells the sack (most round its middle); blend shape 1 lets it sag onto its bottom and spread.
    private static SkinnedMeshData SackData(string name, float r)
    {
        Mesh sphere = new MeshBuilder().AddSphere(r, 14, 10, smooth: true).ToMesh(name);
        Vector3[] v = sphere.Vertices;
        var data = new SkinnedMeshData(v.ToArray(), sphere.Normals.ToArray(), sphere.Triangles.ToArray()) { Name = name };
        var swell = new Vector3[v.Length];
        var slack = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            Vector3 p = v[i];
            float up = (p.Y + r) / (2f * r);
            Vector3 flat = new(p.X, 0f, p.Z);
            // These are offsets, not positions: the middle ring moves out by 0.12 + 0.18 = 30% of
            // its radius, the poles by 12%.
            swell[i] = p * 0.12f + flat * (0.18f * (1f - MathF.Abs(p.Y) / r));
            // The bottom stays put while the top sinks by 0.38 of the full height, 0.456 for r =
            // 0.6; the spread fades out towards the top.
            slack[i] = new Vector3(0f, -(p.Y + r) * 0.38f, 0f) + flat * (0.15f * (1f - up));
        }
        data.AddBlendShape("swell", swell);
        data.AddBlendShape("slack", slack);
        return data;
    }

    private static int TopVertex(SkinnedMeshData data)
    {
        int best = 0;
        // The small margin makes near-equal heights keep the earlier vertex, so rounding does not
        // move the tube's anchor.
        for (int i = 1; i < data.VertexCount; i++)
            if (data.Vertices[i].Y > data.Vertices[best].Y + 1e-5f) best = i;
        return best;
    }
}
