namespace Junkyard.Engine.Audio;

/// <summary>The mixer bus a source plays through; each has a volume in decibels.</summary>
public enum AudioBus
{
    /// <summary>Sound effects ("sfx_Volume").</summary>
    Sfx,
    /// <summary>Music ("music_Volume").</summary>
    Music,
    /// <summary>Interface sounds ("ui_Volume").</summary>
    Ui,
}
