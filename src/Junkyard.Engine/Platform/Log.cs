using System.Globalization;

namespace Junkyard.Engine.Platform;

/// <summary>The platform log. Every game and engine diagnostic line goes through here.</summary>
/// <remarks>The sink is process-wide (like the console); hosts and tests swap it with <see cref="Sink"/>.
/// Messages are composed by callers with the invariant culture.</remarks>
public static class Log
{
    private static volatile ILogSink _sink = new ConsoleLogSink();

    /// <summary>Where lines go. Never null.</summary>
    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new ConsoleLogSink();
    }

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a debug line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an error with the exception's type and message.</summary>
    public static void Error(string message, Exception exception) =>
        Write(LogLevel.Error, string.Create(CultureInfo.InvariantCulture, $"{message}: {exception.GetType().Name}: {exception.Message}"));

    /// <summary>Writes a line at the given level; a failing sink is ignored.</summary>
    public static void Write(LogLevel level, string message)
    {
        try
        {
            _sink.Write(level, message);
        }
        catch (Exception)
        {
            // A log sink must never take the game down.
        }
    }
}
