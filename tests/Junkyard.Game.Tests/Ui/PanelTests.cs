/*
 * Runs the full game through GameDriver and checks how UI shows, hides and fades its panels. A
 * panel has two separate states, whether its object is active and its opacity, so most assertions
 * compare both as a pair. Tests step the host past a fade to see its final state, or stop partway
 * to prove that it is gradual. GameDriver also moves the game between start screen, play and day
 * end, because some panel behaviour depends on the day.
 */
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Ui;
using Junkyard.Game.Tests.Flow;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Ui;

[Collection("Game")]
public class PanelTests
{
    [Fact]
    public void ExclusiveShowFadesTheOtherPanelOutAndDeactivatesIt()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        UI.ShowUpgradePanel();
        game.Host.StepSeconds(0.4f);
        UpgradePanel upgrade = UI.upgradePanel!;
        Assert.Equal((true, 1f), (upgrade.SceneObject.ActiveSelf, upgrade.Alpha));

        UI.ShowGameplayPanel();
        // Stops mid-fade: both opacities lie strictly between 0 and 1, so the panels cross-fade.
        // The next 0.2 s takes the total to 0.35 s, when the fade is over.
        game.Host.StepSeconds(0.15f);
        Assert.InRange(upgrade.Alpha, 0.05f, 0.95f);
        Assert.InRange(UI.gameplayPanel!.Alpha, 0.05f, 0.95f);
        game.Host.StepSeconds(0.2f);

