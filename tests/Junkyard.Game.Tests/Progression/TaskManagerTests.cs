/*
 * Exercises the day's tasks inside a running game. A test builds a first day from chosen items and
 * tasks through Start, then feeds progress by direct Check calls, by spending dollars or by
 * handing junk to CollectableManager. Results are read from the TaskCounter of a name, from its
 * line in the task panel, from the dollar balance and from stored keys. TaskManager, GM and Prefs
 * are shared by whatever runs in the process, so the class sits in the "Game" collection, whose
 * tests do not run in parallel. Payments need simulated time, so balances are checked after
 * stepping the host.
 */
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Progression.Tasks;
using static Junkyard.Game.Progression.Tasks.Task;
using static Junkyard.Game.Tests.Flow.GameDriver;
using static Junkyard.Game.Tests.Progression.TaskContent;

namespace Junkyard.Game.Tests.Progression;

/// <summary>The day's tasks as the game feeds them: targets fitted to the level, shares of the day's material,
/// stored counts, tasks done once, the end of the day offered, and rewards paid after their completion plays.</summary>
[Collection("Game")]
public sealed class TaskManagerTests
{
    /// <summary>
    /// Evaluated at each use, so a test reads the current manager and not one remembered from
    /// before its own game started.
    /// </summary>
    private static TaskManager Tasks => TaskManager.Instance;

    /// <summary>
    /// Single throws unless exactly one task has the name, so a test day must not list a name twice
    /// if it looks it up here.
    /// </summary>
    private static TaskCounter Of(TaskName name) => Tasks.TaskList.Single(t => t.Name == name);

    /// <summary>Metal items out of the crane's way, on the first day's ground.</summary>
    private static ItemPlacementDefinition[] Metal(int count) =>
        Enumerable.Range(0, count).Select(i => Item(1, 50f, 4f + 4f * i)).ToArray();

    /// <summary>
    /// Returns with the game waiting at the start screen and the task list already filled. The
    /// caller owns the driver and has to dispose it.
    /// </summary>
    private static Flow.GameDriver Start(IReadOnlyList<ItemPlacementDefinition> items, params TaskDefinition[] tasks)
    {
        var game = new Flow.GameDriver(FirstDay(items, tasks));
        game.WaitForStartScreen();
        return game;
    }

    /// <summary>
    /// The definition asks for 20 bolts, but the target follows what lies on the ground: with 3
    /// bolts it becomes 3, and with none the task has nothing left to ask for.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void ABoltTaskFollowsTheBoltsOnTheLevel(int bolts)
    {
        // The bolts go to z 4, 8 and 12 at x 50; the metal gives the second main task something to
        // measure.
        ItemPlacementDefinition[] items = [.. Enumerable.Range(0, bolts).Select(i => Item("GoldBolt", 50f, 4f + 4f * i)), .. Metal(2)];
        using Flow.GameDriver game = Start(items,
            Task(TaskName.GoldBoltCollect, 20, reward: 60, description: "Collect 20 gold bolts", looped: false),
            Task(TaskName.MetalCollect, 50));
        TaskCounter task = Of(TaskName.GoldBoltCollect);
        TaskElementUI line = Tasks.taskPanel!.GetElementByTaskID(task.ID)!;
        if (bolts == 0)
        {
            // Nothing to collect: done at the start, shown done, not paid, and not one of the day's open main tasks.
            Assert.True(task.Completed);
            Assert.True(line.IsShownDone);
            // Two main tasks were defined; the bolt task no longer counts, so MetalCollect alone
            // remains.
            Assert.Equal(1, Tasks.MainTasksCount);
            // Time passes before the balance is read, so that a late payment of the 60 would show
            // up.
            game.Host.StepSeconds(4f);
            Assert.Equal(0, GM.Dollar!.Value);
            return;
        }
        Assert.Equal("Collect 3", task.Description);
        Assert.False(line.IsShownDone);
        Assert.False(line.imgClaimed!.SceneObject.ActiveSelf);
        // The stored text holds 0 as its number word, which the line replaces with the fitted
        // target. The line also puts a space after every word, hence the trailing one, and the
        // colour tags are stripped before comparing.
        Assert.Equal(RichText.Strip(LocalizedText.Get("task_collect")).Replace("0", "3", StringComparison.Ordinal) + " ", RichText.Strip(line.DescriptionText));
        // Two of three bolts must leave the task open; the third completes it.
        Tasks.CheckGoldBoltCollectTask(1);
        Tasks.CheckGoldBoltCollectTask(1);
        Assert.False(task.Completed);
        Tasks.CheckGoldBoltCollectTask(1);
        Assert.True(task.Completed);
        // The task is not looped, so its completion is stored under LoopedKey, which keeps it off
        // later lists.
        Assert.Equal(1, Key(task.LoopedKey));
    }

