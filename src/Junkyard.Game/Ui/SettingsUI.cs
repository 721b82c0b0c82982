using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Audio;
using Junkyard.Game.Core;
using Junkyard.Game.Services;

namespace Junkyard.Game.Ui;

/// <summary>The settings pop-up: the sound and vibration switches and the legal links, plus the desktop's music and
/// effects volume, language, fullscreen and interface scale.</summary>
/// <remarks>
/// <para>Built active and transparent: when it first starts it reads every stored setting, applies it (mixer,
/// haptics, interface scale, fullscreen flag) and hides itself, so a player who switched the sound off is muted
/// from the first frame of the next run. The switches are wired while the pop-up is enabled.</para>
/// <para>Fades run on real time, so it works over a paused game. Main thread only.</para>
/// </remarks>
public sealed partial class SettingsUI : Behaviour
{
    /// <summary>Seconds of the fade in and out.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The pop-up's opacity and input blocking.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The two switches.</summary>
    public Button? btnSound, btnVibro;

    /// <summary>The switches' pictures.</summary>
    public Image? imgSound, imgVibro;

    /// <summary>On and off pictures (none: the picture is tinted only).</summary>
    public UiSprite? vibroOn, vibroOff, soundOn, soundOff;

    /// <summary>Current switch states.</summary>
    public bool allowVibration = true, allowSound = true;

    private static readonly Color OnTint = new(0.24f, 0.78f, 0.35f, 1f);
    private static readonly Color OffTint = new(0.42f, 0.45f, 0.5f, 1f);

    private bool _shown;

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsShown => _shown;

    /// <summary>Raised when the pop-up starts hiding (the pause menu takes the focus back).</summary>
    public event Action? Hidden;

    /// <summary>Shows the pop-up: input on, fade in, the pop-up sound and the house ad card; the focus goes to the
    /// first switch.</summary>
    public void Show()
    {
        _shown = true;
        SceneObject.SetActive(true);
        SetInput(true);
        Fade(1f, null);
        AudioMasterController.InstanceIfAlive?.PopUpOpen();
        Ads.ShowNativeAd();
        if (btnSound is not null) UiModule.For(Engine!).SetSelected(btnSound);
    }

    /// <summary>Hides the pop-up: input off, fade out and then deactivate, the closing sound, the card removed.</summary>
    public void Hide()
    {
        if (!_shown) return;
        _shown = false;
        SetInput(false);
        Fade(0f, () => SceneObject.SetActive(false));
        AudioMasterController.InstanceIfAlive?.PopUpClose();
        Ads.RemoveNativeAd();
        Hidden?.Invoke();
    }

    /// <summary>Opens a legal page: 1 the privacy policy, 2 the terms of service; other numbers do nothing.</summary>
    public void OpenURL(int type)
    {
        if (type == 1) PrivacyPanel.OpenPrivacyPolicy();
        else if (type == 2) PrivacyPanel.OpenTermsOfService();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        ReadSettings();
        if (_shown) return;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        SetInput(false);
        SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() => WireSwitches(true);

    /// <inheritdoc />
    protected override void OnDisable() => WireSwitches(false);

    private void WireSwitches(bool on)
    {
        Wire(btnSound?.OnClick, SwitchSound, on);
        Wire(btnVibro?.OnClick, SwitchVibration, on);
        WireDesktop(on);
    }

    /// <summary>Flips the sound: stored, pictured, and the game's audio muted or back at the slider volumes.</summary>
    public void SwitchSound()
    {
        allowSound = !allowSound;
        Prefs.SetInt(SaveKeys.SettingsSound, allowSound ? 1 : 0);
        ShowSwitch(imgSound, allowSound, soundOn, soundOff, txtSoundState);
        SettingsPreferences.ApplyAudio(Engine!);
    }

    /// <summary>Flips vibration: stored, handed to the haptics, pictured; switching it on gives one medium tick.</summary>
    public void SwitchVibration()
    {
        allowVibration = !allowVibration;
        Prefs.SetInt(SaveKeys.SettingsVibro, allowVibration ? 1 : 0);
        Haptic.SetEnabled(allowVibration);
        ShowSwitch(imgVibro, allowVibration, vibroOn, vibroOff, txtVibroState);
        if (allowVibration) Haptic.Medium();
    }

    private void ReadSettings()
    {
        allowSound = SettingsPreferences.SoundOn;
        allowVibration = SettingsPreferences.VibrationOn;
        Haptic.SetEnabled(allowVibration);
        SettingsPreferences.ApplyAudio(Engine!);
        SettingsPreferences.ApplyInterfaceScale(Engine!);
        SettingsDisplay.Load();
        ShowSwitch(imgSound, allowSound, soundOn, soundOff, txtSoundState);
        ShowSwitch(imgVibro, allowVibration, vibroOn, vibroOff, txtVibroState);
        ReadDesktopSettings();
    }

    private static void ShowSwitch(Image? image, bool on, UiSprite? onSprite, UiSprite? offSprite, LocalizedTextUI? state)
    {
        if (image is not null)
        {
            image.Sprite = on ? onSprite : offSprite;
            image.Color = on ? OnTint : OffTint;
        }
        ShowText(state, on ? SettingsTexts.On : SettingsTexts.Off);
    }

    private static void ShowText(LocalizedTextUI? agent, string id)
    {
        if (agent is null) return;
        agent.id = id;
        agent.UpdateString(LocalizationManager.Instance?.LanguageCurrent ?? LocalizationManager.Language.Chinese);
    }

    private void SetInput(bool on) => PopUpFade.SetInput(canvasGroup, on);

    private void Fade(float alpha, Action? done) => PopUpFade.Fade(canvasGroup, alpha, FadeSeconds, done);
}
