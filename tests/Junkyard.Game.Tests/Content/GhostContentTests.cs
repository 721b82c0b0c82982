/*
 * Checks that ghost vehicles and the parts lying in the yard agree with each other. The theory
 * damages one side of that link at a time, either a day's items or a ghost's part list, and
 * expects an error at the damaged place. The last test reads the shipped content and compares both
 * sides for the drivers that have a ghost.
 */
using System.Text.Json.Nodes;
using Junkyard.Game.Content;

namespace Junkyard.Game.Tests.Content;

/// <summary>Mistakes in the ghosts of drivers.json and in the vehicle parts of the day files.</summary>
public class GhostContentTests
{
    private const string Drivers = "vehicles/drivers.json", Harbor1 = "locations/harbor/day1.json";

    /// <summary>
    /// Index 1 must remain the Blender in drivers.json, since the expected paths below spell out
    /// $.drivers[1].
    /// </summary>
    private static JsonNode BlenderGhost(JsonObject d) => d["drivers"]![1]!["ghost"]!;

    /// <summary>
    /// The item cases rely on the order in Harbor's day 1: item 0 is a vehicle part and item 4 is
    /// ordinary junk, so reordering that list breaks them.
    /// </summary>
    private static readonly Dictionary<string, ContentMutation> Mutations = new()
    {
        ["a vehicle part naming no ghost part"] = new(c => c.Edit(Harbor1, d => d["items"]![0]!["part"] = "blender.wing"),
            Harbor1, "$.items[0].part", "must name a ghost part"),
        ["a vehicle part naming nothing"] = new(c => c.Edit(Harbor1, d => d["items"]![0]!.AsObject().Remove("part")),
            Harbor1, "$.items[0].part", "must name a ghost part"),
        ["junk naming a ghost part"] = new(c => c.Edit(Harbor1, d => d["items"]![4]!["part"] = "blender.cab"),
            Harbor1, "$.items[4].part", "only a VehiclePart"),
        ["two parts of a vehicle with one id"] = new(c => c.Edit(Drivers, d => BlenderGhost(d)["parts"]![1]!["_id"] = 0),
            Drivers, "$.drivers[1].ghost.parts[1]._id", "unique within the vehicle"),
        ["a part cut from a node the model lacks"] = new(c => c.Edit(Drivers, d => BlenderGhost(d)["parts"]![0]!["nodes"]![0] = "wing"),
            Drivers, "$.drivers[1].ghost.parts[0].nodes[0]", "no node \"wing\""),
        ["a part name used by two ghosts"] = new(c => c.Edit(Drivers, d => d["drivers"]![2]!["ghost"]!["parts"]![0]!["name"] = "blender.cab"),
            Drivers, "$.drivers[2].ghost.parts[0].name", "unique across every ghost"),
    };

    public static TheoryData<string> MutationNames => new(Mutations.Keys);

    [Theory]
    [MemberData(nameof(MutationNames))]
    public void MistakesAreReportedWithFileAndPath(string name)
    {
        ContentMutation m = Mutations[name];

        ContentLoadResult result = m.Load();

        Assert.False(result.IsValid);
        m.ReportIn(result);
    }

    [Fact]
    public void EveryShippedGhostPartLiesInTheYardOnItsGhostDay()
    {
        GameContent content = ContentLoader.Load(ContentFiles.DefaultRoot);
        foreach (DriverDefinition d in content.Vehicles!.Drivers.Drivers.Where(d => d.Ghost is not null))
        {
            var days = content.Locations.SelectMany(l => l.Days)
                .Where(day => day.Parking.Datas.Any(p => p.Driver == d.Type && p.State == Junkyard.Game.Vehicles.PData.State.Ghost)).ToList();
            // A ghost must be parked on exactly one day across all locations; none or two fails
            // here.
            DayDefinition ghostDay = Assert.Single(days);
            // Both lists are sorted, so order in the files is free, but a missing, extra or
            // doubled part makes them differ.
            Assert.Equal(d.Ghost!.Parts.Select(p => p.Name).Order(), ghostDay.Items.Where(i => i.Part is not null).Select(i => i.Part!).Order());
        }
    }
}
