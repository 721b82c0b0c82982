/*
 * Reads the whole content folder into one GameContent, or returns the list of problems found.
 * TryLoad reads the game file first, since its two name lists decide which location and
 * environment files are opened, and then the vehicle and processing content. The validators run
 * last and write into the same ContentReader that did the reading, so one run gathers parse errors
 * and broken rules together. A single entry in that reader's error list is enough to withhold the
 * content. Load wraps TryLoad for callers that want an exception instead of a result.
 */
namespace Junkyard.Game.Content;

/// <summary>Loads and validates the whole content folder.</summary>
public static class ContentLoader
{
    /// <summary>Loads the content; throws <see cref="ContentException"/> listing every problem when it is broken.</summary>
    public static GameContent Load(string root)
    {
        ContentLoadResult result = TryLoad(root);
        if (!result.IsValid) throw new ContentException(result.Errors);
        // IsValid is true only with a non-null Content, so the ! cannot hide a null here.
        return result.Content!;
    }

    /// <summary>Loads the content and returns it with the problems found; never throws for bad data.</summary>
    public static ContentLoadResult TryLoad(string root)
    {
        var reader = new ContentReader(root);
        if (!Directory.Exists(reader.Root))
        {
            reader.Report(".", "$", $"the content folder {reader.Root} does not exist");
            return new ContentLoadResult(null, reader.Errors);
        }
        ContentJsonContext json = ContentJsonContext.Default;

        GameDefinition? game = reader.Read(ContentFiles.Game, json.GameDefinition);
        // An absent ids file gives default values and an absent catalogue gives null, neither
        // being an error. A file that is present but unreadable has its problem recorded by Read,
        // and the fallback value only lets the later checks go on.
        IdsDefinition ids = reader.Exists(ContentFiles.Ids) ? reader.Read(ContentFiles.Ids, json.IdsDefinition) ?? new IdsDefinition() : new IdsDefinition();
        JunkCatalogDefinition? catalog = reader.Exists(ContentFiles.JunkCatalog) ? reader.Read(ContentFiles.JunkCatalog, json.JunkCatalogDefinition) : null;
        MainUiDefinition? ui = reader.Read(ContentFiles.MainUi, json.MainUiDefinition);

        var locations = new List<LocationContent>();
        var environments = new List<EnvironmentContent>();
        if (game is not null)
        {
            foreach (string id in game.AllLocations.Distinct(StringComparer.Ordinal))
            {
                // Bad names are skipped silently here because ContentValidator.CheckNameList
                // reports them with their index in the list. Distinct does the same for repeats
                // and also keeps the ToDictionary calls below free of duplicate keys.
                if (string.IsNullOrWhiteSpace(id) || !IsPlainName(id)) continue;
                LocationContent? location = ReadLocation(reader, id);
                if (location is not null) locations.Add(location);
            }
            foreach (string id in game.EnvContainers.Distinct(StringComparer.Ordinal))
            {
                if (string.IsNullOrWhiteSpace(id) || !IsPlainName(id)) continue;
                EnvironmentDefinition? env = reader.Read(ContentFiles.Environment(id), json.EnvironmentDefinition);
                if (env is not null) environments.Add(new EnvironmentContent(id, env));
            }
        }

        VehicleContentDefinition? vehicles = VehicleContentReader.Read(reader);
        ProcessingContentDefinition? processing = ProcessingContentReader.Read(reader);
        int before = reader.Errors.Count;
        // Each null test skips rules whose definition is absent or could not be read;
        // GhostContentValidator runs regardless and receives vehicles even when it is null.
        if (game is not null) ContentValidator.Validate(reader, game, locations, environments, ids, catalog);
        if (ui is not null) ContentValidator.ValidateUi(reader, ui);
        if (vehicles is not null) VehicleContentValidator.Validate(reader, vehicles);
        GhostContentValidator.Validate(reader, vehicles, locations);
        if (processing is not null) ProcessingContentValidator.Validate(reader, processing);
        if (game is null || ui is null || reader.Errors.Count > 0 || before > 0) return new ContentLoadResult(null, reader.Errors);

        // Locations and looks keep the order of game.json (duplicates were reported above).
        var byLocation = locations.ToDictionary(l => l.Id, StringComparer.Ordinal);
        var byEnv = environments.ToDictionary(e => e.Id, StringComparer.Ordinal);
        var content = new GameContent(
            reader.Root,
            game,
            game.AllLocations.Select(id => byLocation[id]).ToArray(),
            game.EnvContainers.Select(id => byEnv[id]).ToArray(),
            ids,
            catalog,
            ui);
        content = content with { Vehicles = vehicles, Processing = processing };
        return new ContentLoadResult(content, reader.Errors);
    }

    /// <summary>A file or folder name without separators or dots that climb out of the content folder.</summary>
    internal static bool IsPlainName(string name) =>
        name.IndexOfAny(['/', '\\']) < 0 && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static LocationContent? ReadLocation(ContentReader reader, string id)
    {
        ContentJsonContext json = ContentJsonContext.Default;
        LocationDefinition? def = reader.Read(ContentFiles.Location(id), json.LocationDefinition);
        if (def is null) return null;
        var days = new List<DayDefinition>();
        // Stays true only if every entry of def.Days is parsed. Then days[i] belongs to
        // def.Days[i], a pairing the validators rely on when they build a day's file name from the
        // same index. Reading goes on after a bad day so that problems in the later ones are
        // collected too.
        bool allDays = true;
        foreach (string dayFile in def.Days)
        {
            if (string.IsNullOrWhiteSpace(dayFile) || !IsPlainName(dayFile))
            {
                allDays = false;
                continue;
            }
            DayDefinition? day = reader.Read(ContentFiles.Day(id, dayFile), json.DayDefinition);
            if (day is null) allDays = false;
            else days.Add(day);
        }
        // A location with an unreadable day is left out of the cross-file checks; its error is already reported.
        LocationTasksDefinition tasks = reader.Exists(ContentFiles.Tasks(id))
            ? reader.Read(ContentFiles.Tasks(id), json.LocationTasksDefinition) ?? new LocationTasksDefinition()
            : new LocationTasksDefinition();
        return allDays ? new LocationContent(id, def, days) { Tasks = tasks } : null;
    }
}
