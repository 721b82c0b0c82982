using System.Globalization;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using TaskItem = Junkyard.Game.Progression.Tasks.Task;

namespace Junkyard.Game.Progression;

/// <summary>The day's tasks: takes the day's list when the day starts, keeps each task's progress as game events
/// arrive, fills the task panel, queues each completion's animation (after which its reward is paid) and offers
/// the next day once every main task is done.</summary>
/// <remarks>Main thread only. Other systems report through the <c>Check…Task</c> methods; the material, overall and
/// item-count tasks follow the day's progress events by themselves.</remarks>
public partial class TaskManager : Singleton<TaskManager>
{
    /// <summary>Seconds after the day's tasks arrive before the panel shows itself (real time).</summary>
    public const float AutoShowDelay = 5f;

    /// <summary>Seconds the panel stays open when it shows itself.</summary>
    public const float AutoShowSeconds = 3f;

    /// <summary>Day count given to analytics with each completion.</summary>
    public const int AnalyticsMaxDays = 13;

    public NextDayButton? _nextDayButton;
    public TaskPanel? taskPanel;
    public int completedTasksCount;
    public int mainTasksCount;
    public bool isComplete;
    private bool _pendingMode;
    private List<TaskCounter> _taskList = new();
    private bool _listening;

    /// <summary>The day's tasks as last handed over.</summary>
    public IReadOnlyList<TaskCounter> TaskList => _taskList;

    /// <summary>Money spent so far today (reported by dollar spending).</summary>
    public int MoneySpent { get; private set; }

    /// <summary>Whether the task panel's open button is allowed on screen.</summary>
    public bool TaskPanelEnabled { get; private set; } = true;

    public int CompletedTasksCount => completedTasksCount;

    public int MainTasksCount => mainTasksCount;

    /// <summary>The end of the day has been offered.</summary>
    public bool IsComplete => isComplete;

    /// <summary>While on, completions wait in the panel; switching it off shows them.</summary>
    public bool PendingMode => _pendingMode;

    /// <summary>Raised when every main task of the day is done (or at once for a day without open main tasks).</summary>
    public event Action? OnAllMainTasksCompleted;

    /// <inheritdoc />
    protected override void OnCreate() => Listen(true);

    /// <inheritdoc />
    protected override void OnDestroy() => Listen(false);

    /// <summary>The day starts with <paramref name="taskList"/> (the location settings call this once the day's
    /// items have registered).</summary>
    public void Init(List<TaskCounter> taskList)
    {
        InitTasks(taskList);
        EnableTaskPanel(true);
        // Feeds the material tasks the share already delivered (a restart within the day).
        if (_taskList.Count > 0) LevelProgress.CalcProgress();
        if (taskPanel is not null)
        {
            taskPanel.PlayButtonHint();
            Tween.DelayedCall(AutoShowDelay, AutoShowWhenInView, ignoreTimeScale: true).SetTarget(this);
        }
    }

    /// <summary>Shows or hides the panel's open button (hidden when the next-day button is pressed).</summary>
    public void EnableTaskPanel(bool enable)
    {
        TaskPanelEnabled = enable;
        if (taskPanel is null) return;
        taskPanel.ButtonVisible = enable;
        if (!enable && taskPanel.IsVisible) taskPanel.Hide(false, true);
    }

    /// <summary>End of day: the offer is taken back and the panel emptied (lines still waiting are not paid).</summary>
    public void CleanUp()
    {
        isComplete = false;
        Tween.Kill(this);
        foreach (TaskCounter t in _taskList)
        {
            t.SetCompleteHandler(null);
            t.ClearProgressListeners();
        }
        _taskList = new List<TaskCounter>();
        taskPanel?.CleanUp();
    }

    /// <summary>Clears the stored progress of the day's tasks (the day advances).</summary>
    public void ResetDailyTasksProgress()
    {
        MoneySpent = 0;
        foreach (TaskCounter t in _taskList)
        {
            Junkyard.Engine.Platform.Prefs.DeleteKey(t.ProgressKey);
            Junkyard.Engine.Platform.Prefs.DeleteKey(t.CountKey);
        }
    }

    /// <summary>While on, completions wait in the panel; switching it off shows the completion panel.</summary>
    public void SetPendingMode(bool pending)
    {
        _pendingMode = pending;
        if (!pending) taskPanel?.ShowCompletionPanel();
    }

    private void InitTasks(List<TaskCounter> taskList)
    {
        completedTasksCount = 0;
        mainTasksCount = 0;
        _taskList = taskList;
        foreach (TaskCounter t in _taskList)
        {
            // A task complete at its start (done before a restart, nothing left on the level) is shown done and pays nothing.
            t.SetCompleteHandler(null);
            t.ClearProgressListeners();
            t.Init();
        }
        if (taskPanel is not null)
        {
            taskPanel.Header = LocalizedText.Get("day") + " " + LevelController.Instance.CurrentLevel().ToString(CultureInfo.InvariantCulture);
            taskPanel.CleanUp();
        }
        mainTasksCount = _taskList.Count(t => !t.Completed && t.PriorityType == TaskItem.Priority.Main);
        if (mainTasksCount == 0) AllMainTasksCompleted();
        foreach (TaskCounter t in _taskList)
        {
            t.SetCompleteHandler(OnTaskComplete);
            if (taskPanel is null) continue;
            TaskElementUI element = taskPanel.CreateElement(t);
            if (t.DisplayProgressType == TaskCounter.DisplayProgress.Percent)
                t.OnProgressUpdate += p =>
                {
                    if (element) element.UpdateProgress(p);
                };
        }
        int firstOptional = _taskList.FindIndex(t => t.PriorityType == TaskItem.Priority.Optional);
        if (taskPanel is not null && firstOptional >= 0) taskPanel.SetTaskSeparator(firstOptional);
    }

    /// <summary>A day change sets up its tasks under the loading screen, which stays longer than the delay: the panel
    /// waits until the screen is gone, so its automatic opening is seen.</summary>
    private void AutoShowWhenInView()
    {
        if (!taskPanel) return;
        if (UIManager.Instance?.sceneLoadingPanel is { isShowState: true })
        {
            Tween.DelayedCall(0.25f, AutoShowWhenInView, ignoreTimeScale: true).SetTarget(this);
            return;
        }
        taskPanel.AutoShowHide(AutoShowSeconds);
    }

    private void AllMainTasksCompleted()
    {
        if (isComplete) return;
        isComplete = true;
        OnAllMainTasksCompleted?.Invoke();
        _nextDayButton?.Show();
    }

    private void OnTaskComplete(TaskItem task)
    {
        bool main = task.PriorityType == TaskItem.Priority.Main;
        if (main) completedTasksCount++;
        if (completedTasksCount == mainTasksCount) AllMainTasksCompleted();
        // Clearing the yard offers the next day even with other main tasks open.
        else if (task.Name == TaskItem.TaskName.JunkCollectAll) AllMainTasksCompleted();
        Analytics.Instance.TaskComplete(LevelController.Instance.CurrentLevel(), AnalyticsMaxDays, task.Name + (main ? "_m" : "_o"));
        Junkyard.Game.Audio.AudioMasterController.Active?.TaskComplete();
        if (taskPanel?.GetElementByTaskID(task.ID) is not { } element) return;
        TaskElementUI copy = Instantiate(element);
        element.ForceComplete();
        int amount = task.Reward.amount;
        taskPanel.AddPendingTaskUI(copy, () => GameManager.Instance.Dollar?.Add(amount, false));
        if (!_pendingMode) taskPanel.ShowCompletionPanel();
    }
}
