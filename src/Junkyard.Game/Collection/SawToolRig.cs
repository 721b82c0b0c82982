using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Collection;

/// <summary>Builds the saw car's blade assembly: two flat blades low at the front of the car, a wide activator box
/// ahead of them and a suction box around them, with chips and sparks.</summary>
/// <remarks>Positions are in the car's own space (the saw collector sits on the car's root). The volumes go on the
/// default layer: the car's own layer passes through junk.</remarks>
public static class SawToolRig
{
    /// <summary>Where the blades turn, in the car's space.</summary>
    public static readonly Vector3[] BladeCentres = [new(-0.75f, 0.45f, 3.3f), new(0.75f, 0.45f, 3.3f)];

    /// <summary>Radius of a blade at scale 1.</summary>
    public const float BladeRadius = 0.85f;

    private static Material? _material;

    private static Material ToolMaterial => _material ??= new Material(ShaderNames.Lit, "saw-tool");

    /// <summary>A saw tool with <paramref name="id"/>; the rig's size grows with <paramref name="size"/> and its
    /// blades carry <paramref name="color"/>. <paramref name="template"/>: built outside the scenes.</summary>
    public static SawTool Build(string name, int id, float size, Color color, bool template)
    {
        SceneObject root = New(name, null, template);
        SawTool tool = root.AddComponent<SawTool>();
        tool._id = id;
        tool.effectRadius = 3f;
        tool.gravitationMagnitude = 0.3f;

        var saws = new List<BoxCollider>();
        var chips = new List<ParticleSystem>();
        var sparks = new List<ParticleSystem>();
        for (int i = 0; i < BladeCentres.Length; i++)
        {
            SceneObject parent = New("BladeParent" + i, root.Transform, template);
            parent.Transform.LocalPosition = BladeCentres[i];
            SceneObject blade = New("Blade" + i, parent.Transform, template);
            float r = BladeRadius * size;
            blade.AddComponent<MeshFilter>().SharedMesh = BladeMesh(name + ".blade", r, color);
            blade.AddComponent<MeshRenderer>().SharedMaterial = ToolMaterial;
            BoxCollider box = blade.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.Size = new Vector3(2f * r, 1.4f, 2f * r);
            saws.Add(box);
            chips.Add(Effect(parent.Transform, "Chips", Palette.WoodLight, 0.25f, 6f, template));
            sparks.Add(Effect(parent.Transform, "Sparks", Palette.Cheese, 0.12f, 10f, template));
        }
        // The guard over the blades.
        SceneObject guard = New("Guard", root.Transform, template);
        guard.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .AddBox(new Vector3(3.4f, 0.12f, 0.9f), MeshBuilder.At(new Vector3(0f, 0.95f, 2.75f)), Palette.SteelDark)
            .AddBox(new Vector3(0.25f, 0.7f, 0.9f), MeshBuilder.At(new Vector3(-1.6f, 0.6f, 2.75f)), Palette.HazardBlack)
            .AddBox(new Vector3(0.25f, 0.7f, 0.9f), MeshBuilder.At(new Vector3(1.6f, 0.6f, 2.75f)), Palette.HazardBlack)
            .ToMesh(name + ".guard");
        guard.AddComponent<MeshRenderer>().SharedMaterial = ToolMaterial;

        SceneObject activator = New("Activator", root.Transform, template);
        activator.Transform.LocalPosition = new Vector3(0f, 0.6f, 4.6f + size);
        BoxCollider activatorBox = activator.AddComponent<BoxCollider>();
        activatorBox.isTrigger = true;
        activatorBox.Size = new Vector3(3.6f + size, 1.6f, 2.4f);
        activator.AddComponent<WoodActivatorTrigger>();

        SceneObject suction = New("Vacuum", root.Transform, template);
        suction.Transform.LocalPosition = new Vector3(0f, 0.45f, 3.3f);
        BoxCollider suctionBox = suction.AddComponent<BoxCollider>();
        suctionBox.isTrigger = true;
        suctionBox.Size = new Vector3(5f + size, 2f, 5f + size);
        suctionBox.Center = new Vector3(0f, 0.3f, 1.2f);
        SawVacuum vacuum = suction.AddComponent<SawVacuum>();
        vacuum._collider = suctionBox;
        ParticleSystem pull = Effect(suction.Transform, "Suction", Palette.Sand, 0.15f, 8f, template, loop: true);
        pull.Transform.LocalPosition = new Vector3(0f, 0.2f, 1.6f);
        pull.Main.StartSpeed = new FloatRange(-3f, -1.5f);
        vacuum.particles = pull.SceneObject;

        tool._saws = saws.ToArray();
        tool._chipsParticles = chips.ToArray();
        tool._sparkleParticles = sparks.ToArray();
        tool._activatorTrigger = [activatorBox];
        tool._vacuums = [vacuum];
        return tool;
    }

    // A flat disc with teeth round its rim and a hub.
    private static Mesh BladeMesh(string name, float r, Color color)
    {
        var b = new MeshBuilder()
            .AddCylinder(r, 0.06f, 20, color: color)
            .AddCylinder(r * 0.25f, 0.16f, 10, color: Palette.Iron);
        const int teeth = 12;
        for (int k = 0; k < teeth; k++)
        {
            float a = k * 360f / teeth;
            Vector3 at = Vector3.Transform(new Vector3(0f, 0f, r), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * Mathf.Deg2Rad));
            b.AddBox(new Vector3(0.14f, 0.05f, 0.22f), MeshBuilder.Trs(at, new Vector3(0f, a + 30f, 0f), Vector3.One), Palette.SteelLight);
        }
        return b.ToMesh(name);
    }

    private static ParticleSystem Effect(Transform parent, string name, Color color, float size, float speed, bool template, bool loop = false)
    {
        SceneObject o = New(name, parent, template);
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.Main.StartColor = new ColorRange(color);
        p.Main.StartSize = new FloatRange(size * 0.6f, size);
        p.Main.StartLifetime = new FloatRange(0.3f, 0.6f);
        p.Main.StartSpeed = new FloatRange(speed * 0.5f, speed);
        p.Main.Looping = loop;
        p.Main.Duration = loop ? 1f : 0.3f;
        p.Main.PlayOnAwake = loop;
        p.Emission.RateOverTime = 60f;
        p.Shape.ShapeType = ParticleShapeType.Sphere;
        p.Shape.Radius = BladeRadius;
        o.AddComponent<ParticleSystemRenderer>();
        return p;
    }

    private static SceneObject New(string name, Transform? parent, bool template)
    {
        SceneObject o = template ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        o.Layer = Layers.Default;
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o;
    }
}
