using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Persistence;

/// <summary>The game's persistent key/value store of ints, floats and strings (player preferences and progress).</summary>
/// <remarks>
/// <para><b>Values.</b> Keys are case-sensitive. Each key holds one type; reading it as another type returns the
/// default (logged once per key), and a <c>Set*</c> of another type replaces it. Writes land in memory at once and
/// reach the disk only through <see cref="Save"/> or <see cref="Flush"/>. Non-finite floats are refused (the old
/// value stays); lone surrogates in strings become U+FFFD when set, so what is read back is what was saved. Limits
/// are in <see cref="PreferenceLimits"/>. Formatting is culture-independent.</para>
/// <para><b>Threading.</b> Every public member is for the main (game) thread only; the store is not thread-safe.
/// Saving copies the values on the calling thread and hands the copy to one internal background writer thread,
/// which serializes and writes it; log lines may come from that thread.</para>
/// <para><b>Files.</b> One folder holds <c>prefs.json</c>, its previous generation <c>prefs.json.bak</c> and a lock
/// file. Each save writes a temp file in the folder, syncs it, swaps it in atomically and syncs the folder, so a
/// crash or power cut leaves the old or the new file, never a torn one. Files that cannot be read are renamed aside,
/// never deleted or overwritten; see <see cref="LoadReport"/>.</para>
/// <para><b>Failures.</b> No member throws because of the disk. A failed save keeps the previous file, sets
/// <see cref="LastSaveFailed"/>, logs, and is retried with backoff. If another instance owns the folder this one
/// runs with <see cref="IsReadOnlyInstance"/> set and never writes.</para>
/// <para><b>Lifetime.</b> <see cref="Open"/> at start-up; <see cref="Save"/> on pause, focus loss and save points;
/// <see cref="Flush"/> with a timeout at quit; then <see cref="Dispose"/>, which finishes saves already requested
/// but does not save new changes.</para>
/// </remarks>
public sealed partial class PreferenceStore : IDisposable, Junkyard.Engine.Platform.IPreferences
{
    /// <summary>How long <see cref="Dispose"/> waits for saves already requested.</summary>
    public static readonly TimeSpan DisposeTimeout = TimeSpan.FromSeconds(5);

    private readonly PreferenceData _data;
    private readonly SaveWriter? _writer;
    private readonly InstanceLock? _lock;
    private readonly HashSet<string> _mismatchLogged = new(StringComparer.Ordinal);
    private long _estimatedBytes;
    private long _version;
    private long _submittedVersion;
    private long _lastTicket;
    private bool _readOnlyLogged;
    private bool _disposed;

    private PreferenceStore(string folder, PreferenceStoreOptions options)
    {
        Folder = folder;
        var files = new StoreFiles(folder);
        FilePath = files.Primary;

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not create the data folder '{folder}': {ex.Message}");
        }

        InstanceLock.State state = InstanceLock.TryAcquire(files.Lock, out _lock);
        bool readOnly = state == InstanceLock.State.HeldByOther;
        if (readOnly)
            Log.Warning($"Preferences: another running instance uses '{folder}'; this one will not save");

        PreferenceLoader.Result loaded;
        try
        {
            loaded = new PreferenceLoader(files, options.FileOps, options.Clock, mayChangeFiles: !readOnly).Load();
        }
        catch (Exception ex)
        {
            // Unknown state on disk: run on defaults and never write, rather than risk replacing what is there.
            Log.Error($"Preferences: reading '{folder}' failed unexpectedly; running without saving", ex);
            readOnly = true;
            loaded = new PreferenceLoader.Result(new PreferenceData(),
                new PreferenceLoadReport(PreferenceLoadSource.Defaults, 0, true, false, [], [ex.Message]), 1, []);
        }
        IsReadOnlyInstance = readOnly;
        _data = loaded.Data;
        LoadReport = loaded.Report;
        _estimatedBytes = EstimateAll(_data);

        if (!IsReadOnlyInstance)
        {
            _writer = new SaveWriter(files, options.FileOps, options.Clock, options.ResolveAppVersion(),
                loaded.NextGeneration, loaded.PendingAside, options.RetryDelays);
        }
    }

    /// <summary>Opens the store in a data folder (created if needed), reading its files before anything is written.</summary>
    /// <param name="folder">The data folder, usually from <see cref="DataFolder.Resolve"/>; made absolute.</param>
    /// <param name="options">Clock and version stamp; null for the defaults.</param>
    /// <returns>The store; never throws for disk problems (see <see cref="LoadReport"/>).</returns>
    public static PreferenceStore Open(string folder, PreferenceStoreOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return new PreferenceStore(Path.GetFullPath(folder), options ?? new PreferenceStoreOptions());
    }

    /// <summary>The absolute data folder.</summary>
    public string Folder { get; }

    /// <summary>The main file, <c>prefs.json</c> in <see cref="Folder"/>.</summary>
    public string FilePath { get; }

    /// <summary>True when another running instance owns the folder (or the folder could not be read safely):
    /// values load, but nothing is ever written.</summary>
    public bool IsReadOnlyInstance { get; }

    /// <summary>What the start-up read found.</summary>
    public PreferenceLoadReport LoadReport { get; }

    /// <summary>True while the most recent save attempt failed (for a non-blocking "couldn't save" indicator).</summary>
    public bool LastSaveFailed => _writer?.LastFailed ?? false;

    /// <summary>Why the most recent save failed; <see cref="PreferenceSaveFailure.None"/> after a success.</summary>
    public PreferenceSaveFailure LastSaveFailure => _writer?.Failure ?? PreferenceSaveFailure.None;

    /// <summary>The error text of the most recent failed save, or null.</summary>
    public string? LastSaveError => _writer?.Error;

    /// <summary>Waits for saves already requested (up to <see cref="DisposeTimeout"/>), stops the writer and releases the folder.</summary>
    /// <remarks>Changes not yet passed to <see cref="Save"/> or <see cref="Flush"/> are not written.</remarks>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        bool stopped = _writer?.Stop(DisposeTimeout) ?? true;
        if (!stopped)
        {
            // A write is stuck in the OS; keep the lock so no other instance starts writing beside it.
            Log.Error("Preferences: the writer did not finish in time; closing without waiting");
            return;
        }
        _lock?.Dispose();
    }
}