    /// <summary>
    /// Metal places items of kind 1, so a filter of 1 counts the three delivered and a filter of 2
    /// counts none, while the share task grows in either case.
    /// </summary>
    [Theory]
    [InlineData("1", 3)]
    [InlineData("", 3)]
    [InlineData("2", 0)]
    public void DeliveredMetalFillsTheShareTaskAndTheSpecificJunkTaskCountsOnlyItsType(string junkType, int counted)
    {
        using Flow.GameDriver game = Start(Metal(10), Task(TaskName.MetalCollect, 60), Task(TaskName.Junk_, 5, Priority.Optional, add: junkType));
        // The snapshot is taken before anything is delivered, so the later Skip(3) picks three
        // items that were not in the first delivery.
        List<MetalJunk> metal = game.Host.Engine.Scenes.FindAll<MetalJunk>().ToList();
        Assert.Equal(10, metal.Count);
        TaskCounter share = Of(TaskName.MetalCollect);

        // 3 of the day's 10 wt reach the press: 30 % of a 60 % target.
        CollectableManager.Collect(metal.Take(3).Cast<Collectable>().ToList());
        Assert.Equal(0.5f, share.Progress, 3);
        Assert.Equal(0.5f, Tasks.taskPanel!.GetElementByTaskID(share.ID)!.Progress, 3);
        Assert.False(share.Completed);
        Assert.Equal(counted, Of(TaskName.Junk_).counter);

        // Six of ten units make 60 %, exactly the target, so reaching it is enough and progress
        // ends at 1.
        CollectableManager.Collect(metal.Skip(3).Take(3).Cast<Collectable>().ToList());
        Assert.True(share.Completed);
        Assert.Equal(1f, share.Progress);
    }

    [Fact]
    public void SpendingCountsUpStoredAndARestartKeepsTheCountWhileABoltCountThatNoLongerFitsStartsAgain()
    {
        using Flow.GameDriver game = Start([Item("GoldBolt", 50f, 4f), Item("GoldBolt", 50f, 8f), .. Metal(1)],
            Task(TaskName.MoneySpend, 500, Priority.Optional), Task(TaskName.GoldBoltCollect, 2, looped: false), Task(TaskName.MetalCollect, 50));
        // Only the spending moves the counter: after adding 1000 and spending 300 it reads 300 of
        // 500.
        GM.Dollar!.Add(1000, false);
        GM.Dollar.Spend(300);
        TaskCounter spend = Of(TaskName.MoneySpend);
        Assert.Equal((300, false), (spend.counter, spend.Completed));
        Tasks.CheckGoldBoltCollectTask(1);

        // A restart within the day reads the stored counts back; the level now holds one bolt fewer than counted.
        Prefs.SetInt(Of(TaskName.GoldBoltCollect).CountKey, 1);
        // The registry is emptied and given back a single bolt, because the bolt target is taken
        // from what is registered there.
        JunkSorter.Reset();
        JunkSorter.AddJunk(game.Host.Engine.Scenes.FindAll<GoldBolt>().First());
        // Init gets a copy of the list, so whatever it does to TaskList leaves its argument
        // intact.
        Tasks.Init(Tasks.TaskList.ToList());
        Assert.Equal(300, spend.counter);
        Assert.Equal(0.6f, spend.Progress, 3);
        // The bolt target has dropped from 2 to 1 and the stored 1 is discarded, so the count
        // restarts at 0. The money task keeps its 300, which is 0.6 of 500.
        Assert.Equal((0, 1), (Of(TaskName.GoldBoltCollect).counter, Of(TaskName.GoldBoltCollect)._maxCount));

        // 300 + 250 = 550 passes the target of 500, and the counter keeps the excess instead of
        // stopping at the target.
        GM.Dollar.Spend(250);
        Assert.True(spend.Completed);
        Assert.Equal(550, spend.counter);
        Assert.Equal(550, Tasks.MoneySpent);
    }

