using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary><c>locations/&lt;id&gt;/tasks.json</c>: the task list of each day of a location, in day order (kept apart
/// from the day files so that item layout and task design are edited separately).</summary>
/// <param name="Days">One list per day; a location without the file, or a day beyond the list, has no tasks.</param>
public sealed record LocationTasksDefinition(IReadOnlyList<DayTasksDefinition>? Days = null)
{
    [JsonPropertyName("days")]
    public IReadOnlyList<DayTasksDefinition> Days { get; init; } = Days ?? [];
}
