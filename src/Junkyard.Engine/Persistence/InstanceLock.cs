using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Persistence;

/// <summary>One writing instance per data folder: <c>prefs.lock</c> held open with <see cref="FileShare.None"/>
/// (an exclusive <c>flock</c> on Linux and macOS, a sharing lock on Windows). The OS drops it when the process dies.</summary>
/// <remarks>The handle is read-only, so holding it does not keep the file system from being remounted read-only.</remarks>
internal sealed class InstanceLock : IDisposable
{
    private readonly FileStream _stream;

    private InstanceLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>Outcome of <see cref="TryAcquire"/>.</summary>
    public enum State
    {
        Acquired,
        /// <summary>Another running instance holds the folder.</summary>
        HeldByOther,
        /// <summary>The lock file could not be created (e.g. a read-only folder): nobody can write here anyway.</summary>
        Unavailable,
    }

    public static State TryAcquire(string path, out InstanceLock? instanceLock)
    {
        instanceLock = null;
        string? problem = null;
        foreach (FileMode mode in new[] { FileMode.OpenOrCreate, FileMode.Open })
        {
            try
            {
                instanceLock = new InstanceLock(new FileStream(path, mode, FileAccess.Read, FileShare.None));
                return State.Acquired;
            }
            catch (IOException ex) when (IsHeldElsewhere(ex))
            {
                return State.HeldByOther;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = ex.Message;
            }
        }
        Log.Warning($"Preferences: could not open the lock file '{path}': {problem}");
        return State.Unavailable;
    }

    public void Dispose() => _stream.Dispose();

    // EWOULDBLOCK from flock (11 on Linux, 35 on macOS); ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
