using System.Numerics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Progression;

/// <summary>What a task line shows around its text: the cross-out runs over the text and no further, the landed
/// reward badge and the coins flying from it stay off the text, and the open panel fits beside the play view.</summary>
[Collection("Game")]
public sealed class TaskLineLookTests
{
    private static TaskPanel Panel => TaskManager.Instance.taskPanel!;

    [Theory]
    [InlineData(LocalizationManager.Language.English)]
    [InlineData(LocalizationManager.Language.Chinese)]
    public void TheCrossOutLineRunsFromTheStartToTheEndOfEveryLinesText(LocalizationManager.Language language)
    {
        using var game = new Flow.GameDriver();
        game.WaitForStartScreen();
        LocalizationManager.Instance!.SetLanguage(language);
        game.Host.Step();
        Assert.NotEmpty(Panel.elementsUI);
        foreach (TaskElementUI line in Panel.elementsUI)
        {
            (float textLeft, float textRight, float textMiddle) = Span(line.TextWorldCorners());
            Assert.True(textRight - textLeft > 10f, $"'{line.DescriptionText}' has no width");
            (float left, float right, float middle) = Span(Corners(line.imgErase!.RectTransform));
            Assert.Equal(textLeft, left, 0.5f);
            Assert.Equal(textRight, right, 0.5f);
            Assert.Equal(textMiddle, middle, 0.5f);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("收集散落在整个场地上的金色螺栓")]
    public void TheLandedBadgeAndTheFlyingCoinsStayOffTheTextAndTheCardHidesTheOpenButtonMeanwhile(string longText)
    {
        using var game = new Flow.GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        TaskManager tasks = TaskManager.Instance;
        tasks.SetPendingMode(true);
        for (int i = 0; i < 40 && tasks.CompletedTasksCount == 0; i++) tasks.CheckGoldBoltCollectTask(1);
        Assert.Equal(1, Panel.PendingCount);
        TaskElementUI line = Panel.completedElementsUI[0];
        // A text that fills its box puts the text's end where the designed landing of the badge would cover it.
        if (longText.Length > 0) line.txtDescription!.Text = longText;
        Panel.IsFirstTimeRevealed = true;
        Panel.ButtonVisible = true;
        Assert.True(Panel.ButtonVisible);
        tasks.SetPendingMode(false);

        int framesWithCoins = 0;
        for (int frame = 0; frame < (TaskElementUI.CompletionSeconds + 0.5f) * 60f && line; frame++)
        {
            game.Host.Step();
            if (!line) break;
            // The card slides in and out, and the text with it.
            Vector3[] text = line.TextWorldCorners();
            foreach (Image coin in line.CoinsInFlight)
            {
                if (!coin || coin.EffectiveAlpha <= 0.05f) continue;
                framesWithCoins++;
                Assert.False(Overlap(Corners(coin.RectTransform), text), $"a flying coin covers the text at frame {frame}");
            }
            if (frame == (int)(1.6f * 60f))
            {
                // The card stands where the open button is: the button waits until the card has gone.
                Assert.False(Panel.ButtonVisible);
                RectTransform badgeCoin = (RectTransform)line.cgReward!.Transform.GetChild(0);
                Assert.False(Overlap(Corners(badgeCoin), text), "the landed badge covers the text");
            }
        }
        Assert.Equal(TaskElementUI.FlyingCoins, line ? line.CoinsLaunched : TaskElementUI.FlyingCoins);
        Assert.True(framesWithCoins > 10, "no coin was seen flying");
        // Once the card is gone (and the list that opens by itself on a revealed panel has closed), the button is back.
        Assert.True(game.Host.StepUntil(() => !Panel.IsCompletionRunning && !Panel.IsVisible, 60 * 20));
        Assert.True(Panel.ButtonVisible);
    }

    [Fact]
    public void TheOpenPanelStaysOnTheRightBesideThePlayViewAndLeavesTheScreenWhenClosed()
    {
        using var game = new Flow.GameDriver();
        game.WaitForStartScreen();
        Vector2 screen = game.Host.Engine.GetModule<UiModule>()!.ScreenSize;
        UiRect Frame() => Panel.rectContentFrame!.ScreenRect;
        // Closed: nothing of it is on screen.
        Assert.True(Frame().XMin >= screen.X - 0.5f, $"the closed panel shows at {Frame()}");

        Panel.Show(false);
        game.Host.StepSeconds(TaskPanel.SlideSeconds + 0.2f);
        Assert.True(Panel.IsVisible);
        UiRect open = Frame();
        Assert.True(open.XMin >= 0f && open.XMax <= screen.X + 0.5f && open.YMin >= 0f && open.YMax <= screen.Y + 0.5f, $"the open panel leaves the screen: {open}");
        // A side panel: it leaves at least two thirds of the width to the play view and keeps the middle clear.
        Assert.True(open.Width <= screen.X / 3f, $"the panel is {open.Width} wide");
        Assert.True(open.XMin > screen.X / 2f, $"the panel reaches the middle: {open}");
        // Every line, with its icon, text and badge, lies inside the frame.
        foreach (TaskElementUI line in Panel.elementsUI)
        {
            foreach (RectTransform part in new[] { line.imgIcon!.RectTransform, line.txtDescription!.RectTransform, line.rectReward! })
            {
                UiRect r = part.ScreenRect;
                Assert.True(r.XMin >= open.XMin - 0.5f && r.XMax <= open.XMax + 0.5f && r.YMin >= open.YMin - 0.5f && r.YMax <= open.YMax + 0.5f,
                    $"{part.SceneObject.Name} of {line.TaskID} at {r} sticks out of the panel {open}");
            }
        }
        // Touching outside closes it; the touch area does not dim the play view.
        Assert.Equal(0f, Panel.hideZone!.GetComponent<Image>()!.EffectiveAlpha);
    }

    private static Vector3[] Corners(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return corners;
    }

    private static (float Left, float Right, float Middle) Span(Vector3[] c) =>
        (c.Min(p => p.X), c.Max(p => p.X), (c.Min(p => p.Y) + c.Max(p => p.Y)) / 2f);

    private static bool Overlap(Vector3[] a, Vector3[] b) =>
        a.Min(p => p.X) < b.Max(p => p.X) && b.Min(p => p.X) < a.Max(p => p.X)
        && a.Min(p => p.Y) < b.Max(p => p.Y) && b.Min(p => p.Y) < a.Max(p => p.Y);
}
