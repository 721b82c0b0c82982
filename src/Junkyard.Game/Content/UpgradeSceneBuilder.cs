/*
 * Turns upgrade content into scene objects and runtime data in three separate steps. BuildTools
 * makes one detached template per tool definition, and its dictionary is then handed to Apply,
 * which copies level lists and parameters onto a driver and resolves tool ids to those templates.
 * So BuildTools has to run before Apply, while BuildZone depends on neither and only needs the
 * transform the pad stands on. Unknown tool classes and colours do not throw here: they become a
 * null tool or a default colour.
 */
using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Collection;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Gives the drivers their upgrade tracks from content, builds the tool templates the radius levels swap
/// in, and the upgrade pad with its two volumes.</summary>
public static class UpgradeSceneBuilder
{
    /// <summary>Tool templates by content id; tools of an unknown class map to none.</summary>
    public static Dictionary<string, VehicleTool?> BuildTools(ToolsDefinition? tools)
    {
        // Ids match by exact case. Without tool content the result is an empty dictionary rather
        // than null, so Apply can still look ids up and gets null for each.
        var result = new Dictionary<string, VehicleTool?>(StringComparer.Ordinal);
        if (tools is null) return result;
        // One material serves the magnet and nozzle templates, because each mesh carries its own
        // colour; changing this material changes all of them.
        var material = new Material(ShaderNames.Lit, "vehicle-tool");
        foreach ((string id, ToolDefinition t) in tools.Tools) result[id] = BuildTool(id, t, material);
        return result;
    }

    private static VehicleTool? BuildTool(string id, ToolDefinition t, Material material)
    {
        // The saw returns early because its rig comes from SawToolRig, which also receives the id.
        // Only the two effect values are left to set here.
        if (t.Class == "SawTool")
        {
            // The rig is scaled by a ratio, not by the radius itself: a content radius twice
            // SawToolRig.BladeRadius gives a scale of 2.
            SawTool saw = SawToolRig.Build(id, t.Id, t.Radius / SawToolRig.BladeRadius,
                Palette.TryGet(t.Color, out Color blade) ? blade : Palette.SteelLight, template: true);
            saw.effectRadius = t.EffectRadius;
            saw.gravitationMagnitude = t.GravitationMagnitude;
            return saw;
        }
        // The key stays in the dictionary with a null value, so a lookup gives the same result as
        // for a missing id. A new tool class must be let through here and given its own branch
        // below, or it would be built as a nozzle.
        if (t.Class is not ("MagnetVehicleTool" or "VacummTool")) return null;
        SceneObject root = SceneObject.CreateTemplate(id);
        Color color = Palette.TryGet(t.Color, out Color c) ? c : Palette.Steel;
        // The mesh sits on a child while the collider and tool component sit on the root, so the
        // visual can be moved without shifting the trigger box.
        SceneObject head = SceneObject.CreateTemplate(id + ".head");
        head.Transform.SetParent(root.Transform, false);
        head.AddComponent<MeshRenderer>().SharedMaterial = material;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        VehicleTool tool;
        if (t.Class == "MagnetVehicleTool")
        {
            // A plate under the magnet, wider with every tool; metal settles in its box.
            root.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
            head.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
                .AddCylinder(t.Radius, 0.18f, 20, color: color)
                .AddCylinder(t.Radius * 0.8f, 0.08f, 20, MeshBuilder.At(new Vector3(0f, -0.12f, 0f)), Palette.HazardBlack).ToMesh(id + "-mesh");
            // Only half of the content's box value is used across, with a fixed height: a value of
            // 4 gives 2 by 0.6 by 2. The centre is lowered so the box hangs below the root.
            box.Size = new Vector3(t.Box * 0.5f, 0.6f, t.Box * 0.5f);
            box.Center = new Vector3(0f, -0.4f, 0f);
            var magnet = root.AddComponent<MagnetVehicleTool>();
            magnet._boxCollider = box;
            tool = magnet;
        }
        else
        {
            // A nozzle at the front of the car, its box reaching forward.
            root.Transform.LocalPosition = new Vector3(0f, 1f, 2.5f);
            // The cylinder is turned 90 degrees about X so that its axis lies along Z, the car's
            // forward direction, instead of standing upright.
            head.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
                .AddCylinder(t.Radius, 0.6f, 16, MeshBuilder.Trs(new Vector3(0f, 0f, 0.3f), new Vector3(90f, 0f, 0f), Vector3.One), color)
                .ToMesh(id + "-mesh");
            // Here the content's box value is the full edge of a cube, unlike the magnet's halved
            // one, so equal numbers give different reach.
            box.Size = new Vector3(t.Box, t.Box, t.Box);
            var nozzle = root.AddComponent<VacummTool>();
            nozzle._boxCollider = box;
            nozzle.effectAngle = t.EffectAngle;
            nozzle.forwardScaleCoefficient = t.ForwardScaleCoefficient;
            tool = nozzle;
        }
        // These fields are common to both classes and are set once after the branches. The id
        // stored here is the definition's own, while the dictionary key names the objects and
        // meshes.
        tool._id = t.Id;
        tool.effectRadius = t.EffectRadius;
        tool.gravitationMagnitude = t.GravitationMagnitude;
        return tool;
    }

