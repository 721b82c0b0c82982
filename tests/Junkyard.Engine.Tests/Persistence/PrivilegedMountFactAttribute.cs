/*
 * Turns the outcome of a trial tmpfs mount into a test's Skip text: the constructor reads a lazily
 * computed string, where null lets the test run and any other value becomes the reason shown.
 */
using System.Diagnostics;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>A fact that needs a private mount namespace with a small file system of its own: Linux, root and
/// <c>unshare</c>. Probed once; elsewhere the test is skipped with the reason.</summary>
public sealed class PrivilegedMountFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(Probe);

    public PrivilegedMountFactAttribute()
    {
        if (Missing.Value is { } reason) Skip = reason;
    }

    private static string? Probe()
    {
        // The cheap checks come first, so a machine that fails them starts no process and creates
        // no folder.
        if (!OperatingSystem.IsLinux()) return "needs Linux mount namespaces";
        if (Environment.UserName != "root") return "needs root to mount a file system in a private namespace";
        string probe = Path.Combine(Path.GetTempPath(), "junkyard-mount-probe-" + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(probe);
            // The mount lives in a namespace that ends with this command, so the probe folder
            // stays empty for the rest of the system and the non-recursive delete below can remove
            // it.
            var info = new ProcessStartInfo("unshare", ["-m", "--propagation", "private", "mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            using var process = Process.Start(info)!;
            process.WaitForExit();
            return process.ExitCode == 0 ? null : "unshare -m / mount is not permitted here: " + process.StandardError.ReadToEnd().Trim();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "unshare is not installed";
        }
        finally
        {
            try { Directory.Delete(probe); } catch (IOException) { }
        }
    }
}
