/*
 * Checks how Ads holds one pending reward callback and pays it when the native side reports
 * "rewarded". Some tests install a RecordingNativeSdk, which notes the calls and can pretend that
 * nothing is loaded; the others run the desktop behaviour chosen by DesktopSdkSettings. The
 * service is reached through static members, so each test gets a fresh host, disposed afterwards.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

[Collection("Game")]
public sealed class AdsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A refused request must neither reach the SDK nor replace the waiting callback, so the later
    /// message still pays "first" and the SDK has counted one call.
    /// </summary>
    [Fact]
    public void NothingLoadedReturnsFalseAndKeepsTheEarlierPendingReward()
    {
        RecordingNativeSdk sdk = new RecordingNativeSdk().Install();
        var paid = new List<string>();
        Assert.True(Ads.ShowReward(() => paid.Add("first")));
        sdk.RewardLoaded = false;

        Assert.False(Ads.ShowReward(() => paid.Add("second")));
        NativeManager.Instance.onMessage("rewarded");

        Assert.Equal(["first"], paid);
        Assert.Equal(1, sdk.Count("ShowReward"));
    }

    [Fact]
    public void TwoRequestsBeforeTheVideoIsWatchedPayOnlyTheSecond()
    {
        new RecordingNativeSdk().Install();
        var paid = new List<string>();
        Ads.ShowReward(() => paid.Add("first"));
        Ads.ShowReward(() => paid.Add("second"));

        NativeManager.Instance.onMessage("rewarded");
        // The first message used up the callback, so a repeated one pays nothing.
        NativeManager.Instance.onMessage("rewarded");

        Assert.Equal(["second"], paid);
        Assert.Null(Ads.Instance.rewardCallback);
    }

    [Fact]
    public void TheServicePreparesBothKindsWhenItFirstRunsAndOutlivesSceneLoads()
    {
        RecordingNativeSdk sdk = new RecordingNativeSdk().Install();
        _host.Engine.Scenes.Register("A", _ => new SceneObject("Ads").AddComponent<Ads>());
        _host.Engine.Scenes.LoadSceneNow("A");
        Ads ads = Ads.Instance;
        _host.Step();
        _host.Engine.Scenes.Register("B", _ => { });
        _host.Engine.Scenes.LoadSceneNow("B");
        _host.Step();

        Assert.Same(ads, Ads.Instance);
        // The list is compared whole: a second preparation after loading scene B would add entries
        // and fail here.
        Assert.Equal(["InitReward", "InitNativeAd"], sdk.Calls);
    }

    [Theory]
    [InlineData(AdsMode.Instant, true)]
    [InlineData(AdsMode.None, false)]
    public void TheDesktopModesNeverPayInsideTheRequest(AdsMode mode, bool pays)
    {
        DesktopSdkSettings.Mode = mode;
        int paid = 0;

        Assert.Equal(pays, Ads.IsRewardLoaded);
        Assert.Equal(pays, Ads.ShowReward(() => paid++));
        // Even in Instant mode the callback must wait for a later frame; it has run once the three
        // steps below are over.
        Assert.Equal(0, paid);
        _host.StepFrames(3);

        Assert.Equal(pays ? 1 : 0, paid);
        Assert.Null(SponsorBreak.Showing);
    }

    [Fact]
    public void TheNativeAdIsAHouseCardShownAndRemoved()
    {
        Ads.ShowNativeAd();
        Assert.True(HouseAdCard.IsShowing);
        Ads.RemoveNativeAd();
        Assert.False(HouseAdCard.IsShowing);
        // Removing with no card showing must do no harm: the next request still brings the card
        // up.
        Ads.RemoveNativeAd();
        Ads.ShowNativeAd();
        Assert.True(HouseAdCard.IsShowing);
    }

    public void Dispose() => _host.Dispose();
}
