using Junkyard.Engine.Platform;

namespace Junkyard.Game.Ui;

/// <summary>The window settings the desktop host carries out: the windowed size, muting while the window is in the
/// background, and the frame limit.</summary>
/// <remarks>
/// <para>Like <see cref="SettingsDisplay"/>: the host reads the values once the preferences are open
/// (<see cref="Load"/>), applies them and listens to the change events. Stored under "Settings.WindowSize" (index
/// into <see cref="WindowSizes"/>, −1 = the size the player last left the window at), "Settings.MuteUnfocused" (int,
/// off by default) and "Settings.FrameLimit" (<see cref="FrameLimit"/> as int). Main thread only.</para>
/// </remarks>
public static class SettingsWindow
{
    /// <summary>The preference keys.</summary>
    public const string WindowSizeKey = "Settings.WindowSize", MuteUnfocusedKey = "Settings.MuteUnfocused", FrameLimitKey = "Settings.FrameLimit";

    /// <summary>The windowed sizes offered, smallest first.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    private static int _windowSize = -1;
    private static bool _muteUnfocused;
    private static FrameLimit _frameLimit;

    static SettingsWindow() => StaticState.Register(nameof(SettingsWindow), () =>
    {
        _windowSize = -1;
        _muteUnfocused = false;
        _frameLimit = FrameLimit.Fps60;
        WindowSizeChanged = null;
        MuteUnfocusedChanged = null;
        FrameLimitChanged = null;
    });

    /// <summary>Raised with the chosen size (null: none chosen) whenever it changes.</summary>
    public static event Action<(int Width, int Height)?>? WindowSizeChanged;

    /// <summary>Raised with the new value whenever the mute switch changes.</summary>
    public static event Action<bool>? MuteUnfocusedChanged;

    /// <summary>Raised with the new value whenever the frame limit changes.</summary>
    public static event Action<FrameLimit>? FrameLimitChanged;

    /// <summary>Index of the chosen size in <see cref="WindowSizes"/>, or −1 when the window keeps its own size.</summary>
    public static int WindowSizeIndex => _windowSize;

    /// <summary>The chosen windowed size, or null when the window keeps the size it was left at.</summary>
    public static (int Width, int Height)? WindowSize => _windowSize >= 0 ? WindowSizes[_windowSize] : null;

    /// <summary>True when the game goes quiet while its window is in the background.</summary>
    public static bool MuteUnfocused => _muteUnfocused;

    /// <summary>The frame pacing.</summary>
    public static FrameLimit FrameLimit => _frameLimit;

    /// <summary>Takes the stored values, ignoring any out of range (no events: the host applies what it reads).</summary>
    public static void Load()
    {
        int size = Prefs.GetInt(WindowSizeKey, -1);
        _windowSize = size >= 0 && size < WindowSizes.Count ? size : -1;
        _muteUnfocused = Prefs.GetInt(MuteUnfocusedKey, 0) != 0;
        int limit = Prefs.GetInt(FrameLimitKey, (int)FrameLimit.Fps60);
        _frameLimit = Enum.IsDefined((FrameLimit)limit) ? (FrameLimit)limit : FrameLimit.Fps60;
    }

    /// <summary>Chooses a size by its index in <see cref="WindowSizes"/> (−1: none); out of range does nothing.</summary>
    public static void SetWindowSize(int index)
    {
        if (index < -1 || index >= WindowSizes.Count || index == _windowSize) return;
        _windowSize = index;
        Prefs.SetInt(WindowSizeKey, index);
        WindowSizeChanged?.Invoke(WindowSize);
    }

    /// <summary>Stores the mute switch and tells the listeners; nothing happens when it is already set.</summary>
    public static void SetMuteUnfocused(bool mute)
    {
        if (mute == _muteUnfocused) return;
        _muteUnfocused = mute;
        Prefs.SetInt(MuteUnfocusedKey, mute ? 1 : 0);
        MuteUnfocusedChanged?.Invoke(mute);
    }

    /// <summary>Stores the frame limit and tells the listeners; nothing happens when it is already set.</summary>
    public static void SetFrameLimit(FrameLimit limit)
    {
        if (limit == _frameLimit || !Enum.IsDefined(limit)) return;
        _frameLimit = limit;
        Prefs.SetInt(FrameLimitKey, (int)limit);
        FrameLimitChanged?.Invoke(limit);
    }

    /// <summary>The listener volume for the given state: silent when the sound is off, or when the window is in the
    /// background and the player asked for quiet then.</summary>
    public static float ListenerVolume(bool soundOn, bool muteUnfocused, bool unfocused) =>
        soundOn && !(muteUnfocused && unfocused) ? 1f : 0f;
}
