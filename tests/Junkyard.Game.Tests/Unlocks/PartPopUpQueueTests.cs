/*
 * Puts the part counter into the static UiQueueManager and crowds it with entries added by hand. A
 * lower number is more urgent: 0 pushes the counter aside, and -1 goes ahead as well. An entry
 * added by hand holds the queue until Complete is called with its priority, so a test has to
 * complete what it added before the counter can go on.
 */
using Junkyard.Engine.Core;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Tests.Unlocks;

/// <summary>The part counter pop-up in the pop-up queue when something more urgent comes, or when it is gone.</summary>
[Collection("Game")]
public class PartPopUpQueueTests
{
    private static VehiclePartCollectUI Show(int max, int current, Action callback) =>
        UIManager.Instance!.gameplayPanel!.ShowVehiclePartCollectUI("icon_blender_0", max, current, callback);

    [Fact]
    public void APushedAsidePopUpWaitsAliveReplaysFromTheStartAndALateHideFindsItGone()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        int done = 0, urgentShows = 0;
        VehiclePartCollectUI popUp = Show(4, 2, () => done++);
        game.Host.StepSeconds(0.5f);
        Assert.Equal("2/4", popUp.CountText);

        // The urgent entry's show action runs inside this call, so the count is 1 before any frame
        // is stepped. The counter is hidden and set back to current - 1, here 1/4, ready to
        // replay.
        UiQueueManager.AddUiToQueue(0, () => urgentShows++, null);
        Assert.Equal(1, urgentShows);
        Assert.True(EngineObject.Exists(popUp), "pushed aside, it stays for its next turn");
        Assert.Equal(0f, popUp.cgPopUp!.Alpha);
        Assert.Equal("1/4", popUp.CountText);
        game.Host.StepSeconds(6f);
        Assert.Equal(0, done);

        UiQueueManager.Complete(0);
        game.Host.StepSeconds(0.5f);
        Assert.Equal("2/4", popUp.CountText);
        Assert.True(game.Host.StepUntil(() => !EngineObject.Exists(popUp), 600));
        Assert.Equal(1, done);
        Assert.False(UiQueueManager.InProcess);

        // The queue still holds the finished pop-up as its last entry: a more urgent one asks it to hide once more.
        UiQueueManager.AddUiToQueue(-1, () => urgentShows++, null);
        Assert.Equal(2, urgentShows);
        UiQueueManager.Complete(-1);
        game.Host.Step();
    }

    [Fact]
    public void AWaitingPopUpThatIsDestroyedHasItsEntryCompletedAndTheNextOneShows()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        // An entry without actions is enough to occupy the queue, so the counter added next has to
        // wait.
        UiQueueManager.AddUiToQueue(0, null, null);
        int done = 0;
        VehiclePartCollectUI gone = Show(3, 1, () => done++);
        EngineObject.Destroy(gone.SceneObject);
        game.Host.Step();

        // The turn now passes to the destroyed pop-up's entry. If that were not completed, it
        // would hold the queue and the next counter would not show. Its callback does not run
        // either: done ends at 1, from the second pop-up alone.
        UiQueueManager.Complete(0);
        game.Host.StepFrames(2);
        Assert.False(UiQueueManager.InProcess, "the destroyed pop-up's entry was completed in its place");
        Assert.Equal(0, UiQueueManager.Count);

        VehiclePartCollectUI next = Show(3, 2, () => done++);
        game.Host.StepSeconds(0.5f);
        Assert.Equal("2/3", next.CountText);
        Assert.True(game.Host.StepUntil(() => !EngineObject.Exists(next), 600));
        Assert.Equal(1, done);
    }
}
