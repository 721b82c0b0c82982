/*
 * Adds the moving and decorative parts of the sandbox on top of the static yard, as the last
 * scenery step of Build before the interface panel. Positions are literals chosen to line up with
 * the machines that YardLayout.AddMachines places, and nothing links the two, so moving a machine
 * there means moving its smoke, cable, magnet or sign here by hand. Objects are configured once
 * and not kept; afterwards their components do the animating.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Sandbox;

public static partial class SandboxScene
{
    /// <summary>Smoke from the shredder's chute, a cart with a trail, the crane's cable and magnet, a label.</summary>
    private static void BuildEffects()
    {
        // The chute is a cylinder based at (5, 0, -27) and 6 high, so y 6.2 starts the smoke just
        // above its rim.
        var smoke = new SceneObject("Chute smoke");
        smoke.Transform.Position = new Vector3(5f, 6.2f, -27f);
        // The cone emits along its +Z: turn that up.
        smoke.Transform.Rotation = VectorMath.Euler(new Vector3(-90f, 0f, 0f));
        ParticleSystemRenderer smokeRenderer = smoke.AddComponent<ParticleSystemRenderer>();
        smokeRenderer.SharedMaterial = new Material(ShaderNames.Particle, "Smoke");
        ParticleSystem system = smoke.AddComponent<ParticleSystem>();
        system.Main.StartLifetime = new FloatRange(2.5f, 4f);
        system.Main.StartSpeed = new FloatRange(1.2f, 2.2f);
        system.Main.StartSize = new FloatRange(1.0f, 1.6f);
        system.Main.StartRotation = new FloatRange(0f, 360f);
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        // At 22 particles a second living at most 4 seconds, about 88 are alive at once, so this
        // cap is not reached; raise it if rate times lifetime grows past 200.
        system.Main.MaxParticles = 200;
        system.Emission.RateOverTime = 22f;
        system.Shape.ShapeType = ParticleShapeType.Cone;
        system.Shape.Angle = 14f;
        system.Shape.Radius = 0.7f;
        system.Lifetime.SetSize(LinearCurve.Line(0.8f, 2.6f));
        system.Lifetime.SetColor(Gradient.Blend(new Color(0.42f, 0.42f, 0.45f, 0.85f), new Color(0.75f, 0.75f, 0.78f, 0f)));
        system.Lifetime.AngularVelocity = new FloatRange(-20f, 20f);

        var cart = new SceneObject("Cart");
        CartLoop loop = cart.AddComponent<CartLoop>();
        loop.Center = new Vector3(0f, 0.05f, 0f);
        loop.Radius = 3.5f;
        // The lower box spans y 0.1 to 0.7 and the upper one 0.7 to 1.1, so they touch without
        // overlapping. Colours belong to the boxes, which lets one mesh and one material show
        // both.
        cart.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .AddBox(new Vector3(1.2f, 0.6f, 1.8f), MeshBuilder.At(new Vector3(0, 0.4f, 0)), Color.FromBytes(220, 160, 40))
            .AddBox(new Vector3(1f, 0.4f, 0.6f), MeshBuilder.At(new Vector3(0, 0.9f, -0.4f)), Color.FromBytes(70, 84, 96))
            .ToMesh("Cart");
        cart.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "Cart");
        TrailRenderer trail = cart.AddComponent<TrailRenderer>();
        trail.Time = 6f;
        // Larger steps save vertices but make the curve of the 3.5 radius loop look more angular.
        trail.MinVertexDistance = 0.4f;
        trail.Alignment = LineAlignment.Up;
        trail.Style.StartWidth = 1.1f;
        trail.Style.EndWidth = 0.9f;
        trail.Style.StartColor = new Color(0.22f, 0.17f, 0.12f, 0.85f);
        trail.Style.EndColor = new Color(0.25f, 0.2f, 0.15f, 0f);
        trail.SharedMaterial = new Material(ShaderNames.Line, "Tracks");

        var cable = new SceneObject("Crane cable");
        LineRenderer line = cable.AddComponent<LineRenderer>();
        // The jib spans x -15 to -5 with its underside at y 12, so the cable hangs from near its
        // tip.
        line.SetPositions([new Vector3(-6f, 12f, -8f), new Vector3(-6f, 5.1f, -8f)]);
        line.Style.StartWidth = line.Style.EndWidth = 0.12f;
        line.Style.StartColor = line.Style.EndColor = Color.FromBytes(40, 40, 44);
        line.SharedMaterial = new Material(ShaderNames.Line, "Cable");
        var magnet = new SceneObject("Magnet");
        // Centred at 4.8 and 0.5 high, the magnet tops out at 5.05, just under the cable's end at
        // 5.1. Change both together.
        magnet.Transform.Position = new Vector3(-6f, 4.8f, -8f);
        magnet.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Cylinder(0.9f, 0.5f, 16, name: "Magnet");
        magnet.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "Magnet") { Color = Color.FromBytes(60, 60, 64) };

        var sign = new SceneObject("Shredder sign");
        sign.Transform.Position = new Vector3(0f, 10f, -30f);
        TextMesh3D label = sign.AddComponent<TextMesh3D>();
        label.Text = "垃圾场\n<size=60%><color=#FFC65A>Junkyard</color></size>";
        label.FontSize = 24;
        label.CharacterSize = 1.1f;
        label.Billboard = true;
        label.Color = Color.White;
    }
}
