/*
 * Checks the window size, frame limit, background mute and shadow choices of the settings pop-up.
 * Clicks step each choice round, and the tests compare the announced events, the label texts and
 * the renderer's shadow quality with the expected order. Further tests carry the choices over a
 * restart, feed stored numbers outside the valid range to SettingsWindow.Load, and call the
 * listener volume rule directly with plain values.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using static Junkyard.Game.Tests.Ui.PauseDriver;

namespace Junkyard.Game.Tests.Ui;

[Collection("Game")]
public class WindowSettingsTests
{
    private static string Shown(LocalizedTextUI? state) => state!.SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Reads the quality the renderer is using, not the stored choice, so it shows whether a choice
    /// took effect.
    /// </summary>
    private static ShadowQuality Shadows(GameDriver game) => RenderWorld.Of(game.Host.Engine).Settings.ShadowQuality;

    [Fact]
    public void EachChoiceStepsRoundIsAnnouncedAndShown()
    {
        using GameDriver game = PlayAndOpenSettings();
        var sizes = new List<(int, int)?>();
        var limits = new List<FrameLimit>();
        var mutes = new List<bool>();
        SettingsWindow.WindowSizeChanged += sizes.Add;
        SettingsWindow.FrameLimitChanged += limits.Add;
        SettingsWindow.MuteUnfocusedChanged += mutes.Add;
        Assert.Equal("自动", Shown(Settings.txtWindowSize));
        Assert.Equal("60 帧", Shown(Settings.txtFrameLimit));
        Assert.Equal("关", Shown(Settings.txtMuteUnfocused));
        Assert.Equal("自动", Shown(Settings.txtShadows));

        // Starting from automatic, three clicks pass the fixed sizes and the fourth returns to
        // automatic, announced as null.
        for (int i = 0; i < 4; i++) game.Click(Settings.btnWindowSize!);
        Assert.Equal([(1280, 720), (1600, 900), (1920, 1080), null], sizes);
        game.Click(Settings.btnWindowSize!);
        Assert.Equal("1280 × 720", Shown(Settings.txtWindowSize));

        // The cycle starts at the default of 60, so four clicks end there again after 30,
        // unlimited and vertical sync.
        for (int i = 0; i < 4; i++) game.Click(Settings.btnFrameLimit!);
        Assert.Equal([FrameLimit.Fps30, FrameLimit.Unlimited, FrameLimit.Vsync, FrameLimit.Fps60], limits);
        // Three more clicks from 60 go to 30, unlimited and then vertical sync, which has a text
        // of its own in each language.
        game.Click(Settings.btnFrameLimit!);
        game.Click(Settings.btnFrameLimit!);
        game.Click(Settings.btnFrameLimit!);
        Assert.Equal("垂直同步", Shown(Settings.txtFrameLimit));

        game.Click(Settings.btnMuteUnfocused!);
        Assert.Equal([true], mutes);
        Assert.Equal("开", Shown(Settings.txtMuteUnfocused));

        // Shadows go to the renderer at once, and Auto gives back what it had before.
        ShadowQuality start = Shadows(game);
        var seen = new List<ShadowQuality>();
        for (int i = 0; i < 4; i++)
        {
            game.Click(Settings.btnShadows!);
            seen.Add(Shadows(game));
        }
        // The last click is back on automatic, which must give the quality read before the first
        // click, whatever that was.
        Assert.Equal([ShadowQuality.Off, ShadowQuality.Low, ShadowQuality.High, start], seen);
        game.Click(Settings.btnShadows!);
        Assert.Equal("关", Shown(Settings.txtShadows));

        // English texts follow the language switch.
        game.Click(Settings.btnLanguage!);
        Assert.Equal("VSync", Shown(Settings.txtFrameLimit));
        Assert.Equal("Off", Shown(Settings.txtShadows));
        // The size is written in digits, so it reads the same after the language switch.
        Assert.Equal("1280 × 720", Shown(Settings.txtWindowSize));
    }

    [Fact]
    public void TheChoicesSurviveARestart()
    {
        GameDriver first = PlayAndOpenSettings();
        // Two clicks go from automatic past 1280 × 720 to 1600 × 900; the two shadow clicks below
        // likewise go past Off to Low.
        first.Click(Settings.btnWindowSize!);
        first.Click(Settings.btnWindowSize!);
        first.Click(Settings.btnMuteUnfocused!);
        // One click takes the frame limit from 60 to 30, a value that differs from the default and
        // so proves it was stored.
        first.Click(Settings.btnFrameLimit!);
        first.Click(Settings.btnShadows!);
        first.Click(Settings.btnShadows!);

        using GameDriver game2 = Restart(first);

        // The host reads these at start without the pop-up being opened.
        SettingsWindow.Load();
        Assert.Equal((1600, 900), SettingsWindow.WindowSize);
        Assert.True(SettingsWindow.MuteUnfocused);
        Assert.Equal(FrameLimit.Fps30, SettingsWindow.FrameLimit);
        Assert.Equal(ShadowChoice.Low, SettingsShadows.Choice);
        // The restored shadow choice must have reached the new game's renderer as well.
        Assert.Equal(ShadowQuality.Low, Shadows(game2));
        Assert.Equal("1600 × 900", Shown(Settings.txtWindowSize));
        Assert.Equal("30 帧", Shown(Settings.txtFrameLimit));
        Assert.Equal("低", Shown(Settings.txtShadows));

    }

    /// <summary>
    /// The first two rows lie above and below the valid indexes and fall back to the defaults; the
    /// third is valid and shows that good values are kept.
    /// </summary>
    [Theory]
    [InlineData(7, 9, null, FrameLimit.Fps60)]
    [InlineData(-5, -1, null, FrameLimit.Fps60)]
    [InlineData(2, 3, 2, FrameLimit.Vsync)]
    public void StoredValuesOutOfRangeFallBackToTheDefaults(int size, int limit, int? expectedSize, FrameLimit expectedLimit)
    {
        using var game = new GameDriver();
        game.Host.Step();
        Prefs.SetInt(SettingsWindow.WindowSizeKey, size);
        Prefs.SetInt(SettingsWindow.FrameLimitKey, limit);
        Prefs.SetInt(SettingsShadows.Key, 42);
        SettingsWindow.Load();
        // Automatic size has no entry in the size list and is held as index -1, so a null
        // expectation maps to that.
        Assert.Equal(expectedSize ?? -1, SettingsWindow.WindowSizeIndex);
        Assert.Equal(expectedLimit, SettingsWindow.FrameLimit);
        Assert.Equal(ShadowChoice.Auto, SettingsShadows.Choice);
    }

    /// <summary>
    /// With the sound on, only muting and an unfocused window together give 0; either one alone
    /// leaves 1. With the sound off the result is 0 even in a focused window.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 1f)]
    [InlineData(true, false, true, 1f)]
    [InlineData(true, true, false, 1f)]
    [InlineData(true, true, true, 0f)]
    [InlineData(false, false, false, 0f)]
    [InlineData(false, true, false, 0f)]
    public void TheListenerIsSilentWhenTheSoundIsOffOrTheWindowIsAwayAndMuted(bool soundOn, bool mute, bool unfocused, float volume) =>
        Assert.Equal(volume, SettingsWindow.ListenerVolume(soundOn, mute, unfocused));
}
