using System.Text.Json;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Autoplay;

/// <summary>What an autoplay run reports when it ends (written as JSON with these names).</summary>
public sealed record AutoplaySummary
{
    /// <summary>Days ended by play during the run.</summary>
    [JsonPropertyName("daysFinished")] public int DaysFinished { get; init; }

    /// <summary>The global day reached (1 = the first day of the game).</summary>
    [JsonPropertyName("currentLevel")] public int CurrentLevel { get; init; }

    /// <summary>Dollars in the wallet at the end.</summary>
    [JsonPropertyName("dollars")] public int Dollars { get; init; }

    /// <summary>Bolts in the wallet at the end, by colour.</summary>
    [JsonPropertyName("bolts")] public AutoplayBolts Bolts { get; init; } = new();

    /// <summary>Junk weight delivered to the machines during the run, by material.</summary>
    [JsonPropertyName("delivered")] public AutoplayDelivered Delivered { get; init; } = new();

    /// <summary>Daily tasks completed during the run.</summary>
    [JsonPropertyName("tasksCompleted")] public int TasksCompleted { get; init; }

    /// <summary>Upgrades bought during the run.</summary>
    [JsonPropertyName("upgradesBought")] public int UpgradesBought { get; init; }

    /// <summary>Frames stepped.</summary>
    [JsonPropertyName("frames")] public int Frames { get; init; }

    /// <summary>Game time stepped, in seconds (frames × 1/60).</summary>
    [JsonPropertyName("simSeconds")] public float SimSeconds { get; init; }

    /// <summary>Wall-clock time the frames took, in seconds.</summary>
    [JsonPropertyName("wallSeconds")] public float WallSeconds { get; init; }

    /// <summary>Peak resident memory of the process, in MiB.</summary>
    [JsonPropertyName("peakMemoryMB")] public float PeakMemoryMB { get; init; }

    /// <summary>Exceptions thrown by the game's hooks plus error lines logged.</summary>
    [JsonPropertyName("errors")] public int Errors { get; init; }

    /// <summary>The summary as indented JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, AutoplayJsonContext.Default.AutoplaySummary);

    /// <summary>Reads a summary written by <see cref="ToJson"/>.</summary>
    /// <exception cref="JsonException">The text is not a summary.</exception>
    public static AutoplaySummary FromJson(string json) =>
        JsonSerializer.Deserialize(json, AutoplayJsonContext.Default.AutoplaySummary) ?? throw new JsonException("empty summary");
}
