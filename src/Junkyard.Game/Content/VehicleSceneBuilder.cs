/*
 * Turns vehicle content into scene objects: drivers, spawn point and arrow under the player, lots
 * and zones under the parking, and a camera rig of its own. Build works in dependency order:
 * parking lots come first because each driver is handed its lot by type, vehicle templates are
 * made on demand as drivers list them, and SetDrivers then gives the player the finished drivers.
 * Local dictionaries keyed by driver type or template id connect these steps. The private helpers
 * each build one branch and set the fields of the components they add.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Processing;
using Junkyard.Game.Progression;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Builds the main scene's player with its five drivers and their vehicle templates, the parking lots,
/// the camera rig and the input control.</summary>
public static class VehicleSceneBuilder
{
    /// <summary>Objects named after the kinds (the ghost keys start with these names).</summary>
    public static string DriverObjectName(DriverType type) => type switch
    {
        DriverType.Crane => "CraneDriver",
        DriverType.Blender => "BlenderDriver",
        DriverType.Saw => "SawDriver",
        DriverType.Shredder => "ShredderCarDriver",
        _ => "HelicopterDriver",
    };

    /// <summary>Builds everything; without vehicle content only the empty player, camera and input exist.</summary>
    public static void Build(VehicleContentDefinition? content, Parking parking, IReadOnlyDictionary<string, Currency> currencies,
        Joystick? joystick, bool cheat)
    {
        Player player = new SceneObject(nameof(Player)) { Tag = "Player" }.AddComponent<Player>();
        // Passes null when there is no content, and BuildCamera then keeps the offsets GameCamera
        // starts with.
        BuildCamera(content?.Drivers.Camera, cheat);
        InputControl input = new SceneObject(nameof(InputControl)).AddComponent<InputControl>();
        if (joystick is not null) input.Subscribe(joystick);
        // Stops before the parking is set up too: without content, SetupLots, SetDrivers and the
        // spawn point assignment are all skipped.
        if (content is null) return;

        var lots = new Dictionary<DriverType, ParkingLot>();
        // Keyed by driver type so the driver loop can look its lot up. If two definitions name the
        // same driver, the later one wins the key, while both objects stay under the parking.
        foreach (ParkingLotDefinition lot in content.Drivers.Parking.Lots) lots[lot.Driver] = BuildLot(parking.Transform, lot);
        BuildParkingArea(parking, content.Drivers.Parking, lots.Values);

        var material = new Material(ShaderNames.Lit, "vehicle-flat");
        var silhouette = new Material(ShaderNames.Transparent, "vehicle-silhouette") { Color = new Color(0.1f, 0.12f, 0.16f, 0.55f) };
        var templates = new Dictionary<string, Vehicle>(StringComparer.Ordinal);
        // Builds a template at its first request and returns the same Vehicle afterwards, so two
        // drivers listing one id share it. An id missing from the content throws here, during the
        // build, rather than when a driver spawns.
        Vehicle Template(string id) => templates.TryGetValue(id, out Vehicle? v) ? v
            : templates[id] = VehicleTemplateBuilder.Build(id, content.Templates.Templates[id], content.Models, material);

        // Built once, ahead of the loop, because the same tool dictionary is passed to each driver
        // that has upgrade tracks.
        Dictionary<string, VehicleTool?> tools = UpgradeSceneBuilder.BuildTools(content.Tools);
        var drivers = new Dictionary<DriverType, Driver>();
        foreach (DriverDefinition d in content.Drivers.Drivers)
        {
            var o = new SceneObject(DriverObjectName(d.Type));
            o.Transform.SetParent(player.Transform, false);
            // The component class follows the type, with the helicopter as the fallback, as in
            // DriverObjectName. A new driver type needs an arm in both switches and a place in the
            // SetDrivers call.
            Driver driver = d.Type switch
            {
                DriverType.Crane => o.AddComponent<CraneDriver>(),
                DriverType.Blender => o.AddComponent<BlenderDriver>(),
                DriverType.Saw => o.AddComponent<SawDriver>(),
                DriverType.Shredder => o.AddComponent<ShredderCarDriver>(),
                _ => o.AddComponent<HelicopterDriver>(),
            };
            driver._type = d.Type;
            driver._unlockDay = d.UnlockDay;
            // Null when the definition names no currency, and also when the name is not a key of
            // the dictionary.
            driver._currency = d.Currency is null ? null : currencies.GetValueOrDefault(d.Currency);
            // The names match exactly, case included; any other text, or none, leaves the driver
            // without a shredder.
            driver._shredder = d.Shredder switch { "Metal" => parking.MetalShredder, "Food" => parking.FoodShredder, "Wood" => parking.WoodShredder, _ => null };
            driver.parkingLot = lots.GetValueOrDefault(d.Type);
            // ToList runs the template lookups now and keeps content order, so prefab 0 comes from
            // d.Vehicles[0], the same id the silhouette below is made from.
            driver._vehiclePrefabs = d.Vehicles.Select(Template).ToList();
            if (d.Silhouette && d.Vehicles.Count > 0) driver._silhouettePrefab = Silhouette(content, d.Vehicles[0], silhouette);
            // The pattern rejects a null ghost, a null parts list and an empty one in a single
            // test, so GhostSceneBuilder gets at least one part.
            if (d.Ghost is { Parts.Count: > 0 }) driver._ghostController = GhostSceneBuilder.Build(o.Transform, d, content, material);
            // Upgrade tracks take precedence, and FirstLevel is read only when the type has none.
            // With neither, nothing is added to the upgrade lists here.
            if (content.Upgrades.TryGetValue(d.Type, out UpgradeTracksDefinition? tracks)) UpgradeSceneBuilder.Apply(driver, tracks, tools);
            else if (d.FirstLevel is { } first)
            {
                // Each of the three lists gets one entry, so weight, collect radius and trunk all
                // describe the same single level.
                driver._upgradeMaxItemWeightList.Add(new UpgradeMaxItemWeight { MaxItemWeight = first.MaxItemWeight, VehicleEvolve = new VehicleEvolveProperty(0, 0) });
                driver._upgradeCollectRadiusList.Add(new UpgradeCollectRadius { CollectRadius = first.CollectRadius });
                driver._upgradeTrunkList.Add(new UpgradeTrunk { TrunkSize = first.TrunkSize, BarValue = first.BarValue });
            }
            // Drivers leave the loop inactive, whatever their type, so none runs until other code
            // activates its object.
            o.SetActive(false);
            drivers[d.Type] = driver;
        }
        // The order is fixed: crane, blender, saw, shredder, helicopter. Each argument has the
        // static type Driver, so the compiler would not notice two swapped ones. A type absent
        // from the content is passed as null.
        player.SetDrivers(drivers.GetValueOrDefault(DriverType.Crane), drivers.GetValueOrDefault(DriverType.Blender), drivers.GetValueOrDefault(DriverType.Saw),
            drivers.GetValueOrDefault(DriverType.Shredder), drivers.GetValueOrDefault(DriverType.Helicopter));
        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.SetParent(player.Transform, false);
        // Position and Rotation are set after parenting, and are not the local properties, so the
        // content's spawn pose is in world space.
        spawn.Transform.Position = content.Drivers.SpawnPoint.Position;
        spawn.Transform.Rotation = VectorMath.Euler(content.Drivers.SpawnPoint.Rotation);
        player.spawnPoint = spawn.Transform;
        var arrow = new SceneObject("ArrowIndicator");
        arrow.Transform.SetParent(player.Transform, false);
        player.arrowIndicator = arrow.AddComponent<ArrowIndicator>();
    }

    /// <summary>
    /// Builds a two-level rig: the root carries GameCamera and the child carries the Camera. The
    /// view offsets are local poses of the child relative to the root, so the root can move without
    /// disturbing them.
    /// </summary>
    private static void BuildCamera(CameraRigDefinition? rig, bool cheat)
    {
        var root = new SceneObject(nameof(GameCamera));
        var child = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        child.Transform.SetParent(root.Transform, false);
        Camera camera = child.AddComponent<Camera>();
        GameCamera game = root.AddComponent<GameCamera>();
        game._camera = camera;
        // Each view has a position and rotation pair that must be copied together. Without a rig,
        // the field of view, offsets and fog distances keep their component defaults.
        if (rig is not null)
        {
            camera.FieldOfView = rig.FieldOfView;
            (game._vehicleOffsetPos, game._vehicleOffsetRot) = (rig.Vehicle.Position, rig.Vehicle.Rotation);
            (game._upgradeOffsetPos, game._upgradeOffsetRot) = (rig.Upgrade.Position, rig.Upgrade.Rotation);
            (game._parkingOffsetPos, game._parkingOffsetRot) = (rig.Parking.Position, rig.Parking.Rotation);
            (game._dayCompleteOffsetPos, game._dayCompleteOffsetRot) = (rig.DayComplete.Position, rig.DayComplete.Rotation);
            (game._borderOffsetPos, game._borderOffsetRot) = (rig.Border.Position, rig.Border.Rotation);
            (game._humanOffsetPos, game._humanOffsetRot) = (rig.Human.Position, rig.Human.Rotation);
            game._normalFogEnd = rig.NormalFogEnd;
            game._borderAnimFogEnd = rig.BorderAnimFogEnd;
            // Fog is a global render setting, so it is set to the normal distance here to agree
            // with the value GameCamera now holds.
            RenderSettings.Current.FogEndDistance = rig.NormalFogEnd;
        }
        // Reads the offsets back from GameCamera instead of the rig, which also works when the rig
        // is null. It has to follow the block above, or the child would start at the defaults.
        child.Transform.LocalPosition = game._parkingOffsetPos;
        child.Transform.LocalEulerAngles = game._parkingOffsetRot;
        game.SetParkingOffset();
        if (cheat) root.AddComponent<FreeCameraControl>()._cameraTransform = child.Transform;
        // Adds a sun only if no light is found. The null-conditional makes the test true as well
        // when there is no current engine, so the light is created in that case too.
        if (GameEngine.Current?.Scenes.FindFirst<Light>() is null)
        {
            var sun = new SceneObject("Sun");
            sun.Transform.Rotation = VectorMath.Euler(50f, -30f, 0f);
            sun.AddComponent<Light>();
        }
    }

    /// <summary>
    /// Builds one driver's lot with its barrier, three labels and build place, and fills the
    /// ParkingLot fields that refer to them. The definition supplies only the driver and the pose;
    /// the rest has fixed local offsets.
    /// </summary>
    private static ParkingLot BuildLot(Transform parking, ParkingLotDefinition def)
    {
        var o = new SceneObject(DriverObjectName(def.Driver) + "Lot");
        o.Transform.SetParent(parking, false);
        o.Transform.Position = def.Position;
        o.Transform.Rotation = VectorMath.Euler(def.Rotation);
        ParkingLot lot = o.AddComponent<ParkingLot>();
        var barrier = new SceneObject("Barrier");
        barrier.Transform.SetParent(o.Transform, false);
        barrier.Transform.LocalPosition = new Vector3(0f, 1f, 4.5f);
        // A bar 6 wide with a post at its left end, x = -3. The post is 1 high and centred 0.5
        // below the barrier's origin, which sits at height 1, so it reaches from 0 to 1 above the
        // lot.
        barrier.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .AddBox(new Vector3(6f, 0.25f, 0.25f), color: Palette.UiRed)
            .AddBox(new Vector3(0.3f, 1f, 0.3f), MeshBuilder.At(new Vector3(-3f, -0.5f, 0f)), Palette.HazardBlack).ToMesh("lot-barrier");
        barrier.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "lot");
        lot._barrier = barrier;
        // The labels sit at heights 3, 3.5 and 4, half a unit apart, so they do not cover one
        // another when shown together.
        lot._unlockDayText = Label(o.Transform, "UnlockDay", new Vector3(0f, 3.5f, 0f));
        lot._partsCountText = Label(o.Transform, "PartsCount", new Vector3(0f, 4f, 0f));
        lot._nextUseDay = Label(o.Transform, "NextUseDay", new Vector3(0f, 3f, 0f));
        var place = new SceneObject("BuildPlace");
        place.Transform.SetParent(o.Transform, false);
        lot._buildPlace = place.Transform;
        return lot;
    }

    private static TextMesh3D Label(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        TextMesh3D text = o.AddComponent<TextMesh3D>();
        text.Billboard = true;
        text.FontSize = 12;
        // Labels start hidden and without text from here; whoever fills one must also enable it.
        text.Enabled = false;
        return text;
    }

    /// <summary>
    /// Builds the parts of the parking that belong to no single driver, then hands them over
    /// together with the driver lots, which therefore have to exist before this call.
    /// </summary>
    private static void BuildParkingArea(Parking parking, ParkingAreaDefinition def, IEnumerable<ParkingLot> lots)
    {
        var shredderLots = new List<ShredderLot>();
        // The list keeps the order of the definition, so reordering the poses in the content
        // changes which lot comes first.
        foreach (PoseDefinition pose in def.ShredderLots)
        {
            var o = new SceneObject("ShredderLot");
            o.Transform.SetParent(parking.Transform, false);
            o.Transform.Position = pose.Position;
            o.Transform.Rotation = VectorMath.Euler(pose.Rotation);
            ShredderLot shredderLot = o.AddComponent<ShredderLot>();
            shredderLot._closeObj = ProcessingSceneBuilder.LotCover(o.Transform);
            shredderLots.Add(shredderLot);
        }
        var zone = new SceneObject("UpgradeZone");
        zone.Transform.SetParent(parking.Transform, false);
        zone.Transform.Position = def.UpgradeZone.Position;
        UpgradeSceneBuilder.BuildZone(zone.Transform);
        var build = new SceneObject("Scaffold");
        build.Transform.SetParent(parking.Transform, false);
        // Four posts 4 high, centred at height 2, stand from 0 to 4. The top is 5.2 by 7.2 because
        // the posts are 5 and 7 apart and 0.2 thick, which brings it flush with their outer faces.
        build.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .AddBox(new Vector3(0.2f, 4f, 0.2f), MeshBuilder.At(new Vector3(-2.5f, 2f, -3.5f)), Palette.VehicleYellowDark)
            .AddBox(new Vector3(0.2f, 4f, 0.2f), MeshBuilder.At(new Vector3(2.5f, 2f, -3.5f)), Palette.VehicleYellowDark)
            .AddBox(new Vector3(0.2f, 4f, 0.2f), MeshBuilder.At(new Vector3(-2.5f, 2f, 3.5f)), Palette.VehicleYellowDark)
            .AddBox(new Vector3(0.2f, 4f, 0.2f), MeshBuilder.At(new Vector3(2.5f, 2f, 3.5f)), Palette.VehicleYellowDark)
            .AddBox(new Vector3(5.2f, 0.2f, 7.2f), MeshBuilder.At(new Vector3(0f, 4f, 0f)), Palette.Steel).ToMesh("scaffold");
        build.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "scaffold");
        var area = new SceneObject("ParkingZone");
        area.Transform.SetParent(parking.Transform, false);
        area.Transform.Position = def.ZoneCenter;
        BoxCollider trigger = area.AddComponent<BoxCollider>();
        // As a trigger the box reports overlaps instead of blocking, so vehicles can drive into
        // the zone.
        trigger.isTrigger = true;
        trigger.Size = def.ZoneSize;
        area.AddComponent<ParkingZone>();
        // Comes last because it needs the finished lots, scaffold and upgrade zone. The lots
        // argument is a live view of Build's dictionary, which is not changed after this point.
        parking.SetupLots(lots, shredderLots, build, zone.Transform);
    }

    /// <summary>
    /// Runs the same model recipe as the real vehicle but with the translucent material, and adds
    /// no controller, body or collider. Unlike Template it keeps no cache, so each call makes a new
    /// object.
    /// </summary>
    private static SceneObject Silhouette(VehicleContentDefinition content, string templateId, Material material)
    {
        SceneObject root = SceneObject.CreateTemplate(templateId + ".silhouette");
        VehicleModelRecipes.Build(content.Models, content.Templates.Templates[templateId].Model, root.Transform, material);
        return root;
    }
}
