namespace Junkyard.Engine.Persistence;

/// <summary>Outcome of <see cref="PreferenceStore.Flush(TimeSpan)"/>.</summary>
public enum PreferenceSaveResult
{
    /// <summary>The values are on disk (or nothing had changed since the last save).</summary>
    Saved,
    /// <summary>The write failed; the previous file is intact and the writer retries later. See <see cref="PreferenceStore.LastSaveFailure"/>.</summary>
    Failed,
    /// <summary>The writer did not finish within the timeout; it keeps going in the background.</summary>
    TimedOut,
    /// <summary>This store never writes: another instance owns the data folder, or the store was disposed.</summary>
    NotSaved,
}
