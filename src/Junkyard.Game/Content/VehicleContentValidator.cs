/*
 * Checks loaded vehicle content for broken references and out-of-range values. Validate runs the
 * passes for drivers, templates, models and upgrades in turn; each passes its findings to the
 * ContentReader with a file and a JSON path, then carries on, so one run can reveal many problems.
 * Driver checks look across into the templates and models, and ghost checks share one set of part
 * names over all drivers. Nothing in the definition is changed.
 */
using Junkyard.Engine.Rendering;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Rules of content/vehicles/: one driver per kind, references that resolve, models whose nodes and
/// colours exist, tuning in range.</summary>
public static class VehicleContentValidator
{
    /// <summary>
    /// These names must match the cases in VehicleModelRecipes.Add, where an unlisted shape draws
    /// nothing. A new shape has to be added in both places.
    /// </summary>
    private static readonly HashSet<string> Shapes = ["box", "wedge", "cylinder", "cone", "sphere", "capsule"];

    public static void Validate(ContentReader r, VehicleContentDefinition v)
    {
        ValidateDrivers(r, v);
        ValidateTemplates(r, v);
        ValidateModels(r, v.Models);
        UpgradeContentValidator.Validate(r, v);
    }

    private static void ValidateDrivers(ContentReader r, VehicleContentDefinition v)
    {
        const string f = ContentFiles.VehicleDrivers;
        // Add returns false for a value already in the set, so the second and later drivers of a
        // kind are reported, not the first.
        var seen = new HashSet<DriverType>();
        // Created outside the loop on purpose: part names must be unique across all ghosts, while
        // part ids get a new set for each ghost.
        var ghostNames = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < v.Drivers.Drivers.Count; i++)
        {
            DriverDefinition d = v.Drivers.Drivers[i];
            string at = $"$.drivers[{i}]";
            if (!seen.Add(d.Type)) r.Report(f, at + "._type", $"{d.Type} has a second driver");
            // The kind is compared only once the template has been found, so a bad reference
            // yields one message, not two.
            for (int k = 0; k < d.Vehicles.Count; k++)
                if (!v.Templates.Templates.TryGetValue(d.Vehicles[k], out VehicleTemplateDefinition? t))
                    r.Report(f, $"{at}._vehiclePrefabs[{k}]", $"no vehicle template \"{d.Vehicles[k]}\" in {ContentFiles.VehicleTemplates}");
                else if (t.Kind != d.Type) r.Report(f, $"{at}._vehiclePrefabs[{k}]", $"template \"{d.Vehicles[k]}\" is a {t.Kind}, not a {d.Type}");
            if (d.Currency is not (null or "GoldMoney" or "BlueMoney" or "GreenMoney"))
                r.Report(f, at + "._currency", $"must be GoldMoney, BlueMoney, GreenMoney or absent, is \"{d.Currency}\"");
            if (d.Shredder is not (null or "Metal" or "Food" or "Wood")) r.Report(f, at + "._shredder", $"must be Metal, Food, Wood or absent, is \"{d.Shredder}\"");
            // Without a first item-weight level no vehicle ever spawns for a collecting kind.
            if (d.FirstLevel is null && !v.Upgrades.ContainsKey(d.Type) && d.Type is DriverType.Crane or DriverType.Blender or DriverType.Saw)
                r.Report(f, at + ".firstLevel", $"a collecting vehicle needs its upgrade tracks ({UpgradeContentReader.FileOf(d.Type)}) or first levels, or it never spawns");
            // First levels are optional, but when present their numbers must make sense: a bar
            // value of 1 passes and 1.2 is reported.
            if (d.FirstLevel is { } l && (l.TrunkSize <= 0f || l.BarValue is < 0f or > 1f || l.CollectRadius <= 0f))
                r.Report(f, at + ".firstLevel", "needs a trunk size and collect radius above 0 and a bar value in 0..1");
            if (d.Ghost is { } ghost) ValidateGhost(r, v, d, ghost, at + ".ghost", ghostNames);
        }
        // Lots and drivers are matched in two steps: first repeated lots, then driver kinds
        // without one. Walking the set of seen kinds reports a missing lot once, even if that kind
        // has two drivers.
        var lots = new HashSet<DriverType>();
        for (int i = 0; i < v.Drivers.Parking.Lots.Count; i++)
            if (!lots.Add(v.Drivers.Parking.Lots[i].Driver)) r.Report(f, $"$.parking.lots[{i}].driver", "this kind already has a lot");
        foreach (DriverType type in seen)
            if (!lots.Contains(type)) r.Report(f, "$.parking.lots", $"{type} has no lot");
    }

    // Part ids are saved keys within their vehicle; part names are what world parts name, across every vehicle.
    private static void ValidateGhost(ContentReader r, VehicleContentDefinition v, DriverDefinition d, GhostDefinition ghost, string at,
        HashSet<string> names)
    {
        const string f = ContentFiles.VehicleDrivers;
        // The ghost's own model wins; otherwise the model of the driver's first vehicle is used.
        // With no vehicles, or an unknown first template, this is null and reported below.
        string? model = ghost.Model ?? (d.Vehicles.Count > 0 ? v.Templates.Templates.GetValueOrDefault(d.Vehicles[0])?.Model : null);
        if (model is null || !v.Models.Models.ContainsKey(model))
        {
            r.Report(f, at + ".model", $"no model recipe \"{model}\" to cut the ghost's parts from");
            // Stops here because without a recipe there are no nodes to check the parts against,
            // and each node would be reported as missing.
            return;
        }
        if (ghost.Parts.Count == 0) r.Report(f, at + ".parts", "a ghost needs at least one part");
        // Nodes inherited from base recipes count too, and the empty name stands for the model's
        // root.
        var nodes = new HashSet<string>(VehicleModelRecipes.AllNodes(v.Models, model).Select(n => n.Name)) { "" };
        var ids = new HashSet<int>();
        for (int i = 0; i < ghost.Parts.Count; i++)
        {
            GhostPartDefinition p = ghost.Parts[i];
            string pat = $"{at}.parts[{i}]";
            // A negative id is reported without being added to the set, so it cannot also mark a
            // later part as a duplicate.
            if (p.Id < 0 || !ids.Add(p.Id)) r.Report(f, pat + "._id", $"must be unique within the vehicle and not negative, is {p.Id}");
            if (string.IsNullOrWhiteSpace(p.Name) || !names.Add(p.Name)) r.Report(f, pat + ".name", $"must be unique across every ghost, is \"{p.Name}\"");
            if (p.Nodes.Count == 0) r.Report(f, pat + ".nodes", "a part needs at least one model node");
            for (int k = 0; k < p.Nodes.Count; k++)
                if (!nodes.Contains(p.Nodes[k])) r.Report(f, $"{pat}.nodes[{k}]", $"no node \"{p.Nodes[k]}\" in model \"{model}\"");
        }
    }

    private static void ValidateTemplates(ContentReader r, VehicleContentDefinition v)
    {
        const string f = ContentFiles.VehicleTemplates;
        foreach ((string id, VehicleTemplateDefinition t) in v.Templates.Templates)
        {
            string at = $"$.templates.{id}";
            if (!v.Models.Models.ContainsKey(t.Model)) r.Report(f, at + ".model", $"no model recipe \"{t.Model}\" in {ContentFiles.VehicleModels}");
            if (t.MoveSpeed <= 0f) r.Report(f, at + ".moveSpeed", $"must be above 0, is {t.MoveSpeed}");
            if (t.JoystickSize <= 0f) r.Report(f, at + ".joystickSize", $"must be above 0, is {t.JoystickSize}");
            // The value acts as a sign, so 0 is refused along with any other size of turn.
            if (t.WheelVisualRotateSide is not (1 or -1)) r.Report(f, at + ".wheelVisualRotateSide", "must be 1 or -1");
        }
    }

    private static void ValidateModels(ContentReader r, VehicleModelsDefinition models)
    {
        const string f = ContentFiles.VehicleModels;
        foreach ((string id, VehicleModelRecipe m) in models.Models)
        {
            string at = $"$.models.{id}";
            if (m.Base is not null && !models.Models.ContainsKey(m.Base)) r.Report(f, at + ".base", $"no model recipe \"{m.Base}\"");
            // The chain ends at a missing base, so after that report the recipe's own nodes can
            // still be checked.
            var nodes = new HashSet<string>(VehicleModelRecipes.AllNodes(models, id).Select(n => n.Name)) { "" };
            for (int i = 0; i < m.Nodes.Count; i++)
                if (!nodes.Contains(m.Nodes[i].Parent)) r.Report(f, $"{at}.nodes[{i}].parent", $"no node \"{m.Nodes[i].Parent}\"");
            // Only the recipe's own parts are visited; inherited ones are checked when the loop
            // reaches the base's own entry, which avoids repeated messages.
            for (int i = 0; i < m.Parts.Count; i++)
            {
                VehicleModelPart p = m.Parts[i];
                if (!nodes.Contains(p.Node)) r.Report(f, $"{at}.parts[{i}].node", $"no node \"{p.Node}\"");
                if (!Shapes.Contains(p.Shape)) r.Report(f, $"{at}.parts[{i}].shape", $"unknown shape \"{p.Shape}\"");
                // Checked with TryGet so that an unknown colour becomes a report with its path,
                // before a model build asks the palette for it.
                if (!Palette.TryGet(p.Color, out _)) r.Report(f, $"{at}.parts[{i}].color", $"no palette colour \"{p.Color}\"");
            }
        }
    }
}
