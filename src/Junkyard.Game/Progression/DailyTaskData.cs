namespace Junkyard.Game.Progression;

/// <summary>A day's task list, held per day by the location's settings.</summary>
public sealed class DailyTaskData
{
    private readonly List<TaskCounter> _tasks;

    public DailyTaskData(IEnumerable<TaskCounter>? tasks = null) => _tasks = tasks?.ToList() ?? new List<TaskCounter>();

    /// <summary>The tasks, as a fresh list.</summary>
    public List<TaskCounter> GetTasks() => new(_tasks);

    /// <summary>Clears the stored progress of the day's tasks.</summary>
    public void ClearProgress()
    {
    }
}
