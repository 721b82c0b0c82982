using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Persistence;

public sealed partial class PreferenceStore
{
    /// <summary>Asks the background writer to save the current values and returns at once.</summary>
    /// <remarks>Use on pause, focus loss and autosave. Saves are coalesced: at most one write runs and one waits,
    /// holding the newest values. Does nothing if nothing changed since the last successful request.
    /// While saves are failing, the retry follows the backoff instead of starting at once.</remarks>
    public void Save() => Request(urgent: false);

    /// <summary>Saves the current values and waits until they are on disk or the timeout passes.</summary>
    /// <remarks>Use at quit and at save points where the game says "saved". Never throws; on
    /// <see cref="PreferenceSaveResult.Failed"/> the previous file is intact and <see cref="LastSaveError"/> says why.</remarks>
    /// <param name="timeout">How long to wait; <see cref="Timeout.InfiniteTimeSpan"/> waits for the attempt however long it takes.</param>
    public PreferenceSaveResult Flush(TimeSpan timeout)
    {
        if (_writer is null || _disposed)
        {
            NoteReadOnly();
            return PreferenceSaveResult.NotSaved;
        }
        Request(urgent: true);
        return _lastTicket == 0 ? PreferenceSaveResult.Saved : _writer.Wait(_lastTicket, _submittedVersion, timeout);
    }

    private void Request(bool urgent)
    {
        if (_writer is null || _disposed)
        {
            NoteReadOnly();
            return;
        }
        if (_version == _submittedVersion && !(_lastTicket != 0 && _writer.LastFailed)) return;
        if (_version == _submittedVersion && !urgent) return; // already queued for the next retry
        _lastTicket = _writer.Submit(_data.Clone(), _version, urgent);
        _submittedVersion = _version;
    }

    private void NoteReadOnly()
    {
        if (_readOnlyLogged) return;
        _readOnlyLogged = true;
        Log.Warning(_disposed
            ? "Preferences: save requested after the store was closed; ignored"
            : "Preferences: not saving: another running instance owns the data folder");
    }
}
