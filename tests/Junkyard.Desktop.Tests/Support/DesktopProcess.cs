using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Junkyard.Desktop.Tests.Support;

/// <summary>Starts the built desktop program as a child process: directly, or under xvfb-run for a window when no
/// display is set.</summary>
public static partial class DesktopProcess
{
    /// <summary>How long one run may take before it is killed and the test fails.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Runs the program without a window (no display is given to it).</summary>
    public static ProgramRun RunWithoutDisplay(params string[] args) => Run(Start(args, window: false), waitFor: null, onReady: null);

    /// <summary>Runs the program with a window.</summary>
    public static ProgramRun RunWithWindow(params string[] args) => RunWithWindow(new Dictionary<string, string>(), args);

    /// <summary>Runs the program with a window and extra environment variables.</summary>
    public static ProgramRun RunWithWindow(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        Assert.True(WindowEnvironment.CanOpenWindow, WindowEnvironment.SkipReason);
        return Run(Start(args, window: true, environment), waitFor: null, onReady: null);
    }

    /// <summary>Runs the program; once its console log shows <paramref name="waitFor"/>, sends it
    /// <paramref name="signal"/> (the program's own process, found from its start-up line).</summary>
    public static ProgramRun RunAndSignal(bool window, string waitFor, int signal, params string[] args)
    {
        if (window) Assert.True(WindowEnvironment.CanOpenWindow, WindowEnvironment.SkipReason);
        return Run(Start(args, window), waitFor, log => Assert.Equal(0, Kill(ProcessIdIn(log), signal)));
    }

    private static Process Start(string[] args, bool window, IReadOnlyDictionary<string, string>? environment = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        bool wrap = window && !WindowEnvironment.HasDisplay && WindowEnvironment.XvfbRun is not null;
        if (wrap)
        {
            info.FileName = WindowEnvironment.XvfbRun!;
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet }) info.ArgumentList.Add(a);
        }
        else
        {
            info.FileName = dotnet;
        }
        info.ArgumentList.Add(RepoPaths.ProgramDll);
        foreach (string a in args) info.ArgumentList.Add(a);
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        if (!window)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        return Process.Start(info) ?? throw new InvalidOperationException("the program did not start");
    }

    private static ProgramRun Run(Process process, string? waitFor, Action<string>? onReady)
    {
        using (process)
        {
            var output = new StringBuilder();
            var error = new StringBuilder();
            var ready = new ManualResetEventSlim(waitFor is null);
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null) lock (output) output.AppendLine(e.Data);
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (error)
                {
                    error.AppendLine(e.Data);
                    if (waitFor is not null && e.Data.Contains(waitFor, StringComparison.Ordinal)) ready.Set();
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            try
            {
                if (waitFor is not null)
                {
                    // The message reads the log only on failure, and under its lock: the reader thread may still append.
                    if (!ready.Wait(Timeout)) Assert.Fail($"the program never logged \"{waitFor}\":\n{Snapshot(error)}");
                    string log;
                    lock (error) log = error.ToString();
                    onReady?.Invoke(log);
                }
                if (!process.WaitForExit(Timeout)) Assert.Fail($"the program did not finish within {Timeout.TotalSeconds} s:\n{Snapshot(error)}");
                process.WaitForExit();
            }
            finally
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
            lock (output) lock (error) return new ProgramRun(process.ExitCode, output.ToString(), error.ToString());
        }
    }

    private static string Snapshot(StringBuilder text)
    {
        lock (text) return text.ToString();
    }

        private static int ProcessIdIn(string log)
    {
        const string marker = "starting (process ";
        int at = log.IndexOf(marker, StringComparison.Ordinal);
        Assert.True(at >= 0, "no start-up line with the process id:\n" + log);
        int start = at + marker.Length;
        int end = log.IndexOf(')', start);
        return int.Parse(log[start..end], System.Globalization.CultureInfo.InvariantCulture);
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
