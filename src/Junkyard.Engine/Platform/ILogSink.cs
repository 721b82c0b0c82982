namespace Junkyard.Engine.Platform;

/// <summary>Receives log lines. The desktop host routes them to its file and console logger.</summary>
/// <remarks>Called from the main thread and, for the save writer, from its background thread:
/// implementations must be thread-safe and must never throw.</remarks>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}
