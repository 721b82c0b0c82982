using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Collection;

/// <summary>Builds the saw car's sack rig under its bag node: four slots on the rear deck for full sacks, the
/// sack being filled hanging at the back, the fill bar above it, the puff and the full-sack template.</summary>
public static class SawBagRig
{
    /// <summary>Slots on the deck, in stacking order (front pair first), in the bag node's space.</summary>
    public static readonly Vector3[] SlotPositions = [new(-0.5f, 0f, 0.35f), new(0.5f, 0f, 0.35f), new(-0.5f, 0f, -0.55f), new(0.5f, 0f, -0.55f)];

    /// <summary>Rest height of a slot: a stacked sack hops from it.</summary>
    public const float SlotHeight = 0.7f;

    private static Mesh? _sack, _bar;

    /// <summary>A sack: a rounded burlap bag with its neck tied.</summary>
    public static Mesh SackMesh => _sack ??= new MeshBuilder()
        .AddSphere(0.42f, 12, 8, MeshBuilder.Trs(new Vector3(0f, 0.42f, 0f), Vector3.Zero, new Vector3(1f, 1.05f, 0.95f)), Palette.Burlap)
        .AddCylinder(0.14f, 0.22f, 8, MeshBuilder.At(new Vector3(0f, 0.88f, 0f)), Palette.WoodDark)
        .ToMesh("saw-sack");

    /// <summary>Fills <paramref name="bags"/>'s rig under <paramref name="bagNode"/>.</summary>
    public static void Build(SawBagController bags, Transform bagNode)
    {
        // The sacks' material is shared, so the full look turns every sack's rim red at once.
        var material = new Material(ShaderNames.Lit, "saw-sack") { Color = Color.White };
        bags._bagMaterial = material;

        SceneObject slots = Child("SackSlots", bagNode);
        slots.Transform.LocalPosition = new Vector3(0f, -SlotHeight, 0f);
        foreach (Vector3 p in SlotPositions)
        {
            SceneObject slot = Child("SackSlot" + bags._bagParents.Count, slots.Transform);
            slot.Transform.LocalPosition = p + new Vector3(0f, SlotHeight, 0f);
            bags._bagParents.Add(slot.Transform);
        }

        SceneObject template = SceneObject.CreateTemplate("SawSack");
        template.AddComponent<MeshFilter>().SharedMesh = SackMesh;
        template.AddComponent<MeshRenderer>().SharedMaterial = material;
        bags._bagPrefab = template;

        SceneObject main = Child("SackFilling", bagNode);
        main.Transform.LocalPosition = new Vector3(0f, -0.3f, -1.3f);
        main.AddComponent<MeshFilter>().SharedMesh = SackMesh;
        main.AddComponent<MeshRenderer>().SharedMaterial = material;
        main.Transform.LocalScale = bags._defScale;
        bags._mainBag = main.Transform;

        SceneObject pivot = Child("SackFillBar", bagNode);
        pivot.Transform.LocalPosition = new Vector3(-0.5f, 0.95f, -1.3f);
        pivot.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        pivot.AddComponent<MeshFilter>().SharedMesh = _bar ??= new MeshBuilder()
            .AddBox(new Vector3(1f, 0.08f, 0.08f), MeshBuilder.At(new Vector3(0.5f, 0f, 0f)), Palette.UiGreen).ToMesh("saw-sack-bar");
        pivot.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Unlit, "saw-sack-bar");
        bags._bagEffectPivot = pivot.Transform;

        SceneObject puff = Child("SackPuff", main.Transform);
        puff.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        ParticleSystem fx = puff.AddComponent<ParticleSystem>();
        fx.Main.StartColor = new ColorRange(Palette.WoodLight);
        fx.Main.StartSize = new FloatRange(0.12f, 0.25f);
        fx.Main.StartLifetime = new FloatRange(0.3f, 0.5f);
        fx.Main.StartSpeed = new FloatRange(1f, 2.5f);
        fx.Main.Looping = false;
        fx.Main.Duration = 0.2f;
        fx.Main.PlayOnAwake = false;
        fx.Emission.RateOverTime = 50f;
        puff.AddComponent<ParticleSystemRenderer>();
        bags._bagParticle = fx;
    }

    private static SceneObject Child(string name, Transform parent)
    {
        SceneObject o = parent.SceneObject.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        o.Layer = parent.SceneObject.Layer;
        o.Transform.SetParent(parent, false);
        return o;
    }
}
