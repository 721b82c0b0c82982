/*
 * Assembles a metal shredder machine from its definition: models, colliders, waypoints and trigger
 * volumes become children of one root object that carries the MetalShredder component.
 * BuildMetalShredder passes the machine to BuildBelt and BuildPress, which store the belt material
 * and the press head on it, and takes its scrap prefab from ContainerTemplate. The order of the
 * scrap path matters: index 2 places the press and the belt's end, index 3 the product point. The
 * collector is made before the drop point and the zone because both take references to it.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Processing;
using static Junkyard.Game.Content.SceneParts;

namespace Junkyard.Game.Content;

public static partial class ProcessingSceneBuilder
{
    /// <summary>The metal line under <paramref name="parent"/>: hopper and rotors at the origin, the belt running
    /// along +X to the press, the crane's zone in front (−Z) and the product area beyond the press.</summary>
    public static MetalShredder BuildMetalShredder(Transform parent, MetalShredderDefinition d)
    {
        var root = new SceneObject(nameof(MetalShredder));
        root.Transform.SetParent(parent, false);
        MetalShredder machine = root.AddComponent<MetalShredder>();
        machine.priority = d.Priority;
        machine.conveyorSpeed = d.ConveyorSpeed;
        machine.pressUpPos = d.PressUpPos;
        machine.pressDownPos = d.PressDownPos;

        Material steel = Lit("metal-shredder");
        Transform t = root.Transform;
        SceneObject hopper = Model(t, "Hopper", Vector3.Zero, ProcessingModels.Hopper(), steel);
        // One box covers the whole hopper, open mouth included. The model stands on its origin, so
        // the box is raised by half its height: 3.2 / 2 = 1.6.
        BoxCollider wall = hopper.AddComponent<BoxCollider>();
        wall.Size = ProcessingModels.HopperSize;
        wall.Center = new Vector3(0f, ProcessingModels.HopperSize.Y / 2f, 0f);
        // The rotor axes lie 1.4 apart and the teeth reach about 0.73 from their axis, so the two
        // sweeps just overlap in the middle of the hopper.
        machine.bladeLeft = Model(t, "BladeLeft", new Vector3(0f, 1.2f, -0.7f), ProcessingModels.Rotor(), steel).Transform;
        machine.bladeRight = Model(t, "BladeRight", new Vector3(0f, 1.2f, 0.7f), ProcessingModels.Rotor(), steel).Transform;
        machine.particles = Grinding(t, new Vector3(0f, 3.3f, 0f));

        machine.scrapGenPoint = Child(t, "ScrapGenPoint", d.ScrapGenPoint).Transform;
        for (int i = 0; i < d.ScrapPath.Count; i++)
            machine.scrapPath.Add(Child(t, "ScrapPath" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), d.ScrapPath[i]).Transform);
        // Turns the fourth point by the product yaw; a path of three points or fewer has no such
        // point and stays unturned.
        if (machine.scrapPath.Count > 3) machine.scrapPath[3].LocalRotation = Junkyard.Engine.Mathematics.VectorMath.Euler(new Vector3(0f, d.ProductYaw, 0f));
        BuildBelt(machine, t, d, steel);
        BuildPress(machine, t, d, steel);
        machine.scrapContainerPrefab = ContainerTemplate(d);
        // Blades, path, belt and press are set on the machine by now, but MetalCollector is
        // assigned further down, so Attach must not count on it yet.
        Audio.MetalShredderAudioHandler.Attach(machine);

        BoxCollider landing = Volume<BoxCollider>(t, "MetalCollector", d.Collector.Center);
        landing.Size = d.Collector.Size;
        MetalShredderCollector collector = landing.SceneObject.AddComponent<MetalShredderCollector>();
        collector.metalShredder = machine;
        collector.Volume = landing;
        machine.MetalCollector = collector;

        SphereCollider drop = Volume<SphereCollider>(t, "PressDropPoint", d.DropPoint);
        drop.Radius = d.DropRadius;
        PressDropPoint dropPoint = drop.SceneObject.AddComponent<PressDropPoint>();
        dropPoint.Volume = drop;
        dropPoint.metalShredder = machine;
        dropPoint.metalCollector = collector;
        dropPoint.EnableCollider(false);

        BoxCollider zoneVolume = Volume<BoxCollider>(t, "MetalShredderZone", d.Zone.Center);
        zoneVolume.Size = d.Zone.Size;
        MetalShredderZone zone = zoneVolume.SceneObject.AddComponent<MetalShredderZone>();
        zone.pressDropPoint = dropPoint;
        zone.pressPoint = collector.Transform;
        MetalLineShortcut shortcut = root.AddComponent<MetalLineShortcut>();
        shortcut.machine = machine;
        shortcut.zone = zone;

        Vector3 productPoint = d.ScrapPath.Count > 3 ? d.ScrapPath[3] : Vector3.Zero;
        ProductArea(t, "metal", productPoint + d.ProductCollectorOffset, d.ProductCollectorSize);
        return machine;
    }

    /// <summary>
    /// Lays the belt from just inside the hopper wall to 1.4 past the press point, then adds the
    /// trigger box the scrap finds. With the press at x = 8 the start is 2.2, the end 9.4 and the
    /// length 7.2. Without a third path point the belt is 10 long.
    /// </summary>
    private static void BuildBelt(MetalShredder machine, Transform t, MetalShredderDefinition d, Material steel)
    {
        float start = ProcessingModels.HopperSize.X / 2f - 0.3f;
        float end = d.ScrapPath.Count > 2 ? d.ScrapPath[2].X + 1.4f : start + 10f;
        float length = MathF.Max(end - start, 1f);
        Model(t, "ConveyorFrame", new Vector3(start, 0f, 0f), ProcessingModels.ConveyorFrame(length), steel);
        // The material is made anew for this machine, which keeps it as conveyorMaterial; the
        // texture is shared with the wood belt.
        var belt = new Material(ShaderNames.Lit, "metal-belt") { MainTexture = ProcessingModels.BeltTexture(), DoubleSided = true };
        Model(t, "Belt", new Vector3(start, 0.01f, 0f), ProcessingModels.Belt(length), belt);
        machine.conveyorMaterial = belt;
        // The surface the scrap pieces find under them, from inside the hopper to the belt's end.
        BoxCollider line = Volume<BoxCollider>(t, "ScrapLine", new Vector3(end / 2f, ProcessingModels.BeltTop - 0.1f, 0f), Layers.ScrapLine);
        line.Size = new Vector3(end, 0.2f, ProcessingModels.BeltWidth);
    }

    private static void BuildPress(MetalShredder machine, Transform t, MetalShredderDefinition d, Material steel)
    {
        float x = d.ScrapPath.Count > 2 ? d.ScrapPath[2].X : 0f;
        Model(t, "PressFrame", new Vector3(x, 0f, 0f), ProcessingModels.PressFrame(), steel);
        // The head starts at its raised height, measured from the machine's ground because its
        // parent is the root.
        machine.pressTransform = Model(t, "Press", new Vector3(x, d.PressUpPos, 0f), ProcessingModels.PressHead(), steel).Transform;
    }

    /// <summary>
    /// Builds the group template first, since the container template holds a reference to it and
    /// the machine is given just the container.
    /// </summary>
    private static ScrapContainer ContainerTemplate(MetalShredderDefinition d)
    {
        SceneObject groupObject = SceneObject.CreateTemplate(nameof(ScrapGroup));
        BoxCollider box = groupObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = d.ScrapGroupBox;
        ScrapGroup group = groupObject.AddComponent<ScrapGroup>();
        group.box = box;
        SceneObject containerObject = SceneObject.CreateTemplate(nameof(ScrapContainer));
        ScrapContainer container = containerObject.AddComponent<ScrapContainer>();
        container.scrapGroupPrefab = group;
        return container;
    }
}
