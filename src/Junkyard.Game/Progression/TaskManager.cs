using Junkyard.Game.Core;

namespace Junkyard.Game.Progression;

/// <summary>The day's task list and its panel. The tasks themselves arrive with the task work; for now it keeps the
/// day's list and the amounts reported to it.</summary>
public class TaskManager : Singleton<TaskManager>
{
    private List<TaskCounter> _taskList = new();

    /// <summary>The day's tasks as last handed over.</summary>
    public IReadOnlyList<TaskCounter> TaskList => _taskList;

    /// <summary>Money spent so far today (reported by dollar spending).</summary>
    public int MoneySpent { get; private set; }

    /// <summary>Whether the task panel is allowed on screen.</summary>
    public bool TaskPanelEnabled { get; private set; } = true;

    /// <summary>Receives the day's tasks.</summary>
    public void Init(List<TaskCounter> taskList)
    {
        _taskList = taskList;
        TaskPanelEnabled = true;
    }

    public void EnableTaskPanel(bool enable) => TaskPanelEnabled = enable;

    /// <summary>Forgets the finished day's tasks.</summary>
    public void CleanUp() => _taskList = new List<TaskCounter>();

    /// <summary>Clears the daily progress of the tasks.</summary>
    public void ResetDailyTasksProgress() => MoneySpent = 0;

    public void CheckMoneySpendTask(int count) => MoneySpent += count;

    /// <summary>Vehicle parts picked up so far today.</summary>
    public int CarPartsCollected { get; private set; }

    public void CheckCarPartCollectTask(int count) => CarPartsCollected += count;
}
