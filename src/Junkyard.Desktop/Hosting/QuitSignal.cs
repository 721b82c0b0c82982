using System.Runtime.InteropServices;
using Junkyard.Engine.Platform;

namespace Junkyard.Desktop.Hosting;

/// <summary>Collects the reasons to quit (window closed, SIGTERM, SIGHUP, SIGINT, the game asking) and guards the
/// quit with a watchdog.</summary>
/// <remarks>
/// <para>Signals arrive on a runtime thread: the handler only cancels the default termination and raises a flag
/// that the main loop reads, so the normal quit path (quit hooks, store flush, window close) runs on the main
/// thread. Since .NET 10 a SIGTERM without a registration ends the process without running any of that.</para>
/// <para>The first request arms a watchdog: if the process is still alive after <see cref="WatchdogDelay"/> it
/// logs and exits with <see cref="ExitCodes.RunFailed"/>.</para>
/// </remarks>
public sealed class QuitSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly TimeSpan _watchdogDelay;
    private readonly Action<int> _exit;
    private int _requested;

    /// <summary>A quit signal whose watchdog waits <paramref name="watchdogDelay"/> (default 5 s) and then calls
    /// <paramref name="exit"/> (default <see cref="Environment.Exit"/>).</summary>
    public QuitSignal(TimeSpan? watchdogDelay = null, Action<int>? exit = null)
    {
        _watchdogDelay = watchdogDelay ?? TimeSpan.FromSeconds(5);
        _exit = exit ?? Environment.Exit;
    }

    /// <summary>How long quitting may take before the watchdog ends the process.</summary>
    public TimeSpan WatchdogDelay => _watchdogDelay;

    /// <summary>True once a quit was asked for.</summary>
    public bool IsRequested => Volatile.Read(ref _requested) != 0;

    /// <summary>Why the first quit was asked for.</summary>
    public string? Reason { get; private set; }

    /// <summary>Listens for SIGTERM, SIGHUP and SIGINT (where the platform has them).</summary>
    public QuitSignal ListenToSignals()
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Debug($"No handler for {signal} on this platform: {e.Message}");
            }
        }
        return this;
    }

    /// <summary>Asks for a quit; the first call logs the reason and arms the watchdog. Thread-safe.</summary>
    public void Request(string reason)
    {
        if (Interlocked.Exchange(ref _requested, 1) != 0) return;
        Reason = reason;
        Log.Info($"Quitting: {reason}");
        var watchdog = new Thread(Watch) { IsBackground = true, Name = "quit watchdog" };
        watchdog.Start();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Request(context.Signal.ToString());
    }

    private void Watch()
    {
        Thread.Sleep(_watchdogDelay);
        Log.Error($"Quitting took longer than {_watchdogDelay.TotalSeconds:0.#} s; ending the process");
        _exit(ExitCodes.RunFailed);
    }
}
