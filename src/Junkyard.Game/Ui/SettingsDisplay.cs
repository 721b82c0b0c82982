using Junkyard.Engine.Platform;

namespace Junkyard.Game.Ui;

/// <summary>The fullscreen setting, kept by the game and carried out by the desktop host.</summary>
/// <remarks>
/// <para>The host reads <see cref="Fullscreen"/> once the preferences are open (<see cref="Load"/>), applies it, and
/// listens to <see cref="FullscreenChanged"/> to switch the window when the player flips the setting. A host hotkey
/// (F11, Alt+Enter) calls <see cref="SetFullscreen"/> too, so the stored value and the settings switch stay in step.</para>
/// <para>Stored under "Settings.Fullscreen" (int, 1 = fullscreen, windowed by default). Main thread only.</para>
/// </remarks>
public static class SettingsDisplay
{
    /// <summary>The preference key.</summary>
    public const string FullscreenKey = "Settings.Fullscreen";

    private static bool _fullscreen;

    static SettingsDisplay() => StaticState.Register(nameof(SettingsDisplay), () =>
    {
        _fullscreen = false;
        FullscreenChanged = null;
    });

    /// <summary>Raised with the new value whenever the setting changes.</summary>
    public static event Action<bool>? FullscreenChanged;

    /// <summary>True when the game should fill the screen.</summary>
    public static bool Fullscreen => _fullscreen;

    /// <summary>Takes the stored value (no event: the host applies what it reads).</summary>
    public static void Load() => _fullscreen = Prefs.GetInt(FullscreenKey, 0) != 0;

    /// <summary>Stores a new value and tells the listeners; nothing happens when it is already set.</summary>
    public static void SetFullscreen(bool fullscreen)
    {
        if (_fullscreen == fullscreen) return;
        _fullscreen = fullscreen;
        Prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        FullscreenChanged?.Invoke(fullscreen);
    }
}
