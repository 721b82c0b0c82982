using System.Numerics;
using Junkyard.Desktop.CommandLine;
using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Windowing;

/// <summary>The raylib window: opening it from the remembered settings, fullscreen (F11, Alt+Enter),
/// minimise and focus tracking, and the settings to remember when it closes.</summary>
/// <remarks>
/// <para>Main thread only. Open it only after <see cref="Hosting.DisplayCheck"/> found a display.</para>
/// <para>Fullscreen is borderless at the monitor's size (raylib's video-mode switch misbehaves on Linux).
/// The window keeps running while minimised (raylib would otherwise block in its event wait, where a quit
/// signal could not be seen); the host stops stepping game time instead.</para>
/// <para>Esc never closes the window (the game uses it for its pause menu); the close button does.
/// raylib's own F12 screenshot key stays active in the shipped native build.</para>
/// </remarks>
public sealed class GameWindow : IDisposable
{
    /// <summary>The window title.</summary>
    public const string Title = "Junkyard";

    private WindowSettings _windowed;
    private bool _paused;
    private bool _closed;

    private GameWindow(WindowSettings windowed) => _windowed = windowed;

    /// <summary>True when the close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True while minimised.</summary>
    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>True while fullscreen.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>True while the application counts as paused (minimised or without focus).</summary>
    public bool IsPaused => _paused;

    /// <summary>Width of the drawing area in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>Height of the drawing area in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The settings to remember now: the last windowed geometry plus the current mode.</summary>
    public WindowSettings CurrentSettings => _windowed with { Fullscreen = IsFullscreen, Maximized = !IsFullscreen && Raylib.IsWindowMaximized() };

    /// <summary>The settings a run starts with: the remembered ones with the command line's overrides.</summary>
    public static WindowSettings StartSettings(WindowSettings remembered, LaunchOptions options)
    {
        WindowSettings s = remembered.Sanitized();
        bool sizeGiven = options.Width is not null || options.Height is not null;
        s = s with
        {
            Width = options.Width ?? (sizeGiven ? WindowSettings.DefaultWidth : s.Width),
            Height = options.Height ?? (sizeGiven ? WindowSettings.DefaultHeight : s.Height),
            Fullscreen = options.Fullscreen || (!options.Windowed && s.Fullscreen),
            Maximized = !sizeGiven && !options.Windowed && s.Maximized,
        };
        return s;
    }

    /// <summary>Opens the window with <paramref name="settings"/> (see <see cref="StartSettings"/>).</summary>
    public static GameWindow Open(WindowSettings settings, bool targetFrameRateCap)
    {
        // MSAA stays off: on software GL it halves the frame rate. Frame pacing comes from the target frame rate.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        int width = Math.Clamp(settings.Width, 1, WindowSettings.MaxSide);
        int height = Math.Clamp(settings.Height, 1, WindowSettings.MaxSide);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Min(width, WindowSettings.MinSide), Math.Min(height, WindowSettings.MinSide));
        Raylib.SetTargetFPS(targetFrameRateCap ? 60 : 0);

        var window = new GameWindow(settings with { Fullscreen = false, Maximized = false });
        window.FitToMonitor(settings);
        Log.Info($"Window open: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        if (settings.Maximized && !settings.Fullscreen) Raylib.MaximizeWindow();
        if (settings.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>Handles the window's own keys: F11 and Alt+Enter toggle fullscreen.</summary>
    public void HandleHotkeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            ToggleFullscreen();
    }

    /// <summary>Switches between a window and borderless fullscreen.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) RememberWindowed();
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "Fullscreen" : "Windowed");
    }

    /// <summary>Paces frames as the player chose (see <see cref="FramePacing.For"/>).</summary>
    public void ApplyFrameLimit(Junkyard.Game.Ui.FrameLimit limit)
    {
        (int fps, bool vsync) = FramePacing.For(limit);
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(fps);
        Log.Info($"Frame limit: {limit}");
    }

    /// <summary>Gives the window a chosen size when it is a plain window (a maximised one is restored first);
    /// fullscreen or no choice leaves it alone.</summary>
    public void ApplyWindowSize((int Width, int Height)? chosen)
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (FramePacing.WindowSize(chosen, IsFullscreen, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)) is not { } size) return;
        if (Raylib.IsWindowMaximized()) Raylib.RestoreWindow();
        Raylib.SetWindowSize(size.Width, size.Height);
        RememberWindowed();
        Log.Info($"Window size: {size.Width}x{size.Height}");
    }

    /// <summary>Keeps the windowed geometry up to date and reports a change of the paused state.</summary>
    /// <returns>The new paused state when it changed this frame, else null.</returns>
    public bool? Track()
    {
        RememberWindowed();
        bool paused = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (paused == _paused) return null;
        _paused = paused;
        return paused;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Raylib.CloseWindow();
    }

    private void RememberWindowed()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized()) return;
        Vector2 position = Raylib.GetWindowPosition();
        _windowed = _windowed with
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            X = (int)position.X,
            Y = (int)position.Y,
        };
    }

    private void FitToMonitor(WindowSettings settings)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        // Some virtual displays report no monitor size; then the requested size stands.
        if (monitorWidth > 0 && monitorHeight > 0 && (settings.Width > monitorWidth || settings.Height > monitorHeight))
            Raylib.SetWindowSize(Math.Min(settings.Width, monitorWidth), Math.Min(settings.Height, monitorHeight));
        if (settings.X is int x && settings.Y is int y && IsOnSomeMonitor(x, y))
            Raylib.SetWindowPosition(x, y);
    }

    private static bool IsOnSomeMonitor(int x, int y)
    {
        const int grip = 64;
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 p = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (x >= p.X - grip && x <= p.X + w - grip && y >= p.Y && y <= p.Y + h - grip) return true;
        }
        return false;
    }
}
