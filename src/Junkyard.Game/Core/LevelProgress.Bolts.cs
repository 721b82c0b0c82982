using Junkyard.Engine.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Core;

public static partial class LevelProgress
{
    /// <summary>The bolts of a colour that are unlocked and not collected, in list order; null for another type or an absent list.</summary>
    public static List<Bolt>? GetActiveBoltsByType(Type type) =>
        BoltList(type, create: false)?.Where(b => EngineObject.Exists(b) && b.Active && !b.Collected).ToList();

    /// <summary>The bolts of a colour that are not collected; null for another type or an absent list.</summary>
    public static List<Bolt>? GetBoltsByType(Type type) =>
        BoltList(type, create: false)?.Where(b => EngineObject.Exists(b) && !b.Collected).ToList();

    /// <summary>Clears the day: counts, weights, fractions and latches; the bolt lists are emptied but kept.</summary>
    public static void Reset()
    {
        _allJunkCount = _collectedJunkCount = 0;
        _allJunkWeight = _collectedJunkWeight = 0f;
        _metalWeight = _collectedMetalWeight = 0f;
        _foodWeight = _collectedFoodWeight = 0f;
        _woodWeight = _collectedWoodWeight = 0f;
        _progress = _metalProgress = _foodProgress = _woodProgress = 0f;
        _complete = _metalComplete = _foodComplete = _woodComplete = false;
        _goldBolts?.Clear();
        _blueBolts?.Clear();
        _greenBolts?.Clear();
    }

    private static List<Bolt>? BoltList(Type type, bool create)
    {
        if (type == typeof(GoldBolt)) return create ? _goldBolts ??= new() : _goldBolts;
        if (type == typeof(BlueBolt)) return create ? _blueBolts ??= new() : _blueBolts;
        if (type == typeof(GreenBolt)) return create ? _greenBolts ??= new() : _greenBolts;
        return null;
    }

    private static void ResetProcessState()
    {
        Reset();
        _goldBolts = _blueBolts = _greenBolts = null;
        onCollectedCountUpdate = null;
        onProgressUpdate = onMetalProgressUpdate = onFoodProgressUpdate = onWoodProgressUpdate = null;
        onProgressComplete = onMetalProgressComplete = onFoodProgressComplete = onWoodProgressComplete = null;
    }
}
