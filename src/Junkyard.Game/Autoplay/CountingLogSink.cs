using Junkyard.Engine.Platform;

namespace Junkyard.Game.Autoplay;

/// <summary>Passes every line on and counts the error lines.</summary>
public sealed class CountingLogSink : ILogSink
{
    private readonly ILogSink _inner;
    private int _errors;

    public CountingLogSink(ILogSink inner) => _inner = inner;

    /// <summary>Error lines seen.</summary>
    public int Errors => Volatile.Read(ref _errors);

    /// <summary>The sink lines go on to.</summary>
    public ILogSink Inner => _inner;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref _errors);
        _inner.Write(level, message);
    }
}
