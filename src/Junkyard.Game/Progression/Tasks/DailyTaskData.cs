using Junkyard.Engine.Platform;

namespace Junkyard.Game.Progression.Tasks;

/// <summary>A day's designed task list, held per day by the location's settings.</summary>
public sealed class DailyTaskData
{
    public TaskCounter[] tasks;

    public DailyTaskData(IEnumerable<TaskCounter>? tasks = null) => this.tasks = tasks?.ToArray() ?? [];

    /// <summary>The day's tasks in order, leaving out those that are not looped and were done once before.</summary>
    public List<TaskCounter> GetTasks() => tasks.Where(t => t.looped || Prefs.GetInt(t.LoopedKey, 0) != 1).ToList();

    /// <summary>Clears the stored progress and count of every task of the day.</summary>
    public void ClearProgress()
    {
        foreach (TaskCounter t in tasks)
        {
            Prefs.DeleteKey(t.ProgressKey);
            Prefs.DeleteKey(t.CountKey);
        }
    }
}
