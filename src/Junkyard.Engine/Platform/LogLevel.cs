namespace Junkyard.Engine.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers.</summary>
    Debug,
    /// <summary>Normal diagnostic line (the game's fixed log texts use this).</summary>
    Info,
    /// <summary>Something was wrong but the game carried on.</summary>
    Warning,
    /// <summary>Something failed; the game still carries on where it can.</summary>
    Error,
}
