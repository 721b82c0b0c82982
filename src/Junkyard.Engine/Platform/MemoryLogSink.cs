namespace Junkyard.Engine.Platform;

/// <summary>Keeps log lines in memory; used by tests and by the headless run summary.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>A copy of the lines written so far.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) { return _lines.ToArray(); } }
    }

    /// <summary>The messages only, in order.</summary>
    public IReadOnlyList<string> Messages
    {
        get { lock (_gate) { return _lines.Select(l => l.Message).ToArray(); } }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _lines.Add((level, message));
        }
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (_gate) { _lines.Clear(); }
    }
}
