/*
 * Checks that content with one deliberate mistake in an upgrade track or the tool list fails to
 * load with a useful report. Mutations maps a readable case name to a ContentMutation, which holds
 * the edit and the file, JSON path and message fragment expected in the error. The theory runs
 * over the names, loads the edited content and looks for the matching report. A last test loads
 * the shipped content unedited, so the refusals cannot come from faults already in it.
 */
using System.Text.Json.Nodes;
using Junkyard.Game.Content;
using Junkyard.Game.Tests.Content;

namespace Junkyard.Game.Tests.Progression;

/// <summary>Broken upgrade tracks and tools are refused at load, each with its file, place and reason.</summary>
public class UpgradeContentTests
{
    private const string Crane = "vehicles/upgrades/crane.json", Saw = "vehicles/upgrades/saw.json", Tools = "vehicles/tools.json";

    /// <summary>
    /// Throws if the track is missing, so a renamed track breaks the edit instead of leaving the
    /// content unchanged.
    /// </summary>
    private static JsonObject Track(JsonObject file, string track) => file[track]!.AsObject();

    /// <summary>
    /// The edits are lambdas, so building the table changes nothing. Places count from 0: with 3
    /// vehicle templates the valid indexes are 0 to 2, and 3 is the first one refused. The same
    /// _barValue is judged by vehicle, as a number of sacks for the saw and as a 0..1 share for the
    /// crane.
    /// </summary>
    private static readonly Dictionary<string, ContentMutation> Mutations = new()
    {
        ["no model from level 0"] = new(c => c.Edit(Crane, f => Track(f, "maxItemWeight")["_evolveProperties"]!.AsArray().RemoveAt(0)),
            Crane, "$.maxItemWeight._evolveProperties", "_index 0"),
        ["vehicle index past the templates"] = new(c => c.Edit(Crane, f => Track(f, "maxItemWeight")["_evolveProperties"]![2]!["_vehicleIndex"] = 3),
            Crane, "$.maxItemWeight._evolveProperties[2]._vehicleIndex", "3 vehicle templates"),
        ["item weight that does not grow"] = new(c => c.Edit(Crane, f => Track(f, "maxItemWeight")["levels"]![2]!["maxItemWeight"] = 4),
            Crane, "$.maxItemWeight.levels[2].maxItemWeight", "above the level before"),
        ["unknown tool"] = new(c => c.Edit(Crane, f => Track(f, "collectRadius")["_evolveProperties"]![1]!["_toolPrefab"] = "magnet_X"),
            Crane, "$.collectRadius._evolveProperties[1]._toolPrefab", "no tool \"magnet_X\""),
        ["no levels"] = new(c => c.Edit(Crane, f => Track(f, "trunk")["levels"] = new JsonArray()),
            Crane, "$.trunk.levels", "at least level 0"),
        ["a saw car without sacks"] = new(c => c.Edit(Saw, f => Track(f, "trunk")["levels"]![1]!["_barValue"] = 0),
            Saw, "$.trunk.levels[1]._barValue", "number of sacks"),
        ["a crane bar past its end"] = new(c => c.Edit(Crane, f => Track(f, "trunk")["levels"]![1]!["_barValue"] = 1.5),
            Crane, "$.trunk.levels[1]._barValue", "0..1"),
        ["a file of another kind"] = new(c => c.Edit(Saw, f => f["driver"] = "Blender"),
            Saw, "$.driver", "belong in vehicles/upgrades/blender.json"),
        ["two tools with one id"] = new(c => c.Edit(Tools, f => f["tools"]!["magnet_B"]!["_id"] = 11),
            Tools, "$.tools.magnet_B._id", "also the id of \"magnet_A\""),
        ["a misspelt field"] = new(c => c.Edit(Crane, f => Track(f, "trunk")["levels"]![0]!["_trunksize"] = 3),
            Crane, "$.trunk.levels[0]._trunksize", "unknown field"),
    };

    public static TheoryData<string> MutationNames => new(Mutations.Keys);

    /// <summary>
    /// The case name is the theory's argument, so a failing run shows which mistake was let
    /// through.
    /// </summary>
    [Theory]
    [MemberData(nameof(MutationNames))]
    public void BrokenTracksAreRefusedWithTheirPlace(string name)
    {
        ContentMutation m = Mutations[name];

        ContentLoadResult result = m.Load();

        Assert.False(result.IsValid);
        // An invalid result alone is not enough, as another error could have caused it; the
        // expected report has to be among the errors.
        ContentError hit = m.ReportIn(result);
        Assert.True(hit.Line > 0, $"no line given: {hit}");
    }

    [Fact]
    public void TheShippedTracksLoad()
    {
        ContentLoadResult result = ContentLoader.TryLoad(ContentFiles.DefaultRoot);
        Assert.True(result.IsValid, string.Join(Environment.NewLine, result.Errors));
        // These counts follow the shipped files and have to change when an upgrade file or a tool
        // is added or removed.
        Assert.Equal(3, result.Content!.Vehicles!.Upgrades.Count);
        Assert.Equal(9, result.Content.Vehicles.Tools!.Tools.Count);
    }
}