    /// <summary>Fills a driver's three tracks: hand-made levels, empty levels and parameters.</summary>
    public static void Apply(Driver driver, UpgradeTracksDefinition t, IReadOnlyDictionary<string, VehicleTool?> tools)
    {
        // ToList builds the levels at once, so every call gives the driver fresh level objects and
        // replaces whatever lists it held before.
        driver._upgradeMaxItemWeightList = t.MaxItemWeight.Levels
            .Select(l => new UpgradeMaxItemWeight { Name = l.Name, Price = l.Price, Icon = l.Icon, MaxItemWeight = l.MaxItemWeight }).ToList();
        driver._maxItemWeightParameters = new UpgradeMaxItemWeightParameters
        {
            _evolveProperties = t.MaxItemWeight.Evolve.Select(e => new VehicleEvolveProperty(e.Index, e.VehicleIndex)).ToList(),
        };
        driver._upgradeCollectRadiusList = t.CollectRadius.Levels
            .Select(l => new UpgradeCollectRadius { Name = l.Name, Price = l.Price, Icon = l.Icon, CollectRadius = l.CollectRadius }).ToList();
        // An evolve entry whose tool id is missing, or whose class was unknown, is kept with a
        // null tool, so the entry's level index is not lost. The curve keys are copied in content
        // order, without sorting.
        driver._collectRadiusParameters = new UpgradeCollectRadiusParameters
        {
            _evolveProperties = t.CollectRadius.Evolve.Select(e => new ToolEvolveProperty(e.Index, tools.GetValueOrDefault(e.Tool))).ToList(),
            _priceChangeDelta = t.CollectRadius.PriceChangeDelta,
            _radiusChangeDelta = t.CollectRadius.RadiusChangeDelta,
            _radiusChangeCurve = new AnimationCurve(t.CollectRadius.RadiusChangeCurve.Select(k => new Keyframe(k.Time, k.Value, k.InTangent, k.OutTangent)).ToArray()),
        };
        driver._upgradeTrunkList = t.Trunk.Levels
            .Select(l => new UpgradeTrunk { Name = l.Name, Price = l.Price, Icon = l.Icon, TrunkSize = l.TrunkSize, BarValue = l.BarValue }).ToList();
        driver._trunkParameters = new UpgradeTrunkParameters
        {
            priceChangeDelta = t.Trunk.PriceChangeDelta,
            trunkSizeChangeDelta = t.Trunk.TrunkSizeChangeDelta,
            barSizeChangeDelta = t.Trunk.BarSizeChangeDelta,
        };
    }

    /// <summary>The pad under the upgrade zone's transform: a marked plate, the enter box and the wider exit box.</summary>
    public static UpgradeZone BuildZone(Transform zoneTransform)
    {
        SceneObject o = zoneTransform.SceneObject;
        UpgradeZone zone = o.AddComponent<UpgradeZone>();
        var plate = new SceneObject("UpgradePad");
        plate.Transform.SetParent(zoneTransform, false);
        // Each box is centred at half its height, so all of them rest on the ground and their tops
        // step up: 0.06, 0.08, 0.10, 0.12. Each smaller box therefore shows above the larger one
        // beneath it, with no faces at the same height to flicker. The last three, a shaft and two
        // bars turned 45 degrees either way, form an arrow; they share a height but also a colour.
        plate.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .AddBox(new Vector3(7f, 0.06f, 7f), MeshBuilder.At(new Vector3(0f, 0.03f, 0f)), Palette.HazardBlack)
            .AddBox(new Vector3(6.2f, 0.08f, 6.2f), MeshBuilder.At(new Vector3(0f, 0.04f, 0f)), Palette.UiYellow)
            .AddBox(new Vector3(4.6f, 0.1f, 4.6f), MeshBuilder.At(new Vector3(0f, 0.05f, 0f)), Palette.Concrete)
            .AddBox(new Vector3(0.7f, 0.12f, 2.6f), MeshBuilder.At(new Vector3(0f, 0.06f, -0.2f)), Palette.UiYellow)
            .AddBox(new Vector3(0.5f, 0.12f, 1.5f), MeshBuilder.Trs(new Vector3(-0.45f, 0.06f, 1.2f), new Vector3(0f, 45f, 0f), Vector3.One), Palette.UiYellow)
            .AddBox(new Vector3(0.5f, 0.12f, 1.5f), MeshBuilder.Trs(new Vector3(0.45f, 0.06f, 1.2f), new Vector3(0f, -45f, 0f), Vector3.One), Palette.UiYellow)
            .ToMesh("upgrade-pad");
        plate.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "upgrade-pad");
        // Both volumes are centred on the pad, so the exit box reaches 5 units from the middle
        // against 3 for the enter box. That 2-unit margin keeps small movements at the enter edge
        // from counting as leaving.
        zone.collEnter = Volume(zoneTransform, zone, "UpgradeEnter", new Vector3(6f, 3f, 6f), false);
        zone.collExit = Volume(zoneTransform, zone, "UpgradeExit", new Vector3(10f, 3f, 10f), true);
        // The zone starts with only the enter volume active, as nobody can leave before having
        // entered.
        zone.collExit.Enabled = false;
        return zone;
    }

    private static BoxCollider Volume(Transform parent, UpgradeZone zone, string name, Vector3 size, bool exit)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = size;
        // Raising the centre by half the height puts the bottom of the box at ground level: a
        // height of 3 gives a centre at 1.5.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        UpgradeZoneVolume volume = o.AddComponent<UpgradeZoneVolume>();
        volume.zone = zone;
        volume.isExit = exit;
        return box;
    }
}
