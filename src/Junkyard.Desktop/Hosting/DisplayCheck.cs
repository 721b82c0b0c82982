using System.Net.Sockets;

namespace Junkyard.Desktop.Hosting;

/// <summary>Tells whether a window can be opened, without touching raylib.</summary>
/// <remarks>raylib 5.5 does not stop when its window system fails to start: it carries on into OpenGL and the
/// process dies with a segmentation fault. The raylib build we ship talks X11 only (on Wayland desktops through
/// XWayland), so on Linux and the BSDs a window needs <c>DISPLAY</c>, and a local display needs its X server
/// running (a stopped Xvfb leaves <c>DISPLAY</c> set).</remarks>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise what to tell the player.</summary>
    public static string? Problem(Func<string, string?> getEnvironment, bool isUnixDesktop) =>
        Problem(getEnvironment, isUnixDesktop, _ => true);

    /// <summary>Null when a window can be opened; otherwise what to tell the player.
    /// <paramref name="localServerAnswers"/> tells whether the X server of a local display number answers.</summary>
    public static string? Problem(Func<string, string?> getEnvironment, bool isUnixDesktop, Func<int, bool> localServerAnswers)
    {
        if (!isUnixDesktop) return null;
        string? display = getEnvironment("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            if (LocalDisplayNumber(display) is { } number && !localServerAnswers(number))
                return $"Junkyard cannot reach the X server of DISPLAY={display}: nothing answers on /tmp/.X11-unix/X{number} " +
                       "(has the X server or Xvfb stopped?).";
            return null;
        }
        if (!string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY")))
            return "Junkyard needs an X11 display: WAYLAND_DISPLAY is set but DISPLAY is not (is XWayland running?).";
        return "Junkyard needs a display to open its window, and none is set (DISPLAY is empty). " +
               "Run it on a desktop, or under a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" <command>. " +
               "Use --headless --frames N to run without a window.";
    }

    /// <summary>The display number of a local display (":1", ":1.0", "unix:1"), or null for a remote or odd one,
    /// which is left to raylib.</summary>
    public static int? LocalDisplayNumber(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        string host = display[..colon];
        if (host.Length > 0 && host != "unix") return null;
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    /// <summary>The check for this process.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), ServerAnswers);

    // X servers listen on the abstract socket (Linux) and on the socket file; either one answering will do.
    private static bool ServerAnswers(int number)
    {
        string path = "/tmp/.X11-unix/X" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] names = OperatingSystem.IsLinux() ? ["\0" + path, path] : [path];
        foreach (string name in names)
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(name));
                return true;
            }
            catch (SocketException)
            {
            }
        }
        return false;
    }
}
