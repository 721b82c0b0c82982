using Junkyard.Engine.Platform;
using Serilog.Events;

namespace Junkyard.Desktop.Logging;

/// <summary>Routes the engine's log lines into the desktop's Serilog logger (file and console).</summary>
public sealed class SerilogLogSink : ILogSink
{
    private readonly Serilog.ILogger _logger;

    /// <summary>A sink writing to <paramref name="logger"/>.</summary>
    public SerilogLogSink(Serilog.ILogger logger) => _logger = logger;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        try
        {
            _logger.Write(ToSerilog(level), "{Message:l}", message);
        }
        catch (Exception)
        {
            // A log line must never take the game down.
        }
    }

    /// <summary>The Serilog level of an engine log level.</summary>
    public static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Info => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };
}
