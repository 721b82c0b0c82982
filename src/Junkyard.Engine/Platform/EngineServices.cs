using Junkyard.Engine.Input;

namespace Junkyard.Engine.Platform;

/// <summary>The services an engine is created with; tests pass fakes.</summary>
public sealed class EngineServices
{
    /// <summary>App information and actions.</summary>
    public AppServices App { get; init; } = new();

    /// <summary>The global random generator.</summary>
    public SeededRandom Random { get; init; } = new(Environment.TickCount);

    /// <summary>The preference store (in memory unless the host opens the file-backed store).</summary>
    public IPreferences Preferences { get; init; } = new MemoryPreferences();

    /// <summary>Where input comes from.</summary>
    public IInputBackend InputBackend { get; init; } = new NullInputBackend();
}
