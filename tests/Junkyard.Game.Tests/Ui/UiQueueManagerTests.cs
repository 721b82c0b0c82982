/*
 * Pins down the order in which UiQueueManager shows, hides and finishes queued pop-ups, where a
 * lower number is more urgent. Every callback writes a word to one log, and tests compare that log
 * with the expected sequence. The queue is static, so its state is reset before and after each
 * test.
 */
using Junkyard.Engine.Platform;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Tests.Ui;

[Collection("Game")]
public sealed class UiQueueManagerTests : IDisposable
{
    private readonly List<string> _log = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one and Dispose after
    /// it.
    /// </summary>
    public UiQueueManagerTests()
    {
        StaticState.ResetAll();
        UiQueueManager.Subscribe(() => _log.Add("start"), () => _log.Add("complete-all"));
    }

    public void Dispose() => StaticState.ResetAll();

    private void Add(int priority) => UiQueueManager.AddUiToQueue(priority, () => _log.Add("show " + priority), () => _log.Add("hide " + priority));

    [Fact]
    public void MoreUrgentArrivalPreemptsAndThePreemptedShowsAgainAfterIt()
    {
        Add(5);
        Add(2);
        UiQueueManager.Complete(2);
        UiQueueManager.Complete(5);

        // Entry 5 is hidden before 2 shows, then shows again once 2 completes. Completing an entry
        // does not run its hide callback, so no "hide 2" appears.
        Assert.Equal(["show 5", "start", "hide 5", "show 2", "start", "show 5", "start", "complete-all"], _log);
    }

    [Fact]
    public void LessUrgentArrivalWaitsForTheOneOnScreen()
    {
        Add(2);
        Add(5);
        Assert.Equal(["show 2", "start"], _log);

        UiQueueManager.Complete(2);

        Assert.Equal(["show 2", "start", "show 5", "start"], _log);
    }

    [Fact]
    public void CompletingAWaitingEntryDropsItQuietly()
    {
        Add(2);
        Add(5);
        _log.Clear();

        // Entry 5 never reached the screen, so its removal logs nothing; only finishing the last
        // entry does.
        UiQueueManager.Complete(5);
        UiQueueManager.Complete(2);

        Assert.Equal(["complete-all"], _log);
    }

    [Fact]
    public void DuplicatePriorityKeepsTheFirstEntry()
    {
        Add(4);
        UiQueueManager.AddUiToQueue(4, () => _log.Add("second"), () => _log.Add("second hide"));
        UiQueueManager.Complete(4);

        Assert.DoesNotContain(_log, l => l.StartsWith("second", StringComparison.Ordinal));
        Assert.Equal(0, UiQueueManager.Count);
    }

    [Fact]
    public void ResetDropsWaitingEntriesWithoutTheirCallbacksAndTheNextAddShowsAtOnce()
    {
        Add(1);
        Add(6);
        Add(8);
        _log.Clear();

        UiQueueManager.Reset();
        // The entry on screen is dropped without its hide callback too, but the end of the queue
        // is still announced.
        Assert.Equal(["complete-all"], _log);
        Assert.False(UiQueueManager.InProcess);

        Add(9);
        Assert.Equal(["complete-all", "show 9", "start"], _log);
    }

    [Fact]
    public void ArrivalMoreUrgentThanTheLastShownHidesItOnceMoreEvenWhenItIsDone()
    {
        Add(4);
        UiQueueManager.Complete(4);
        _log.Clear();

        Add(3);

        // The queue remembers priority 4 after its completion, and 3 is below 4, so the hide
        // callback runs a second time.
        Assert.Equal(["hide 4", "show 3", "start"], _log);
    }

    [Fact]
    public void BeforeAnyPopUpOnlyANegativePriorityPreempts()
    {
        // With null callbacks only "start" is logged. The current priority is then 0, so -1 is
        // needed to preempt.
        UiQueueManager.AddUiToQueue(0, null, null);
        Add(-1);

        Assert.Equal(["start", "show -1", "start"], _log);
        Assert.Equal(-1, UiQueueManager.CurrentPriority);
    }

    [Fact]
    public void UnsubscribedHandlersAreNotCalled()
    {
        int starts = 0;
        void OnStart() => starts++;
        static void OnAll() { }
        UiQueueManager.Subscribe(OnStart, OnAll);
        UiQueueManager.Unsubscribe(OnStart, OnAll);

        Add(3);

        Assert.Equal(0, starts);
    }
}
