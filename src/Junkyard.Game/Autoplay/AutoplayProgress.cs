using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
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
    }

    private static float Rise(ref float last, float now, bool counts)
    {
        float rise = now > last && counts ? now - last : 0f;
        last = now;
        return rise;
    }
}
