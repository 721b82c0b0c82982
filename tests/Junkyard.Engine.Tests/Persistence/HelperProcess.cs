using System.Collections.Concurrent;
using System.Diagnostics;
using Junkyard.StoreCrashHelper;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Starts the store helper as a separate process and collects what it prints.</summary>
internal sealed class HelperProcess : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly List<string> _all = new();
    private readonly System.Text.StringBuilder _errors = new();

    private HelperProcess(ProcessStartInfo info)
    {
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.RedirectStandardInput = true;
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) _lines.CompleteAdding();
            else
            {
                lock (_all) { _all.Add(e.Data); }
                _lines.Add(e.Data);
            }
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (_errors) { _errors.AppendLine(e.Data); }
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The .NET host that runs the tests (set by the test runner), else the one on PATH.</summary>
    public static string DotNet
    {
        get
        {
            string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
            string? self = Environment.ProcessPath;
            return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
    }

    /// <summary>The helper's entry assembly, copied beside the tests by the project reference.</summary>
    public static string Dll => typeof(Payload).Assembly.Location;

    public int ExitCode => _process.ExitCode;

    public string Errors { get { lock (_errors) { return _errors.ToString(); } } }

    /// <summary>Every line printed so far.</summary>
    public string[] Lines { get { lock (_all) { return _all.ToArray(); } } }

    /// <summary>Starts the helper with the given mode and arguments.</summary>
    public static HelperProcess Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo(DotNet) { WorkingDirectory = workingDirectory ?? "" };
        info.ArgumentList.Add(Dll);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) info.Environment.Remove(name);
                else info.Environment[name] = value;
            }
        }
        return new HelperProcess(info);
    }

    /// <summary>Starts any program (for wrapping the helper in <c>unshare</c>).</summary>
    public static HelperProcess StartProgram(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(program);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return new HelperProcess(info);
    }

    /// <summary>Runs to the end and returns the "name=value" facts it printed.</summary>
    public Dictionary<string, string> Facts(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the helper did not finish; stderr: {Errors}");
        }
        _process.WaitForExit(); // drains the output readers
        var facts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in Lines)
        {
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0) facts[line[..equals]] = line[(equals + 1)..];
        }
        Assert.True(ExitCode == 0, $"helper exit code {ExitCode}; output: {string.Join(" | ", Lines)}; stderr: {Errors}");
        return facts;
    }

    /// <summary>The next line that starts with <paramref name="prefix"/>; fails if the helper ends first.</summary>
    public string WaitForLine(string prefix, TimeSpan limit)
    {
        using var cancel = new CancellationTokenSource(limit);
        try
        {
            foreach (string line in _lines.GetConsumingEnumerable(cancel.Token))
            {
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
            }
        }
        catch (OperationCanceledException)
        {
        }
        Assert.Fail($"the helper never printed '{prefix}'; output: {string.Join(" | ", Lines)}; stderr: {Errors}");
        return "";
    }

    /// <summary>SIGKILL on Unix, TerminateProcess on Windows; then waits for the output to drain.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.WaitForExit();
    }

    public void CloseInput() => _process.StandardInput.Close();

    public void WaitForExit() => _process.WaitForExit();

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
        _lines.Dispose();
    }
}
