using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;

namespace Junkyard.Game.Ui;

/// <summary>The player's stored settings beyond the two switches: music and effects volume and the interface
/// scale, and how the sound settings reach the mixer.</summary>
/// <remarks>Volumes are stored as slider positions 0–1 and become bus decibels (0 → −80 dB, 1 → 0 dB). With the
/// sound switched off every bus sits at −80 dB and the listener at 0, whatever the sliders say. Main thread only.</remarks>
public static class SettingsPreferences
{
    /// <summary>Music volume, 0–1 (float).</summary>
    public const string MusicVolumeKey = "Settings.MusicVolume";

    /// <summary>Effects volume, 0–1 (float); interface sounds follow it too.</summary>
    public const string EffectsVolumeKey = "Settings.SfxVolume";

    /// <summary>Interface scale (float).</summary>
    public const string InterfaceScaleKey = "Settings.InterfaceScale";

    /// <summary>The smallest interface scale offered.</summary>
    public const float MinInterfaceScale = 0.75f;

    /// <summary>The largest interface scale offered (the settings pop-up still fits a 720-pixel-high window).</summary>
    public const float MaxInterfaceScale = 1.25f;

    /// <summary>The sound switch ("Settings.Sound", on unless it holds 0).</summary>
    public static bool SoundOn => Prefs.GetInt(SaveKeys.SettingsSound, 1) != 0;

    /// <summary>The vibration switch ("Settings.Vibro", on unless it holds 0).</summary>
    public static bool VibrationOn => Prefs.GetInt(SaveKeys.SettingsVibro, 1) != 0;

    /// <summary>The stored music volume (full by default).</summary>
    public static float MusicVolume => Volume(MusicVolumeKey);

    /// <summary>The stored effects volume (full by default).</summary>
    public static float EffectsVolume => Volume(EffectsVolumeKey);

    /// <summary>The stored interface scale, clamped to the offered range (1 by default).</summary>
    public static float InterfaceScale
    {
        get
        {
            float scale = Prefs.GetFloat(InterfaceScaleKey, 1f);
            return float.IsFinite(scale) ? Math.Clamp(scale, MinInterfaceScale, MaxInterfaceScale) : 1f;
        }
    }

    /// <summary>Puts the stored sound switch and volumes on the engine's mixer.</summary>
    public static void ApplyAudio(GameEngine engine)
    {
        AudioMixer mixer = AudioModule.Of(engine).Mixer;
        bool on = SoundOn;
        mixer.ListenerVolume = on ? 1f : 0f;
        float music = on ? AudioMixer.LinearToDecibels(MusicVolume) : AudioMixer.SilentDecibels;
        float effects = on ? AudioMixer.LinearToDecibels(EffectsVolume) : AudioMixer.SilentDecibels;
        bool worldMuted = Junkyard.Game.Audio.AudioMasterController.Active is { SfxMuted: true };
        mixer.SetFloat(AudioMixer.ParameterName(AudioBus.Music), music);
        mixer.SetFloat(AudioMixer.ParameterName(AudioBus.Sfx), worldMuted ? AudioMixer.SilentDecibels : effects);
        mixer.SetFloat(AudioMixer.ParameterName(AudioBus.Ui), effects);
    }

    /// <summary>Puts the stored interface scale on the interface module.</summary>
    public static void ApplyInterfaceScale(GameEngine engine) => UiModule.For(engine).InterfaceScale = InterfaceScale;

    private static float Volume(string key)
    {
        float v = Prefs.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }
}
