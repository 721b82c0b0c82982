/*
 * Gathers the part names of the drivers' ghosts, then checks the items of each location's days
 * against them, handing each mismatch to the reader's Report with the day's file and the item's
 * JSON path.
 */
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Rules between the ghosts and the days: every vehicle part in a day names a ghost part (without one it
/// would fill in nothing), and only vehicle parts name one.</summary>
public static class GhostContentValidator
{
    public static void Validate(ContentReader r, VehicleContentDefinition? vehicles, IReadOnlyList<LocationContent> locations)
    {
        Dictionary<string, DriverType> owners = new(StringComparer.Ordinal);
        // Without vehicle content no names are gathered, so every VehiclePart item is reported. A
        // name shared by two ghosts is kept once, as TryAdd ignores the repeat.
        foreach (DriverDefinition d in vehicles?.Drivers.Drivers ?? [])
            foreach (GhostPartDefinition p in d.Ghost?.Parts ?? [])
                owners.TryAdd(p.Name, d.Type);
        foreach (LocationContent loc in locations)
        {
            // The index pairs a loaded day with its file name, so the loop ends with the shorter
            // list.
            for (int day = 0; day < loc.Days.Count && day < loc.Definition.Days.Count; day++)
            {
                string f = ContentFiles.Day(loc.Id, loc.Definition.Days[day]);
                IReadOnlyList<ItemPlacementDefinition> items = loc.Days[day].Items;
                for (int i = 0; i < items.Count; i++)
                {
                    ItemPlacementDefinition item = items[i];
                    string at = $"$.items[{i}].part";
                    bool isPart = item.Type.ClassName == "VehiclePart";
                    // An empty string counts as a name here; only null passes.
                    if (!isPart && item.Part is not null) r.Report(f, at, "only a VehiclePart names a ghost part");
                    else if (isPart && (item.Part is null || !owners.ContainsKey(item.Part)))
                        r.Report(f, at, $"a VehiclePart must name a ghost part of {ContentFiles.VehicleDrivers} ({string.Join(", ", owners.Keys)}), names \"{item.Part}\"");
                }
            }
        }
    }
}
