/*
 * Feeds text messages to NativeManager.onMessage and checks which of the stored callbacks run.
 * Most tests install a RecordingNativeSdk without an inner SDK; it never answers by itself, so the
 * test decides when a reply arrives. The two desktop tests install nothing and use the default
 * SDK. A factory has to be set before the bridge's first SDK call, because the SDK is opened once
 * and then kept.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters here because Log.Sink,
/// NativeManager.Instance and SdkFactory are static.
/// </summary>
[Collection("Game")]
public sealed class NativeBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Captured by the field initialiser, which runs before the constructor body replaces the sink,
    /// so Dispose can put the old one back.
    /// </summary>
    private readonly ILogSink _previousLog = Log.Sink;

    public NativeBridgeTests() => Log.Sink = _log;

    private static NativeManager Bridge => NativeManager.Instance;

    [Fact]
    public void RewardedTwiceGrantsOnce()
    {
        new RecordingNativeSdk().Install();
        int granted = 0;
        Bridge.ShowReward(() => granted++);

        Bridge.onMessage("rewarded");
        // The first message emptied the slot, so this one finds no callback and the count stays at
        // 1.
        Bridge.onMessage("rewarded");

        Assert.Equal(1, granted);
        Assert.Null(Bridge.rewardedAction);
    }

    [Fact]
    public void ASecondRequestReplacesTheUnansweredOne()
    {
        RecordingNativeSdk sdk = new RecordingNativeSdk().Install();
        var ran = new List<string>();
        Bridge.ShowReward(() => ran.Add("first"));
        Bridge.ShowReward(() => ran.Add("second"));
        Bridge.Login(() => ran.Add("login 1"));
        Bridge.Login(() => ran.Add("login 2"));

        Bridge.onMessage("rewarded");
        Bridge.onMessage("login_ok");

        // Reward and login have separate slots of one callback each: a newer request overwrites
        // only its own kind.
        Assert.Equal(["second", "login 2"], ran);
        // Both requests still reach the SDK, although the first callback is dropped.
        Assert.Equal(2, sdk.Count("ShowReward"));
    }

    [Theory]
    [InlineData("login_ok")]
    [InlineData("init_ok")]
    [InlineData("rewarded")]
    public void AMessageForAnEmptySlotDoesNothingAndLeavesLaterRequestsWorking(string message)
    {
        new RecordingNativeSdk().Install();
        int ran = 0;

        // Arrives before any request. The zero checked below shows that such a message isn't kept
        // for a callback registered later.
        Bridge.onMessage(message);
        switch (message)
        {
            case "login_ok": Bridge.Login(() => ran++); break;
            case "init_ok": Bridge.Initialize(() => ran++); break;
            default: Bridge.ShowReward(() => ran++); break;
        }
        Assert.Equal(0, ran);
        Bridge.onMessage(message);

        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Message matching is exact: a different case, a trailing space or a longer word leaves all
    /// three slots filled.
    /// </summary>
    [Theory]
    [InlineData("Rewarded")]
    [InlineData("LOGIN_OK")]
    [InlineData("init_ok ")]
    [InlineData("")]
    [InlineData("rewarded_ok")]
    public void AnyOtherTextOnlyLogs(string message)
    {
        new RecordingNativeSdk().Install();
        int ran = 0;
        Bridge.Initialize(() => ran++);
        Bridge.Login(() => ran++);
        Bridge.ShowReward(() => ran++);

        Bridge.onMessage(message);

        Assert.Equal(0, ran);
        Assert.NotNull(Bridge.initAction);
        Assert.NotNull(Bridge.loginAction);
        Assert.NotNull(Bridge.rewardedAction);
        Assert.Equal("NativeManager:onMessage =>" + message, Assert.Single(_log.Messages, m => m.StartsWith("NativeManager:", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheBridgeIsNamedForTheSdkOpensItOnceAndOutlivesSceneLoads()
    {
        int opened = 0;
        var sdk = new RecordingNativeSdk();
        NativeManager.SdkFactory = name =>
        {
            Assert.Equal("com.vexlo.Manager.NativeManager", name);
            opened++;
            return sdk;
        };
        _host.Engine.Scenes.Register("A", _ => { });
        _host.Engine.Scenes.LoadSceneNow("A");

        NativeManager bridge = Bridge;
        // Two calls that both need the SDK, so opening it per call would raise the count to 2.
        bridge.InitReward();
        bridge.IsRewardLoaded();
        // Replaces the active scene; the bridge must stay the same object and remain findable by
        // name.
        _host.Engine.Scenes.LoadSceneNow("A");
        _host.Step();

        Assert.Same(bridge, Bridge);
        Assert.Equal("NativeHelper", bridge.SceneObject.Name);
        Assert.Same(bridge.SceneObject, _host.Engine.Scenes.Find("NativeHelper"));
        Assert.Equal(1, opened);
        Assert.Equal(["InitReward", "IsRewardLoaded"], sdk.Calls);
    }

    [Fact]
    public void TheDesktopSdkAnswersStartAndLoginOnALaterFrame()
    {
        var done = new List<string>();
        Bridge.Initialize(() => done.Add("init"));
        Bridge.Login(() => done.Add("login"));
        // Nothing has run yet, so the replies don't come from inside the calls themselves.
        Assert.Empty(done);

        _host.Step();

        Assert.Equal(["init", "login"], done);
        Assert.Contains("NativeManager:onMessage =>init_ok", _log.Messages);
        Assert.Contains("NativeManager:onMessage =>login_ok", _log.Messages);
    }

    [Fact]
    public void TheDesktopSdkAsksForThePrivacyTermsUntilTheyWereAccepted()
    {
        Assert.True(Bridge.isShowPrivacyInGame());
        Prefs.SetInt("PRIVICY_USER_AGREED", 1);
        Assert.False(Bridge.isShowPrivacyInGame());
    }

    public void Dispose()
    {
        Log.Sink = _previousLog;
        _host.Dispose();
    }
}
