using Junkyard.Engine.Platform;

namespace Junkyard.Game.Progression.Tasks;

/// <summary>One task of a day's list, designed as data: what it counts, its English description, its reward and
/// the keys its progress is stored under.</summary>
/// <remarks>The same record is handed out again whenever its day comes back, so the manager replaces its
/// listeners at every day start.</remarks>
public class Task
{
    /// <summary>Main tasks decide the end of the day.</summary>
    public enum Priority
    {
        None = 0,
        Main = 1,
        Optional = 2,
    }

    /// <summary>What a task counts.</summary>
    public enum TaskName
    {
        JunkCollect = 0,
        JunkCollectAll = 1,
        MetalCollect = 2,
        FoodCollect = 3,
        Junk_ = 4,
        MoneySpend = 5,
        GoldBoltCollect = 6,
        BlueBoltCollect = 7,
        CarPartCollect = 8,
        GreenBoltCollect = 9,
        WoodCollect = 10,
        UnlockAllCarts = 11,
        DailyPowerUp = 12,
    }

    public TaskName taskName;

    /// <summary>For a specific-junk task, the junk type id it counts (as text); otherwise empty.</summary>
    public string addToNameOPTIONAL = "";

    /// <summary>English, verb first (Collect, Clear, Spend, Find, Unlock), numbers as separate words.</summary>
    public string description = "";

    /// <summary>Sprite id of the task's icon, or null.</summary>
    public string? icon;

    public bool saveProgress = true;
    public bool looped;
    public Priority priority = Priority.Main;
    public TaskReward reward = new();
    public string id = "";
    public string taskUniqueID = "";

    private Action<Task>? _onComplete;

    public TaskName Name => taskName;

    public string AddToName => addToNameOPTIONAL;

    public string Description => description;

    public string? Icon => icon;

    public bool Looped => looped;

    public Priority PriorityType => priority;

    public TaskReward Reward => reward;

    public string ID => id;

    /// <summary>The task is done for today.</summary>
    public bool Completed { get; protected set; }

    /// <summary>Raised when the progress changes (0..1).</summary>
    public event Action<float>? OnProgressUpdate;

    /// <summary>Raised when the task completes.</summary>
    public event Action<Task>? OnComplete
    {
        add => _onComplete += value;
        remove => _onComplete -= value;
    }

    /// <summary>Declared for listeners of the reward; the reward is paid by the manager.</summary>
    public event Action<TaskReward>? OnRewardGive;

    /// <summary>Stored progress, 0..1 (key <c>id + ".Progress"</c>); writing raises <see cref="OnProgressUpdate"/>.</summary>
    public float Progress
    {
        get => Prefs.GetFloat(ProgressKey, 0f);
        set
        {
            Prefs.SetFloat(ProgressKey, value);
            OnProgressUpdate?.Invoke(value);
        }
    }

    public string ProgressKey => id + ".Progress";

    public string CountKey => id + ".Count";

    /// <summary>Key of the mark that a task that is not looped was done once.</summary>
    public string LoopedKey => taskUniqueID + ".Looped";

    /// <summary>Replaces every completion listener by <paramref name="handler"/>.</summary>
    public void SetCompleteHandler(Action<Task>? handler) => _onComplete = handler;

    /// <summary>Drops the progress listeners (the panel lines of an earlier day).</summary>
    public void ClearProgressListeners() => OnProgressUpdate = null;

    protected void RaiseComplete() => _onComplete?.Invoke(this);

    /// <summary>Keeps the compiler from flagging the declared reward event; nothing in the game raises it.</summary>
    protected void RaiseRewardGive() => OnRewardGive?.Invoke(reward);
}