    /// <summary>
    /// Both counters are built by hand and completed the same way; they differ in looped, which
    /// decides whether GetTasks still returns them.
    /// </summary>
    [Fact]
    public void ATaskThatDoesNotComeBackIsLeftOutOnceDone()
    {
        using Flow.GameDriver game = Start(Metal(1), Task(TaskName.MetalCollect, 50));
        var once = new TaskCounter { taskName = TaskName.GoldBoltCollect, id = "x.once", taskUniqueID = "x.once.u", looped = false };
        var again = new TaskCounter { taskName = TaskName.MoneySpend, id = "x.again", taskUniqueID = "x.again.u", looped = true, maxCount = 1 };
        var data = new DailyTaskData([once, again]);
        Assert.Equal([once, again], data.GetTasks());
        once.Complete();
        again.Complete();
        Assert.Equal([again], data.GetTasks());
        // The count is written by hand so that ClearProgress has a stored key to remove.
        Prefs.SetInt(again.CountKey, 3);
        data.ClearProgress();
        Assert.False(Prefs.HasKey(again.CountKey));
    }

    /// <summary>
    /// The single task is optional, so there are no main tasks to wait for and the button is up
    /// without stepping the game.
    /// </summary>
    [Fact]
    public void ADayWithoutMainTasksOffersTheNextDayAtOnce()
    {
        using Flow.GameDriver game = Start(Metal(2), Task(TaskName.MoneySpend, 100, Priority.Optional));
        Assert.Equal(0, Tasks.MainTasksCount);
        Assert.True(Tasks.IsComplete);
        Assert.True(GM._nextDayButton!.IsShown);
    }

    [Fact]
    public void AClearedYardOffersTheNextDayEvenWithAnotherMainTaskOpen()
    {
        // Fewer than the 40 items the all-junk task leaves over: the yard counts as clear when the day starts.
        using Flow.GameDriver game = Start(Metal(5), Task(TaskName.MetalCollect, 50), Task(TaskName.JunkCollectAll, 100));
        // The day counts as complete through this task alone, although the metal task has no
        // progress.
        Assert.True(Of(TaskName.JunkCollectAll).Completed);
        Assert.False(Of(TaskName.MetalCollect).Completed);
        Assert.True(Tasks.IsComplete);
        // The button is awaited for up to 600 steps, as completions play before it is offered.
        Assert.True(game.Host.StepUntil(() => GM._nextDayButton!.IsShown, 600));
    }

    /// <summary>
    /// Pending mode holds completions back: the lines already look done, but no animation starts
    /// and nothing is paid until the mode is switched off.
    /// </summary>
    [Fact]
    public void CompletionsPlayTogetherAndEachPaysWhenItsAnimationEnds()
    {
        using Flow.GameDriver game = Start([Item("GoldBolt", 50f, 4f), .. Metal(1)],
            Task(TaskName.GoldBoltCollect, 1, reward: 60), Task(TaskName.MoneySpend, 10, Priority.Optional, reward: 40), Task(TaskName.MetalCollect, 50));
        TaskPanel panel = Tasks.taskPanel!;
        // The 10 added here are spent again below, so any later balance comes from rewards.
        GM.Dollar!.Add(10, false);
        Tasks.SetPendingMode(true);
        Tasks.CheckGoldBoltCollectTask(1);
        GM.Dollar.Spend(10);
        Assert.Equal(2, panel.PendingCount);
        Assert.True(panel.GetElementByTaskID("test.GoldBoltCollect.1")!.IsShownDone);
        game.Host.StepSeconds(1f);
        Assert.False(panel.IsCompletionRunning);

        Tasks.SetPendingMode(false);
        Assert.True(panel.IsCompletionRunning);
        // The balance is read 0.1 s before and 0.1 s after the end of the animation; both rewards,
        // 60 + 40, arrive between the two readings.
        game.Host.StepSeconds(TaskElementUI.CompletionSeconds - 0.1f);
        Assert.Equal(0, GM.Dollar.Value);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(100, GM.Dollar.Value);

        // A completion that arrives while the panel runs is paid at once.
        GM.Dollar.Add(0, false);
        Tasks.CheckMoneySpendTask(0);
        // CompletionSeconds + 0.1 s have run so far, so this step ends 5.2 s after the start and
        // the next one at 5.6 s, on either side of the panel's 5.4 s run.
        game.Host.StepSeconds(5.4f - TaskElementUI.CompletionSeconds - 0.3f);
        Assert.True(panel.IsCompletionRunning);
        game.Host.StepSeconds(0.4f);
        Assert.False(panel.IsCompletionRunning);
        Assert.Equal(0, panel.PendingCount);
    }

