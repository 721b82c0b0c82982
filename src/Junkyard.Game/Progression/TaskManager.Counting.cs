using System.Globalization;
using Junkyard.Game.Core;
using Junkyard.Game.Progression.Tasks;
using TaskItem = Junkyard.Game.Progression.Tasks.Task;

namespace Junkyard.Game.Progression;

public partial class TaskManager
{
    /// <summary>A delivered batch held <paramref name="count"/> items of junk type <paramref name="junkID"/>. A
    /// specific-junk task counts only the type named in its record (its <c>addToNameOPTIONAL</c>); a task that names
    /// none counts every type.</summary>
    public void CheckSpecificJunkTask(int junkID, int count)
    {
        if (Find(TaskItem.TaskName.Junk_) is not { } task) return;
        if (task.AddToName.Length > 0 && task.AddToName != junkID.ToString(CultureInfo.InvariantCulture)) return;
        task.Count(count);
    }

    /// <summary>Dollars were spent (the dollar wallet reports every spend).</summary>
    public void CheckMoneySpendTask(int money)
    {
        MoneySpent += money;
        Find(TaskItem.TaskName.MoneySpend)?.Count(money);
    }

    /// <summary>Gold bolts were picked up (1 per bolt).</summary>
    public void CheckGoldBoltCollectTask(int count) => Find(TaskItem.TaskName.GoldBoltCollect)?.Count(count);

    /// <summary>Blue bolts were picked up (1 per bolt).</summary>
    public void CheckBlueBoltCollectTask(int count) => Find(TaskItem.TaskName.BlueBoltCollect)?.Count(count);

    /// <summary>Green bolts were picked up (1 per bolt).</summary>
    public void CheckGreenBoltCollectTask(int count) => Find(TaskItem.TaskName.GreenBoltCollect)?.Count(count);

    /// <summary>Vehicle parts were picked up (1 per part). The ghost parts call this.</summary>
    public void CheckCarPartCollectTask(int count) => Find(TaskItem.TaskName.CarPartCollect)?.Count(count);

    /// <summary>A railway station was unlocked (1 per station).</summary>
    public void CheckCartUnlockTask(int count) => Find(TaskItem.TaskName.UnlockAllCarts)?.Count(count);

    /// <summary>A power-up was taken (1 per power-up); counts the daily power-up task.</summary>
    public void CheckPowerUpTask(int count) => Find(TaskItem.TaskName.DailyPowerUp)?.Count(count);

    /// <summary>An upgrade was bought. No task counts upgrades.</summary>
    public void CheckUpgradeTask(string upgradeName) => _ = upgradeName;

    /// <summary>The last open task of that name in today's list, or null.</summary>
    private TaskCounter? Find(TaskItem.TaskName name)
    {
        TaskCounter? found = _taskList.LastOrDefault(t => t.Name == name);
        return found is { Completed: false } ? found : null;
    }

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        if (on)
        {
            LevelProgress.onCollectedCountUpdate += OnCollectedCount;
            LevelProgress.onProgressUpdate += OnProgress;
            LevelProgress.onMetalProgressUpdate += OnMetal;
            LevelProgress.onFoodProgressUpdate += OnFood;
            LevelProgress.onWoodProgressUpdate += OnWood;
        }
        else
        {
            LevelProgress.onCollectedCountUpdate -= OnCollectedCount;
            LevelProgress.onProgressUpdate -= OnProgress;
            LevelProgress.onMetalProgressUpdate -= OnMetal;
            LevelProgress.onFoodProgressUpdate -= OnFood;
            LevelProgress.onWoodProgressUpdate -= OnWood;
        }
    }

    private void OnCollectedCount(int count) => Find(TaskItem.TaskName.JunkCollectAll)?.CountAllJunk(count);

    private void OnProgress(float fraction) => Find(TaskItem.TaskName.JunkCollect)?.Check(fraction);

    private void OnMetal(float fraction) => Find(TaskItem.TaskName.MetalCollect)?.Check(fraction);

    private void OnFood(float fraction) => Find(TaskItem.TaskName.FoodCollect)?.Check(fraction);

    private void OnWood(float fraction) => Find(TaskItem.TaskName.WoodCollect)?.Check(fraction);
}
