namespace Junkyard.Engine.Platform;

/// <summary>Writes log lines to standard error; the default sink before a host installs its own.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
