using System.Text.Json.Nodes;
using Junkyard.Game.Content;
using Junkyard.Game.Tests.Content;
using Junkyard.Game.Tests.Flow;

namespace Junkyard.Game.Tests.Junk;

/// <summary>The ground section of a location's file: the days its tiles open, and the mistakes it reports.</summary>
public class GroundContentTests
{
    private const string Harbor = "locations/harbor/location.json";

    [Theory]
    [InlineData("harbor", 52, 44, 0)]
    [InlineData("harbor", 60, 4, 1)]
    [InlineData("harbor", 76, 76, 2)]
    [InlineData("harbor", 92, 4, 3)]
    [InlineData("harbor", 100, 4, 99)]
    [InlineData("pinewood", 44, 44, 0)]
    [InlineData("pinewood", 60, 4, 1)]
    [InlineData("pinewood", 4, 68, 2)]
    [InlineData("pinewood", 84, 4, 3)]
    [InlineData("pinewood", 4, 92, 3)]
    [InlineData("pinewood", 84, 84, 3)]
    [InlineData("pinewood", 60, 60, 2)]
    [InlineData("pinewood", 100, 100, 99)]
    public void ShippedYardsGrowDayByDay(string location, float x, float z, int day)
    {
        GroundDefinition ground = GameDriver.Shipped.Locations.Single(l => l.Id == location).Definition.Ground!;
        int column = (int)(x / ground.TileSize), row = (int)(z / ground.TileSize);
        Assert.Equal((x, z), ground.CentreOf(column, row));
        Assert.Equal(day, ground.DayOf(column, row));
    }

    private static JsonObject Ground(JsonObject location) => location["ground"]!.AsObject();

    public static TheoryData<string, string, string> Mistakes => new()
    {
        { "tileSize", "$.ground.tileSize", "above 1" },
        { "reversed", "$.ground.areas[1].x", "lowest first" },
        { "no day 0", "$.ground.areas", "no area opens on day 0" },
        { "outer day", "$.ground.areas[2].day", "below outerDay" },
        { "columns", "$.ground.columns", "must be 1.." },
        { "short parking", "$.ground.parking.z", "two finite numbers" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void GroundMistakesAreReportedWithTheirPath(string mistake, string path, string message)
    {
        using var copy = new ContentCopy();
        copy.Edit(Harbor, l =>
        {
            JsonObject g = Ground(l);
            switch (mistake)
            {
                case "tileSize": g["tileSize"] = 1; break;
                case "reversed": g["areas"]![1]!["x"] = new JsonArray(64, 0); break;
                case "no day 0": g["areas"]![0]!["day"] = 1; break;
                case "outer day": g["areas"]![2]!["day"] = 99; break;
                case "columns": g["columns"] = 0; break;
                case "short parking": g["parking"]!["z"] = new JsonArray(4); break;
            }
        });

        ContentLoadResult result = ContentLoader.TryLoad(copy.Root);

        Assert.False(result.IsValid);
        Assert.Contains(result.Errors, e => e.File == Harbor && e.Path == path && e.Message.Contains(message, StringComparison.Ordinal));
    }
}
