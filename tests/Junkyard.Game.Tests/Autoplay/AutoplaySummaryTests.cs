/*
 * Pins the JSON form of the run summary: field names, nesting, order and number types, plus a
 * round trip back to an equal object. Renaming, adding or reordering a field fails here and needs
 * a matching change in Fields.
 */
using System.Text.Json;
using Junkyard.Game.Autoplay;

namespace Junkyard.Game.Tests.Autoplay;

public class AutoplaySummaryTests
{
    /// <summary>
    /// Dotted names stand for nested objects, listed in the order in which they are written.
    /// </summary>
    private static readonly string[] Fields =
    [
        "daysFinished", "currentLevel", "dollars", "bolts.gold", "bolts.blue", "bolts.green", "delivered.metal", "delivered.food",
        "delivered.wood", "tasksCompleted", "upgradesBought", "frames", "simSeconds", "wallSeconds", "peakMemoryMB", "errors",
    ];

    /// <summary>
    /// Walks objects recursively and yields one path per leaf: metal inside delivered becomes
    /// "delivered.metal." and loses its last dot.
    /// </summary>
    private static IEnumerable<string> Paths(JsonElement e, string prefix = "") => e.ValueKind == JsonValueKind.Object
        ? e.EnumerateObject().SelectMany(p => Paths(p.Value, prefix + p.Name + "."))
        : [prefix.TrimEnd('.')];

    [Fact]
    public void The_summary_is_written_with_exactly_the_run_report_fields_and_reads_back()
    {
        var summary = new AutoplaySummary
        {
            DaysFinished = 3, CurrentLevel = 4, Dollars = 1250, Bolts = new AutoplayBolts { Gold = 7, Blue = 2, Green = 1 },
            Delivered = new AutoplayDelivered { Metal = 88.5f, Food = 12.25f, Wood = 0f }, TasksCompleted = 9, UpgradesBought = 5,
            Frames = 43200, SimSeconds = 720f, WallSeconds = 4.5f, PeakMemoryMB = 140.5f, Errors = 0,
        };

        string json = summary.ToJson();
        using JsonDocument doc = JsonDocument.Parse(json);

        // Compares the sequences item by item, so order counts as well as names.
        Assert.Equal(Fields, Paths(doc.RootElement));
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("delivered").GetProperty("food").ValueKind);
        Assert.Equal(summary, AutoplaySummary.FromJson(json));
    }
}
