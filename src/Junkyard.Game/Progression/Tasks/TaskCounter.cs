using System.Globalization;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Progression.Tasks;

/// <summary>A task with a target: a count (bolts, parts, money, junk items, stations) or, for the material tasks,
/// a percentage of the day's weight.</summary>
/// <remarks>Bolt and part targets follow what the level really holds; the count is stored so that a restart within
/// the day keeps it.</remarks>
public class TaskCounter : Task
{
    /// <summary>Items left over when the all-junk task already completes.</summary>
    public const int AllJunkSlack = 40;

    /// <summary>How the progress is shown.</summary>
    public enum DisplayProgress
    {
        None = 0,
        Counter = 1,
        Percent = 2,
    }

    /// <summary>The designed target: a count, or a percentage for the material tasks.</summary>
    public int maxCount;

    public DisplayProgress displayProgress = DisplayProgress.Percent;

    /// <summary>The current count (stored under <see cref="Task.CountKey"/>).</summary>
    public int counter;

    /// <summary>The working target for the day.</summary>
    public int _maxCount;

    /// <summary>Where the station counts come from (the railway sets it); none means no stations.</summary>
    public static Func<(int All, int Unlocked)>? StationCounts;

    static TaskCounter() => StaticState.Register(nameof(TaskCounter), () => StationCounts = null);

    public DisplayProgress DisplayProgressType => displayProgress;

    /// <summary>Raised with the count after it changed.</summary>
    public event Action<int>? OnCount;

    /// <summary>The day starts: takes the stored count, fits bolt and part targets to the level and completes a task
    /// whose stored progress is already full.</summary>
    public void Init()
    {
        _maxCount = maxCount;
        counter = Prefs.GetInt(CountKey, 0);
        Completed = false;
        switch (taskName)
        {
            case TaskName.GoldBoltCollect:
            case TaskName.BlueBoltCollect:
            case TaskName.GreenBoltCollect:
            case TaskName.CarPartCollect:
                FitToLevel(LevelCount());
                break;
            case TaskName.UnlockAllCarts:
                (int all, int unlocked) = StationCounts?.Invoke() ?? (0, 0);
                _maxCount = all;
                description = "Unlock all carts";
                Log.Info("_maxCount " + all.ToString(CultureInfo.InvariantCulture) + "    counter " + unlocked.ToString(CultureInfo.InvariantCulture));
                counter = 0;
                Count(unlocked);
                break;
            default:
                if (Progress >= 0.99f) Complete();
                break;
        }
        OnCount?.Invoke(counter);
    }

    /// <summary>Adds <paramref name="step"/>; completes at the target.</summary>
    public void Count(int step)
    {
        counter += step;
        if (counter >= _maxCount && !Completed) Complete();
        Prefs.SetInt(CountKey, counter);
        Progress = _maxCount <= 0 ? 1f : Math.Clamp((float)counter / _maxCount, 0f, 1f);
        OnCount?.Invoke(counter);
    }

    /// <summary>A material share arrived (0..1 of the day's weight of it); completes at the designed percentage.</summary>
    public void Check(float fraction)
    {
        if (fraction >= _maxCount / 100f && !Completed) Complete();
        float p = fraction / _maxCount * 100f;
        // A day without that material gives no number; its bar stays where it was.
        if (float.IsFinite(p)) Progress = Math.Clamp(p, 0f, 1f);
    }

    /// <summary>The delivered item count; completes when all but <see cref="AllJunkSlack"/> of the day's items are in.</summary>
    public void CountAllJunk(int count)
    {
        int total = LevelProgress.AllJunkCount;
        if (count >= total - AllJunkSlack && !Completed) Complete();
        Progress = total <= 0 ? 1f : Math.Clamp((float)count / total, 0f, 1f);
    }

    /// <summary>Raises the completion and, for a task that does not come back, marks it done for good.</summary>
    public void Complete()
    {
        RaiseComplete();
        Completed = true;
        if (!looped) Prefs.SetInt(LoopedKey, 1);
    }

    private int LevelCount() => taskName switch
    {
        TaskName.GoldBoltCollect => JunkSorter.GoldBoltCount,
        TaskName.BlueBoltCollect => JunkSorter.BlueBoltCount,
        TaskName.GreenBoltCollect => JunkSorter.GreenBoltCount,
        _ => JunkSorter.VehiclePartCount,
    };

    private void FitToLevel(int n)
    {
        if (n == _maxCount) return;
        _maxCount = n;
        Log.Info("ADJUST BOLT TASK DESCRIPTION " + n.ToString(CultureInfo.InvariantCulture));
        if (n > 0)
        {
            counter = 0;
            string number = n.ToString(CultureInfo.InvariantCulture);
            description = taskName == TaskName.CarPartCollect ? "Find " + number + " part" : "Collect " + number;
            Prefs.SetFloat(ProgressKey, 0f);
            Prefs.SetInt(CountKey, 0);
        }
        else
        {
            Complete();
        }
    }
}
