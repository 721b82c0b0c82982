/*
 * Sets up the platform services and builds the start-up scene from checked content. Register runs
 * first: it loads the splash definition and the optional texts once, fills the static
 * DesktopSdkSettings, and registers a callback that keeps one builder alive. When that callback
 * runs, Build creates the service objects, the canvas and the two panels, and reads nothing from
 * disk itself. The screen component is switched on last, after its button and panels are assigned.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Services;

namespace Junkyard.Game.Content;

/// <summary>The start-up scene "Splash": the title, the consent and permission panels, the start button, and the
/// platform services that live from here on (the SDK bridge, the ads service, the analytics hook).</summary>
public sealed class SplashSceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "Splash";

    private readonly SplashDefinition _splash;
    /// <summary>
    /// Null when the content folder has no "text" directory; Build then skips UseContent.
    /// </summary>
    private readonly LocalizationContent? _texts;
    /// <summary>
    /// Private, so Register is the one way to get a builder, and the definition it holds has
    /// already passed SplashContent's checks.
    /// </summary>
    private SplashSceneBuilder(SplashDefinition splash, LocalizationContent? texts)
    {
        _splash = splash;
        _texts = texts;
    }

    /// <summary>Registers the splash scene and sets up the platform services for the run: the SDK stand-in's
    /// settings from the content and <paramref name="options"/>, and the haptics switch read when "Main" starts.</summary>
    /// <exception cref="ContentException">The splash content or the pages it names are broken.</exception>
    public static void Register(GameEngine engine, GameContent content, GameOptions options)
    {
        // Loaded before anything else is touched: if the splash content is broken, the exception
        // leaves the static settings, the scene list and the event handlers as they were.
        SplashDefinition splash = SplashContent.Load(content.Root);
        DesktopSdkSettings.Mode = options.Ads;
        DesktopSdkSettings.BreakSeconds = splash.SdkStub.SponsorBreakSeconds;
        DesktopSdkSettings.ContentRoot = content.Root;
        DesktopSdkSettings.Pages = splash.SdkStub.Pages;
        // The text folder is optional, so its presence is tested before loading.
        string texts = Path.Combine(content.Root, "text");
        var builder = new SplashSceneBuilder(splash, Directory.Exists(texts) ? LocalizationContent.Load(texts) : null);
        // Nothing is built here; the objects come into being when the callback is invoked.
        engine.Scenes.Register(SceneName, _ => builder.Build());
        // Runs for whichever scene is loaded, hence the name test. A second call to Register on
        // the same engine would add a second handler.
        engine.Scenes.SceneLoaded += (scene, _) =>
        {
            // The settings panel sets the switch only when first opened; until then the saved choice holds.
            if (scene.Name == SplashScreen.MainSceneName) Haptic.ReadSetting();
        };
    }

    /// <summary>Creates the scene's objects.</summary>
    public void Build()
    {
        // The manager gets its content before the first text below is created from a
        // LocalizationIds key.
        LocalizationManager texts = new SceneObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
        if (_texts is not null) texts.UseContent(_texts);
        new SceneObject(nameof(Ads)).AddComponent<Ads>();
        VexloAnalyitcs hook = new SceneObject(nameof(VexloAnalyitcs)).AddComponent<VexloAnalyitcs>();
        hook.m_CurrentChannel = _splash.Analytics.CurrentChannel;
        // Keeps the file's order. SplashContent has already checked that there is one record per
        // VexloChannel value, so three channels would mean exactly three records here.
        hook.m_ChannelInfo = _splash.Analytics.ChannelInfo.Select(c => new VexloAnalyitcs.ChannelInfo(c.AnalyzeKey, c.Channel)).ToArray();

        Canvas canvas = UiFactory.CreateCanvas("SplashUI");
        // Sizes and offsets below are in these units, measured from the centre with y upwards: the
        // title at 180 with height 140 covers 110 to 250 of the 360 above the middle.
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        Transform root = canvas.Transform;
        UiFactory.CreateStretched("Background", root).SceneObject.AddComponent<Image>().Color = PlatformUi.Hex("#1C2233");
        PlatformUi.Text(root, "Title", LocalizationIds.AppTitle, 84f, new Vector2(900, 140), new Vector2(0, 180));
        var screen = new SceneObject("SplashScreen");
        // Switched off before SplashScreen is added, so the component does not become active while
        // its fields are still empty.
        screen.SetActive(false);
        SplashScreen splash = screen.AddComponent<SplashScreen>();
        // The component has to exist by now, because the button takes its onGameStart as the click
        // handler.
        splash.startButton = PlatformUi.TextButton(root, "StartButton", LocalizationIds.SplashStart, new Vector2(320, 96),
            new Vector2(0, -200), PlatformUi.Hex("#3CC85A"), splash.onGameStart);
        splash.m_PrivicyPanelScript = BuildPrivacyPanel(root);
        splash.m_PermissionPanel = BuildPermissionPanel(root);
        // Must stay last: moved up, it would activate the screen before the button and both panels
        // are assigned.
        screen.SetActive(true);
    }

    /// <summary>
    /// Builds the panel hidden. The component is added before the buttons because they take its
    /// methods as handlers.
    /// </summary>
    private PrivacyPanel BuildPrivacyPanel(Transform root)
    {
        Transform card = Card(root, "PrivacyPanel", out SceneObject panelObject);
        PrivacyPanel panel = panelObject.AddComponent<PrivacyPanel>();
        panel.m_ForceShowPrivacy = _splash.Privacy.ForceShowPrivacy;
        PlatformUi.Text(card, "Title", LocalizationIds.PrivacyTitle, 44f, new Vector2(720, 70), new Vector2(0, 170));
        PlatformUi.Text(card, "Body", LocalizationIds.PrivacyBody, 28f, new Vector2(680, 130), new Vector2(0, 70));
        Links(card, panel.onOpenPrivacyPolicy, panel.onOpenTermsOfService);
        // At ±150 and 260 wide, the two buttons cover 20 to 280 on either side of the middle,
        // which leaves a gap of 40.
        PlatformUi.TextButton(card, "Agree", LocalizationIds.PrivacyAgree, new Vector2(260, 84), new Vector2(150, -160), PlatformUi.Hex("#3CC85A"), panel.onAgreeClicked);
        PlatformUi.TextButton(card, "Quit", LocalizationIds.PrivacyQuit, new Vector2(260, 84), new Vector2(-150, -160), PlatformUi.Hex("#6B7080"), panel.onQuitClicked);
        panelObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Same card layout as the privacy panel, but with a single centred button, and static because
    /// it needs nothing from the splash content.
    /// </summary>
    private static PermissionInfoPanel BuildPermissionPanel(Transform root)
    {
        Transform card = Card(root, "PermissionInfoPanel", out SceneObject panelObject);
        PermissionInfoPanel panel = panelObject.AddComponent<PermissionInfoPanel>();
        PlatformUi.Text(card, "Title", LocalizationIds.PermissionTitle, 44f, new Vector2(720, 70), new Vector2(0, 170));
        PlatformUi.Text(card, "Body", LocalizationIds.PermissionBody, 28f, new Vector2(680, 130), new Vector2(0, 70));
        Links(card, panel.onOpenPrivacyPolicy, panel.onOpenTermsOfService);
        PlatformUi.TextButton(card, "Confirm", LocalizationIds.PermissionConfirm, new Vector2(300, 84), new Vector2(0, -160), PlatformUi.Hex("#3CC85A"), panel.onConfirmed);
        panelObject.SetActive(false);
        return panel;
    }

    // A full-screen shade that takes the pointer, with a centred card; the panel component goes on the shade.
    private static Transform Card(Transform root, string name, out SceneObject panelObject)
    {
        // Callers get two things back: the card, to parent their content to, and the shade's
        // object, which carries the component. Deactivating the shade hides the card with it.
        RectTransform shade = UiFactory.CreateStretched(name, root);
        shade.SceneObject.AddComponent<Image>().Color = PlatformUi.Hex("#000000") with { A = 0.6f };
        // The half height of 230 bounds what callers may place: their titles reach up to 205 and
        // their buttons down to -202.
        Image card = UiFactory.CreateImage("Card", shade, new Vector2(800, 460));
        card.Color = PlatformUi.Hex("#F4EFE6");
        panelObject = shade.SceneObject;
        return card.Transform;
    }

    /// <summary>
    /// The handlers are parameters because the two panels are different types. The row covers -68
    /// to -12, between the body text ending at 5 and the buttons starting at -118.
    /// </summary>
    private static void Links(Transform card, Action policy, Action terms)
    {
        PlatformUi.TextButton(card, "PolicyLink", LocalizationIds.PrivacyLinkPolicy, new Vector2(260, 56), new Vector2(-150, -40), PlatformUi.Hex("#D8E6F5"), policy);
        PlatformUi.TextButton(card, "TermsLink", LocalizationIds.PrivacyLinkTerms, new Vector2(260, 56), new Vector2(150, -40), PlatformUi.Hex("#D8E6F5"), terms);
    }
}
