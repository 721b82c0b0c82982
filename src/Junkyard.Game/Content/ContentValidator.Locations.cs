/*
 * Checks the currencies, the locations and the vehicles parked on each day. Many of the checks are
 * about collisions: currency names against the fixed save keys and the numeric item markers, scene
 * names against the main scene, the environments and one another. ValidateLocations calls
 * ValidateDay for the days that were read, then passes the whole list to GroundValidator for the
 * digging ids. The sets and dictionaries are local to one call, so nothing carries over between
 * runs.
 */
using System.Globalization;
using Junkyard.Game.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

public static partial class ContentValidator
{
    private static void ValidateCurrencies(ContentReader r, GameDefinition g)
    {
        const string f = ContentFiles.Game;
        var reserved = new HashSet<string>(SaveKeys.FixedKeys, StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var kinds = new HashSet<CurrencyKind>();
        for (int i = 0; i < g.Currencies.Count; i++)
        {
            CurrencyDefinition c = g.Currencies[i];
            string at = Index("$.currencies", i);
            if (!Enum.IsDefined(c.Kind)) r.Report(f, at + ".kind", $"unknown currency kind {(int)c.Kind}");
            else if (!kinds.Add(c.Kind)) r.Report(f, at + ".kind", $"duplicate currency kind {c.Kind}");

            // The chain gives at most one report per name. Parsing with NumberStyles.Integer
            // accepts a sign and surrounding spaces, so "-5" and " 7 " are refused as well as
            // "12".
            if (string.IsNullOrWhiteSpace(c.CurrencyName)) r.Report(f, at + "._currencyName", "empty currency name");
            else if (!names.Add(c.CurrencyName)) r.Report(f, at + "._currencyName", $"duplicate currency name '{c.CurrencyName}'");
            else if (reserved.Contains(c.CurrencyName) || reserved.Contains(SaveKeys.CurrencyAllTime(c.CurrencyName)))
                r.Report(f, at + "._currencyName", $"'{c.CurrencyName}' collides with a saved key of the game");
            else if (int.TryParse(c.CurrencyName, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                r.Report(f, at + "._currencyName", $"'{c.CurrencyName}' would collide with the saved markers of items, which are numbers");

            // An undefined kind falls to null just as dollars do, so a bolt type given with it is
            // reported too.
            string? expectedBolt = c.Kind switch
            {
                CurrencyKind.GoldMoney => "GoldBolt",
                CurrencyKind.BlueMoney => "BlueBolt",
                CurrencyKind.GreenMoney => "GreenBolt",
                _ => null,
            };
            if (c.BoltType != expectedBolt)
                r.Report(f, at + ".boltType", expectedBolt is null ? $"dollars have no bolt type, found '{c.BoltType}'" : $"must be \"{expectedBolt}\" for {c.Kind}, found {(c.BoltType is null ? "none" : "'" + c.BoltType + "'")}");
        }
        // Together with the duplicate check this leaves exactly one entry per kind. An undefined
        // kind never enters the set, so it cannot stand in for a missing one.
        foreach (CurrencyKind kind in Enum.GetValues<CurrencyKind>())
            if (!kinds.Contains(kind)) r.Report(f, "$.currencies", $"missing the {kind} currency");
    }

    private static void ValidateLocations(ContentReader r, IReadOnlyList<LocationContent> locations,
        IReadOnlyList<EnvironmentContent> environments)
    {
        var sceneNames = new Dictionary<string, string>(StringComparer.Ordinal) { ["Main"] = "the main scene" };
        // TryAdd drops a repeated environment name without a word, since ValidateEnvironments
        // reports it. The dictionary maps a scene name to its first user, which the duplicate
        // message quotes.
        foreach (EnvironmentContent env in environments) sceneNames.TryAdd(env.SceneName, env.File);
        foreach (LocationContent loc in locations)
        {
            string f = loc.File;
            LocationDefinition d = loc.Definition;
            if (string.IsNullOrWhiteSpace(d.Name)) r.Report(f, "$._name", "empty scene name");
            else if (d.Name.Contains(EnvironmentDefinition.ContainerMarker, StringComparison.Ordinal))
                r.Report(f, "$._name", $"'{d.Name}' must not contain \"{EnvironmentDefinition.ContainerMarker}\" (it would be taken for a look)");
            else if (!sceneNames.TryAdd(d.Name, f)) r.Report(f, "$._name", $"duplicate scene name '{d.Name}' (also used by {sceneNames[d.Name]})");

            if (!Finite(d.CameraAnimStartPoint.Position)) r.Report(f, "$._cameraAnimStartPoint.position", "must be finite numbers");
            if (!Finite(d.CameraAnimStartPoint.Rotation)) r.Report(f, "$._cameraAnimStartPoint.rotation", "must be finite numbers");

            if (d.Ground is not null) GroundValidator.Validate(r, f, d.Ground);
            if (d.Days.Count == 0) r.Report(f, "$.days", "a location needs at least one day");
            // The set is made anew for each location, so two locations may both have a day file of
            // the same name.
            var files = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < d.Days.Count; i++)
            {
                string at = Index("$.days", i);
                if (string.IsNullOrWhiteSpace(d.Days[i]) || !ContentLoader.IsPlainName(d.Days[i])) r.Report(f, at, $"'{d.Days[i]}' must be a plain file name");
                else if (!files.Add(d.Days[i])) r.Report(f, at, $"duplicate day file '{d.Days[i]}'");
            }
            // Day i is validated under the path built from the name at the same index; both
            // lengths bound the loop so that neither index can run past its list.
            for (int i = 0; i < loc.Days.Count && i < d.Days.Count; i++) ValidateDay(r, ContentFiles.Day(loc.Id, d.Days[i]), i, loc.Days[i]);
        }
        GroundValidator.ValidateDiggingIds(r, locations);
    }

    private static void ValidateDay(ContentReader r, string f, int position, DayDefinition day)
    {
        // Positions start at 0, so the third file in the list must carry dayIndex 2.
        if (day.DayIndex != position) r.Report(f, "$.dayIndex", $"is {day.DayIndex} but the file is day {position} of its location's day list");
        ParkingDataDefinition p = day.Parking;
        // The stored count has to follow the DriverType enum: adding a kind makes each day file
        // with the old count fail here.
        int kinds = Enum.GetValues<DriverType>().Length;
        if (p.DriverTypeCount != kinds) r.Report(f, "$.parking.driverTypeCount", $"must be {kinds} (the number of vehicle kinds), is {p.DriverTypeCount}");
        if (p.Datas.Count == 0) r.Report(f, "$.parking._datas", "a day needs at least one vehicle");
        var seen = new HashSet<DriverType>();
        int defaults = 0, ghosts = 0;
        for (int i = 0; i < p.Datas.Count; i++)
        {
            PDataDefinition d = p.Datas[i];
            string at = Index("$.parking._datas", i);
            if (!IsDefinedDriver(d.Driver)) r.Report(f, at + "._driver", $"vehicle kind {(int)d.Driver} is out of range 0..{kinds - 1}");
            else if (!seen.Add(d.Driver)) r.Report(f, at + "._driver", $"duplicate vehicle kind {d.Driver}");
            if (!Enum.IsDefined(d.State)) r.Report(f, at + "._state", $"state {(int)d.State} is out of range 0..3");
            if (d.State == PData.State.Default) defaults++;
            if (d.State == PData.State.Ghost) ghosts++;
        }
        // An empty list was reported above, so it does not get this second message. Two Default
        // vehicles fail as surely as none, while zero or one Ghost is accepted.
        if (p.Datas.Count > 0 && defaults != 1) r.Report(f, "$.parking._datas", $"needs exactly one Default vehicle (the one in control when the day starts), has {defaults}");
        if (ghosts > 1) r.Report(f, "$.parking._datas", $"at most one Ghost vehicle per day, has {ghosts}");
    }
}
