using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Autoplay;

public sealed partial class AutoplayDriver
{
    private SplashScreen? _splash;
    private PauseMenu? _pauseMenu;

    // Whatever covers the game: a sponsor break plays out by itself; the pause menu and the settings are closed.
    private bool HandlePopUps()
    {
        if (SponsorBreak.Showing is not null)
        {
            Wait("watching the sponsor break");
            return true;
        }
        PauseMenu? pause = Find(ref _pauseMenu);
        if (pause is { IsOpen: true })
        {
            if (pause.settings is { IsShown: true } settings && TapOn(AutoplaySight.TouchPoint(_engine, settings.btnClose), "closing the settings"))
                return true;
            if (!TapOn(AutoplaySight.TouchPoint(_engine, pause.btnResume), "resuming from the pause menu")) Wait("waiting for the pause menu");
            return true;
        }
        // The day's task list, once read, is closed with a tap beside it (it holds back the pop-ups behind it).
        TaskPanel? tasks = Find(ref _taskPanel);
        if (tasks is { IsVisible: true } && tasks.hideZone is { } zone && zone.ActiveInHierarchy)
            return TapOn(AutoplaySight.TouchPointAnywhere(_engine, zone.Transform as RectTransform), "closing the task list");
        return false;
    }

    private TaskPanel? _taskPanel;

    // The first start's consent and permission panels, then the start button.
    private bool HandleStartUp()
    {
        // Once the game's own interface is up the start-up scene is gone for good.
        if (UIManager.Instance is not null) return false;
        SplashScreen? splash = Find(ref _splash);
        if (splash is null || !splash.SceneObject.ActiveInHierarchy) return false;
        if (splash.m_PrivicyPanelScript is { IsShowing: true } privacy)
        {
            if (!TapOn(AutoplaySight.TouchPoint(_engine, ButtonNamed(privacy.SceneObject, "Agree")), "agreeing to the terms")) Wait("reading the terms");
            return true;
        }
        if (splash.m_PermissionPanel is { IsShowing: true } permission)
        {
            if (!TapOn(AutoplaySight.TouchPoint(_engine, ButtonNamed(permission.SceneObject, "Confirm")), "confirming the permission notice")) Wait("reading the permission notice");
            return true;
        }
        if (!TapOn(AutoplaySight.TouchPoint(_engine, splash.startButton), "pressing start")) Wait("waiting for the start button");
        return true;
    }

    // A day: its start screen, the play, the next-day button, the end-of-day panel.
    private bool HandleDay()
    {
        UIManager? ui = UIManager.Instance;
        if (ui is null) return false;
        if (ui.endDayPanel is { } endDay && endDay.SceneObject.ActiveInHierarchy)
        {
            ResetYard();
            if (!TapOn(AutoplaySight.TouchPoint(_engine, endDay.btnLose), "going on without the video")) Wait("reading the end-of-day offer");
            return true;
        }
        if (ui.FadeAlpha > 0f || (ui.sceneLoadingPanel is { } loading && loading.SceneObject.ActiveInHierarchy))
        {
            Wait("waiting for the loading screen");
            return true;
        }
        if (ui.LastOpenedPanel is StartPanel start && start.Alpha >= 1f)
        {
            ResetYard();
            // The first touch anywhere starts the day.
            TapOn(ScreenMiddle, "starting the day", () => Tally.DaysStarted++);
            return true;
        }
        if (ui.UpgradePanel is { isShowState: true } upgrades)
        {
            if (BuyUpgrade(upgrades)) return true;
            // Nothing more to pay for: drive off the pad, which closes the panel.
            _yard.UpgradeAgainAt = Frame + UpgradePauseFrames;
            PlayYard();
            return true;
        }
        if (HandlePowerUpChoice()) return true;
        if (ui.LastOpenedPanel is GameplayPanel gameplay && gameplay.SceneObject.ActiveInHierarchy)
        {
            if (TryEndDay()) return true;
            PlayYard();
            return true;
        }
        return false;
    }

    // The next-day button slides in once the day's main tasks are done; the driver presses it as soon as it can.
    private bool TryEndDay()
    {
        NextDayButton? button = GameManager.InstanceIfAlive?._nextDayButton;
        if (button is null || !EngineObject.Exists(button) || !button.IsShown) return false;
        return TapOn(AutoplaySight.TouchPoint(_engine, button._rectTransform), "pressing the next-day button", () =>
        {
            Tally.DaysEnded++;
            ResetYard();
        });
    }

    // Looks the object up again only every few frames while it is missing (scene searches are not free).
    /// <summary>Frames after leaving the pad before the driver goes back to it: half a minute.</summary>
    private const int UpgradePauseFrames = 1800;

    /// <summary>Frames between two upgrade presses (the buttons ignore presses closer than their cooldown).</summary>
    private const int UpgradeSettleFrames = 30;

    // On the pad: presses the first level the wallet covers (never a video offer).
    private bool BuyUpgrade(UpgradePanel panel)
    {
        foreach (UpgradeElementUI element in panel.CurrentElements)
        {
            if (!EngineObject.Exists(element) || !element.CanUpgrade || element.IsVideoLook) continue;
            if (TapOn(AutoplaySight.TouchPoint(_engine, element.btnUpgrade), "buying an upgrade", () =>
                {
                    Tally.UpgradesBought++;
                    _settle = UpgradeSettleFrames;
                }))
                return true;
        }
        return false;
    }

    private T? Find<T>(ref T? cached) where T : Component
    {
        if (EngineObject.Exists(cached)) return cached;
        cached = null;
        long frame = _engine.Time.FrameCount;
        if (_searchedAt.TryGetValue(typeof(T), out long at) && frame - at < SearchFrames) return null;
        _searchedAt[typeof(T)] = frame;
        cached = _engine.Scenes.FindFirst<T>();
        return cached;
    }

    private const int SearchFrames = 20;
    private readonly Dictionary<Type, long> _searchedAt = new();

    private static Button? ButtonNamed(SceneObject panel, string name)
    {
        foreach (Button b in panel.GetComponentsInChildren<Button>(includeInactive: false))
            if (b.SceneObject.Name == name) return b;
        return null;
    }
}
