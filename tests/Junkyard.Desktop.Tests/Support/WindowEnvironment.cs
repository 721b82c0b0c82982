namespace Junkyard.Desktop.Tests.Support;

/// <summary>Whether this machine can show the program's window: a display, or xvfb-run for a virtual one.</summary>
public static class WindowEnvironment
{
    /// <summary>True when a display is set.</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The xvfb-run script, or null.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>True when window tests must run (CI installs a virtual display and sets this).</summary>
    public static bool Required => Environment.GetEnvironmentVariable("JUNKYARD_REQUIRE_WINDOW") == "1";

    /// <summary>True when a window can be opened here.</summary>
    public static bool CanOpenWindow => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || HasDisplay || XvfbRun is not null;

    /// <summary>Why window tests are skipped here.</summary>
    public const string SkipReason = "no display and no xvfb-run (install xvfb, or set DISPLAY); set JUNKYARD_REQUIRE_WINDOW=1 to fail instead";

    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
