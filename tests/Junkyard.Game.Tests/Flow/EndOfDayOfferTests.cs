/*
 * Checks that a video reward arriving after the player has closed the end-of-day panel with OnLose
 * changes neither the level nor the money.
 */
using Junkyard.Game.Services;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Flow;

[Collection("Game")]
public sealed class EndOfDayOfferTests
{
    [Fact]
    public void AVideoThatReportsItsRewardAfterThePlayerWentOnNeitherEndsTheDayAgainNorPays()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        new Services.RecordingNativeSdk().Install();
        game.PressNextDay();
        UI.endDayPanel!.OnTake();
        UI.endDayPanel.OnLose();
        // OnLose has already moved the level from 1 to 2, so a second day end caused by the late
        // message would show as 3.
        Assert.Equal(2, Key("currentLevel"));

        NativeManager.Instance.onMessage("rewarded");
        Assert.Equal(2, Key("currentLevel"));
        Assert.Equal(0, GM.Dollar!.Value);
        game.WaitForStartScreen();
        Assert.Equal(1, Level.CurrentDay);
    }
}
