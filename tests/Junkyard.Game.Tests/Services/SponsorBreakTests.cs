/*
 * Requests rewards through Ads with no SDK factory set, so the desktop break itself is under test.
 * SponsorBreak.Showing is the open break, or null after it finishes or is closed. Time passes only
 * when the host is stepped.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

/// <summary>The desktop's rewarded video: a 5 s sponsor break on real time.</summary>
[Collection("Game")]
public sealed class SponsorBreakTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AFinishedBreakPaysOnceAfterFiveSecondsOfRealTime(float timeScale)
    {
        // At scale 0 game time stands still, so the break can finish only by counting unscaled
        // time.
        _host.Engine.Time.Scale = timeScale;
        int paid = 0;
        Assert.True(Ads.ShowReward(() => paid++));
        Assert.NotNull(SponsorBreak.Showing);

        _host.StepSeconds(4.9f);
        Assert.Equal(0, paid);
        // With about 0.1 s left the text still reads 1, not 0.
        Assert.Equal("1", SponsorBreak.Showing!.countdown!.Text);

        _host.StepSeconds(0.3f);
        Assert.Equal(1, paid);
        Assert.Null(SponsorBreak.Showing);
        // Long enough for another whole break, which would expose a second payment.
        _host.StepSeconds(6f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void ClosingTheBreakEarlyPaysNothingAndTheNextBreakStillPays()
    {
        var paid = new List<string>();
        Ads.ShowReward(() => paid.Add("closed"));
        _host.StepSeconds(2f);

        PlatformPointer.Click(_host, SponsorBreak.Showing!.closeButton!);
        Assert.Null(SponsorBreak.Showing);
        // Passes the closed break's full length to show that its timer no longer pays.
        _host.StepSeconds(6f);
        Assert.Empty(paid);

        Ads.ShowReward(() => paid.Add("watched"));
        _host.StepSeconds(5.2f);
        Assert.Equal(["watched"], paid);
    }

    [Fact]
    public void TheBreakCoversTheScreenAndTakesThePointer()
    {
        int behind = 0;
        Junkyard.Engine.Ui.Canvas canvas = Junkyard.Engine.Ui.UiFactory.CreateCanvas("Game");
        // As large as the 1280 by 720 screen, so its middle certainly lies under the break.
        Junkyard.Engine.Ui.Button button = Junkyard.Engine.Ui.UiFactory.CreateButton("Behind", canvas.Transform, new(1280, 720));
        button.OnClick.AddListener(() => behind++);
        Ads.ShowReward(() => { });

        PlatformPointer.Click(_host, button);

        Assert.Equal(0, behind);
        Assert.NotNull(SponsorBreak.Showing);
    }

    public void Dispose() => _host.Dispose();
}
