using Junkyard.Engine.Platform;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Junk;

/// <summary>The day's items, locked and unlocked by the collecting vehicles' maximum item weight.</summary>
/// <remarks>Main thread only; static and shared by all scenes. Each item's place in its group list is its stamp minus
/// the group's removal count, which keeps removal cheap.</remarks>
public static partial class JunkSorter
{
    private sealed class Group
    {
        public readonly List<Collectable> List = new();
        public Dictionary<int, List<Collectable>>? Locked;
        public int RemoveCounter;
    }

    private static Group _metal = new(), _food = new(), _wood = new();
    private static List<Collectable> _goldBoltList = new(), _blueBoltList = new(), _greenBoltList = new(), _vehiclePartList = new();
    private static SortedDictionary<int, Collectable>? _activatedJunkTypes;
    private static bool _rewardRun;

    static JunkSorter() => StaticState.Register(nameof(JunkSorter), () =>
    {
        SortCount = ResetCount = 0;
        _metal = new(); _food = new(); _wood = new();
        _goldBoltList = new(); _blueBoltList = new(); _greenBoltList = new(); _vehiclePartList = new();
        _activatedJunkTypes = null;
        _rewardRun = false;
    });

    /// <summary>Number of sorts since start (the day activation sorts once per day).</summary>
    public static int SortCount { get; private set; }

    /// <summary>Number of resets since start (every day and location change resets).</summary>
    public static int ResetCount { get; private set; }

    public static int GoldBoltCount => _goldBoltList.Count;
    public static int BlueBoltCount => _blueBoltList.Count;
    public static int GreenBoltCount => _greenBoltList.Count;
    public static int VehiclePartCount => _vehiclePartList.Count;

    /// <summary>The all-junk booster is running.</summary>
    public static bool RewardRun => _rewardRun;

    private static Group? GroupOf(Collectable item) => item.GetType() switch
    {
        var t when t == typeof(MetalJunk) || t == typeof(GoldBolt) => _metal,
        var t when t == typeof(FoodJunk) || t == typeof(BlueBolt) => _food,
        var t when t == typeof(WoodJunk) || t == typeof(GreenBolt) => _wood,
        _ => null,
    };

    /// <summary>An item registers as it starts (a wood piece registers its wood item).</summary>
    public static void AddJunk(Collectable item)
    {
        Type t = item.GetType();
        if (t == typeof(VehiclePart)) { _vehiclePartList.Add(item); return; }
        if (GroupOf(item) is not { } g) return;
        if (g == _wood && g.List.Contains(item)) return;
        item.JunkSorterIndex = g.List.Count;
        g.List.Add(item);
        if (t == typeof(GoldBolt)) _goldBoltList.Add(item);
        else if (t == typeof(BlueBolt)) _blueBoltList.Add(item);
        else if (t == typeof(GreenBolt)) _greenBoltList.Add(item);
    }

    /// <summary>An item's load was delivered or a good was taken; an item not at its computed place is ignored.</summary>
    public static void RemoveJunk(Collectable item)
    {
        if (GroupOf(item) is not { } g) return;
        int p = item.JunkSorterIndex - g.RemoveCounter;
        if (p < 0 || p >= g.List.Count || !ReferenceEquals(g.List[p], item)) return;
        Collectable head = g.List[0];
        g.List[p] = head;
        head.JunkSorterIndex = item.JunkSorterIndex;
        g.List.RemoveAt(0);
        g.RemoveCounter++;
    }

    /// <summary>Builds the locked maps: each group's items by the integer part of their weight.</summary>
    public static void Sort()
    {
        SortCount++;
        foreach (Group g in Groups)
        {
            var map = new Dictionary<int, List<Collectable>>();
            foreach (Collectable item in g.List)
            {
                int key = (int)item.GetItemWeight();
                if (!map.TryGetValue(key, out List<Collectable>? list)) map[key] = list = new();
                list.Add(item);
            }
            g.Locked = map;
        }
    }

