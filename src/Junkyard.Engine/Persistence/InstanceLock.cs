using System.Globalization;
using System.Text;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Persistence;

/// <summary>One writing instance per data folder: <c>prefs.lock</c> held open with <see cref="FileShare.None"/>
/// (an exclusive <c>flock</c> on Linux and macOS, a sharing lock on Windows). The OS drops it when the process dies.</summary>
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
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            instanceLock = new InstanceLock(stream);
            instanceLock.WriteOwner();
            return State.Acquired;
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return State.HeldByOther;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: an existing lock file can still be locked through a read handle.
            try
            {
                var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
                instanceLock = new InstanceLock(stream);
                return State.Acquired;
            }
            catch (IOException inner) when (IsHeldElsewhere(inner))
            {
                return State.HeldByOther;
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Preferences: could not create the lock file '{path}': {ex.Message}");
                return State.Unavailable;
            }
        }
    }

    public void Dispose() => _stream.Dispose();

    // EWOULDBLOCK from flock (11 on Linux, 35 on macOS); ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private void WriteOwner()
    {
        try
        {
            _stream.SetLength(0);
            _stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            _stream.Flush();
        }
        catch (IOException)
        {
            // The process id is only a hint for people looking at the folder.
        }
    }
}