    [Fact]
    public void LinesStillWaitingAtTheDaysEndAreNotPaidAndACompletionWithoutALinePaysNothing()
    {
        using Flow.GameDriver game = Start([Item("GoldBolt", 50f, 4f), .. Metal(1)],
            Task(TaskName.GoldBoltCollect, 1, reward: 60), Task(TaskName.MoneySpend, 10, Priority.Optional, reward: 40), Task(TaskName.MetalCollect, 50));
        Tasks.CheckGoldBoltCollectTask(1);
        game.Host.StepSeconds(1f);
        // The line is removed 1 s into its wait, and its reward of 60 goes with it.
        Tasks.taskPanel!.CleanUp();
        game.Host.StepSeconds(6f);
        Assert.Equal(0, GM.Dollar!.Value);

        GM.Dollar.Add(10, false);
        GM.Dollar.Spend(10);
        // The task still completes without a line; only the payment is lost.
        Assert.True(Of(TaskName.MoneySpend).Completed);
        game.Host.StepSeconds(6f);
        Assert.Equal(0, GM.Dollar.Value);
        // Completions are reported even when unpaid. The optional task's event ends in _o, the
        // main task's in _m.
        Assert.Contains("TaskComplete 1 13 MoneySpend_o", Junkyard.Game.Services.Analytics.Instance.Events);
        Assert.Contains("TaskComplete 1 13 GoldBoltCollect_m", Junkyard.Game.Services.Analytics.Instance.Events);
    }

    /// <summary>
    /// With two stations and one unlocked the cart task starts at 1 and needs one more; with no
    /// stations it is done from the start.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void TheCartTaskCountsTheStationsUnlockedTodayAndThePowerUpTaskCountsPowerUpsTaken(int stations, int unlocked)
    {
        using Flow.GameDriver game = Start(Metal(1), Task(TaskName.MetalCollect, 50),
            Task(TaskName.UnlockAllCarts, 1, Priority.Optional, description: "Unlock 1 cart", looped: false),
            Task(TaskName.DailyPowerUp, 1, Priority.Optional, description: "Collect 1 power-up"));
        // The railway reports its stations; the day's tasks start again with it.
        TaskCounter.StationCounts = () => (stations, unlocked);
        // Init has to run after StationCounts is set, since it fits the cart task to the counts.
        Tasks.Init(Tasks.TaskList.ToList());
        TaskCounter carts = Of(TaskName.UnlockAllCarts);
        Assert.Equal("Unlock all carts", carts.Description);
        // The cart text has an id of its own, so the line is not blank.
        Assert.Equal(LocalizedText.Get("task_unlock") + " ", RichText.Strip(Tasks.taskPanel!.GetElementByTaskID(carts.ID)!.DescriptionText));
        if (stations == 0)
        {
            // A location without stations has nothing to unlock.
            Assert.True(carts.Completed);
        }
        else
        {
            // One cart would satisfy the defined target of 1; the task stays open because the
            // target is now the 2 stations.
            Assert.Equal((1, false), (carts.counter, carts.Completed));
            Tasks.CheckCartUnlockTask(1);
            Assert.True(carts.Completed);
        }
        TaskCounter powerUp = Of(TaskName.DailyPowerUp);
        Assert.False(powerUp.Completed);
        Tasks.CheckPowerUpTask(1);
        Assert.True(powerUp.Completed);
    }
}
