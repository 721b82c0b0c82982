using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Autoplay;

/// <summary>Follows a run's progress for its summary: days ended (the global day rising), junk delivered while
/// playing, tasks completed.</summary>
/// <remarks>Reads the game's counters after each frame; items counted as delivered while a day loads (delivered
/// before a restart) are not this run's.</remarks>
public sealed class AutoplayProgress
{
    private int _level = -1;
    private float _metal, _food, _wood;
    private IReadOnlyList<TaskCounter>? _tasks;
    private readonly HashSet<TaskCounter> _done = new();

    /// <summary>Days ended since the run began.</summary>
    public int DaysFinished { get; private set; }

    /// <summary>The global day last seen.</summary>
    public int Level => _level;

    public float DeliveredMetal { get; private set; }

    public float DeliveredFood { get; private set; }

    public float DeliveredWood { get; private set; }

    /// <summary>Daily tasks completed since the run began.</summary>
    public int TasksCompleted { get; private set; }

    /// <summary>Reads the counters once (after a frame).</summary>
    public void Observe()
    {
        int level = Prefs.GetInt(SaveKeys.CurrentLevel, SaveKeys.DefaultCurrentLevel);
        if (_level >= 0 && level > _level) DaysFinished += level - _level;
        if (level > _level) _level = level;

        bool playing = UIManager.Instance?.LastOpenedPanel is GameplayPanel;
        DeliveredMetal += Rise(ref _metal, LevelProgress.DeliveredMetalWeight, playing);
        DeliveredFood += Rise(ref _food, LevelProgress.DeliveredFoodWeight, playing);
        DeliveredWood += Rise(ref _wood, LevelProgress.DeliveredWoodWeight, playing);
        CountTasks(playing);
    }

    // A task counts when it turns complete during play; one already complete when the day was set up (done before
    // a restart) does not.
    private void CountTasks(bool playing)
    {
        IReadOnlyList<TaskCounter>? tasks = TaskManager.InstanceIfAlive?.TaskList;
        if (!ReferenceEquals(tasks, _tasks))
        {
            _tasks = tasks;
            _done.Clear();
            if (tasks is not null)
                foreach (TaskCounter t in tasks)
                    if (t.Completed) _done.Add(t);
        }
        if (tasks is null) return;
        foreach (TaskCounter t in tasks)
            if (t.Completed && _done.Add(t) && playing) TasksCompleted++;
    }

    private static float Rise(ref float last, float now, bool counts)
    {
        float rise = now > last && counts ? now - last : 0f;
        last = now;
        return rise;
    }
}
