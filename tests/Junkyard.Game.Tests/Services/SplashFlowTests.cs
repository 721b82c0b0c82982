/*
 * Each test calls Launch, which writes saved settings, installs the recorder, registers the game
 * and loads the splash scene, in that order. The test then clicks through the privacy and
 * permission panels and presses the start button. Results are read from three places: which panels
 * are showing, what was saved in Prefs, and which calls the recorder holds. Saved settings have to
 * be there before the scene starts, because they decide which panels appear.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Flow;

namespace Junkyard.Game.Tests.Services;

/// <summary>The start-up scene from launch to the main scene, with the desktop SDK stand-in behind a recorder.</summary>
[Collection("Game")]
public sealed class SplashFlowTests : IDisposable
{
    /// <summary>
    /// Holds 1 once the terms are accepted; the key stays absent when the player refuses or was not
    /// asked.
    /// </summary>
    private const string Agreed = "PRIVICY_USER_AGREED";
    private const string PermissionShown = "isShownPermissionAgreeView";

    private readonly HeadlessHost _host;
    private readonly MemoryLogSink _log = new();
    private readonly ILogSink _previousLog = Log.Sink;
    /// <summary>
    /// Null until Launch runs, so no test may read it earlier.
    /// </summary>
    private RecordingNativeSdk _sdk = null!;

    public SplashFlowTests()
    {
        _host = new HeadlessHost();
        Log.Sink = _log;
    }

    /// <summary>
    /// Searched for again on each access and valid only while the splash scene is loaded; after the
    /// change to Main there is nothing to find.
    /// </summary>
    private SplashScreen Splash => _host.Engine.Scenes.FindFirst<SplashScreen>()!;

    private PrivacyPanel Privacy => Splash.m_PrivicyPanelScript!;

    private PermissionInfoPanel Permission => Splash.m_PermissionPanel!;

    /// <summary>
    /// Includes inactive buttons, so a panel needn't be showing to be searched. First throws if no
    /// button has the name.
    /// </summary>
    private Button Press(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.SceneObject.Name == name);

    private void Launch(INativeSdk? sdk = null, Action? savedBefore = null)
    {
        savedBefore?.Invoke();
        // The recorder wraps the given SDK, so calls are noted and still answered by the inner
        // one.
        _sdk = new RecordingNativeSdk(sdk ?? new DesktopNativeSdk()).Install();
        JunkyardGame.Register(_host.Engine, GameDriver.Shipped, new GameOptions());
        _host.Engine.Scenes.LoadScene(SplashSceneBuilder.SceneName);
        // LoadScene only takes effect with a frame, so the tests find a running splash scene after
        // this step.
        _host.Step();
    }

    [Fact]
    public void FirstStartWalksThroughConsentAndPermissionThenLogsInAndLoadsMain()
    {
        Launch();
        Assert.True(Privacy.IsShowing);
        Assert.False(Permission.IsShowing);
        Assert.False(Splash.startButton!.SceneObject.ActiveSelf);

        PlatformPointer.Click(_host, Press(Privacy.SceneObject, "Agree"));
        Assert.False(Privacy.IsShowing);
        Assert.True(Permission.IsShowing);
        Assert.Equal(1, Prefs.GetInt(Agreed));
        // Consent alone must not start the SDK; that waits for the permission notice to be
        // confirmed.
        Assert.Equal(0, _sdk.Count("Initialize"));

        PlatformPointer.Click(_host, Press(Permission.SceneObject, "Confirm"));
        Assert.False(Permission.IsShowing);
        Assert.Equal(1, Prefs.GetInt(PermissionShown));
        // Pins only the first call and the last two, leaving room for others in between.
        Assert.Equal("isShowPrivacyInGame", _sdk.Calls[0]);
        Assert.Equal(["Initialize", "RequestPermission"], _sdk.Calls.TakeLast(2));
        Assert.Contains("InitSDK", _log.Messages);
        Assert.True(Splash.startButton.SceneObject.ActiveSelf);
        Assert.Equal("Splash", _host.Engine.Scenes.ActiveScene.Name);

        PlatformPointer.Click(_host, Splash.startButton);
        // Gives the login reply and the scene change frames to happen in, as the desktop SDK
        // doesn't answer within the call.
        _host.StepFrames(3);

        Assert.Contains("Login success", _log.Messages);
        Assert.Equal("Main", _host.Engine.Scenes.ActiveScene.Name);
        // The splash scene is gone, while the bridge has survived the change.
        Assert.Null(_host.Engine.Scenes.GetSceneByName("Splash"));
        Assert.Equal("NativeHelper", NativeManager.Instance.SceneObject.Name);
        Assert.Equal(1, _sdk.Count("Initialize"));
        Assert.Equal(1, _sdk.Count("Login"));
    }

    [Fact]
    public void ALaterStartSkipsBothPanelsAndStartsTheSdkAtOnce()
    {
        Launch(savedBefore: () =>
        {
            Prefs.SetInt(Agreed, 1);
            Prefs.SetInt(PermissionShown, 1);
        });

        Assert.False(Privacy.IsShowing);
        Assert.False(Permission.IsShowing);
        // The exact list also proves that a returning player triggers no second Initialize or
        // permission request.
        Assert.Equal(["isShowPrivacyInGame", "Initialize", "RequestPermission", "InitReward", "InitNativeAd"], _sdk.Calls);
        Assert.True(Splash.IsReadyToStart);
        Assert.True(Splash.startButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WhenTheSdkDoesNotAskForConsentOnlyThePermissionNoticeShows()
    {
        // This recorder becomes the inner SDK of the one Launch creates. It answers the consent
        // question with false and sends no messages, while _sdk still counts the calls.
        Launch(new RecordingNativeSdk { ShowPrivacy = false });
        Assert.False(Privacy.IsShowing);
        Assert.True(Permission.IsShowing);

        Permission.onConfirmed();

        // HasKey tells a value that was never written from a stored 0, which GetInt could not do.
        Assert.False(Prefs.HasKey(Agreed));
        Assert.Equal(1, Prefs.GetInt(PermissionShown));
        Assert.Equal(1, _sdk.Count("Initialize"));
    }

    [Fact]
    public void RefusingTheTermsQuitsWithoutWritingAnything()
    {
        Launch();

        PlatformPointer.Click(_host, Press(Privacy.SceneObject, "Quit"));

        Assert.True(_host.Engine.App.IsQuitRequested);
        Assert.False(Prefs.HasKey(Agreed));
        Assert.False(Prefs.HasKey(PermissionShown));
        Assert.Equal(0, _sdk.Count("Initialize"));
    }

    [Theory]
    [InlineData("PolicyLink", "OpenURL(yszc)")]
    [InlineData("TermsLink", "OpenURL(fwxy)")]
    public void BothPanelsLinkToThePrivacyPolicyAndTheTerms(string link, string call)
    {
        var opened = new List<string>();
        // With consent saved, the launch opens the permission panel; the privacy panel is then
        // activated by hand to test its links too.
        Launch(savedBefore: () => Prefs.SetInt(Agreed, 1));
        _host.Engine.App.UrlOpener = opened.Add;
        PrivacyPanel privacy = Privacy;
        privacy.SceneObject.SetActive(true);

        PlatformPointer.Click(_host, Press(privacy.SceneObject, link));
        // Hidden again so that it isn't lying over the permission panel during the second click.
        privacy.SceneObject.SetActive(false);
        PlatformPointer.Click(_host, Press(Permission.SceneObject, link));

        Assert.Equal(2, _sdk.Count(call));
        Assert.Equal(2, opened.Count);
        // The SDK turns the short code into a file path, and that file must exist on disk.
        Assert.All(opened, path => Assert.True(File.Exists(path), path));
    }

    [Fact]
    public void ForcedConsentShowsThePanelEvenAfterAgreement()
    {
        Launch(savedBefore: () => Prefs.SetInt(Agreed, 1));
        int ran = 0;
        // Set after the launch, because the panel exists only once the scene is built.
        Privacy.m_ForceShowPrivacy = true;

        Privacy.Show(() => ran++);
        Assert.True(Privacy.IsShowing);
        Privacy.onAgreeClicked();
        // The callback is used up by the first press, so a repeated press leaves the count at 1.
        Privacy.onAgreeClicked();

        Assert.Equal(1, ran);
    }

    public void Dispose()
    {
        Log.Sink = _previousLog;
        _host.Dispose();
    }
}
