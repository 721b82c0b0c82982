/*
 * Runs the content checks in a fixed order and holds the rules for the game settings and the
 * environments, along with small helpers that the class's other checks use. Validate takes data
 * that has already been parsed and returns nothing; the outcome is whatever was added to the
 * reader's error list. A broken rule does not stop the run, so later passes must cope with data
 * that an earlier one reported. The one result passed along is the set of junk ids, which is why
 * the catalogue is checked before the items.
 */
using System.Globalization;
using System.Numerics;
using Junkyard.Game.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>The rules the content must satisfy beyond its shape: ranges, unique identifiers, references that
/// resolve, and counts the game relies on. Every broken rule is reported with its file and JSON path.</summary>
public static partial class ContentValidator
{
    /// <summary>Checks everything read so far; problems go to <paramref name="reader"/>.</summary>
    public static void Validate(ContentReader reader, GameDefinition game, IReadOnlyList<LocationContent> locations,
        IReadOnlyList<EnvironmentContent> environments, IdsDefinition ids, JunkCatalogDefinition? catalog)
    {
        ValidateGame(reader, game, locations);
        ValidateCurrencies(reader, game);
        ValidateEnvironments(reader, environments);
        ValidateLocations(reader, locations, environments);
        // Null, meaning no catalogue, is kept apart from an empty set: null turns off the look-up
        // of junk ids, while an empty set would make every one unresolved.
        HashSet<int>? junkIds = catalog is null ? null : ValidateCatalog(reader, catalog);
        ValidateItems(reader, locations, ids, junkIds);
        ValidatePowerUps(reader, locations);
        ValidateTasks(reader, locations);
    }

    private static void ValidateGame(ContentReader r, GameDefinition g, IReadOnlyList<LocationContent> locations)
    {
        const string f = ContentFiles.Game;
        if (g.DefaultProfitCoefficient < 1) r.Report(f, "$.defaultProfitCoefficient", $"must be at least 1, is {g.DefaultProfitCoefficient}");
        if (string.IsNullOrEmpty(g.ScenarioVersion))
            r.Report(f, "$.scenarioVersion", "must not be empty: every version contains the empty text, so the hop would run after every update");
        if (g.ScenarioLevel < 1) r.Report(f, "$.scenarioLevel", $"must be at least 1, is {g.ScenarioLevel}");
        // NaN <= 0 is false, so the finiteness test is needed to catch NaN.
        if (!float.IsFinite(g.ShredderSpeedCoefficient) || g.ShredderSpeedCoefficient <= 0f)
            r.Report(f, "$.ShredderSpeedCoefficient", $"must be a finite number above 0, is {Text(g.ShredderSpeedCoefficient)}");

        CheckNameList(r, f, "$.allLocations", g.AllLocations, "location", id => ContentFiles.Location(id));
        CheckNameList(r, f, "$.envContainers", g.EnvContainers, "environment", id => ContentFiles.Environment(id));

        // An empty list was already reported by CheckNameList and would give the meaningless range
        // 0..-1. With three locations newLoc may be 0, 1 or 2.
        if (g.AllLocations.Count > 0 && (g.NewLoc < 0 || g.NewLoc >= g.AllLocations.Count))
        {
            r.Report(f, "$.newLoc", $"location index {g.NewLoc} is out of range 0..{g.AllLocations.Count - 1}");
        }
        else if (g.AllLocations.Count > 0)
        {
            // The list holds only locations that could be read, so it is searched by id rather
            // than by index. If the target is not there, newDay is left unchecked.
            LocationContent? target = locations.FirstOrDefault(l => l.Id == g.AllLocations[g.NewLoc]);
            if (target is not null && (g.NewDay < 0 || g.NewDay >= target.Days.Count))
                r.Report(f, "$.newDay", $"day index {g.NewDay} is out of range 0..{target.Days.Count - 1} of location '{target.Id}'");
        }
    }

