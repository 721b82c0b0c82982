/*
 * Checks the upgrade tracks and vehicle tools after loading and reports each broken rule to the
 * ContentReader with the file and the JSON path of the value. Nothing is returned or changed, and
 * checking goes on after a report, so one run can list many problems. Validate starts with the
 * shared tools and then takes each vehicle kind's weight, radius and trunk tracks, whose level
 * names and prices go through Levels.
 */
using Junkyard.Engine.Rendering;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Rules of the upgrade tracks and tools: levels that exist and grow, evolutions that point at existing
/// vehicle templates and tools, a vehicle model from level 0, and bar values the vehicles can show.</summary>
public static class UpgradeContentValidator
{
    /// <summary>
    /// Matched exactly, case and spelling included. The message in ValidateTools repeats the names,
    /// so a new class has to be added in both places.
    /// </summary>
    private static readonly HashSet<string> ToolClasses = ["MagnetVehicleTool", "VacummTool", "SawTool"];

    public static void Validate(ContentReader r, VehicleContentDefinition v)
    {
        ValidateTools(r, v.Tools);
        foreach ((DriverType type, UpgradeTracksDefinition t) in v.Upgrades)
        {
            string f = UpgradeContentReader.FileOf(type);
            // A kind with no driver entry counts as 0 vehicles, so its weight evolve entries are
            // all reported instead of failing on null.
            int vehicles = v.Drivers.Drivers.FirstOrDefault(d => d.Type == type)?.Vehicles.Count ?? 0;
            ValidateWeight(r, f, t.MaxItemWeight, vehicles);
            ValidateRadius(r, f, t.CollectRadius, v.Tools);
            ValidateTrunk(r, f, t.Trunk, type);
        }
    }

    private static void ValidateWeight(ContentReader r, string f, MaxItemWeightTrackDefinition w, int vehicles)
    {
        const string at = "$.maxItemWeight";
        Levels(r, f, at, w.Levels.Select(l => (l.Name, l.Price)).ToList());
        // Starts at 1 because level 0 has nothing before it. Equal weights are reported too: 50,
        // 80, 80 gives one report, at levels[2].
        for (int i = 1; i < w.Levels.Count; i++)
            if (w.Levels[i].MaxItemWeight <= w.Levels[i - 1].MaxItemWeight)
                r.Report(f, $"{at}.levels[{i}].maxItemWeight", $"must be above the level before ({w.Levels[i - 1].MaxItemWeight}), is {w.Levels[i].MaxItemWeight}");
        // The first level spawns the vehicle: without a model from level 0 none ever appears.
        if (!w.Evolve.Any(e => e.Index == 0)) r.Report(f, at + "._evolveProperties", "needs an entry with _index 0, or the vehicle never spawns");
        for (int i = 0; i < w.Evolve.Count; i++)
        {
            VehicleEvolveDefinition e = w.Evolve[i];
            // With three templates the valid indexes are 0 to 2; 3 is reported.
            if (e.VehicleIndex < 0 || e.VehicleIndex >= vehicles)
                r.Report(f, $"{at}._evolveProperties[{i}]._vehicleIndex", $"the driver has {vehicles} vehicle templates, there is no index {e.VehicleIndex}");
            if (e.Index < 0 || e.Index >= w.Levels.Count)
                r.Report(f, $"{at}._evolveProperties[{i}]._index", $"the track has levels 0 to {w.Levels.Count - 1}, there is no level {e.Index}");
        }
    }

