/*
 * Assembles a wood shredder machine and the templates it works with: falling chips, the chips
 * container and the finished products. BuildWoodShredder creates the blades, path, press and
 * in-place volume first, because WoodShredder.Setup takes them together in one call; effects,
 * zone, audio, product area and shortcut follow. The line path drives the layout: its inner points
 * place the press, and its last point sets the belt's end and the product area. Models are placed
 * in the root's local space, except the press head, which hangs from a mount, and the zone's pad,
 * which is a child of its volume.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Processing;
using static Junkyard.Game.Content.SceneParts;

namespace Junkyard.Game.Content;

public static partial class ProcessingSceneBuilder
{
    /// <summary>The wood machine's place among the shredder lots (metal 1, food 2, wood 3).</summary>
    public const int WoodPriority = 3;

    /// <summary>Height of the press beam over the machine's ground.</summary>
    private const float WoodPressBeam = 4.2f;

    /// <summary>The wood line under <paramref name="parent"/>: the hopper with its saw drums at the origin, the belt
    /// running along +x under the press to the end of the line, the saw car's zone and the product area beyond the
    /// end, and the chip, container and product templates.</summary>
    public static WoodShredder BuildWoodShredder(Transform parent, WoodShredderDefinition d, IReadOnlyList<WoodProductDefinition> products)
    {
        var root = new SceneObject(nameof(WoodShredder));
        root.Transform.SetParent(parent, false);
        WoodShredder machine = root.AddComponent<WoodShredder>();
        machine.priority = d.Priority;
        machine.conveyorSpeed = d.ConveyorSpeed;
        Transform t = root.Transform;

        Material paint = Lit("wood-shredder");
        SceneObject hopper = Model(t, "Hopper", Vector3.Zero, WoodMachineModels.Hopper(), paint);
        BoxCollider wall = hopper.AddComponent<BoxCollider>();
        wall.Size = WoodMachineModels.HopperSize;
        wall.Center = new Vector3(0f, WoodMachineModels.HopperSize.Y / 2f, 0f);
        Transform[] blades =
        [
            Model(t, "BladeLeft", new Vector3(-0.6f, 2.3f, 0f), WoodMachineModels.Blade(), paint).Transform,
            Model(t, "BladeRight", new Vector3(0.6f, 2.3f, 0f), WoodMachineModels.Blade(), paint).Transform,
        ];

        var path = new Transform[d.LinePath.Count];
        for (int i = 0; i < path.Length; i++)
            path[i] = Child(t, "LinePath" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), d.LinePath[i]).Transform;
        BuildWoodBelt(machine, t, d, paint);
        Transform press = BuildWoodPress(t, d, paint);

        BoxCollider inPlace = Volume<BoxCollider>(t, "InShredderPlace", d.InPlace.Center);
        inPlace.Size = d.InPlace.Size;
        inPlace.Enabled = false;
        // The upper press limit goes in before the lower one. The in-place volume is handed over
        // disabled.
        machine.Setup(blades, press, d.PressMaxY, d.PressMinY, path, inPlace, ChipsHeapTemplate(), ChipsContainerTemplate(),
            WoodProductTemplates(products));
        // The press head sits at local zero under its mount, so its own X would read 0; the
        // mount's X is the press's place along the line.
        float pressX = press.Parent?.LocalPosition.X ?? 0f;
        // The first two systems have a rate of 0 and emit through their bursts of 14 and 8; the
        // chips have no burst and stream at 14 per second from the hopper's top.
        machine.SetupEffects(
            Puff(Particles(t, "PressParticles", new Vector3(pressX, ProcessingModels.BeltTop + 0.3f, 0f), Palette.WoodLight, 0f), 14),
            Puff(Particles(t, "SmokeParticles", new Vector3(pressX, WoodPressBeam - 0.3f, 0f), Palette.Concrete, 0f), 8),
            Particles(t, "ChipsParticles", new Vector3(0f, WoodMachineModels.HopperSize.Y, 0f), Palette.Wood, 14f));

        BuildWoodZone(t, machine, d.Zone);
        Audio.WoodShredderAudioHandler.Attach(machine);
        Vector3 end = d.LinePath.Count > 0 ? d.LinePath[^1] : Vector3.Zero;
        ProductArea(t, "wood", end + d.ProductCollectorOffset, d.ProductCollectorSize, d.ProductPad);
        WoodLineShortcut shortcut = root.AddComponent<WoodLineShortcut>();
        shortcut.machine = machine;
        return machine;
    }

    /// <summary>Makes <paramref name="p"/> a single burst of <paramref name="count"/> particles each time it plays.</summary>
    private static ParticleSystem Puff(ParticleSystem p, int count)
    {
        // Looping must be off or the burst would come again with each 0.5 second cycle. The caller
        // passes a system whose rate is 0, otherwise a steady stream would join the burst. Calling
        // this twice on one system adds a second burst.
        p.Main.Looping = false;
        p.Main.Duration = 0.5f;
        p.Emission.Bursts.Add(new ParticleBurst(0f, count));
        return p;
    }

    /// <summary>
    /// Runs the belt from one unit inside the hopper's outer face to 0.8 past the last path point.
    /// A start of 2 and a last point at x = 9.2 give an end of 10 and a length of 8. An empty path
    /// gives a length of 10, and a path ending near the hopper still gets 1.
    /// </summary>
    private static void BuildWoodBelt(WoodShredder machine, Transform t, WoodShredderDefinition d, Material paint)
    {
        float start = WoodMachineModels.HopperSize.X / 2f - 1f;
        float end = d.LinePath.Count > 0 ? d.LinePath[^1].X + 0.8f : start + 10f;
        float length = MathF.Max(end - start, 1f);
        Model(t, "ConveyorFrame", new Vector3(start, 0f, 0f), ProcessingModels.ConveyorFrame(length), paint);
        var belt = new Material(ShaderNames.Lit, "wood-belt") { MainTexture = ProcessingModels.BeltTexture(), DoubleSided = true };
        Model(t, "Belt", new Vector3(start, 0.01f, 0f), ProcessingModels.Belt(length), belt);
        machine.conveyorMaterial = belt;
    }

    /// <summary>The press frame over the chips' gathering point and the press head hanging from it; the head's
    /// rest is local height 0 under its mount.</summary>
    private static Transform BuildWoodPress(Transform t, WoodShredderDefinition d, Material paint)
    {
        // With three or more points the press stands midway between the second and the second to
        // last: X values 0, 3, 5, 7, 9 give (3 + 7) / 2 = 5. With exactly three both are the same
        // point. Two points use the last one, fewer use 0.
        float x = d.LinePath.Count > 2 ? (d.LinePath[1].X + d.LinePath[^2].X) / 2f : d.LinePath.Count > 1 ? d.LinePath[1].X : 0f;
        Model(t, "PressFrame", new Vector3(x, 0f, 0f), WoodMachineModels.PressFrame(WoodPressBeam), paint);
        // The mount is at 4.2 - 2.2 = 2.0 above the ground, so a local head height of -0.6 means
        // 1.4 above the ground.
        Transform mount = Child(t, "PressMount", new Vector3(x, WoodPressBeam - 2.2f, 0f)).Transform;
        return Model(mount, "Press", Vector3.Zero, WoodMachineModels.PressHead(), paint).Transform;
    }

    private static void BuildWoodZone(Transform t, WoodShredder machine, BoxDefinition zoneBox)
    {
        BoxCollider volume = Volume<BoxCollider>(t, nameof(WoodShredderZone), zoneBox.Center);
        volume.Size = zoneBox.Size;
        volume.SceneObject.AddComponent<WoodShredderZone>().Setup(machine);
        // A painted pad shows where to stop.
        Vector3 s = zoneBox.Size;
        // The pad is a child of the zone volume, so subtracting the zone's centre height brings it
        // back to the ground: a centre at 1.5 gives -1.48, which is 0.02 up. The inner box is 0.8
        // smaller, leaving a painted border 0.4 wide, and slightly thicker, so it shows above the
        // paint.
        Model(volume.Transform, "Pad", new Vector3(0f, 0.02f - zoneBox.Center.Y, 0f), new MeshBuilder()
                .AddBox(new Vector3(s.X, 0.04f, s.Z), color: WoodMachineModels.Paint)
                .AddBox(new Vector3(s.X - 0.8f, 0.05f, s.Z - 0.8f), color: Palette.Asphalt).ToMesh("wood-zone-pad"),
            Lit("wood-zone-pad"));
    }

    private static SceneObject ChipsHeapTemplate()
    {
        SceneObject o = SceneObject.CreateTemplate("InShredderChips");
        o.AddComponent<MeshFilter>().SharedMesh = WoodMachineModels.Chips();
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "wood-chips-falling") { Color = Palette.Wood };
        o.Transform.LocalScale = new Vector3(1.4f);
        return o;
    }

    private static ChipsContainer ChipsContainerTemplate()
    {
        SceneObject chipObject = SceneObject.CreateTemplate(nameof(WoodChips));
        chipObject.AddComponent<MeshFilter>().SharedMesh = WoodMachineModels.Chips();
        MeshRenderer renderer = chipObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Lit("wood-chips");
        WoodChips chip = chipObject.AddComponent<WoodChips>();
        chip.Renderer = renderer;
        SceneObject containerObject = SceneObject.CreateTemplate(nameof(ChipsContainer));
        ChipsContainer container = containerObject.AddComponent<ChipsContainer>();
        container.ChipsPrefab = chip;
        return container;
    }

    /// <summary>
    /// Makes one template per definition, in the given order. Products with the same chips colour
    /// share a material: colours A, B, A give three templates and two chip materials. Names are
    /// compared ordinally, so a difference in case makes a separate material.
    /// </summary>
    private static List<WoodFinalProduct> WoodProductTemplates(IReadOnlyList<WoodProductDefinition> products)
    {
        FinalProductAura aura = AuraTemplate();
        Material material = Lit("wood-product");
        var chipMaterials = new Dictionary<string, Material>(StringComparer.Ordinal);
        var result = new List<WoodFinalProduct>(products.Count);
        foreach (WoodProductDefinition d in products)
        {
            WoodFinalProduct product = ProductTemplate<WoodFinalProduct>(d.Name, WoodMachineModels.Product(d.Model),
                WoodMachineModels.ProductSize(d.Model), d.Value, material, d.Aura ? aura : null);
            if (!chipMaterials.TryGetValue(d.ChipsColor, out Material? chips))
                chipMaterials[d.ChipsColor] = chips = new Material(ShaderNames.Lit, "wood-chips-" + d.ChipsColor) { Color = WoodMachineModels.ChipsColor(d.ChipsColor) };
            product.SetupChips(chips, d.ChipsCount, new Vector2(d.ScaleMin, d.ScaleMax));
            result.Add(product);
        }
        return result;
    }
}
