/*
 * Checks the content loader from both sides: the shipped files must load, and damaged copies must
 * be refused with an exact report. Most mistakes sit in one table of named mutations, and a single
 * theory runs them by name, loading a fresh copy for each case and looking for the expected error.
 * Separate tests cover defaults, several errors at once, a missing folder and the line and column
 * of an error. TryLoad returns its errors in the result, while Load throws them as a
 * ContentException. The mutations address shipped files by name and index, so a change in the
 * content's layout can require changes here.
 */
using System.Text.Json.Nodes;
using Junkyard.Game.Content;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Content;

public class ContentValidationTests
{
    [Fact]
    public void ShippedContentLoadsAndValidates()
    {
        // Reads the shipped folder itself, not a copy, because nothing is changed. The errors are
        // joined into the assertion message, so a failure names the broken files.
        ContentLoadResult result = ContentLoader.TryLoad(ContentFiles.DefaultRoot);

        Assert.True(result.IsValid, string.Join(Environment.NewLine, result.Errors));
        GameContent content = result.Content!;
        // The order matters as well as the names: other tests reach a location by its index, with
        // Harbor at 0 and Pinewood at 1.
        Assert.Equal(["Location_Harbor", "Location_Pinewood"], content.Locations.Select(l => l.SceneName));
        // Two locations of four days also give the limits in the mutation table: newLoc 2 lies
        // outside 0..1 and newDay 4 lies outside 0..3.
        Assert.All(content.Locations, l => Assert.Equal(4, l.Days.Count));
        Assert.Equal(["EnvDataContainer_Summer", "EnvDataContainer_Winter", "EnvDataContainer_Autumn"], content.Environments.Select(e => e.SceneName));
        // Days are numbered from 0, so this is day1.json. Single also fails if the Blender is
        // missing from the parking list or appears there twice.
        Assert.Equal(PData.State.Ghost, content.Locations[0].Days[1].Parking.Datas.Single(d => d.Driver == DriverType.Blender).State);
    }

    [Fact]
    public void DefaultsApplyToFieldsLeftOut()
    {
        using var copy = new ContentCopy();
        // JsonObject.Remove returns false for a name it does not find and does not throw, so these
        // names must match the file exactly for the fields to be left out.
        copy.Edit("game.json", g =>
        {
            g.Remove("defaultProfitCoefficient");
            g.Remove("scenarioVersion");
            g.Remove("scenarioLevel");
            g.Remove("ShredderSpeedCoefficient");
        });
        copy.Edit("locations/harbor/location.json", l => l.Remove("_cameraAnimStartPoint"));
        copy.Edit("locations/harbor/day0.json", d => d.Remove("items"));

        GameContent content = ContentLoader.Load(copy.Root);

        Assert.Equal(4, content.Game.DefaultProfitCoefficient);
        Assert.Equal(GameDefinition.ScenarioOff, content.Game.ScenarioVersion);
        Assert.Equal(100000, content.Game.ScenarioLevel);
        Assert.Equal(1.5f, content.Game.ShredderSpeedCoefficient);
        // The two poses are different instances, so this holds because PoseDefinition compares by
        // value. A missing pose therefore becomes a default one and not null.
        Assert.Equal(new PoseDefinition(), content.Locations[0].Definition.CameraAnimStartPoint);
        // A day without an items field yields an empty list, so callers can loop over it without a
        // null check.
        Assert.Empty(content.Locations[0].Days[0].Items);
    }

    /// <summary>
    /// Builds a new node on every call, which is required because a JsonNode can have only one
    /// parent and adding it to a second array throws. Two calls with the same number give two
    /// separate items that share an identifier.
    /// </summary>
    private static JsonObject Item(int identifier) => new() { ["type"] = 101, ["_identifier"] = identifier, ["position"] = new JsonArray(1, 0, 2) };

