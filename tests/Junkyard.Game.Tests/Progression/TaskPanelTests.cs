using Junkyard.Engine.Platform;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Progression;

/// <summary>The task panel on the shipped days: hidden until its hint on a fresh game, opening by itself at each
/// day start once it was opened, main tasks above the separator.</summary>
[Collection("Game")]
public sealed class TaskPanelTests
{
    private static TaskPanel Panel => TaskManager.Instance.taskPanel!;

    [Fact]
    public void OnAFreshGameTheButtonWaitsForItsHintAndAfterTheFirstOpeningThePanelShowsItselfEachDay()
    {
        using var game = new Flow.GameDriver();
        game.WaitForStartScreen();
        Assert.False(Panel.ButtonVisible);
        Assert.False(Panel.IsFirstTimeRevealed);
        // The day's list: main tasks first, the separator before the optional one.
        Assert.Equal(["harbor.d0.t0", "harbor.d0.t1", "harbor.d0.t2"], Panel.elementsUI.Select(e => e.TaskID));
        float separatorY = Panel.rectTaskSeparator!.AnchoredPosition.Y;
        Assert.True(Panel.rectTaskSeparator.SceneObject.ActiveSelf);
        Assert.InRange(separatorY, ((Junkyard.Engine.Ui.RectTransform)Panel.elementsUI[2].Transform).AnchoredPosition.Y,
            ((Junkyard.Engine.Ui.RectTransform)Panel.elementsUI[1].Transform).AnchoredPosition.Y);

        game.StartPlay();
        game.Host.StepSeconds(TaskPanel.HintDelay - 0.2f);
        Assert.False(Panel.ButtonVisible);
        game.Host.StepSeconds(0.4f);
        Assert.True(Panel.ButtonVisible);
        // Never opened during the hint: the panel opens itself once the hint is over.
        game.Host.StepSeconds(TaskPanel.HintStrokes * TaskPanel.HintStrokeSeconds);
        Assert.True(Panel.IsVisible);
        Assert.True(Panel.IsFirstTimeRevealed);
        Assert.Equal(1, Prefs.GetInt(TaskPanel.FirstTimeRevealedKey));
        Assert.False(Panel.ButtonVisible);
        Panel.Hide(false, true);
        Assert.True(Panel.ButtonVisible);

        game.EndDay();
        // From now on the panel opens by itself for 3 s when the next day comes into view, taking the input meanwhile,
        // and the button is there at once.
        Assert.True(game.Host.StepUntil(() => Panel.IsVisible, 60 * 30), "the panel did not open by itself");
        Assert.False(UI.sceneLoadingPanel!.isShowState);
        Assert.False(InputControl.Instance._enable);
        game.Host.StepSeconds(TaskManager.AutoShowSeconds + 0.1f);
        Assert.False(Panel.IsVisible);
        game.WaitForStartScreen();
        Assert.True(Panel.ButtonVisible);
        Assert.True(InputControl.Instance._enable);
    }

    [Theory]
    [InlineData(true, 210f)]
    [InlineData(false, 300f)]
    public void ALineWithoutAnIconGivesItsTextTheIconsRoom(bool icon, float width)
    {
        using var game = new Flow.GameDriver();
        game.WaitForStartScreen();
        TaskElementUI line = Panel.elementsUI[0];
        if (!icon) line.Icon = null;
        line.Description = "Collect 6 gold bolts";
        Assert.Equal(width, line.txtDescription!.RectTransform.SizeDelta.X);
        Assert.Equal(80f, line.txtDescription.RectTransform.SizeDelta.Y);
    }
}
