/*
 * Follows one banner through showing, hiding and waiting: ChangeState starts a timed change of
 * alpha and height, so each check comes after enough stepped time for it to finish.
 */
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Ui;
using Junkyard.Game.Collection;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The load banners' show and hide, and their waiting behind queued pop-ups.</summary>
[Collection("Game")]
public sealed class IndicatorUITests
{
    [Fact]
    public void ABannerShowsHidesAndStaysTransparentWhileQueuedPopUpsPlay()
    {
        using var host = new HeadlessHost();
        FullIndicatorUI banner = UiFactory.Create<FullIndicatorUI>("Full", null, new System.Numerics.Vector2(240, 60));
        // The banner rests at 100 when hidden and at 200 when shown, the heights asserted below.
        banner.lowY = 100f;
        banner.highY = 200f;
        host.Step();

        banner.ChangeState(true);
        host.StepSeconds(0.4f);
        Assert.Equal(1f, banner.canvasGroup!.Alpha, 3);
        Assert.Equal(200f, ((RectTransform)banner.Transform).AnchoredPosition.Y, 2);
        Assert.True(banner.Transform.LocalScale.X >= 1f);

        banner.ChangeState(false);
        host.StepSeconds(0.3f);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal((0f, 100f), (banner.canvasGroup.Alpha, ((RectTransform)banner.Transform).AnchoredPosition.Y));

        bool shown = false;
        UiQueueManager.AddUiToQueue(1, () => shown = true, null);
        host.Step();
        Assert.True(shown);
        // Pop-up 1 is showing but not completed, so the banner stays at alpha 0; Complete then
        // lets it appear without a second ChangeState.
        banner.ChangeState(true);
        host.StepSeconds(0.4f);
        Assert.Equal(0f, banner.canvasGroup.Alpha, 3);

        UiQueueManager.Complete(1);
        host.StepSeconds(0.4f);
        Assert.Equal(1f, banner.canvasGroup.Alpha, 3);
    }
}
