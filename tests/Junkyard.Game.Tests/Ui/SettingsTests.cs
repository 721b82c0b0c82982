/*
 * Checks the settings pop-up from the player's side: controls are clicked, moved or reached by
 * keys, and the effect is read in the stored preferences, in the live engine (mixer, haptics,
 * interface scale) and in the label texts. PlayAndOpenSettings brings a game to the open pop-up.
 * Tests of remembered choices pass that game to Restart, which copies its preferences, disposes it
 * and starts another on the copy. Since Menu, Settings and Mixer are resolved through the current
 * engine, the same expressions then refer to the new game.
 */
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Input;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using static Junkyard.Game.Tests.Ui.PauseDriver;

namespace Junkyard.Game.Tests.Ui;

[Collection("Game")]
public class SettingsTests
{
    /// <summary>
    /// Stands in for the haptic plugin and records the impacts that get through, in order, so a
    /// test can tell a suppressed tick from a played one.
    /// </summary>
    private sealed class HapticSpy : IHapticPlugin
    {
        public List<HapticImpact> Impacts { get; } = new();

        public void Impact(HapticImpact strength) => Impacts.Add(strength);
    }

    /// <summary>
    /// Resolved anew on each use, so after a restart it gives the mixer of the new engine.
    /// </summary>
    private static AudioMixer Mixer => AudioModule.Of(GameEngine.Current!).Mixer;

    private static float Bus(AudioBus bus) => Mixer.GetBusVolume(bus);

    /// <summary>The text a localised label of the pause canvas shows for <paramref name="id"/>.</summary>
    private static string LabelText(string id) =>
        Menu.SceneObject.GetComponentsInChildren<LocalizedTextUI>(true).First(a => a.id == id).SceneObject.GetComponent<Label>()!.Text;

