using Junkyard.Engine.Platform;

namespace Junkyard.Game.Junk;

/// <summary>The day's items, locked and unlocked by maximum item weight.</summary>
/// <remarks>The registry arrives with the junk work; for now it counts what the day cycle asks of it.</remarks>
public static class JunkSorter
{
    static JunkSorter() => StaticState.Register(nameof(JunkSorter), () => SortCount = ResetCount = 0);

    /// <summary>Number of sorts since start (the day activation sorts once per day).</summary>
    public static int SortCount { get; private set; }

    /// <summary>Number of resets since start (every day and location change resets).</summary>
    public static int ResetCount { get; private set; }

    public static void Sort() => SortCount++;

    public static void Reset() => ResetCount++;

    public static void ActivateAllJunks()
    {
    }

    public static void DeactivateNotUnlockedJunks()
    {
    }
}
