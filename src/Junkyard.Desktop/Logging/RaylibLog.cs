using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Serilog.Events;

namespace Junkyard.Desktop.Logging;

/// <summary>Sends raylib's own log lines (window, GL, audio, fonts) into the desktop log.</summary>
/// <remarks>raylib calls back through an unmanaged function pointer to a static method, so no delegate can be
/// collected while native code still holds it. Attach before the window opens to see its start-up lines.</remarks>
public static unsafe class RaylibLog
{
    private static volatile Serilog.ILogger? _logger;

    /// <summary>Routes raylib's log into <paramref name="logger"/>; lines below <paramref name="minimum"/> are dropped by raylib.</summary>
    public static void Attach(Serilog.ILogger logger, TraceLogLevel minimum = TraceLogLevel.Info)
    {
        _logger = logger.ForContext(Serilog.Core.Constants.SourceContextPropertyName, "raylib: ");
        Raylib.SetTraceLogLevel(minimum);
        Raylib.SetTraceLogCallback(&OnTraceLog);
    }

    /// <summary>Stops routing (raylib's lines are dropped from here on).</summary>
    public static void Detach() => _logger = null;

    /// <summary>The Serilog level of a raylib log level.</summary>
    public static LogEventLevel ToSerilog(int raylibLevel) => (TraceLogLevel)raylibLevel switch
    {
        TraceLogLevel.Trace or TraceLogLevel.Debug or TraceLogLevel.All => LogEventLevel.Debug,
        TraceLogLevel.Info => LogEventLevel.Information,
        TraceLogLevel.Warning => LogEventLevel.Warning,
        TraceLogLevel.Error => LogEventLevel.Error,
        _ => LogEventLevel.Fatal,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        Serilog.ILogger? logger = _logger;
        if (logger is null) return;
        try
        {
            string message = Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            logger.Write(ToSerilog(level), "{Message:l}", message);
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }
}