    /// <summary>A driver applied its item-weight level: its group's items within the limit unlock, the rest lock.</summary>
    /// <remarks>Unlocked weights leave the map, so they never lock again. During the all-junk booster the heavier
    /// items stay available; locking them waits for the booster's end.</remarks>
    public static void OnUpgrade(int maxWeight, Type driverType)
    {
        Group? g = driverType == typeof(CraneDriver) ? _metal
            : driverType == typeof(BlenderDriver) ? _food
            : driverType == typeof(SawDriver) ? _wood
            : null;
        if (g is null) return;
        var unlocked = new List<Collectable>();
        if (g.Locked is { Count: > 0 } map)
        {
            var locked = new List<Collectable>();
            var removed = new List<int>();
            foreach ((int key, List<Collectable> items) in map)
            {
                if (key > maxWeight) locked.AddRange(items);
                else { unlocked.AddRange(items); removed.Add(key); }
            }
            foreach (Collectable item in unlocked) item.Availability(true);
            if (!_rewardRun)
                foreach (Collectable item in locked) item.Availability(false);
            foreach (int key in removed) map.Remove(key);
        }
        _activatedJunkTypes = new SortedDictionary<int, Collectable>();
        foreach (Collectable item in unlocked) _activatedJunkTypes.TryAdd(item.ID(), item);
    }

    /// <summary>One item per type unlocked by the latest upgrade, by type id; the record is dropped on reading.</summary>
    public static List<Collectable>? GetActivatedJunkTypes()
    {
        if (_activatedJunkTypes is null) return null;
        List<Collectable> result = _activatedJunkTypes.Values.ToList();
        _activatedJunkTypes = null;
        return result;
    }

    /// <summary>The all-junk booster starts: everything still locked becomes available.</summary>
    public static void ActivateAllJunks()
    {
        _rewardRun = true;
        foreach (Collectable item in LockedItems()) item.Availability(true);
    }

    /// <summary>The booster ends: items above every limit reached so far lock again.</summary>
    public static void DeactivateNotUnlockedJunks()
    {
        _rewardRun = false;
        foreach (Collectable item in LockedItems()) item.Availability(false);
    }

    /// <summary>Empties the day's lists and removal counters; the maps are replaced by the next sort.</summary>
    public static void Reset()
    {
        ResetCount++;
        foreach (Group g in Groups) { g.List.Clear(); g.RemoveCounter = 0; }
        _goldBoltList.Clear();
        _blueBoltList.Clear();
        _greenBoltList.Clear();
        _vehiclePartList.Clear();
    }

    /// <summary>Counts items by type id, in order of first appearance.</summary>
    public static Dictionary<int, int> SortById(IEnumerable<Collectable> items)
    {
        var result = new Dictionary<int, int>();
        foreach (Collectable item in items) result[item.ID()] = result.GetValueOrDefault(item.ID()) + 1;
        return result;
    }

    /// <summary>The registered, not yet delivered items of the group that <paramref name="kind"/> belongs to.</summary>
    public static IReadOnlyList<Collectable> Registered(Type kind) =>
        kind == typeof(MetalJunk) || kind == typeof(GoldBolt) ? _metal.List
        : kind == typeof(FoodJunk) || kind == typeof(BlueBolt) ? _food.List
        : kind == typeof(WoodJunk) || kind == typeof(GreenBolt) ? _wood.List
        : [];

    /// <summary>Whether the item is still in a locked map.</summary>
    public static bool IsLocked(Collectable item) => GroupOf(item)?.Locked?.Values.Any(l => l.Contains(item)) == true;

    private static IEnumerable<Group> Groups => [_metal, _food, _wood];

    private static List<Collectable> LockedItems() =>
        Groups.Where(g => g.Locked is not null).SelectMany(g => g.Locked!.Values.SelectMany(l => l)).ToList();
}
