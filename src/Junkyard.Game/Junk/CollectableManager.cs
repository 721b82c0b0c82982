using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>Books delivered loads and keeps the saved markers of the day's junk, which are cleared at the next day.</summary>
public static class CollectableManager
{
    private static List<string>? _identifiersForReset;

    static CollectableManager() => StaticState.Register(nameof(CollectableManager), () => _identifiersForReset = null);

    /// <summary>Remembers a junk marker to clear at the next day (duplicates allowed).</summary>
    public static void AddIdentifier(string key) => (_identifiersForReset ??= new List<string>()).Add(key);

    /// <summary>The markers listed for the next day's reset.</summary>
    public static IReadOnlyList<string> IdentifiersForReset => _identifiersForReset ?? (IReadOnlyList<string>)[];

    /// <summary>Books a load that reached a machine: saved as collected, out of the sorter, into the day's progress
    /// and the per-material counter.</summary>
    public static void Collect(IReadOnlyList<Collectable> items)
    {
        if (items.Count == 0) return;
        foreach (Collectable item in items)
        {
            if (item.IdentifierKey.Length > 0)
            {
                Prefs.SetInt(item.IdentifierKey, 1);
                AddIdentifier(item.IdentifierKey);
            }
            JunkSorter.RemoveJunk(item is WoodJunkPart { MainCollectable: { } wood } ? wood : item);
        }
        // A load is of one material, named by its first item; the counter takes the whole units of its weight.
        ShredderJunkCounter.UpdateCounter(items[0].GetType(), (int)items.Sum(i => i.GetItemWeight()));
        if (Junkyard.Game.Progression.TaskManager.InstanceIfAlive is { } tasks)
            foreach ((int junkId, int count) in JunkSorter.SortById(items))
                tasks.CheckSpecificJunkTask(junkId, count);
        // The day's progress counts the load here, so the machine that takes it must not count it again.
        foreach (IGrouping<Type, Collectable> kind in items.GroupBy(i => i.GetType()))
            LevelProgress.OnCollected(kind.Key, kind.Sum(i => i.GetItemWeight()), kind.Count());
    }

    /// <summary>Books one good at pick-up: it is saved as taken for good and leaves the sorter.</summary>
    public static void Collect(Goods goods)
    {
        if (goods.IdentifierKey.Length > 0)
        {
            Prefs.SetInt(goods.IdentifierKey, 1);
            Prefs.Save();
        }
        JunkSorter.RemoveJunk(goods);
    }

    /// <summary>Takes every bolt still lying in the yard (the day-end sweep); each pays once.</summary>
    public static void CollectMissedBolts()
    {
        foreach (Type colour in new[] { typeof(GoldBolt), typeof(BlueBolt), typeof(GreenBolt) })
            foreach (Bolt bolt in LevelProgress.GetBoltsByType(colour) ?? [])
                bolt.Collect(null, null);
    }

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
