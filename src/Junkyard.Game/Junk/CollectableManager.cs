using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>Books delivered loads and keeps the saved markers of the day's junk, which are cleared at the next day.</summary>
/// <remarks>Booking a load arrives with the collection work; the marker list is here.</remarks>
public static class CollectableManager
{
    private static List<string>? _identifiersForReset;

    static CollectableManager() => StaticState.Register(nameof(CollectableManager), () => _identifiersForReset = null);

    /// <summary>Remembers a junk marker to clear at the next day (duplicates allowed).</summary>
    public static void AddIdentifier(string key) => (_identifiersForReset ??= new List<string>()).Add(key);

    /// <summary>Deletes the remembered markers and flushes the store; nothing when none are listed.</summary>
    public static void ResetSavedIdentifiers()
    {
        if (_identifiersForReset is null || _identifiersForReset.Count == 0) return;
        Log.Info("All Junk Count - " + LevelProgress.AllJunkCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info("Reset Saved Identifiers - " + _identifiersForReset.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (string key in _identifiersForReset) Prefs.DeleteKey(key);
        _identifiersForReset.Clear();
        Prefs.Save();
    }
}
