/*
 * Turns one loaded location into scene objects under a single root named after its scene. Build
 * makes the day objects in file order, then the ground and the camera start point, and finally
 * hands them to LocationSettings together with parking and task data. Days, parking and tasks are
 * all derived from location.Days, so the same index means the same day in each.
 */
using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Builds a location scene: its settings with one (inactive) object per day, the day's parking data and
/// tasks, the ground and the camera's start point of the day-change sweep.</summary>
public static class LocationSceneBuilder
{
    public static void Build(LocationContent location, JunkCatalogDefinition? catalog = null)
    {
        // Without a catalogue the map is empty; a repeated type id makes ToDictionary throw.
        Dictionary<int, Junkyard.Game.Junk.JunkKind> types = (catalog?.Types ?? []).ToDictionary(t => t.Id, t => t.ToKind());
        var root = new SceneObject(location.SceneName);
        var days = new List<SceneObject>();
        for (int i = 0; i < location.Days.Count; i++)
        {
            var day = new SceneObject("Day" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            day.Transform.SetParent(root.Transform, false);
            // Day content registers itself only when its day is switched on.
            day.SetActive(false);
            JunkItemBuilder.BuildDay(day.Transform, location.Days[i].Items.Select(p =>
                (p.Type.ClassName, p.Type.JunkId, p.Identifier, p.Position, p.RotationY)), types);
            // Must follow BuildDay, because the parts are looked up by name among the objects it
            // created.
            NameVehicleParts(day.Transform, location.Days[i].Items);
            days.Add(day);
            PowerUpBoxBuilder.BuildGroup(location.Days[i].GlobalDayFirstPass, location.Days[i].PowerUps);
        }
        var groundObject = new SceneObject("Ground");
        groundObject.Transform.SetParent(root.Transform, false);
        // The controller is added even when the location defines no ground, so Setup receives one
        // either way.
        GroundController ground = groundObject.AddComponent<GroundController>();
        if (location.Definition.Ground is { } groundDefinition) GroundSceneBuilder.Build(groundDefinition, ground);

        var start = new SceneObject("CameraAnimStartPoint");
        start.Transform.SetParent(root.Transform, false);
        start.Transform.Position = location.Definition.CameraAnimStartPoint.Position;
        start.Transform.EulerAngles = location.Definition.CameraAnimStartPoint.Rotation;

        IEnumerable<ParkingData> parking = location.Days.Select(d =>
            new ParkingData(d.Parking.Datas.Select(p => new PData(p.Driver, p.State)).ToList(), d.Parking.DriverTypeCount));
        // TasksOfDay returns an empty list for a day beyond tasks.json, so there is still one
        // DailyTaskData per day.
        IEnumerable<DailyTaskData> tasks = location.Days.Select((_, i) => new DailyTaskData(location.TasksOfDay(i).Select(t => t.ToTask())));
        root.AddComponent<LocationSettings>().Setup(days, parking, tasks, ground, start.Transform, null);
    }

    // A vehicle part takes the mesh of the ghost part it names when it appears.
    private static void NameVehicleParts(Transform day, IEnumerable<ItemPlacementDefinition> items)
    {
        // The lookup name joins class and identifier, such as "VehiclePart_12". Items that name no
        // part, or whose object or component is not found, are passed over.
        foreach (ItemPlacementDefinition p in items)
            if (p.Part is not null && day.Find(nameof(VehiclePart) + "_" + p.Identifier.ToString(System.Globalization.CultureInfo.InvariantCulture))
                    ?.SceneObject.GetComponent<VehiclePart>() is { } part)
                part.partName = p.Part;
    }
}