    [Fact]
    public void FreshInstallHasBothSwitchesOnAndVibrationSwitchesOffAndBackWithOneMediumTick()
    {
        using GameDriver game = PlayAndOpenSettings();
        var spy = new HapticSpy();
        Haptic.Plugin = spy;
        Assert.True(Settings.allowSound);
        Assert.True(Settings.allowVibration);
        Assert.Equal("开", LabelText(SettingsTexts.On));

        game.Click(Settings.btnVibro!);
        // The fallback of -1 tells a stored 0 from a key that was never written; the other
        // preference checks use it the same way.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.SettingsVibro, -1));
        Assert.False(Haptic.IsEnabled);
        // Called while vibration is off, so it must stop before the plugin.
        Haptic.Heavy();
        Assert.Empty(spy.Impacts);
        Assert.Equal("关", Settings.txtVibroState!.SceneObject.GetComponent<Label>()!.Text);

        game.Click(Settings.btnVibro!);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.SettingsVibro, -1));
        // The single entry comes from switching vibration on; the earlier heavy impact was
        // dropped, not kept for later.
        Assert.Equal([HapticImpact.Medium], spy.Impacts);
    }

    [Fact]
    public void SoundOffSilencesEveryBusAndOnBringsBackTheSliderVolumes()
    {
        using GameDriver game = PlayAndOpenSettings();
        // The preference holds the linear slider value, while the bus holds the same volume
        // converted to decibels.
        Settings.sliderMusic!.Value = 0.5f;
        Assert.Equal(0.5f, Prefs.GetFloat(SettingsPreferences.MusicVolumeKey, -1f));
        Assert.Equal(AudioMixer.LinearToDecibels(0.5f), Bus(AudioBus.Music), 3);

        game.Click(Settings.btnSound!);
        Assert.Equal(0, Prefs.GetInt(SaveKeys.SettingsSound, -1));
        // Muting is visible in two places: the buses fall to the silent level and the listener
        // volume becomes 0.
        Assert.Equal(AudioMixer.SilentDecibels, Bus(AudioBus.Sfx));
        Assert.Equal(AudioMixer.SilentDecibels, Bus(AudioBus.Music));
        Assert.Equal(0f, Mixer.ListenerVolume);
        // Moving a slider while muted stores it but keeps the silence.
        Settings.sliderEffects!.Value = 0.8f;
        Assert.Equal(AudioMixer.SilentDecibels, Bus(AudioBus.Sfx));

        game.Click(Settings.btnSound!);
        // Both sliders come back from their stored values: music at 0.5 from before the mute, and
        // effects at 0.8, which was set during it.
        Assert.Equal(1, Prefs.GetInt(SaveKeys.SettingsSound, -1));
        Assert.Equal(1f, Mixer.ListenerVolume);
        Assert.Equal(AudioMixer.LinearToDecibels(0.5f), Bus(AudioBus.Music), 3);
        Assert.Equal(AudioMixer.LinearToDecibels(0.8f), Bus(AudioBus.Sfx), 3);
    }

    [Fact]
    public void StoredSettingsApplyFromTheFirstFramesOfTheNextRun()
    {
        // Not in a using declaration because Restart takes over this game and disposes it once its
        // preferences are copied.
        GameDriver first = PlayAndOpenSettings();
        first.Click(Settings.btnSound!);
        first.Click(Settings.btnVibro!);
        // The slider counts steps, not factors: position 3 stands for a scale of 1.125, and the
        // factor is what gets stored.
        Settings.sliderInterfaceScale!.Value = 3;
        Assert.Equal(1.125f, UiModule.For(first.Host.Engine).InterfaceScale);
        Assert.Equal(1.125f, Prefs.GetFloat(SettingsPreferences.InterfaceScaleKey, -1f));

        using GameDriver game = Restart(first);

        Assert.Equal(AudioMixer.SilentDecibels, Bus(AudioBus.Sfx));
        Assert.Equal(0f, Mixer.ListenerVolume);
        Assert.False(Haptic.IsEnabled);
        Assert.Equal(1.125f, UiModule.For(game.Host.Engine).InterfaceScale);
        // The pop-up has not been opened in this run, so the values above were applied by the
        // start of the game itself.
        Assert.False(Settings.SceneObject.ActiveSelf);
        Assert.False(Settings.allowSound);
        Assert.Equal("关", Settings.txtSoundState!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(3f, Settings.sliderInterfaceScale!.Value);
        // 1.125 is 112.5 percent and the half goes up to 113; rounding halves to even would show
        // 112.
        Assert.Equal("113%", Settings.txtInterfaceScale!.Text);
    }

    [Fact]
    public void LanguageSwitchRefreshesTheLabelsAndIsRemembered()
    {
        // A game without saved preferences starts in Chinese, so the first click on the language
        // button leads to English.
        GameDriver first = PlayAndOpenSettings();
        Assert.Equal("暂停", LabelText(SettingsTexts.PauseTitle));
        Assert.Equal("中文", Settings.txtLanguage!.SceneObject.GetComponent<Label>()!.Text);

        first.Click(Settings.btnLanguage!);

        Assert.Equal(LocalizationManager.Language.English, LocalizationManager.Instance!.LanguageCurrent);
        Assert.Equal("Paused", LabelText(SettingsTexts.PauseTitle));
        Assert.Equal("Sound", LabelText(SettingsTexts.Sound));
        Assert.Equal("On", Settings.txtSoundState!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal("English", Settings.txtLanguage.SceneObject.GetComponent<Label>()!.Text);
        // The preference keeps a short language code, not the enum name or its number.
        Assert.Equal("en", Prefs.GetString(LocalizationManager.LanguagePreferenceKey));

        using GameDriver game = Restart(first);
        Assert.Equal(LocalizationManager.Language.English, LocalizationManager.Instance!.LanguageCurrent);
        Assert.Equal("Settings", LabelText(SettingsTexts.PauseSettings));

        // The restarted game stands at the start screen, so play has to begin before Escape can
        // open the menu.
        game.StartPlay();
        game.Press(Key.Escape);
        Menu.OpenSettings();
        game.Click(Settings.btnLanguage!);
        Assert.Equal("设置", LabelText(SettingsTexts.PauseSettings));
        Assert.Equal("zh", Prefs.GetString(LocalizationManager.LanguagePreferenceKey));
    }

    [Fact]
    public void EveryTextOfTheMenuAndTheSettingsIsInBothTables()
    {
        using var game = new GameDriver();
        // One frame is enough here, since the test reads the text tables and the labels without
        // opening the menu.
        game.Host.Step();
        LocalizationManager texts = LocalizationManager.Instance!;
        foreach (string id in SettingsTexts.All)
        {
            foreach (LocalizationManager.Language language in new[] { LocalizationManager.Language.Chinese, LocalizationManager.Language.English })
            {
                string text = texts.GetLocalizedString(language, id, false);
                // A text counts as missing when it is blank or equal to its own id, which catches
                // a lookup that hands the id back.
                Assert.False(string.IsNullOrWhiteSpace(text) || text == id, $"{id} has no {language} text");
            }
        }
        // And the screens use only those.
        Assert.All(Menu.SceneObject.GetComponentsInChildren<LocalizedTextUI>(true), a => Assert.Contains(a.id, SettingsTexts.All));
    }

    [Fact]
    public void FullscreenIsStoredAnnouncedAndFollowsTheHostHotkey()
    {
        using GameDriver game = PlayAndOpenSettings();
        var seen = new List<bool>();
        SettingsDisplay.FullscreenChanged += seen.Add;
        // The label is fetched once and read again after each change, so the text must be updated
        // in place.
        Label state = Settings.txtFullscreenState!.SceneObject.GetComponent<Label>()!;
        Assert.Equal("关", state.Text);

        game.Click(Settings.btnFullscreen!);
        Assert.True(SettingsDisplay.Fullscreen);
        Assert.Equal(1, Prefs.GetInt(SettingsDisplay.FullscreenKey, -1));
        Assert.Equal("开", state.Text);

        // The host's F11 goes through the same setting.
        SettingsDisplay.SetFullscreen(false);
        // Repeating the current value must not announce it again: the click and two calls give
        // true, false and nothing more.
        SettingsDisplay.SetFullscreen(false);
        Assert.Equal([true, false], seen);
        Assert.Equal("关", state.Text);
        Assert.Equal(0, Prefs.GetInt(SettingsDisplay.FullscreenKey, -1));
    }

    [Fact]
    public void LegalLinksOpenThePrivacyPolicyAndTheTerms()
    {
        using GameDriver game = PlayAndOpenSettings();
        var opened = new List<string>();
        // Both openers write to one list, so the test holds whether a document is opened as a web
        // address or as a file.
        game.Host.Engine.App.UrlOpener = opened.Add;
        game.Host.Engine.App.FileOpener = opened.Add;

        game.Click(Settings.btnPrivacy!);
        game.Click(Settings.btnTerms!);
        // An index with no document behind it must open nothing, which keeps the count at 2.
        Settings.OpenURL(3);
        // A few frames pass before counting so that an opening delayed by a frame or so is still
        // seen.
        game.Host.StepFrames(3);

        Assert.Equal(2, opened.Count);
        Assert.NotEqual(opened[0], opened[1]);
    }

    [Fact]
    public void AtTheLargestInterfaceScaleEveryControlStaysInsideTheWindow()
    {
        using GameDriver game = PlayAndOpenSettings();
        Slider scale = Settings.sliderInterfaceScale!;
        // Assigning the value acts like dragging the slider: the scale is applied, and the
        // following frame lays the controls out anew.
        scale.Value = scale.MaxValue;
        game.Host.Step();
        Assert.Equal(SettingsPreferences.MaxInterfaceScale, UiModule.For(game.Host.Engine).InterfaceScale);

        // Passing true includes inactive controls, so hidden ones must fit as well.
        foreach (Selectable control in Settings.SceneObject.GetComponentsInChildren<Selectable>(true))
        {
            UiRect r = ((RectTransform)control.Transform).ScreenRect;
            // The limits are a window of 1280 by 720; a control may touch an edge but not cross
            // it.
            Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= 1280f && r.Y + r.Height <= 720f, $"{control.Name} at {r}");
        }
    }

    [Fact]
    public void KeysAndPadReachEveryControlOfTheMenuAndTheSettings()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        game.Press(Key.Escape);
        game.Host.StepSeconds(0.4f);

        // The first press only shows the focus; then Down walks the column.
        var reached = new List<Selectable>();
        game.Press(Key.DownArrow);
        // Four rounds for three buttons: Resume, Settings and Quit are collected, and the last
        // round finds Quit again because the focus stops at the end of the column. The Up press
        // below relies on that to land on Settings.
        for (int i = 0; i < 4; i++)
        {
            if (!reached.Contains(Focus!)) reached.Add(Focus!);
            game.Press(Key.DownArrow);
        }
        Assert.Equal(new Selectable[] { Menu.btnResume!, Menu.btnSettings!, Menu.btnQuit! }, reached);

        game.Press(Key.UpArrow);
        Assert.Same(Menu.btnSettings, Focus);
        // The pad's A button activates the focused control, as Enter does further down.
        game.Press(GamepadButton.A);
        Assert.True(Settings.IsShown);
        game.Host.StepSeconds(0.4f);

        Selectable[] all = Settings.SceneObject.GetComponentsInChildren<Selectable>(true).ToArray();
        reached.Clear();
        // Two rounds more than there are controls, so the walk runs into the end. Finding the
        // focus on Close afterwards shows that it stays there and does not wrap to the top.
        for (int i = 0; i < all.Length + 2; i++)
        {
            if (!reached.Contains(Focus!)) reached.Add(Focus!);
            game.Press(Key.DownArrow);
        }
        Assert.Equal(all.Length, reached.Count);
        Assert.All(all, s => Assert.Contains(s, reached));
        Assert.Same(Settings.btnClose, Focus);

        // Left and Right move a focused slider instead of the focus.
        while (Focus != Settings.sliderMusic) game.Press(Key.UpArrow);
        game.Press(Key.LeftArrow);
        Assert.Same(Settings.sliderMusic, Focus);
        // One Left press takes the untouched music volume down to 0.9, and both the preference and
        // the bus follow.
        Assert.Equal(0.9f, Prefs.GetFloat(SettingsPreferences.MusicVolumeKey, -1f), 3);
        Assert.Equal(AudioMixer.LinearToDecibels(0.9f), Bus(AudioBus.Music), 3);

        // Back returns the focus to the menu's Settings button; Quit is reached from there.
        while (Focus != Settings.btnClose) game.Press(Key.DownArrow);
        game.Press(Key.Enter);
        Assert.False(Settings.IsShown);
        Assert.Same(Menu.btnSettings, Focus);
        game.Press(Key.DownArrow);
        game.Press(Key.Enter);
        Assert.True(game.Host.Engine.App.IsQuitRequested);
    }
}
