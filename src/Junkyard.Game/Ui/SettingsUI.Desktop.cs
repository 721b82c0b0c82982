using System.Globalization;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;

namespace Junkyard.Game.Ui;

public sealed partial class SettingsUI
{
    /// <summary>Music and effects volume, 0–1.</summary>
    public Slider? sliderMusic, sliderEffects;

    /// <summary>Interface scale in steps of <see cref="InterfaceScaleStep"/> from the smallest offered scale.</summary>
    public Slider? sliderInterfaceScale;

    /// <summary>Language (Chinese / English), fullscreen, the legal links and the way back.</summary>
    public Button? btnLanguage, btnFullscreen, btnPrivacy, btnTerms, btnClose;

    /// <summary>The switches' state words and the current language's name.</summary>
    public LocalizedTextUI? txtSoundState, txtVibroState, txtFullscreenState, txtLanguage;

    /// <summary>The interface scale as a percentage.</summary>
    public Label? txtInterfaceScale;

    /// <summary>One step of the interface scale slider.</summary>
    public const float InterfaceScaleStep = 0.125f;

    /// <summary>Number of steps the interface scale slider has.</summary>
    public static int InterfaceScaleSteps =>
        (int)MathF.Round((SettingsPreferences.MaxInterfaceScale - SettingsPreferences.MinInterfaceScale) / InterfaceScaleStep);

    /// <summary>Switches between Chinese and English; the choice is remembered and every label follows.</summary>
    public void SwitchLanguage()
    {
        LocalizationManager? texts = LocalizationManager.Instance;
        if (texts is null) return;
        LocalizationManager.Language next = texts.LanguageCurrent == LocalizationManager.Language.Chinese
            ? LocalizationManager.Language.English
            : LocalizationManager.Language.Chinese;
        texts.SetLanguage(next);
        ShowLanguage();
    }

    /// <summary>Flips the fullscreen setting (the desktop host switches the window).</summary>
    public void SwitchFullscreen() => SettingsDisplay.SetFullscreen(!SettingsDisplay.Fullscreen);

    /// <summary>Opens the privacy policy.</summary>
    public void OpenPrivacy() => OpenURL(1);

    /// <summary>Opens the terms of service.</summary>
    public void OpenTerms() => OpenURL(2);

    private void WireDesktop(bool on)
    {
        Wire(sliderMusic?.OnValueChanged, SetMusicVolume, on);
        Wire(sliderEffects?.OnValueChanged, SetEffectsVolume, on);
        Wire(sliderInterfaceScale?.OnValueChanged, SetInterfaceScale, on);
        Wire(btnLanguage?.OnClick, SwitchLanguage, on);
        Wire(btnFullscreen?.OnClick, SwitchFullscreen, on);
        Wire(btnPrivacy?.OnClick, OpenPrivacy, on);
        Wire(btnTerms?.OnClick, OpenTerms, on);
        Wire(btnClose?.OnClick, Hide, on);
        if (on)
        {
            SettingsDisplay.FullscreenChanged += ShowFullscreen;
            // The host may have switched while the pop-up was away.
            ShowFullscreen(SettingsDisplay.Fullscreen);
            ShowLanguage();
        }
        else
        {
            SettingsDisplay.FullscreenChanged -= ShowFullscreen;
        }
        WireWindow(on);
    }

    /// <summary>Adds <paramref name="handler"/> to a control's event, or takes it off again.</summary>
    private static void Wire(UiEvent? uiEvent, Action handler, bool on)
    {
        if (on) uiEvent?.AddListener(handler);
        else uiEvent?.RemoveListener(handler);
    }

    private static void Wire<T>(UiEvent<T>? uiEvent, Action<T> handler, bool on)
    {
        if (on) uiEvent?.AddListener(handler);
        else uiEvent?.RemoveListener(handler);
    }

    private void ReadDesktopSettings()
    {
        sliderMusic?.SetValueWithoutNotify(SettingsPreferences.MusicVolume);
        sliderEffects?.SetValueWithoutNotify(SettingsPreferences.EffectsVolume);
        float scale = SettingsPreferences.InterfaceScale;
        sliderInterfaceScale?.SetValueWithoutNotify(MathF.Round((scale - SettingsPreferences.MinInterfaceScale) / InterfaceScaleStep));
        ShowInterfaceScale(scale);
        ShowFullscreen(SettingsDisplay.Fullscreen);
        ShowLanguage();
        ReadWindowSettings();
    }

    private void SetMusicVolume(float value)
    {
        Prefs.SetFloat(SettingsPreferences.MusicVolumeKey, value);
        SettingsPreferences.ApplyAudio(Engine!);
    }

    private void SetEffectsVolume(float value)
    {
        Prefs.SetFloat(SettingsPreferences.EffectsVolumeKey, value);
        SettingsPreferences.ApplyAudio(Engine!);
    }

    private void SetInterfaceScale(float step)
    {
        float scale = SettingsPreferences.MinInterfaceScale + step * InterfaceScaleStep;
        Prefs.SetFloat(SettingsPreferences.InterfaceScaleKey, scale);
        SettingsPreferences.ApplyInterfaceScale(Engine!);
        ShowInterfaceScale(SettingsPreferences.InterfaceScale);
    }

    private void ShowInterfaceScale(float scale)
    {
        if (txtInterfaceScale is not null)
            txtInterfaceScale.Text = MathF.Round(scale * 100f, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void ShowFullscreen(bool fullscreen) => ShowSwitch(imgFullscreen, fullscreen, null, null, txtFullscreenState);

    private void ShowLanguage()
    {
        LocalizationManager.Language current = LocalizationManager.Instance?.LanguageCurrent ?? LocalizationManager.Language.Chinese;
        ShowText(txtLanguage, current == LocalizationManager.Language.English ? SettingsTexts.LanguageEnglish : SettingsTexts.LanguageChinese);
    }
}
