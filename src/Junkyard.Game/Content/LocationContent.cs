namespace Junkyard.Game.Content;

/// <summary>A location as loaded: its folder name, its file and its days in order.</summary>
public sealed record LocationContent(string Id, LocationDefinition Definition, IReadOnlyList<DayDefinition> Days)
{
    /// <summary>The task lists of the days (from <c>tasks.json</c>; none when the file is absent).</summary>
    public LocationTasksDefinition Tasks { get; init; } = new();

    /// <summary>The designed tasks of day <paramref name="day"/> (none beyond the list).</summary>
    public IReadOnlyList<TaskDefinition> TasksOfDay(int day) => day >= 0 && day < Tasks.Days.Count ? Tasks.Days[day].Tasks : [];

    /// <summary>The location scene's name.</summary>
    public string SceneName => Definition.Name;

    /// <summary>The location's file, relative to the content folder.</summary>
    public string File => $"locations/{Id}/location.json";
}
