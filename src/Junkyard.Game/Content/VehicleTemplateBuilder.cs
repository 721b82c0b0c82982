/*
 * Builds one complete vehicle outside the scenes, ready to be copied. The model recipe runs first
 * and returns its nodes by name; Kind then adds the controller, model and, for some kinds, a
 * collector, and Build fills the fields all kinds share. Components are linked by direct
 * references set here, so both steps must finish before the template is used. A node the recipe
 * lacks gives null or a fallback parent instead of an error.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Builds a vehicle template from its content: body, controller, model, collector and input handler on
/// the root, the model's rig from its recipe, and the effects the model drives.</summary>
/// <remarks>The code finds the rig by node names: "body" (tilts and shakes), "idle" (bobs), "driver", "exhaust",
/// "tool", "bag", wheels named "wheel…" (front steer pivots "wheelFL" and "wheelFR"), the crane's "craneBody",
/// "mainArm", "headArm", "magnetParent", "magnet" and its bar "barMin", "barMax", "barGlass", "barEnd", "barFill";
/// the blender's "blenderTool", "blenderBag", "blade"; the digger's "digPoint"; the helicopter's "rotorBig",
/// "rotorSmall", "holder", "magnetLow".</remarks>
public static class VehicleTemplateBuilder
{
    /// <summary>A vehicle template (outside the scenes, copied when the driver spawns it).</summary>
    public static Vehicle Build(string id, VehicleTemplateDefinition t, VehicleModelsDefinition models, Material material)
    {
        SceneObject root = SceneObject.CreateTemplate(id);
        root.Layer = Layers.Car;
        Rigidbody body = root.AddComponent<Rigidbody>();
        // With gravity off, rotation frozen and the body kinematic, physics neither pushes nor
        // tips the vehicle; its motion has to come from code.
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.IsKinematic = true;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2.5f, 5f);
        // The centre is half of the 2.5 height, so the box's underside lies at the root's y = 0.
        // The size is the same for each template, whatever its model.
        box.Center = new Vector3(0f, 1.25f, 0f);
        Dictionary<string, Transform> n = VehicleModelRecipes.Build(models, t.Model, root.Transform, material);
        // Returns null for a name the recipe did not create, which lets one set of assignments
        // serve recipes with different nodes.
        Transform? Node(string name) => n.GetValueOrDefault(name);

        Vehicle vehicle = root.AddComponent<Vehicle>();
        VehicleInputHandler input = root.AddComponent<VehicleInputHandler>();
        input.joystickSize = t.JoystickSize;
        vehicle._inputHandler = input;
        vehicle._icon = t.Icon;
        vehicle._iconShape = t.IconShape;
        (VehicleController controller, VehicleModel model, CollectorTrigger? collector) = Kind(root, t, n);
        // From here on the fields are common to all kinds, set through the base types that Kind
        // returned.
        controller.inputHandler = input;
        controller.rBody = body;
        controller._bodySnap = Node("body");
        controller.breakCurve = new BackOut();
        controller.wheelBase = t.WheelBase;
        controller.moveSpeed = t.MoveSpeed;
        controller.slowDownSpeed = t.SlowDownSpeed;
        controller.maxRotationStep = t.MaxRotationStep;
        controller.rotationStepLerpSpeed = t.RotationStepLerpSpeed;
        controller.wheelVisualRotateSide = t.WheelVisualRotateSide;
        controller.wheelF1 = Node("wheelFL");
        controller.wheelF2 = Node("wheelFR");
        // Keeps the rolling wheels and drops the steer pivots: "wheelFL" and "wheelFR" have
        // exactly 7 characters, so only longer names pass. A wheel named, say, "wheelFL1"
        // qualifies if its node has a mesh renderer. A short name such as "wheel1" would be left
        // out.
        controller.wheelVisauls = n.Where(p => p.Key.StartsWith("wheel", StringComparison.Ordinal) && p.Key.Length > 7).Select(p => p.Value)
            .Where(w => w.SceneObject.GetComponent<MeshRenderer>() is not null).ToArray();
        // Tracked vehicles get a separate material named after the template id, so it is not the
        // flat material passed in for the whole model.
        if (t.WheelBase == WheelBase.caterpillar) controller.wheelMaterial = new Material(ShaderNames.Lit, id + ".track") { Color = Palette.Tyre };

        model.driver = Node("driver")?.SceneObject;
        model.shakeTransform = Node("body");
        model.idleAnimTransform = Node("idle");
        // Starts and ends at 0 with the peak halfway, so repeated cycles join without a jump. With
        // the default height the bob goes 0, 0.04, 0 over the curve's 0 to 1 range.
        model.idleAnimCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, t.IdleAnimHeight), new Keyframe(1f, 0f));
        model.idleAnimDuration = t.IdleAnimDuration;
        model.toolParent = Node("tool");
        model.bagParent = Node("bag");
        // Falls back to the root so that the smoke and ground effects have a parent even if the
        // recipe has no body node.
        Transform rear = Node("body") ?? root.Transform;
        model.engineSmokeParticle = Effect(Node("exhaust") ?? rear, "Exhaust", Palette.SteelLight, 6f, 1.2f);
        // The three ground effects share one spot, low and 2.4 behind the node's origin, and
        // differ in colour and rate. They go into lists, so more emitters can be added for each
        // surface.
        model.dustParticle.Add(Effect(rear, "Dust", Palette.Sand, 10f, 0.8f, new Vector3(0f, 0.2f, -2.4f)));
        model.snowParticle.Add(Effect(rear, "Snow", Palette.Snow, 12f, 0.8f, new Vector3(0f, 0.2f, -2.4f)));
        model.soilParticle.Add(Effect(rear, "Soil", Palette.Soil, 10f, 0.8f, new Vector3(0f, 0.2f, -2.4f)));
        // The trails hang from the root, not the body node, so the body's tilt and shake do not
        // move the marks. They lie 1.1 to each side and 0.05 above the root's base.
        foreach (float side in new[] { -1.1f, 1.1f }) model.trails.Add(Trail(root.Transform, new Vector3(side, 0.05f, -1.8f)));
        vehicle._vehicleController = controller;
        vehicle._vehicleModel = model;
        vehicle._collectorTrigger = collector;
        return vehicle;
    }

    /// <summary>
    /// Adds the components that depend on the kind and links them to each other, returning the
    /// controller and model as base types. The third item is the collector, null for kinds without
    /// one. The audio is attached here, before Build has set the model's shared fields, so an
    /// Attach method can rely only on what its case has assigned.
    /// </summary>
    private static (VehicleController, VehicleModel, CollectorTrigger?) Kind(SceneObject root, VehicleTemplateDefinition t, Dictionary<string, Transform> n)
    {
        Transform? Node(string name) => n.GetValueOrDefault(name);
        switch (t.Kind)
        {
            case DriverType.Crane:
            {
                // The trigger belongs on the magnet so that it moves with it; without that node it
                // goes on the root, which then also receives the tag below.
                MagnetTrigger magnet = (Node("magnet")?.SceneObject ?? root).AddComponent<MagnetTrigger>();
                magnet.SceneObject.Tag = "Magnet";
                CraneController c = root.AddComponent<CraneController>();
                c.magnetTrigger = magnet;
                c.craneBody = Node("craneBody");
                c.magnetTransform = Node("magnet");
                CraneModel m = root.AddComponent<CraneModel>();
                m.boneMinPoint = Node("barMin");
                m.boneMaxPoint = Node("barMax");
                m.glassBone = Node("barGlass");
                m.barBone = Node("barEnd");
                m.barRenderer = Node("barFill")?.SceneObject.GetComponent<MeshRenderer>();
                m.mainArm = Node("mainArm");
                m.headArm = Node("headArm");
                m.groundMagnetismParticles = Effect(Node("magnet") ?? root.Transform, "Magnetism", Palette.PaintBlue, 8f, 0.6f, new Vector3(0f, -0.5f, 0f));
                // Closes a two-way link: the controller already holds the trigger, and the trigger
                // needs the controller, which did not exist when it was added.
                magnet.crane = c;
                Audio.CraneAudioManager.Attach(root, m);
                return (c, m, magnet);
            }
            case DriverType.Blender:
            {
                BlenderTrigger vacuum = root.AddComponent<BlenderTrigger>();
                // The bag controller sits on the bag's own node, or on the root if the recipe has
                // none, so the reference is set either way.
                BagController bag = (Node("blenderBag")?.SceneObject ?? root).AddComponent<BagController>();
                BlenderModel m = root.AddComponent<BlenderModel>();
                m._bagController = bag;
                m._blenderTrigger = vacuum;
                m.bladeTransform = Node("blade");
                m.bladeAngularVelocity = t.BladeAngularVelocity;
                m.suctionParticle = Effect(Node("tool") ?? root.Transform, "Suction", Palette.Lettuce, 10f, 0.5f);
                BlenderController c = root.AddComponent<BlenderController>();
                // The model is finished before the controller because the controller keeps a
                // reference to it.
                c._blenderModel = m;
                c.blenderTool = Node("blenderTool");
                c.blenderBag = Node("blenderBag");
                c.blenderBagMaxAngle = t.BlenderBagMaxAngle;
                c.blenderBody = Node("body");
                Audio.BlenderAudioManager.Attach(root, m);
                return (c, m, vacuum);
            }
            case DriverType.Saw:
            {
                SawTrigger saw = root.AddComponent<SawTrigger>();
                SawBagController bags = (Node("bag")?.SceneObject ?? root).AddComponent<SawBagController>();
                // Builds the bag rig under the same object that carries the controller, before the
                // model, controller and audio receive the reference to it.
                SawBagRig.Build(bags, bags.Transform);
                SawCarModel m = root.AddComponent<SawCarModel>();
                m._sawBagController = bags;
                m._collectorTrigger = saw;
                SawCarController c = root.AddComponent<SawCarController>();
                c._sawCarModel = m;
                c._sawBagController = bags;
                Audio.SawCarAudioManager.Attach(root, m, bags);
                return (c, m, saw);
            }
            case DriverType.Helicopter:
            {
                HelicopterController c = root.AddComponent<HelicopterController>();
                c.rotorBig = Node("rotorBig");
                c.rotorSmall = Node("rotorSmall");
                c.holder = Node("holder");
                c.magnetTrans = Node("magnet");
                c.maxHeightPoint = Node("magnetLow");
                PlainVehicleModel heli = root.AddComponent<PlainVehicleModel>();
                Audio.VehicleAudioHandler.Attach(root, model: heli);
                // Null tells Build that this kind has no collector trigger, so the vehicle's field
                // stays empty.
                return (c, heli, null);
            }
            // Takes in the shredder car and any kind without a case of its own, giving them the
            // digger controller.
            default:
            {
                DiggerController c = root.AddComponent<DiggerController>();
                c.digPoint = Node("digPoint");
                // Turns a layer index into a bit mask: index 8 would give 1 << 8 = 256. If the
                // layer is not defined the index is negative and the mask is 0, which matches no
                // layer.
                c.layerMaskDig = LayerMask.NameToLayer("DigTile") is int dig and >= 0 ? 1 << dig : 0;
                PlainVehicleModel digger = root.AddComponent<PlainVehicleModel>();
                Audio.VehicleAudioHandler.Attach(root, model: digger);
                return (c, digger, null);
            }
        }
    }

    /// <summary>
    /// Creates a child with a small emitter; without a position it sits at the parent's origin.
    /// Particles live 0.6 to 1 second, so about 0.8 times the rate are alive at once: roughly 5 for
    /// the exhaust's rate of 6.
    /// </summary>
    private static ParticleSystem Effect(Transform parent, string name, Color color, float rate, float size, Vector3 at = default)
    {
        SceneObject o = VehicleModelRecipes.NewChild(parent, name);
        o.Transform.LocalPosition = at;
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.Main.StartColor = new ColorRange(color);
        // The given size is the upper limit and the lower one is 60 percent of it, so 1.2 gives
        // sizes from 0.72 to 1.2.
        p.Main.StartSize = new FloatRange(size * 0.6f, size);
        p.Main.StartLifetime = new FloatRange(0.6f, 1f);
        p.Main.StartSpeed = new FloatRange(0.5f, 1.5f);
        p.Emission.RateOverTime = rate;
        o.AddComponent<ParticleSystemRenderer>();
        return p;
    }

    private static TrailRenderer Trail(Transform parent, Vector3 at)
    {
        SceneObject o = VehicleModelRecipes.NewChild(parent, "Trail");
        o.Transform.LocalPosition = at;
        TrailRenderer trail = o.AddComponent<TrailRenderer>();
        trail.Time = 1.5f;
        trail.Alignment = LineAlignment.Up;
        // Starts off, so a fresh copy draws no marks until something turns the trail on.
        trail.Emitting = false;
        // Tyre marks: a dark, soft band a tyre wide that fades as it ages, so circles driven in the yard read as
        // marks in the dirt rather than drawn lines.
        trail.Style.StartWidth = trail.Style.EndWidth = 0.3f;
        trail.Style.StartColor = new Color(0.16f, 0.14f, 0.12f, 0.4f);
        // Same colour as the start with alpha 0, so the band fades out without changing hue.
        trail.Style.EndColor = new Color(0.16f, 0.14f, 0.12f, 0f);
        return trail;
    }

    // The tilt's return overshoots a little and settles (ease-out-back).
    private sealed class BackOut : Junkyard.Engine.Tweening.ICurve
    {
        /// <summary>
        /// The result rises above 1 before it ends at 1, so code that uses this curve must not
        /// assume values between 0 and 1.
        /// </summary>
        public float Evaluate(float t) => Junkyard.Engine.Tweening.EaseFunctions.Evaluate(Junkyard.Engine.Tweening.Ease.OutBack, t);
    }
}
