using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The tasks of one day, main tasks first.</summary>
/// <param name="Tasks">The day's tasks in panel order.</param>
public sealed record DayTasksDefinition(IReadOnlyList<TaskDefinition>? Tasks = null)
{
    [JsonPropertyName("tasks")]
    public IReadOnlyList<TaskDefinition> Tasks { get; init; } = Tasks ?? [];
}
