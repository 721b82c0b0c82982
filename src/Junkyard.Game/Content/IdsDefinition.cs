using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary><c>ids.json</c>: the next free identifiers the content tool hands out to new items and tasks.</summary>
/// <param name="CurrentID">Next free item identifier; must be above every identifier in use. Default 1.</param>
/// <param name="CurrentTaskID">Next free task number. Default 1.</param>
public sealed record IdsDefinition(
    [property: JsonPropertyName("_currentID")] int CurrentID = 1,
    [property: JsonPropertyName("_currentTaskID")] int CurrentTaskID = 1);
