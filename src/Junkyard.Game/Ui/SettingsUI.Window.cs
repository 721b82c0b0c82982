using Junkyard.Engine.Ui;
using Junkyard.Game.Services;

namespace Junkyard.Game.Ui;

public sealed partial class SettingsUI
{
    /// <summary>Window size, mute in the background, frame limit and shadows; each press steps to the next choice.</summary>
    public Button? btnWindowSize, btnMuteUnfocused, btnFrameLimit, btnShadows;

    /// <summary>The current choice of each of those.</summary>
    public LocalizedTextUI? txtWindowSize, txtMuteUnfocused, txtFrameLimit, txtShadows;

    /// <summary>The fullscreen and mute switches' pictures, tinted like the sound switch's.</summary>
    public Image? imgFullscreen, imgMuteUnfocused;

    /// <summary>Steps the window size: the window's own size, then each offered size, then round again.</summary>
    public void NextWindowSize()
    {
        int next = SettingsWindow.WindowSizeIndex + 1;
        SettingsWindow.SetWindowSize(next >= SettingsWindow.WindowSizes.Count ? -1 : next);
        ShowWindowSettings();
    }

    /// <summary>Flips muting while the window is in the background (the desktop host carries it out).</summary>
    public void SwitchMuteUnfocused()
    {
        SettingsWindow.SetMuteUnfocused(!SettingsWindow.MuteUnfocused);
        ShowWindowSettings();
    }

    /// <summary>Steps the frame limit: 60, 30, unlimited, vsync, and round again.</summary>
    public void NextFrameLimit()
    {
        SettingsWindow.SetFrameLimit((FrameLimit)(((int)SettingsWindow.FrameLimit + 1) % Enum.GetValues<FrameLimit>().Length));
        ShowWindowSettings();
    }

    /// <summary>Steps the shadows: auto, off, low, high, and round again; applied to the renderer at once.</summary>
    public void NextShadows()
    {
        SettingsShadows.Set(Engine!, (ShadowChoice)(((int)SettingsShadows.Choice + 1) % Enum.GetValues<ShadowChoice>().Length));
        ShowWindowSettings();
    }

    private void WireWindow(bool on)
    {
        Wire(btnWindowSize?.OnClick, NextWindowSize, on);
        Wire(btnMuteUnfocused?.OnClick, SwitchMuteUnfocused, on);
        Wire(btnFrameLimit?.OnClick, NextFrameLimit, on);
        Wire(btnShadows?.OnClick, NextShadows, on);
        if (on) ShowWindowSettings();
    }

    private void ReadWindowSettings()
    {
        SettingsWindow.Load();
        SettingsShadows.Apply(Engine!);
        ShowWindowSettings();
    }

    private void ShowWindowSettings()
    {
        ShowText(txtWindowSize, SettingsWindow.WindowSize is { } size ? SettingsTexts.WindowSizeText(size.Width, size.Height) : SettingsTexts.Auto);
        ShowSwitch(imgMuteUnfocused, SettingsWindow.MuteUnfocused, null, null, txtMuteUnfocused);
        ShowText(txtFrameLimit, SettingsWindow.FrameLimit switch
        {
            FrameLimit.Fps30 => SettingsTexts.Fps30,
            FrameLimit.Unlimited => SettingsTexts.Unlimited,
            FrameLimit.Vsync => SettingsTexts.Vsync,
            _ => SettingsTexts.Fps60,
        });
        ShowText(txtShadows, SettingsShadows.Choice switch
        {
            ShadowChoice.Off => SettingsTexts.Off,
            ShadowChoice.Low => SettingsTexts.ShadowsLow,
            ShadowChoice.High => SettingsTexts.ShadowsHigh,
            _ => SettingsTexts.Auto,
        });
    }
}
