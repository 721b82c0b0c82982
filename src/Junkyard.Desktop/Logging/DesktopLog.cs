using System.Globalization;
using Junkyard.Engine.Platform;
using Serilog;
using Log = Junkyard.Engine.Platform.Log;
using Serilog.Core;
using Serilog.Events;

namespace Junkyard.Desktop.Logging;

/// <summary>The desktop program's log: a rolling file in the data folder's <c>logs/</c> and standard error.
/// While it is open the engine's <see cref="Log"/> writes into it.</summary>
/// <remarks>Standard output stays free for what a run prints on purpose (benchmark figures, summaries).
/// Disposing flushes the file and gives the engine log its previous sink back.</remarks>
public sealed class DesktopLog : IDisposable
{
    private const string Template = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {SourceContext}{Message:l}{NewLine}{Exception}";

    private readonly ILogSink _previousSink;

    private DesktopLog(Logger logger, string folder)
    {
        Logger = logger;
        Folder = folder;
        _previousSink = Log.Sink;
        Log.Sink = new SerilogLogSink(logger);
    }

    /// <summary>The logger.</summary>
    public Serilog.ILogger Logger { get; }

    /// <summary>The folder holding the log files.</summary>
    public string Folder { get; }

    /// <summary>Opens the log in <c>&lt;dataFolder&gt;/logs</c>; <paramref name="verbose"/> adds debug lines.</summary>
    public static DesktopLog Open(string dataFolder, bool verbose)
    {
        string folder = Path.Combine(dataFolder, "logs");
        Directory.CreateDirectory(folder);
        Logger logger = new LoggerConfiguration()
            .MinimumLevel.Is(verbose ? LogEventLevel.Debug : LogEventLevel.Information)
            .WriteTo.File(Path.Combine(folder, "junkyard-.log"), outputTemplate: Template, formatProvider: CultureInfo.InvariantCulture,
                rollingInterval: RollingInterval.Day, retainedFileCountLimit: 7, fileSizeLimitBytes: 10_000_000, rollOnFileSizeLimit: true)
            .WriteTo.Console(outputTemplate: "[{Level:u3}] {SourceContext}{Message:l}{NewLine}{Exception}",
                formatProvider: CultureInfo.InvariantCulture, standardErrorFromLevel: LogEventLevel.Verbose)
            .CreateLogger();
        return new DesktopLog(logger, folder);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        RaylibLog.Detach();
        Log.Sink = _previousSink;
        (Logger as IDisposable)?.Dispose();
    }
}
