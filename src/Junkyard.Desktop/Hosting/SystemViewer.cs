using System.ComponentModel;
using System.Diagnostics;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Hosting;

/// <summary>Opens a web address or a file with the system's viewer: xdg-open on Linux and the BSDs, open on macOS,
/// the shell on Windows.</summary>
/// <remarks>The target goes to the viewer as one argument of its own, never through a shell command line, so
/// spaces, quotes, semicolons or backticks in it cannot run anything.</remarks>
public static class SystemViewer
{
    /// <summary>The program and arguments that open <paramref name="target"/> on this system.</summary>
    /// <exception cref="ArgumentException">The target is empty or holds control characters.</exception>
    public static ProcessStartInfo StartInfo(string target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return StartInfoFor(target, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS())
            ?? throw new ArgumentException("An empty or malformed address cannot be opened.", nameof(target));
    }

    /// <summary>How the viewer is started for <paramref name="target"/> on the given system; null when it must not
    /// be opened (empty, or holding control characters).</summary>
    public static ProcessStartInfo? StartInfoFor(string target, bool isWindows, bool isMacOS)
    {
        if (string.IsNullOrWhiteSpace(target) || target.Any(char.IsControl)) return null;
        if (isWindows) return new ProcessStartInfo { FileName = target, UseShellExecute = true };
        var info = new ProcessStartInfo { FileName = isMacOS ? "open" : "xdg-open", UseShellExecute = false };
        info.ArgumentList.Add(target);
        return info;
    }

    /// <summary>Opens <paramref name="target"/>; a missing viewer or a malformed address is logged, never thrown.</summary>
    public static void Open(string target)
    {
        ProcessStartInfo? info = target is null ? null : StartInfoFor(target, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        if (info is null)
        {
            Log.Warning("Not opening an empty or malformed address");
            return;
        }
        try
        {
            using Process? process = Process.Start(info);
            Log.Info($"Opened {target}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot open {target}: {e.Message}");
        }
    }
}