    /// <summary>
    /// Maps a readable case name to a change, the file to blame, the JSON path and a fragment of
    /// the message. The lambdas run only when a case is loaded, so building the table touches no
    /// files. The fragment is matched as an exact-case substring, so the loader's wording may grow
    /// around it but not change inside it. Other errors may be reported beside the expected one. To
    /// add a case, add an entry; the theory picks it up by its key.
    /// </summary>
    private static readonly Dictionary<string, ContentMutation> Mutations = new()
    {
        ["missing field"] = new(c => c.Edit("locations/harbor/location.json", l => l.Remove("_name")),
            "locations/harbor/location.json", "$._name", "missing required field"),
        ["missing nested field"] = new(c => c.Edit("environments/winter.json", e => e["envData"]!.AsObject().Remove("_groundMaterial")),
            "environments/winter.json", "$.envData._groundMaterial", "missing required field"),
        ["wrong type"] = new(c => c.Edit("game.json", g => g["defaultProfitCoefficient"] = "four"),
            "game.json", "$.defaultProfitCoefficient", "wrong type"),
        ["wrong type in a list"] = new(c => c.Edit("locations/harbor/day1.json", d => d["parking"]!["_datas"]![1]!["_state"] = true),
            "locations/harbor/day1.json", "$.parking._datas[1]._state", "wrong type"),
        ["unknown enum name"] = new(c => c.Edit("environments/summer.json", e => e["envData"]!["groundParticleType"] = "Sand"),
            "environments/summer.json", "$.envData.groundParticleType", "unknown name"),
        ["null in a required field"] = new(c => c.Edit("environments/summer.json", e => e["envData"]!["_groundMaterial"] = null),
            "environments/summer.json", "$.envData._groundMaterial", "must not be null"),
        ["misspelt field"] = new(c => c.Edit("game.json", g => g["defaultProfitCoeficient"] = 4),
            "game.json", "$.defaultProfitCoeficient", "unknown field"),
        ["broken syntax"] = new(c => c.WriteText("ids.json", "{ \"_currentID\": 5,, }"),
            "ids.json", "$", "not valid JSON"),
        ["vector of two numbers"] = new(c => c.Edit("locations/pinewood/location.json", l => l["_cameraAnimStartPoint"]!["position"] = new JsonArray(1, 2)),
            "locations/pinewood/location.json", "$._cameraAnimStartPoint.position", "expected 3 numbers"),
        ["location index out of range"] = new(c => c.Edit("game.json", g => g["newLoc"] = 2),
            "game.json", "$.newLoc", "out of range 0..1"),
        ["day index out of range"] = new(c => c.Edit("game.json", g => g["newDay"] = 4),
            "game.json", "$.newDay", "out of range 0..3"),
        ["day index out of place"] = new(c => c.Edit("locations/harbor/day2.json", d => d["dayIndex"] = 3),
            "locations/harbor/day2.json", "$.dayIndex", "is 3 but the file is day 2"),
        ["vehicle kind out of range"] = new(c => c.Edit("locations/harbor/day0.json", d => d["parking"]!["_datas"]![4]!["_driver"] = 9),
            "locations/harbor/day0.json", "$.parking._datas[4]._driver", "out of range 0..4"),
        ["duplicate item identifier across locations"] = new(c =>
            {
                // Replaces the whole items list, so identifier 101001 is in use in Harbor, the
                // location loaded first.
                c.Edit("locations/harbor/day0.json", d => d["items"] = new JsonArray(Item(101001)));
                // The unused 205001 comes first, so the repeated 101001 sits at index 1. The
                // expected path $.items[1] thus shows that the later use is blamed, with its own
                // index, and that identifiers are compared across locations.
                c.Edit("locations/pinewood/day3.json", d => d["items"] = new JsonArray(Item(205001), Item(101001)));
            },
            "locations/pinewood/day3.json", "$.items[1]._identifier", "duplicate identifier 101001"),
        ["duplicate location"] = new(c => c.Edit("game.json", g => g["allLocations"] = new JsonArray("harbor", "harbor")),
            "game.json", "$.allLocations[1]", "duplicate location 'harbor'"),
        ["duplicate currency name"] = new(c => c.Edit("game.json", g => g["currencies"]![2]!["_currencyName"] = "Currency.Gold"),
            "game.json", "$.currencies[2]._currencyName", "duplicate currency name"),
        ["currency name colliding with a saved key"] = new(c => c.Edit("game.json", g => g["currencies"]![0]!["_currencyName"] = "currentLevel"),
            "game.json", "$.currencies[0]._currencyName", "collides with a saved key"),
        ["duplicate environment scene"] = new(c => c.Edit("environments/autumn.json", e => e["sceneName"] = "EnvDataContainer_Summer"),
            "environments/autumn.json", "$.sceneName", "duplicate scene name"),
        ["reference that does not resolve"] = new(c => c.Edit("game.json", g => g["envContainers"] = new JsonArray("summer", "spring")),
            "game.json", "$.envContainers[1]", "does not resolve"),
        ["missing day file"] = new(c => c.Edit("locations/harbor/location.json", l => l["days"] = new JsonArray("day0.json", "day9.json")),
            "locations/harbor/day9.json", "$", "file not found"),
        ["look scene without the container marker"] = new(c => c.Edit("environments/winter.json", e => e["sceneName"] = "Winter"),
            "environments/winter.json", "$.sceneName", "must contain \"DataContainer\""),
        ["two default vehicles"] = new(c => c.Edit("locations/pinewood/day1.json", d => d["parking"]!["_datas"]![0]!["_state"] = "Default"),
            "locations/pinewood/day1.json", "$.parking._datas", "exactly one Default"),
        ["empty scenario marker"] = new(c => c.Edit("game.json", g => g["scenarioVersion"] = ""),
            "game.json", "$.scenarioVersion", "must not be empty"),
        ["number too large for a float"] = new(c => c.WriteText("game.json", File.ReadAllText(c.PathOf("game.json")).Replace("\"ShredderSpeedCoefficient\": 1.5", "\"ShredderSpeedCoefficient\": 1e400")),
            "game.json", "$.ShredderSpeedCoefficient", "finite"),
        ["empty location list"] = new(c => c.Edit("game.json", g => g["allLocations"] = new JsonArray()),
            "game.json", "$.allLocations", "at least one location"),
        ["next free identifier already used"] = new(c =>
            {
                // The next identifier must be strictly above those in use. Here it equals the
                // identifier of the item added below, and 101001 is not above 101001, so the equal
                // case is rejected too.
                c.Edit("ids.json", i => i["_currentID"] = 101001);
                c.Edit("locations/harbor/day0.json", d => d["items"] = new JsonArray(Item(101001)));
            },
            "ids.json", "$._currentID", "must be above every identifier in use"),
        ["product worth nothing"] = new(c => c.Edit("catalog/products.json", p => p["metal"]![1]!["value"] = 0),
            "catalog/products.json", "$.metal[1].value", "must be positive"),
        ["products not in descending order"] = new(c => c.Edit("catalog/products.json", p => p["metal"]![1]!["value"] = 12),
            "catalog/products.json", "$.metal[1].value", "must not exceed the previous product's value"),
        ["metal path too short"] = new(c => c.Edit("main/shredders.json", s => s["metal"]!["scrapPath"]!.AsArray().RemoveAt(3)),
            "main/shredders.json", "$.metal.scrapPath", "at least 4 points"),
        ["press below its stroke"] = new(c => c.Edit("main/shredders.json", s => s["metal"]!["pressUpPos"] = 1),
            "main/shredders.json", "$.metal.pressUpPos", "must be above pressDownPos"),
        ["wood line too short"] = new(c => c.Edit("main/shredders.json", s => s["wood"]!["linePath"] = new JsonArray(new JsonArray(1, 1, 0))),
            "main/shredders.json", "$.wood.linePath", "at least 2 points"),
        ["wood press lifting below its stroke"] = new(c => c.Edit("main/shredders.json", s => s["wood"]!["pressMaxY"] = -1),
            "main/shredders.json", "$.wood.pressMaxY", "must be above pressMinY"),
        ["wood zone without depth"] = new(c => c.Edit("main/shredders.json", s => s["wood"]!["zone"]!["size"] = new JsonArray(8, 3, 0)),
            "main/shredders.json", "$.wood.zone.size", "every side must be positive"),
        ["wood line without products"] = new(c => c.Edit("catalog/products.json", p => p["wood"] = new JsonArray()),
            "catalog/products.json", "$.wood", "needs at least one product"),
        ["wood product worth nothing"] = new(c => c.Edit("catalog/products.json", p => p["wood"]![1]!["value"] = 0),
            "catalog/products.json", "$.wood[1].value", "must be positive"),
        ["wood products not ascending"] = new(c => c.Edit("catalog/products.json", p => p["wood"]![2]!["value"] = 2),
            "catalog/products.json", "$.wood[2].value", "must not be below the previous product's value"),
        ["wood products not starting at 1"] = new(c => c.Edit("catalog/products.json", p => p["wood"]![0]!["value"] = 2),
            "catalog/products.json", "$.wood[0].value", "the first product must be worth 1"),
        ["wood product without chips"] = new(c => c.Edit("catalog/products.json", p => p["wood"]![0]!["chipsCount"] = 0),
            "catalog/products.json", "$.wood[0].chipsCount", "must be at least 1"),
        ["wood chips scale range upside down"] = new(c => c.Edit("catalog/products.json", p => p["wood"]![1]!["scaleMax"] = 0.2),
            "catalog/products.json", "$.wood[1].scaleMax", "must not be below scaleMin"),
        ["unknown wood product model"] = new(c => c.Edit("catalog/products.json", p => p["wood"]![2]!["model"] = "log-cabin"),
            "catalog/products.json", "$.wood[2].model", "unknown model"),
        ["unknown chips colour"] = new(c => c.Edit("catalog/products.json", p => p["wood"]![0]!["chipsColor"] = "green"),
            "catalog/products.json", "$.wood[0].chipsColor", "unknown colour"),
        ["scrap cell outside the atlas"] = new(c => c.Edit("catalog/junk.json", j => j["types"]![0]!["_scrapColorCoords"] = new JsonArray(new JsonArray(0, 11))),
            "catalog/junk.json", "$.types[0]._scrapColorCoords[0]", "cell [x, y] of the 10 x 10 colour atlas"),
    };

