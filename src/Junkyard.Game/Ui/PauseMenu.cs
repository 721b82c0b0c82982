using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Audio;
using Junkyard.Game.Services;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Ui;

/// <summary>The pause menu: Esc or the pad's Start opens it during play, freezing the game (time scale 0, driving
/// input off); resume, settings and quit.</summary>
/// <remarks>
/// <para>Sits on an object that stays active; <see cref="panel"/> is what shows. Esc / Start close the settings
/// pop-up first, then the menu; the pad's B does the same while the menu is open. Resuming restores the time scale
/// and the driving input as they were before the pause.</para>
/// <para>The menu does not open while the screen is faded, a location is loading or a sponsor break runs. Main
/// thread only.</para>
/// </remarks>
public sealed class PauseMenu : Behaviour
{
    /// <summary>Seconds of the menu's fade in and out (real time).</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The menu's panel (shown while paused).</summary>
    public SceneObject? panel;

    /// <summary>The panel's opacity and input blocking.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The menu's buttons.</summary>
    public Button? btnResume, btnSettings, btnQuit;

    /// <summary>The settings pop-up opened from the menu.</summary>
    public SettingsUI? settings;

    private bool _open;
    private float _timeScaleBefore = 1f;
    private bool _inputWasOn;

    /// <summary>True while the game is paused by the menu.</summary>
    public bool IsOpen => _open;

    /// <summary>Raised with true when the menu pauses the game and false when it resumes it.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Whether the menu may open now: the interface is up, not faded, not loading a location, and no
    /// sponsor break covers the screen (it would hide the menu).</summary>
    public static bool CanPause =>
        UIManager.Instance is { } ui && ui.FadeAlpha <= 0f
        && !(ui.sceneLoadingPanel is { } loading && loading.SceneObject.ActiveInHierarchy)
        && SponsorBreak.Showing is null;

    /// <summary>Pauses the game and shows the menu with the focus on Resume.</summary>
    public void Open()
    {
        if (_open) return;
        _open = true;
        _timeScaleBefore = Engine!.Time.Scale;
        Engine.Time.Scale = 0f;
        InputControl? input = InputControl.InstanceIfAlive;
        _inputWasOn = input is { _enable: true };
        input?.Inputs(false);
        panel?.SetActive(true);
        SetInput(true);
        Fade(1f, null);
        AudioMasterController.InstanceIfAlive?.PopUpOpen();
        if (btnResume is not null) UiModule.For(Engine).SetSelected(btnResume);
        PauseChanged?.Invoke(true);
    }

    /// <summary>Closes the menu (and the settings) and lets the game run on as before.</summary>
    public void Resume()
    {
        if (!_open) return;
        _open = false;
        if (settings is not null && settings.IsShown) settings.Hide();
        SetInput(false);
        Fade(0f, () =>
        {
            if (!_open) panel?.SetActive(false);
        });
        Engine!.Time.Scale = _timeScaleBefore;
        if (_inputWasOn) InputControl.InstanceIfAlive?.Inputs(true);
        AudioMasterController.InstanceIfAlive?.PopUpClose();
        PauseChanged?.Invoke(false);
    }

    /// <summary>Opens the settings pop-up over the menu.</summary>
    public void OpenSettings()
    {
        if (settings is null) return;
        SetInput(false);
        settings.Show();
    }

    /// <summary>Stores the preferences and asks the application to quit.</summary>
    public void Quit()
    {
        Prefs.Save();
        Engine!.App.Quit();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        btnResume?.OnClick.AddListener(Resume);
        btnSettings?.OnClick.AddListener(OpenSettings);
        btnQuit?.OnClick.AddListener(Quit);
        if (settings is not null) settings.Hidden += OnSettingsHidden;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        btnResume?.OnClick.RemoveListener(Resume);
        btnSettings?.OnClick.RemoveListener(OpenSettings);
        btnQuit?.OnClick.RemoveListener(Quit);
        if (settings is not null) settings.Hidden -= OnSettingsHidden;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_open) return;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        SetInput(false);
        panel?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        InputService input = Engine!.Input;
        bool toggle = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Start);
        bool back = _open && input.GetButtonDown(GamepadButton.B);
        if (!toggle && !back) return;
        if (settings is not null && settings.IsShown) settings.Hide();
        else if (_open) Resume();
        else if (toggle && CanPause) Open();
    }

    private void OnSettingsHidden()
    {
        if (!_open) return;
        SetInput(true);
        if (btnSettings is not null) UiModule.For(Engine!).SetSelected(btnSettings);
    }

    private void SetInput(bool on) => PopUpFade.SetInput(canvasGroup, on);

    private void Fade(float alpha, Action? done) => PopUpFade.Fade(canvasGroup, alpha, FadeSeconds, done);
}
