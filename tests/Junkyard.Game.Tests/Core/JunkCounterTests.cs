/*
 * Checks the junk statistics tool on a small hand-made item list and on a copy of the game
 * content. Sample supplies the list, whose duplicate identifier, negative height, bolt and wood
 * piece each trigger a different rule. Results come back through ref parameters, the Items list,
 * CSV files in a temporary folder and log messages. The constructor redirects the static log sink
 * to memory and Dispose restores it, so a test sees only its own messages.
 */
using System.Text.Json.Nodes;
using Junkyard.Engine.Platform;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Tests.Content;
using Kind = Junkyard.Game.Core.JunkCounter.ItemKind;

namespace Junkyard.Game.Tests.Core;

[Collection("Game")]
public sealed class JunkCounterTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// The random part gives each test its own folder, since xUnit creates a new class instance per
    /// test; DATA numbering therefore starts from an empty folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "junkyard-csv-" + Guid.NewGuid().ToString("N"));

    public JunkCounterTests()
    {
        Log.Sink = _log;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        Log.Sink = new ConsoleLogSink();
        // Exported CSV files are marked read-only, which makes deletion fail on Windows, so the
        // attribute is cleared before the folder is removed.
        foreach (string f in Directory.GetFiles(_folder)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(_folder, recursive: true);
    }

    private static JunkCounter Sample() => new(
    [
        new("drum", 103, 11, 3.5f, 0f, Kind.Junk),
        new("cans", 101, 12, 1f, 0.2f, Kind.Junk),
        new("drum2", 103, 13, 3.5f, -3f, Kind.Junk),
        new("piece", 301, 14, 1f, 0f, Kind.WoodPart),
        new("bolt", 0, 15, 0f, 0f, Kind.Bolt),
        new("cans-copy", 101, 12, 1f, 0f, Kind.Junk),
    ]);

    [Fact]
    public void WeightAndCountSkipWoodPieces()
    {
        float weight = 0f;
        int count = 0;

        Sample().CalculateWeight(ref weight, ref count);

        // 3.5 + 1 + 3.5 + 0 + 1 = 9 over five items. The bolt counts although it weighs nothing,
        // while the wood piece adds neither weight nor count.
        Assert.Equal((9f, 5), (weight, count));
    }

    [Fact]
    public void WeightByTypeIsInAscendingIdOrderLoggedAndWrittenAsCsv()
    {
        List<ParametersForCalculation> records = Sample().CalculateWeightByType(_folder);

        Assert.Equal([0, 101, 103], records.Select(r => r.Id));
        // The log text is compared exactly, including the double space and the spelling "wight".
        Assert.Contains("id - 103, count - 2,  wight - 7", _log.Messages);
        string csv = File.ReadAllText(Path.Combine(_folder, "DATA0.csv"));
        // Bolts are grouped under id 0, and the file ends with an extra blank line after the last
        // record.
        Assert.Equal("ID,COUNT,WEIGHT\n0,1,0\n101,2,2\n103,2,7\n\n", csv);
        Assert.True(File.GetAttributes(Path.Combine(_folder, "DATA0.csv")).HasFlag(FileAttributes.ReadOnly));
    }

    [Fact]
    public void CsvExportTakesTheFirstFreeNumber()
    {
        File.WriteAllText(Path.Combine(_folder, "DATA0.csv"), "");
        File.WriteAllText(Path.Combine(_folder, "DATA1.csv"), "");
        string? opened = null;

        string path = Excel.CrearCSV([new ParametersForCalculation(5, 2f)], _folder, p => opened = p);

        // DATA0 and DATA1 are taken, so number 2 is used and Excel.id ends one past it. The folder
        // and file name are joined with a forward slash whatever the platform.
        Assert.Equal(_folder + "/DATA2.csv", path);
        Assert.Equal(path, opened);
        Assert.Equal(3, Excel.id);
        Assert.Contains(path, _log.Messages);
    }

    [Fact]
    public void DuplicateIdentifiersAreCountedAndLogged()
    {
        int count = 0, all = 0;

        Sample().CheckIdentifiers(ref count, ref all);

        // Only the repeat is counted: "cans" and "cans-copy" share identifier 12, which gives one
        // duplicate among six items.
        Assert.Equal((1, 6), (count, all));
        Assert.Contains("cans-copy  12", _log.Messages);
    }

    [Fact]
    public void FindIdentifiersRemovesListedItemsButNeverBolts()
    {
        JunkCounter counter = Sample();
        int count = 0;

        // Of the four entries, "x" is skipped and " 15" parses despite its space, so three ids
        // remain. Id 15 belongs to the bolt, which is kept, leaving two removals.
        counter.FindIdentifiers("11, 15,x,13", ref count);

        Assert.Equal(2, count);
        Assert.Equal(["cans", "piece", "bolt", "cans-copy"], counter.Items.Select(i => i.Name));
        Assert.Equal(["Parsed ids count - 3", "Children count 6", "drum  11", "drum2  13"], _log.Messages);
    }

    [Fact]
    public void FindIdentifiersWithNothingParsedStops()
    {
        JunkCounter counter = Sample();
        int count = 0;

        counter.FindIdentifiers("a,b", ref count);

        Assert.Equal((0, 6), (count, counter.Items.Count));
        // With no usable id the method returns before it logs the children count, so a single
        // message appears.
        Assert.Equal(["Parsed ids count - 0"], _log.Messages);
    }

    [Fact]
    public void FallenItemsAreRemoved()
    {
        JunkCounter counter = Sample();

        Assert.Equal(1, counter.DestroyFallenObjects());
        Assert.DoesNotContain(counter.Items, i => i.Name == "drum2");
        Assert.Contains("DestroyFallenObjects 1", _log.Messages);
    }

    [Fact]
    public void ContentStatisticsReadDayFilesAndCleanUpsRewriteThem()
    {
        using var copy = new ContentCopy();
        copy.WriteText(ContentFiles.JunkCatalog, """{ "types": [ { "id": 101, "class": "MetalJunk", "_weight": 1.0 }, { "id": 103, "class": "MetalJunk", "_weight": 3.5 } ] }""");
        // The second item lies at height -4, so it is the one the fallen-object pass removes. The
        // bolt is given by type name instead of a numeric id.
        copy.Edit("locations/harbor/day0.json", d => d["items"] = new JsonArray(
            new JsonObject { ["type"] = 101, ["_identifier"] = 101001, ["position"] = new JsonArray(1, 0, 1) },
            new JsonObject { ["type"] = 103, ["_identifier"] = 101002, ["position"] = new JsonArray(2, -4, 1) },
            new JsonObject { ["type"] = "GoldBolt", ["_identifier"] = 101003, ["position"] = new JsonArray(3, 0, 1) }));
        GameContent content = ContentLoader.Load(copy.Root);

        JunkCounter counter = LevelStatistics.ForDay(content, "harbor", 0);
        float weight = 0f;
        int count = 0;
        counter.CalculateWeight(ref weight, ref count);
        Assert.Equal((4.5f, 3), (weight, count));

        counter.DestroyFallenObjects();
        Assert.Equal(1, LevelStatistics.WriteBack(content, "harbor", 0, counter));

        // Loading again from disk proves that the day file itself was rewritten, and that its five
        // parking entries outlived the change to the items.
        GameContent after = ContentLoader.Load(copy.Root);
        Assert.Equal([101001, 101003], after.Locations[0].Days[0].Items.Select(i => i.Identifier));
        Assert.Equal(5, after.Locations[0].Days[0].Parking.Datas.Count);
    }
}