    private static void ValidateRadius(ContentReader r, string f, CollectRadiusTrackDefinition c, ToolsDefinition? tools)
    {
        const string at = "$.collectRadius";
        Levels(r, f, at, c.Levels.Select(l => (l.Name, l.Price)).ToList());
        // Unlike the weights, the radius may stay the same or shrink from one level to the next,
        // as long as it is above 0.
        for (int i = 0; i < c.Levels.Count; i++)
            if (c.Levels[i].CollectRadius <= 0f) r.Report(f, $"{at}.levels[{i}]._collectRadius", $"must be above 0, is {c.Levels[i].CollectRadius}");
        for (int i = 0; i < c.Evolve.Count; i++)
        {
            if (c.Evolve[i].Index < 0) r.Report(f, $"{at}._evolveProperties[{i}]._index", "must not be negative");
            // Tools are looked up by their name in the tools file, not by id. When the tools are
            // null, each entry here is reported.
            if (tools is null || !tools.Tools.ContainsKey(c.Evolve[i].Tool))
                r.Report(f, $"{at}._evolveProperties[{i}]._toolPrefab", $"no tool \"{c.Evolve[i].Tool}\" in {ContentFiles.VehicleTools}");
        }
        if (c.PriceChangeDelta < 0) r.Report(f, at + "._priceChangeDelta", $"must not be negative, is {c.PriceChangeDelta}");
        if (c.RadiusChangeCurve.Count == 0) r.Report(f, at + "._radiusChangeCurve", "needs at least one key");
        // Equal times count as out of order, so 0, 2, 2 is reported at key 2. A curve with one key
        // passes.
        for (int i = 1; i < c.RadiusChangeCurve.Count; i++)
            if (c.RadiusChangeCurve[i].Time <= c.RadiusChangeCurve[i - 1].Time)
                r.Report(f, $"{at}._radiusChangeCurve[{i}].time", "keys must be in rising time order");
    }

    private static void ValidateTrunk(ContentReader r, string f, TrunkTrackDefinition t, DriverType type)
    {
        const string at = "$.trunk";
        Levels(r, f, at, t.Levels.Select(l => (l.Name, l.Price)).ToList());
        for (int i = 0; i < t.Levels.Count; i++)
        {
            TrunkLevelDefinition l = t.Levels[i];
            if (l.TrunkSize <= 0f) r.Report(f, $"{at}.levels[{i}]._trunkSize", $"must be above 0, is {l.TrunkSize}");
            // The saw car counts sacks with the bar value; the others show it as a fill from 0 to 1.
            if (type == DriverType.Saw ? l.BarValue < 1f || l.BarValue >= 5f : l.BarValue is < 0f or > 1f)
                r.Report(f, $"{at}.levels[{i}]._barValue", type == DriverType.Saw
                    ? $"is the number of sacks: 1 to 4, is {l.BarValue}" : $"must be in 0..1, is {l.BarValue}");
        }
        if (t.PriceChangeDelta < 0 || t.TrunkSizeChangeDelta < 0f || t.BarSizeChangeDelta < 0f)
            r.Report(f, at, "the change deltas must not be negative");
        // A negative value here yields two reports for the saw car, this one and the one above.
        if (type == DriverType.Saw && t.BarSizeChangeDelta != 0f) r.Report(f, at + ".barSizeChangeDelta", "must be 0 for the saw car: its sacks cannot grow past four");
    }

    /// <summary>
    /// An empty list gets one report and skips the loop. A price of 0 is allowed, and prices need
    /// not rise.
    /// </summary>
    private static void Levels(ContentReader r, string f, string at, List<(string Name, int Price)> levels)
    {
        if (levels.Count == 0) r.Report(f, at + ".levels", "needs at least level 0");
        for (int i = 0; i < levels.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(levels[i].Name)) r.Report(f, $"{at}.levels[{i}]._name", "must not be empty");
            if (levels[i].Price < 0) r.Report(f, $"{at}.levels[{i}]._price", $"must not be negative, is {levels[i].Price}");
        }
    }

    private static void ValidateTools(ContentReader r, ToolsDefinition? tools)
    {
        // Returns without a report; the absence shows up in ValidateRadius if a track names a
        // tool.
        if (tools is null) return;
        const string f = ContentFiles.VehicleTools;
        // Maps an id to the first tool that used it. A failed TryAdd keeps that entry, so if A, B
        // and C share id 1, in that order, B and C are both reported against A.
        var ids = new Dictionary<int, string>();
        foreach ((string name, ToolDefinition t) in tools.Tools)
        {
            string at = $"$.tools.{name}";
            if (!ToolClasses.Contains(t.Class)) r.Report(f, at + ".class", $"must be MagnetVehicleTool, VacummTool or SawTool, is \"{t.Class}\"");
            // Two tools with one id count as the same tool, so a level bringing the second would keep the first.
            if (!ids.TryAdd(t.Id, name)) r.Report(f, at + "._id", $"{t.Id} is also the id of \"{ids[t.Id]}\"");
            if (!Palette.TryGet(t.Color, out _)) r.Report(f, at + ".color", $"no palette colour \"{t.Color}\"");
            if (t.Box <= 0f || t.Radius <= 0f) r.Report(f, at, "needs a box and a radius above 0");
        }
    }
}