    /// <summary>
    /// Passes only the names to the theory. Strings can be serialised by the test runner and shown
    /// per case, which a record holding a delegate does not allow.
    /// </summary>
    public static TheoryData<string> MutationNames => new(Mutations.Keys);

    [Theory]
    [MemberData(nameof(MutationNames))]
    public void TypicalMistakesAreReportedWithFileAndPath(string name)
    {
        ContentMutation m = Mutations[name];

        // Load makes its own copy of the content and deletes it before returning, so cases cannot
        // affect one another.
        ContentLoadResult result = m.Load();

        Assert.False(result.IsValid);
        // An invalid result carries no content at all, so a caller cannot go on with a half-loaded
        // game.
        Assert.Null(result.Content);
        // ReportIn fails and lists the reported errors when none matches, which makes a changed
        // message or path easy to spot.
        ContentError hit = m.ReportIn(result);
        // The missing day file is exempt because there is no text in which to point at a place.
        // The other cases, including broken syntax, must give a line and column, both counted from
        // 1.
        if (m.File is not "locations/harbor/day9.json") Assert.True(hit.Line > 0 && hit.Column > 0, $"no place given: {hit}");
    }

    [Fact]
    public void BrokenContentRefusesToLoadWithEveryProblemListed()
    {
        using var copy = new ContentCopy();
        // Checks the lower bound, where the table above tries the upper one. Together with the
        // wrong day index in another file it makes two unrelated mistakes.
        copy.Edit("game.json", g => g["newLoc"] = -1);
        copy.Edit("locations/harbor/day2.json", d => d["dayIndex"] = 7);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(copy.Root));

