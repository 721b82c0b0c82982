/*
 * Checks the shipped yards against their own ground rules, then breaks a copy of the content on
 * purpose and reads the reported errors. Shipped data comes from GameDriver.Shipped and is only
 * read, while edits go to a ContentCopy that lives for one case. Mistakes in the ground section
 * make ContentLoader.TryLoad fail, whereas misplaced items still load and are found by
 * GroundValidator.ItemsOffOpenGround. The last test builds a yard from its definition and looks at
 * the digging groups that result.
 */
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
        // The cast cuts down to the tile holding the point. With 8-unit tiles, x = 52 gives 6.5
        // and so column 6, whose centre is 52 again. The CentreOf check thus fails first if the
        // tile size changes and the listed points no longer sit on centres.
        int column = (int)(x / ground.TileSize), row = (int)(z / ground.TileSize);
        Assert.Equal((x, z), ground.CentreOf(column, row));
        Assert.Equal(day, ground.DayOf(column, row));
    }

    [Fact]
    public void EveryShippedItemLiesOnItsDaysOpenGroundInsideTheWallsAndOffTheParking()
    {
        // The errors are turned into text so that a failing run lists the file and path of the
        // misplaced items.
        Assert.Empty(GameDriver.Shipped.Locations.SelectMany(GroundValidator.ItemsOffOpenGround).Select(e => e.ToString()));
    }

    [Fact]
    public void TheParkingAndTheStartLieOnEveryYardsFirstDayGroundInsideTheWalls()
    {
        DriversDefinition drivers = GameDriver.Shipped.Vehicles!.Drivers;
        var places = new List<(string What, System.Numerics.Vector3 At)> { ("spawn point", drivers.SpawnPoint.Position), ("upgrade zone", drivers.Parking.UpgradeZone.Position) };
        places.AddRange(drivers.Parking.Lots.Select(l => ("lot " + l.Driver, l.Position)));
        places.AddRange(drivers.Parking.ShredderLots.Select((l, i) => ("shredder lot " + i, l.Position)));
        var zone = drivers.Parking.ZoneCenter;
        var half = drivers.Parking.ZoneSize / 2;
        // Two opposite corners stand for the zone: the one with the lowest coordinates and the one
        // with the highest.
        places.Add(("parking zone corner", zone - half));
        places.Add(("parking zone corner", zone + half));

        foreach (LocationContent location in GameDriver.Shipped.Locations)
        {
            GroundDefinition ground = location.Definition.Ground!;
            // Day 0 must be open around each place. The zone's corners need only 0.5 units of
            // clearance because they are bare points on its edge, while spawn point, upgrade zone
            // and lots need 4. The choice hangs on the name's "parking zone" prefix, so a renamed
            // corner would be held to 4.
            IEnumerable<string> outside = places.Where(p => !GroundValidator.OpenAround(ground, 0, p.At.X, p.At.Z, p.What.StartsWith("parking zone", StringComparison.Ordinal) ? 0.5f : 4f))
                .Select(p => $"{location.Id}: {p.What} at {p.At}");
            Assert.Empty(outside);
        }
    }

    [Theory]
    [InlineData(60, 40, "open on day 0")]   // tomorrow's ground
    [InlineData(53, 44, "inside the walls")] // open, but 3 u from the wall toward tomorrow
    [InlineData(2, 40, "inside the walls")]  // against the outer wall
    [InlineData(-6, 40, "open on day 0")]  // off the grid
    [InlineData(20, 10, "parking area")]
    public void AnItemOffItsDaysOpenGroundIsFound(float x, float z, string message)
    {
        using var copy = new ContentCopy();
        // Only the item at index 3 is moved, so exactly one error is expected and its path must
        // carry that index.
        copy.Edit("locations/harbor/day0.json", d => d["items"]![3]!["position"] = new JsonArray(x, 0, z));
        LocationContent harbor = ContentLoader.Load(copy.Root).Locations.Single(l => l.Id == "harbor");

        ContentError error = Assert.Single(GroundValidator.ItemsOffOpenGround(harbor));
        Assert.Equal(("locations/harbor/day0.json", "$.items[3].position"), (error.File, error.Path));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    private static JsonObject Ground(JsonObject location) => location["ground"]!.AsObject();

    /// <summary>
    /// A square patch from 0 to side on both axes, so a side of 10 holds whole blocks and a side of
    /// 1 holds none.
    /// </summary>
    private static JsonObject Patch(string id, float side) =>
        new() { ["groupId"] = id, ["x"] = new JsonArray(0, side), ["z"] = new JsonArray(0, side) };

    /// <summary>
    /// Each row names a mistake, the JSON path it is reported under and a piece of the message. The
    /// name must match a case in the switch of the test below.
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        { "tileSize", "$.ground.tileSize", "above 1" },
        { "reversed", "$.ground.areas[1].x", "lowest first" },
        { "no day 0", "$.ground.areas", "no area opens on day 0" },
        { "outer day", "$.ground.areas[2].day", "below outerDay" },
        { "columns", "$.ground.columns", "must be 1.." },
        { "rings", "$.ground.outerRings", "must be 0.." },
        { "short parking", "$.ground.parking.z", "two finite numbers" },
        { "digging id twice", "$.ground.digging[0].groupId", "duplicate digging group id 'Dig.Pinewood.A' (also used in " + Harbor },
        { "digging id of the game", "$.ground.digging[0].groupId", "collides with a saved key" },
        { "empty patch", "$.ground.digging[0]", "no whole block" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void GroundMistakesAreReportedWithTheirPath(string mistake, string path, string message)
    {
        using var copy = new ContentCopy();
        copy.Edit(Harbor, l =>
        {
            JsonObject g = Ground(l);
            // A name without a case leaves the copy unchanged, so the test would fail at the
            // IsValid check instead of passing unnoticed.
            switch (mistake)
            {
                case "tileSize": g["tileSize"] = 1; break;
                case "reversed": g["areas"]![1]!["x"] = new JsonArray(64, 0); break;
                case "no day 0": g["areas"]![0]!["day"] = 1; break;
                // An area's day has to stay below outerDay, so 99 is already too high here.
                case "outer day": g["areas"]![2]!["day"] = 99; break;
                case "columns": g["columns"] = 0; break;
                case "rings": g["outerRings"] = -1; break;
                case "short parking": g["parking"]!["z"] = new JsonArray(4); break;
                // The harbor takes an id that pinewood already uses, and since pinewood is read
                // later, the error lands in pinewood's file and names the harbor's as the other
                // use.
                case "digging id twice": g["digging"] = new JsonArray(Patch("Dig.Pinewood.A", 10)); break;
                case "digging id of the game": g["digging"] = new JsonArray(Patch("currentLevel", 10)); break;
                case "empty patch": g["digging"] = new JsonArray(Patch("Dig.Harbor.A", 1)); break;
            }
        });

        ContentLoadResult result = ContentLoader.TryLoad(copy.Root);

        Assert.False(result.IsValid);
        // A second use of an id is reported where it comes later: pinewood follows the harbor.
        string file = mistake == "digging id twice" ? "locations/pinewood/location.json" : Harbor;
        // Looks for one matching error among those reported, so further errors caused by the same
        // edit do not fail the case.
        Assert.Contains(result.Errors, e => e.File == file && e.Path == path && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void PinewoodsDiggingPatchesAreBuiltAsGroupsOfBlocksInTheirArea()
    {
        using var host = new Junkyard.Engine.Hosting.HeadlessHost();
        GroundDefinition ground = GameDriver.Shipped.Locations.Single(l => l.Id == "pinewood").Definition.Ground!;
        var controller = new Junkyard.Engine.Core.SceneObject("Ground").AddComponent<Junkyard.Game.Junk.GroundController>();
        GroundSceneBuilder.Build(ground, controller);

        var groups = controller.SceneObject.GetComponentsInChildren<Junkyard.Game.Junk.DiggingTileGroup>();
        Assert.Equal(["Dig.Pinewood.A", "Dig.Pinewood.B"], groups.Select(g => g.GroupID));
        Junkyard.Game.Junk.DiggingTileGroup a = groups[0];
        // The patch is 10 by 10 units, x from 52 to 62 and z from 34 to 44, so 25 blocks are five
        // rows of five, 2 units to a side.
        Assert.Equal(25, a.tiles.Length);
        Assert.All(a.tiles, t => Assert.InRange(t.Transform.Position.X, 52f, 62f));
        Assert.All(a.tiles, t => Assert.InRange(t.Transform.Position.Z, 34f, 44f));
    }
}
