using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Junk;

/// <summary>The glow that marks a vehicle part lying in the yard: a pulsing pool of light under it and a faint
/// beam above it, seen from across the yard.</summary>
public static class PartGlow
{
    /// <summary>The glow's colour.</summary>
    public static readonly Color GlowColor = Color.FromBytes(0xFF, 0xD8, 0x4A);

    /// <summary>Seconds of one pulse, out and back.</summary>
    public const float PulseSeconds = 0.8f;

    private static Material? _material;

    private static Material GlowMaterial => _material ??= new Material(ShaderNames.Glow, "part-glow") { Color = GlowColor with { A = 0.55f } };

    /// <summary>Adds the glow under <paramref name="parent"/>, sized to a part <paramref name="width"/> across.</summary>
    public static SceneObject Create(Transform parent, float width)
    {
        float radius = MathF.Max(1f, width * 0.75f);
        var glow = new SceneObject("HighlightFX") { Layer = parent.SceneObject.Layer };
        glow.Transform.SetParent(parent, false);
        glow.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .AddCylinder(radius, 0.04f, 20, MeshBuilder.At(new Vector3(0f, 0.05f, 0f)), GlowColor, smooth: true)
            .AddCone(radius * 0.35f, 9f, 12, MeshBuilder.Trs(new Vector3(0f, 4.5f, 0f), new Vector3(180f, 0f, 0f), Vector3.One), GlowColor with { A = 0.35f })
            .ToMesh("part-glow");
        glow.AddComponent<MeshRenderer>().SharedMaterial = GlowMaterial;
        Transform t = glow.Transform;
        t.DoScale(new Vector3(1.15f, 1f, 1.15f), PulseSeconds * 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
        return glow;
    }
}