    private static void CheckNameList(ContentReader r, string file, string path, IReadOnlyList<string> names, string what,
        Func<string, string> fileOf)
    {
        if (names.Count == 0)
        {
            r.Report(file, path, $"needs at least one {what} (saves store an index into this list)");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < names.Count; i++)
        {
            string at = Index(path, i);
            string name = names[i];
            // The order matters: a name is tested for path characters before fileOf turns it into
            // a path. A missing file is also recorded by the reader under its own path when
            // loading; this report adds the place in the list that asks for it.
            if (string.IsNullOrWhiteSpace(name)) r.Report(file, at, $"empty {what} name");
            else if (!ContentLoader.IsPlainName(name)) r.Report(file, at, $"'{name}' must be a plain folder or file name");
            else if (!seen.Add(name)) r.Report(file, at, $"duplicate {what} '{name}'");
            else if (!r.Exists(fileOf(name))) r.Report(file, at, $"{what} '{name}' does not resolve: {fileOf(name)} not found");
        }
    }

    private static void ValidateEnvironments(ContentReader r, IReadOnlyList<EnvironmentContent> environments)
    {
        var scenes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (EnvironmentContent content in environments)
        {
            string f = content.File;
            EnvironmentDefinition env = content.Definition;
            if (string.IsNullOrWhiteSpace(env.SceneName)) r.Report(f, "$.sceneName", "empty scene name");
            else if (!env.SceneName.Contains(EnvironmentDefinition.ContainerMarker, StringComparison.Ordinal))
                r.Report(f, "$.sceneName", $"'{env.SceneName}' must contain \"{EnvironmentDefinition.ContainerMarker}\" (that is how the game tells a look's scene from a location)");
            else if (!scenes.TryAdd(env.SceneName, f)) r.Report(f, "$.sceneName", $"duplicate scene name '{env.SceneName}' (also in {scenes[env.SceneName]})");

            EnvironmentDataDefinition d = env.EnvData;
            CheckIdList(r, f, "$.envData._environmentDecors", d.EnvironmentDecors);
            CheckIdList(r, f, "$.envData._underConstructionDecors", d.UnderConstructionDecors);
            CheckId(r, f, "$.envData._groundMaterial", d.GroundMaterial);
            CheckId(r, f, "$.envData._groundMaterialUnderConstruction", d.GroundMaterialUnderConstruction);
            CheckId(r, f, "$.envData._groundMaterialEnvironment", d.GroundMaterialEnvironment);
            CheckId(r, f, "$.envData._parkingGroundMaterial", d.ParkingGroundMaterial);
            // No particle at all is allowed, but an id that is given must not be blank.
            if (d.WeatherParticle is not null) CheckId(r, f, "$.envData._weatherParticle", d.WeatherParticle);
            if (!Enum.IsDefined(d.GroundParticleType)) r.Report(f, "$.envData.groundParticleType", $"unknown particle type {(int)d.GroundParticleType}");
        }
    }

    private static void CheckIdList(ContentReader r, string file, string path, IReadOnlyList<string> ids)
    {
        if (ids.Count == 0) r.Report(file, path, "must not be empty");
        for (int i = 0; i < ids.Count; i++) CheckId(r, file, Index(path, i), ids[i]);
    }

    /// <summary>
    /// Tests only that there is some text; it does not look up whether the id exists.
    /// </summary>
    private static void CheckId(ContentReader r, string file, string path, string? id)
    {
        if (string.IsNullOrWhiteSpace(id)) r.Report(file, path, "empty id");
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Builds paths such as "$.types[2]", with i counted from 0, which ContentReader.Report uses to
    /// look up the line and column.
    /// </summary>
    private static string Index(string path, int i) => path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// The invariant culture prints 0.5 with a point even on machines whose own culture would use a
    /// comma.
    /// </summary>
    private static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// False for a number without a named member, which an enum variable can still hold.
    /// </summary>
    private static bool IsDefinedDriver(DriverType d) => Enum.IsDefined(d);
}
