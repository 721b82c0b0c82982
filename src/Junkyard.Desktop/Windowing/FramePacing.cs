using Junkyard.Game.Ui;

namespace Junkyard.Desktop.Windowing;

/// <summary>How the window paces frames for each frame limit the player can choose, and which windowed size a
/// chosen size becomes on the current monitor.</summary>
public static class FramePacing
{
    /// <summary>The target frame rate (0 = none) and whether the swap waits for the monitor.</summary>
    public static (int TargetFps, bool Vsync) For(FrameLimit limit) => limit switch
    {
        FrameLimit.Fps30 => (30, false),
        FrameLimit.Unlimited => (0, false),
        // Vsync paces by itself; a target rate on top would only add a second, drifting wait.
        FrameLimit.Vsync => (0, true),
        _ => (60, false),
    };

    /// <summary>The size to give the window for a chosen size: none while fullscreen or when nothing is chosen;
    /// otherwise the chosen size, shrunk to the monitor when the monitor reports a smaller size.</summary>
    public static (int Width, int Height)? WindowSize((int Width, int Height)? chosen, bool fullscreen, int monitorWidth, int monitorHeight)
    {
        if (fullscreen || chosen is not { } size) return null;
        if (monitorWidth <= 0 || monitorHeight <= 0) return size;
        return (Math.Min(size.Width, monitorWidth), Math.Min(size.Height, monitorHeight));
    }
}