        Assert.Equal((false, 0f), (upgrade.SceneObject.ActiveSelf, upgrade.Alpha));
        Assert.Equal(1f, UI.gameplayPanel.Alpha);
        Assert.Equal((1f, 1f), (UI.TopLeftButtonsAlpha, UI.MoneyAlpha));
    }

    [Fact]
    public void MoneyCounterShowsAgainOnTheNextDaysStartScreen()
    {
        // The day-complete banner hides the top corner; the next start screen must bring the money back.
        using var game = new GameDriver();
        game.WaitForStartScreen();
        Assert.Equal(1f, UI.MoneyAlpha);

        game.PlayDay();
        game.Host.StepSeconds(0.4f);

        Assert.Equal((1f, 1f), (UI.TopLeftButtonsAlpha, UI.MoneyAlpha));
    }

    [Fact]
    public void HideWithoutForceButStayingActiveEndsActiveAtZero()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        GameplayPanel panel = UI.gameplayPanel!;
        // Forced, so the panel starts from full opacity without waiting for a fade.
        panel.Show(true);

        // The first argument forces an immediate hide, the second keeps the object active. Here
        // the panel fades to 0 but isn't deactivated.
        panel.Hide(false, true);
        game.Host.StepSeconds(0.4f);

        Assert.Equal((true, 0f), (panel.SceneObject.ActiveSelf, panel.Alpha));
    }

    [Fact]
    public void ForcedShowAndHideAreImmediateAndHideLeavesTheOpacity()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        GameOverPanel panel = UI.gameOverPanel!;

        panel.Show(true);
        Assert.Equal((true, 1f), (panel.SceneObject.ActiveSelf, panel.Alpha));
        panel.Hide(true, false);
        // A forced hide only deactivates the object. Its opacity remains 1, unlike after a faded
        // hide, which ends at 0.
        Assert.Equal((false, 1f), (panel.SceneObject.ActiveSelf, panel.Alpha));
    }

    [Fact]
    public void StartPanelAlwaysEndsInactive()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        StartPanel start = UI.startPanel!;

        // Asks to stay active, as the gameplay panel can, but the start panel ends inactive
        // regardless.
        start.Hide(false, true);
        game.Host.StepSeconds(0.4f);

        Assert.False(start.SceneObject.ActiveSelf);
    }

    [Fact]
    public void FadeCallsBackWhenTheScreenIsCoveredAndClearsItAgain()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        float? alphaAtCallback = null;
        // Uses the unscaled clock, the one the fade itself runs on.
        float start = (float)game.Host.Engine.Time.UnscaledNow, calledAt = 0f;

        // Opacity and time are sampled inside the callback, because the cover starts clearing
        // afterwards and later readings would differ.
        UI.ShowFade(() => { alphaAtCallback = UI.FadeAlpha; calledAt = (float)game.Host.Engine.Time.UnscaledNow; }, 0f);
        Assert.True(game.Host.StepUntil(() => alphaAtCallback is not null, 60));
        Assert.Equal(1f, alphaAtCallback);
        // Covering takes about 0.3 s; the range leaves room for the frame in which the callback
        // lands.
        Assert.InRange(calledAt - start, 0.29f, 0.32f);
        game.Host.StepSeconds(0.3f);

        Assert.Equal(0f, UI.FadeAlpha);
    }

    [Fact]
    public void FadeRunsOnRealTimeWhileTheGameIsFrozen()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        bool called = false;
        // Stops game time completely, so a fade on scaled time would never reach its callback.
        Junkyard.Engine.Core.Time.Scale = 0f;

        UI.ShowFade(() => called = true, 0f);
        game.Host.StepSeconds(0.35f);

        Assert.True(called);
    }

    [Fact]
    public void EndOfDayPanelOpensOverTheGameplayPanel()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        game.Host.StepSeconds(0.4f);

        UI.ShowEndDayPanel(() => { });
        game.Host.StepSeconds(0.4f);

        // Unlike the upgrade panel, the end-of-day panel leaves the gameplay panel active and
        // opaque beneath it.
        Assert.Equal((true, 1f), (UI.gameplayPanel!.SceneObject.ActiveSelf, UI.gameplayPanel.Alpha));
        Assert.Equal((true, 1f), (UI.endDayPanel!.SceneObject.ActiveSelf, UI.endDayPanel.Alpha));
    }

    [Fact]
    public void GameplayPanelSetsUpTheProgressionWidgetOnlyWhenTheDayChanged()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        UI.ShowUpgradePanel();
        UI.ShowGameplayPanel();
        GameplayPanel panel = UI.gameplayPanel!;
        // Returning from the upgrade panel shows the gameplay panel again on the same day, yet the
        // count stays at 1.
        Assert.Equal(1, panel.ProgressionInits);
        Assert.Equal((4, 0, "icon_env_winter"), panel.Progression!.Value);

        game.EndDay();
        game.WaitForStartScreen();
        game.StartPlay();

        Assert.Equal(2, panel.ProgressionInits);
        // DayIndex counts from zero, so the second day reads 1.
        Assert.Equal(1, panel.Progression!.Value.DayIndex);
    }

    [Fact]
    public void ManagerInitialisesItsPanelsTransparentAndListsThemInOrder()
    {
        using var game = new GameDriver();

        // Compares the order too, so adding, removing or moving a panel in the manager's list
        // requires a change here.
        Assert.Equal(["StartPanel", "GameplayPanel", "UpgradePanel", "GameOverPanel", "SceneLoadingPanel", "DayCompletePanel", "EndDayPanel", "RVWagonPanel"],
            UI.AllPanels.Select(p => p.Name));
        // Read before any waiting, so the panel is transparent from its initialisation and not
        // from a finished fade.
        Assert.Equal(0f, UI.gameOverPanel!.Alpha);
        Assert.DoesNotContain(UI.AllPanels, p => p.Name == "VehicleSelectPanel");
    }

    [Fact]
    public void DayCompleteBannerHidesTheButtonsAndTheMoney()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();

        UI.ShowDayCompletePanel();

        // No frame is stepped after the call, so both opacities must drop to 0 at once, not
        // through a fade.
        Assert.Equal((0f, 0f), (UI.TopLeftButtonsAlpha, UI.MoneyAlpha));
        Assert.Equal(DayBanner(1), UI.dayCompletePanel!.DayText);
    }
}
