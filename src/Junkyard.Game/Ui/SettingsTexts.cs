/*
 * Gathers the text ids in one place so that screens refer to constants instead of repeating
 * strings. Ids for window sizes are built from width and height in the invariant culture, and the
 * list joins them to the fixed ids by reading SettingsWindow.WindowSizes once, when the class is
 * initialised. A new constant reaches that list only if it is added there by hand.
 */
namespace Junkyard.Game.Ui;

/// <summary>Text ids of the pause menu and the settings pop-up.</summary>
public static class SettingsTexts
{
    public const string PauseTitle = "pause_title";
    public const string PauseResume = "pause_resume";
    public const string PauseSettings = "pause_settings";
    public const string PauseQuit = "pause_quit";
    public const string Title = "settings_title";
    public const string Sound = "settings_sound";
    public const string Vibration = "settings_vibro";
    public const string Music = "settings_music";
    public const string Effects = "settings_effects";
    public const string Language = "settings_language";
    public const string Fullscreen = "settings_fullscreen";
    /// <summary>
    /// Names the setting only; SettingsUI writes the value itself as a number with a percent sign,
    /// so the steps need no ids.
    /// </summary>
    public const string InterfaceScale = "settings_interface_scale";
    public const string Privacy = "settings_privacy";
    public const string Terms = "settings_terms";
    public const string Back = "settings_back";
    public const string On = "settings_on";
    public const string Off = "settings_off";
    /// <summary>
    /// The language ids lack the "settings_" prefix. SettingsUI shows this one for any language but
    /// English, and also when there is no LocalizationManager.
    /// </summary>
    public const string LanguageChinese = "language_zh";
    public const string LanguageEnglish = "language_en";
    public const string WindowSize = "settings_window_size";
    public const string MuteUnfocused = "settings_mute_unfocused";
    /// <summary>
    /// Inside this class the plain name FrameLimit means this string and hides the enum of the same
    /// name.
    /// </summary>
    public const string FrameLimit = "settings_frame_limit";
    public const string Shadows = "settings_shadows";
    public const string Auto = "settings_auto";
    /// <summary>
    /// This id and the next three name the choices of the FrameLimit enum.
    /// </summary>
    public const string Fps30 = "settings_fps_30";
    public const string Fps60 = "settings_fps_60";
    public const string Unlimited = "settings_unlimited";
    public const string Vsync = "settings_vsync";
    /// <summary>
    /// Low and High have shadow ids of their own, while Auto and Off are general words without a
    /// shadow prefix.
    /// </summary>
    public const string ShadowsLow = "settings_shadows_low";
    public const string ShadowsHigh = "settings_shadows_high";

    /// <summary>The text id naming a window size, such as "settings_size_1280x720".</summary>
    public static string WindowSizeText(int width, int height) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"settings_size_{width}x{height}");

    /// <summary>Every id the two screens show.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        PauseTitle, PauseResume, PauseSettings, PauseQuit, Title, Sound, Vibration, Music, Effects, Language,
        Fullscreen, InterfaceScale, Privacy, Terms, Back, On, Off, LanguageChinese, LanguageEnglish, WindowSize,
        MuteUnfocused, FrameLimit, Shadows, Auto, Fps30, Fps60, Unlimited, Vsync, ShadowsLow, ShadowsHigh,
        .. SettingsWindow.WindowSizes.Select(s => WindowSizeText(s.Width, s.Height)),
    ];
}
