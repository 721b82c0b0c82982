using System.ComponentModel;
using System.Diagnostics;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Hosting;

/// <summary>Opens a file or address with the system's viewer: xdg-open on Linux, open on macOS, the shell on Windows.</summary>
/// <remarks>The target is handed over as one argument, never through a shell command line, so spaces and quotes in
/// a path cannot change what runs.</remarks>
public static class SystemViewer
{
    /// <summary>The program and arguments that open <paramref name="target"/> on this system.</summary>
    public static ProcessStartInfo StartInfo(string target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(target) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(target);
        return start;
    }

    /// <summary>Opens <paramref name="target"/>; a missing viewer is logged, never thrown.</summary>
    public static void Open(string target)
    {
        try
        {
            using Process? process = Process.Start(StartInfo(target));
            Log.Info($"Opened {target}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot open {target}: {e.Message}");
        }
    }
}
