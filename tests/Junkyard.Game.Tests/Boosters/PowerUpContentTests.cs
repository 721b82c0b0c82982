/*
 * Checks how the content loader reads the power-up boxes of a day. Each entry in Mutations pairs
 * an edit to the day's JSON with the file, path and reason the loader must report, and one theory
 * runs them by name. A separate test covers the defaults for fields left out.
 */
using System.Text.Json.Nodes;
using Junkyard.Game.Content;
using Junkyard.Game.Tests.Content;

namespace Junkyard.Game.Tests.Boosters;

public class PowerUpContentTests
{
    private const string Day2 = "locations/harbor/day2.json";

    /// <summary>
    /// Overwrites one field of an existing box; the day must already have a box at that index.
    /// </summary>
    private static void Box(ContentCopy c, int index, string field, JsonNode value) =>
        c.Edit(Day2, d => d["powerUps"]![index]![field] = value);

    private static readonly Dictionary<string, ContentMutation> Mutations = new()
    {
        ["two boxes of one priority"] = new(c => Box(c, 1, "priority", 1),
            Day2, "$.powerUps[1].priority", "duplicate priority 1"),
        ["negative priority"] = new(c => Box(c, 0, "priority", -2),
            Day2, "$.powerUps[0].priority", "must not be negative"),
        ["box beyond the day's ground"] = new(c => Box(c, 1, "position", new JsonArray(90, 0, 90)),
            Day2, "$.powerUps[1].position", "is not on ground open on day 2"),
        ["box outside the yard"] = new(c => Box(c, 0, "position", new JsonArray(-30, 0, 10)),
            Day2, "$.powerUps[0].position", "is not on ground open on day 2"),
        ["boxes without a global day"] = new(c => c.Edit(Day2, d => d["globalDayFirstPass"] = 0),
            Day2, "$.globalDayFirstPass", "must be at least 1 on a day with power-up boxes"),
        ["two days claiming one global day"] = new(c => c.Edit(Day2, d => d["globalDayFirstPass"] = 2),
            Day2, "$.globalDayFirstPass", "global day 2 already has power-up boxes in locations/harbor/day1.json"),
    };

    /// <summary>
    /// Only the names are handed to the theory; the edits are looked up again in the test, so the
    /// names must stay unique.
    /// </summary>
    public static TheoryData<string> MutationNames => new(Mutations.Keys);

    [Theory]
    [MemberData(nameof(MutationNames))]
    public void Bad_box_values_are_refused_with_file_path_and_reason(string name)
    {
        ContentMutation m = Mutations[name];

        ContentLoadResult result = m.Load();

        Assert.False(result.IsValid);
        m.ReportIn(result);
    }

    [Fact]
    public void Box_flags_default_to_a_paid_skippable_box_and_days_without_boxes_have_none()
    {
        using var copy = new ContentCopy();
        // With nothing but a position given, the priority of 0 and both true flags expected below
        // can only come from the loader.
        copy.Edit(Day2, d => d["powerUps"] = new JsonArray(new JsonObject { ["position"] = new JsonArray(34, 0, 46) }));
        // The key is removed, not set to an empty array, and must still load as an empty list.
        copy.Edit("locations/harbor/day3.json", d => d.Remove("powerUps"));

        GameContent content = ContentLoader.Load(copy.Root);

        // Days is indexed by day number, so 2 is the file edited above.
        Assert.Equal(new PowerUpBoxDefinition(new System.Numerics.Vector3(34, 0, 46), 0, true, true), content.Locations[0].Days[2].PowerUps.Single());
        Assert.Empty(content.Locations[0].Days[3].PowerUps);
    }
}
