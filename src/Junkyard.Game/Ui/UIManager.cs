using Junkyard.Engine.Core;
using Junkyard.Engine.Scenes;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Boosters;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Ui;

/// <summary>Owns the panels of the main scene and keeps at most one of them shown at a time; forwards a handful of
/// calls to panels and indicators, and plays the full-screen fade that covers scene changes.</summary>
public partial class UIManager : Behaviour
{
    /// <summary>Seconds of the fade to black, and back.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>Real seconds after the screen went black on a day change before the camera returns to the parking.</summary>
    public const float ParkingOffsetDelay = 0.5f;

    private static UIManager? _instance;

    public StartPanel? startPanel;
    public GameplayPanel? gameplayPanel;
    public UpgradePanel? upgradePanel;
    public GameOverPanel? gameOverPanel;
    public SceneLoadingPanel? sceneLoadingPanel;
    public DayCompletePanel? dayCompletePanel;
    public VehicleSelectPanel? vehicleSelectPanel;
    public SecondCurrencyPanel? secondCurrencyPanel;
    public EndDayPanel? endDayPanel;
    public RVWagonPanel? rvWagonPanel;
    public Joystick? joystick;
    public IndicatorUI? fullIndicatorUI, overloadIndicatorUI, enoughIndicatorUI;
    public CanvasGroup? topLeftButtons;
    public CanvasGroup? money;
    public Image? _fade;
    private readonly List<UIPanel> allPanels = new();
    private UIPanel? lastOpenedPanel;

    static UIManager() => Junkyard.Engine.Platform.StaticState.Register(nameof(UIManager), () => _instance = null);

    /// <summary>The live manager, set on creation.</summary>
    public static UIManager? Instance => EngineObject.Exists(_instance) ? _instance : null;

    public UpgradePanel? UpgradePanel => upgradePanel;

    public VehicleSelectPanel? VehicleSelectPanel => vehicleSelectPanel;

    /// <summary>The panels that take part in exclusive showing, in order.</summary>
    public IReadOnlyList<UIPanel> AllPanels => allPanels;

    /// <summary>The start or gameplay panel, whichever was shown last.</summary>
    public UIPanel? LastOpenedPanel => lastOpenedPanel;

    /// <summary>Opacity of the full-screen fade: 1 is black.</summary>
    public float FadeAlpha => _fade?.Alpha ?? 0f;

    /// <summary>Opacity of the top-left button cluster.</summary>
    public float TopLeftButtonsAlpha => topLeftButtons?.Alpha ?? 1f;

    /// <summary>Opacity of the money counter.</summary>
    public float MoneyAlpha => money?.Alpha ?? 1f;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _instance = this;
        allPanels.Clear();
        foreach (UIPanel? p in new UIPanel?[] { startPanel, gameplayPanel, upgradePanel, gameOverPanel, sceneLoadingPanel, dayCompletePanel, endDayPanel, rvWagonPanel })
        {
            if (p is not null) allPanels.Add(p);
        }
        foreach (UIPanel p in allPanels) p.Init();
        vehicleSelectPanel?.Init();
    }

    public void ShowStartPanel()
    {
        joystick?.ResetFirstTouch();
        Show(startPanel, false);
        lastOpenedPanel = startPanel;
        // The day-complete banner hid the corner; the next day's start screen shows the money again.
        SetCornerAlpha(1f);
    }

    public void ShowGameplayPanel()
    {
        Show(gameplayPanel, false);
        lastOpenedPanel = gameplayPanel;
        SetCornerAlpha(1f);
    }

    public void ShowUpgradePanel() => Show(upgradePanel, false);

    public void ShowGameOverPanel()
    {
        Show(gameOverPanel, false);
        overloadIndicatorUI?.ChangeState(false);
    }

    public void ShowLastOpenedPanel() => Show(lastOpenedPanel, false);

    public void ShowSceneLoadingPanel(bool force) => Show(sceneLoadingPanel, force);

    public void ShowDayCompletePanel()
    {
        Show(dayCompletePanel, false);
        SetCornerAlpha(0f);
    }

    /// <summary>Opens the end-of-day offer over whatever is shown (no exclusive show).</summary>
    public void ShowEndDayPanel(Action action) => endDayPanel?.Show(LevelProgress.GetNotCollectedJunkWeight(), action);

    public void InitSceneLoadingPanel(SceneOperation? operation, bool firstLoad) => sceneLoadingPanel?.Init(operation, firstLoad);

    public void HideAllPanels(bool force)
    {
        foreach (UIPanel p in allPanels) p.Hide(force, false);
    }

    /// <summary>Fades to black over <see cref="FadeSeconds"/>, runs <paramref name="callback"/> while the screen is
    /// fully covered, then fades back after <paramref name="fadeOffDelay"/> seconds. Real time.</summary>
    public void ShowFade(Action? callback, float fadeOffDelay)
    {
        if (_fade is null)
        {
            callback?.Invoke();
            return;
        }
        Image fade = _fade;
        fade.DoFade(1f, FadeSeconds).SetEase(Ease.OutQuart).SetUpdate(true).OnComplete(() =>
        {
            callback?.Invoke();
            fade.DoFade(0f, FadeSeconds).SetDelay(fadeOffDelay).SetUpdate(true);
        });
    }

    /// <summary>Fades into the scene-loading panel's day change: <paramref name="callbackAfterFade"/> when black, then
    /// the panel runs and calls <paramref name="callback"/> when its bar is full.</summary>
    public void OnNextDay(Action? callbackAfterFade, Action? callback) => ShowFade(() =>
    {
        callbackAfterFade?.Invoke();
        Show(sceneLoadingPanel, false);
        sceneLoadingPanel?.Init(callback);
        Tween.DelayedCall(ParkingOffsetDelay, () => GameCamera.Instance.SetParkingOffset(), ignoreTimeScale: true);
    }, 0f);

    private void SetCornerAlpha(float alpha)
    {
        if (topLeftButtons is not null) topLeftButtons.Alpha = alpha;
        if (money is not null) money.Alpha = alpha;
    }

    /// <summary>The given panel is shown, every other listed panel hidden, whether or not it was visible.</summary>
    private void Show(UIPanel? panel, bool force)
    {
        foreach (UIPanel p in allPanels)
        {
            if (ReferenceEquals(p, panel)) p.Show(force);
            else p.Hide(force, false);
        }
    }
}
