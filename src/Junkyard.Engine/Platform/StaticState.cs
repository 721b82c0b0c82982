namespace Junkyard.Engine.Platform;

/// <summary>Registry of resets for process-wide game state (static registries and events).</summary>
/// <remarks>Static game state lives for the whole process, across scene loads. Each owner registers a reset
/// once (from its static constructor); the headless host calls <see cref="ResetAll"/> between tests.</remarks>
public static class StaticState
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Action> Resets = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the reset of a named piece of static state.</summary>
    public static void Register(string owner, Action reset)
    {
        lock (Gate) Resets[owner] = reset;
    }

    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.Values.ToArray();
        foreach (Action reset in all) reset();
    }
}
