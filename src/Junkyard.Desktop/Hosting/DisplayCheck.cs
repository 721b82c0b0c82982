namespace Junkyard.Desktop.Hosting;

/// <summary>Tells whether a window can be opened, without touching raylib.</summary>
/// <remarks>raylib 5.5 does not stop when its window system fails to start: it carries on into OpenGL and the
/// process dies with a segmentation fault. The raylib build we ship talks X11 only (on Wayland desktops through
/// XWayland), so on Linux and the BSDs a window needs <c>DISPLAY</c>.</remarks>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise what to tell the player.</summary>
    public static string? Problem(Func<string, string?> getEnvironment, bool isUnixDesktop)
    {
        if (!isUnixDesktop) return null;
        if (!string.IsNullOrEmpty(getEnvironment("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY")))
            return "Junkyard needs an X11 display: WAYLAND_DISPLAY is set but DISPLAY is not (is XWayland running?).";
        return "Junkyard needs a display to open its window, and none is set (DISPLAY is empty). " +
               "Run it on a desktop, or under a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" <command>. " +
               "Use --headless --frames N to run without a window.";
    }

    /// <summary>The check for this process.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