        // A count of 2 shows that loading goes on past the first mistake, and also that neither
        // mistake sets off further errors.
        Assert.Equal(2, e.Errors.Count);
        Assert.Contains("game.json:", e.Message, StringComparison.Ordinal);
        Assert.Contains("$.newLoc", e.Message, StringComparison.Ordinal);
        Assert.Contains("locations/harbor/day2.json:", e.Message, StringComparison.Ordinal);
        // Pins the value of the constant, so changing it has to be a deliberate step here as well.
        Assert.Equal(3, ContentException.ExitCode);
    }

    [Fact]
    public void MissingContentFolderIsReportedNotThrownFromTryLoad()
    {
        // The random name makes sure that the folder does not exist, whatever earlier runs left in
        // the temporary directory.
        ContentLoadResult result = ContentLoader.TryLoad(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid().ToString("N")));

        Assert.False(result.IsValid);
        // Single requires exactly one error, so a missing folder must not turn into a list of
        // missing files.
        Assert.Contains("does not exist", Assert.Single(result.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ErrorPlaceIsTheFieldsLineAndColumn()
    {
        using var copy = new ContentCopy();
        // The uneven indentation is deliberate: it makes the column depend on the real text. Only
        // the negative _currentTaskID is wrong, as 900000 is an acceptable next identifier.
        copy.WriteText("ids.json", "{\n  \"_currentID\": 900000,\n    \"_currentTaskID\": -4\n}\n");

        ContentError error = Assert.Single(ContentLoader.TryLoad(copy.Root).Errors);

        Assert.Equal(("ids.json", "$._currentTaskID", 3, 23), (error.File, error.Path, error.Line, error.Column));
    }
}
