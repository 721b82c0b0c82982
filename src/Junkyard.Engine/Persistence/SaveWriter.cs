using System.Diagnostics;
using System.Globalization;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Persistence;

/// <summary>The store's single background writer thread.</summary>
/// <remarks>
/// The main thread hands over snapshots with <see cref="Submit"/>; the writer keeps at most one write in flight and
/// one pending (the newest snapshot replaces an older pending one). A failed write keeps the previous file, and is
/// retried with backoff from a fresh temp file (never by re-syncing the same one). Nothing here throws to callers.
/// </remarks>
internal sealed partial class SaveWriter
{
    private readonly object _gate = new();
    private readonly StoreFiles _files;
    private readonly IFileOps _ops;
    private readonly TimeProvider _clock;
    private readonly string _app;
    private readonly IReadOnlyList<TimeSpan> _retryDelays;
    private readonly List<(string Path, string Tag)> _pendingAside;
    private readonly Thread _thread;

    // Guarded by _gate.
    private Job? _pending;
    private bool _urgent;
    private bool _stopping;
    private long _retryAt;
    private int _failures;
    private long _submittedTicket;
    private long _doneTicket;
    private long _writtenVersion;
    private PreferenceSaveFailure _failure;
    private string? _error;

    // Writer thread only.
    private long _nextGeneration;
    private byte[]? _lastData;

    private sealed record Job(PreferenceData Data, long Version, long Ticket);

    public SaveWriter(StoreFiles files, IFileOps ops, TimeProvider clock, string app, long nextGeneration,
        IReadOnlyList<(string Path, string Tag)> pendingAside, IReadOnlyList<TimeSpan> retryDelays)
    {
        _files = files;
        _ops = ops;
        _clock = clock;
        _app = app;
        _nextGeneration = nextGeneration;
        _pendingAside = pendingAside.ToList();
        _retryDelays = retryDelays.Count > 0 ? retryDelays : [TimeSpan.FromSeconds(1)];
        _thread = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
        _thread.Start();
    }

    public bool LastFailed { get { lock (_gate) { return _failure != PreferenceSaveFailure.None; } } }

    public PreferenceSaveFailure Failure { get { lock (_gate) { return _failure; } } }

    public string? Error { get { lock (_gate) { return _error; } } }

    /// <summary>Queues a snapshot; returns its ticket for <see cref="Wait"/>. While failing, a non-urgent submit waits for the next retry.</summary>
    public long Submit(PreferenceData snapshot, long version, bool urgent)
    {
        lock (_gate)
        {
            if (_stopping) return 0;
            long ticket = ++_submittedTicket;
            _pending = new Job(snapshot, version, ticket);
            _urgent |= urgent || _failures == 0;
            Monitor.PulseAll(_gate);
            return ticket;
        }
    }

    /// <summary>Waits until the job with this ticket (or a newer one) was attempted.</summary>
    public PreferenceSaveResult Wait(long ticket, long version, TimeSpan timeout)
    {
        long deadline = Stopwatch.GetTimestamp() + (timeout == Timeout.InfiniteTimeSpan ? long.MaxValue / 2 : (long)(timeout.TotalSeconds * Stopwatch.Frequency));
        lock (_gate)
        {
            while (_doneTicket < ticket)
            {
                long left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0) return PreferenceSaveResult.TimedOut;
                Monitor.Wait(_gate, TimeSpan.FromSeconds(Math.Min(left / (double)Stopwatch.Frequency, 60)));
            }
            return _writtenVersion >= version ? PreferenceSaveResult.Saved : PreferenceSaveResult.Failed;
        }
    }

    /// <summary>Finishes what is queued (one attempt each), then ends the thread. False when it did not end in time.</summary>
    public bool Stop(TimeSpan timeout)
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        return _thread.Join(timeout);
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            bool finalAttempt;
            lock (_gate)
            {
                while (true)
                {
                    if (_pending is not null)
                    {
                        if (_urgent || _stopping) break;
                        long wait = _retryAt - Stopwatch.GetTimestamp();
                        if (wait <= 0) break;
                        Monitor.Wait(_gate, TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
                        continue;
                    }
                    if (_stopping)
                    {
                        _doneTicket = _submittedTicket;
                        Monitor.PulseAll(_gate);
                        return;
                    }
                    Monitor.Wait(_gate);
                }
                job = _pending;
                _pending = null;
                _urgent = false;
                finalAttempt = _stopping;
            }

            string? error = Attempt(job, out PreferenceSaveFailure failure);

            lock (_gate)
            {
                _doneTicket = Math.Max(_doneTicket, job.Ticket);
                if (error is null)
                {
                    _writtenVersion = Math.Max(_writtenVersion, job.Version);
                    if (_failures > 0) Log.Info(string.Create(CultureInfo.InvariantCulture, $"Preferences: saved again after {_failures} failed attempts"));
                    _failures = 0;
                    _failure = PreferenceSaveFailure.None;
                    _error = null;
                }
                else
                {
                    _failures++;
                    _failure = failure;
                    _error = error;
                    TimeSpan delay = _retryDelays[Math.Min(_failures - 1, _retryDelays.Count - 1)];
                    _retryAt = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
                    if (finalAttempt)
                    {
                        Log.Error($"Preferences: the last save before closing failed ({failure}); the previous file is kept. {error}");
                    }
                    else
                    {
                        _pending ??= job;
                        Log.Error($"Preferences: could not save ({failure}); the previous file is kept, retrying in {delay.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s. {error}");
                    }
                }
                Monitor.PulseAll(_gate);
            }
        }
    }
}
