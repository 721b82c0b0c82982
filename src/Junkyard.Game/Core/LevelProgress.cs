using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Core;

/// <summary>How much of the day's junk has been delivered, by weight, overall and per material, and the day's
/// bolts by colour. Process-wide; cleared at every day end.</summary>
/// <remarks>The material of an item is its exact class: <see cref="MetalJunk"/>, <see cref="FoodJunk"/> and
/// <see cref="WoodJunkPart"/> (a whole <see cref="WoodJunk"/> is not counted; its pieces are). Fractions are plain
/// divisions: a day without weight of a material has a fraction that is not a number and never completes.</remarks>
public static partial class LevelProgress
{
    private const float CheckPointPercentValue = 0.9f;

    private static int _allJunkCount;
    private static int _collectedJunkCount;
    private static float _allJunkWeight, _collectedJunkWeight;
    private static float _metalWeight, _collectedMetalWeight;
    private static float _foodWeight, _collectedFoodWeight;
    private static float _woodWeight, _collectedWoodWeight;
    private static readonly float _checkPointPercent = CheckPointPercentValue;
    private static float _progress, _metalProgress, _foodProgress, _woodProgress;
    private static bool _complete, _metalComplete, _foodComplete, _woodComplete;
    private static List<Bolt>? _goldBolts, _blueBolts, _greenBolts;

    static LevelProgress() => StaticState.Register(nameof(LevelProgress), ResetProcessState);

    public static event Action<int>? onCollectedCountUpdate;
    public static event Action<float>? onProgressUpdate;
    public static event Action<float>? onMetalProgressUpdate;
    public static event Action<float>? onFoodProgressUpdate;
    public static event Action<float>? onWoodProgressUpdate;

    // The completion events have no listener in the game; they are kept inside.
    internal static event Action? onProgressComplete;
    internal static event Action? onMetalProgressComplete;
    internal static event Action? onFoodProgressComplete;
    internal static event Action? onWoodProgressComplete;

    private enum Material { None, Metal, Food, Wood }

    /// <summary>Recomputes and raises the overall events.</summary>
    public static float Progress => CalcProgress();

    /// <summary>The delivered fraction, computed afresh without events.</summary>
    public static float ProgressValue => _collectedJunkWeight / _allJunkWeight;

    /// <summary>The delivered fraction in whole percent, truncated; 0 for a day without weight.</summary>
    public static int ProgressPercent
    {
        get
        {
            float p = ProgressValue * 100f;
            return float.IsFinite(p) ? (int)p : 0;
        }
    }

    public static float CheckPointPercent => _checkPointPercent;

    /// <summary>The last computed fraction is above the checkpoint.</summary>
    public static bool IsComplete => _checkPointPercent < _progress;

    public static int GoldBoltCount => _goldBolts?.Count ?? 0;

    public static int BlueBoltCount => _blueBolts?.Count ?? 0;

    public static int GreenBoltCount => _greenBolts?.Count ?? 0;

    public static int AllJunkCount => _allJunkCount;

    /// <summary>Registers an item of the day.</summary>
    /// <remarks>A bolt whose saved marker says it was taken is not listed, so the day-end sweep never takes it twice.</remarks>
    public static void AddToJunkCounter(Collectable item)
    {
        float w = item.GetItemWeight();
        switch (MaterialOf(item.GetType()))
        {
            case Material.Metal: _metalWeight += w; break;
            case Material.Food: _foodWeight += w; break;
            case Material.Wood: _woodWeight += w; break;
            default:
                if (item is Bolt bolt && BoltList(item.GetType(), create: true) is { } list && !IsTaken(bolt)) list.Add(bolt);
                return;
        }
        _allJunkWeight += w;
        _allJunkCount++;
    }

    /// <summary>A machine took in <paramref name="count"/> items of one material with total <paramref name="weight"/>.</summary>
    public static void OnCollected(Type collectableType, float weight, int count)
    {
        Material m = MaterialOf(collectableType);
        if (m == Material.None) return;
        AddDelivered(m, weight);
        _collectedJunkCount += count;
        CalcProgress();
        CalcMaterialProgress(m);
    }

    /// <summary>One item counts as delivered (<paramref name="calculateProgress"/> false for an item delivered before a restart).</summary>
    public static void OnCollected(Collectable item, bool calculateProgress)
    {
        Material m = MaterialOf(item.GetType());
        if (m == Material.None) return;
        AddDelivered(m, item.GetItemWeight());
        _collectedJunkCount++;
        if (!calculateProgress) return;
        CalcProgress();
        CalcMaterialProgress(m);
    }

    /// <summary>Recomputes the overall fraction; completion is raised before the update.</summary>
    public static float CalcProgress()
    {
        _progress = _collectedJunkWeight / _allJunkWeight;
        if (_checkPointPercent < _progress && !_complete)
        {
            _complete = true;
            onProgressComplete?.Invoke();
        }
        onProgressUpdate?.Invoke(_progress);
        onCollectedCountUpdate?.Invoke(_collectedJunkCount);
        return _progress;
    }

    /// <summary>The weight the end-of-day offer pays for: junk still lying, junk in the machines, products unsold.</summary>
    public static int GetNotCollectedJunkWeight()
    {
        float sum = _allJunkWeight - _collectedJunkWeight + FinalProductCounter.GetValue() + ShredderJunkCounter.GetAllValues();
        return float.IsFinite(sum) ? (int)sum : 0;
    }

    private static void AddDelivered(Material m, float weight)
    {
        switch (m)
        {
            case Material.Metal: _collectedMetalWeight += weight; break;
            case Material.Food: _collectedFoodWeight += weight; break;
            case Material.Wood: _collectedWoodWeight += weight; break;
        }
        _collectedJunkWeight += weight;
    }

    // The update is raised before the completion here, unlike the overall measure.
    private static void CalcMaterialProgress(Material m)
    {
        switch (m)
        {
            case Material.Metal:
                _metalProgress = _collectedMetalWeight / _metalWeight;
                onMetalProgressUpdate?.Invoke(_metalProgress);
                if (_metalProgress > _checkPointPercent && !_metalComplete) { _metalComplete = true; onMetalProgressComplete?.Invoke(); }
                break;
            case Material.Food:
                _foodProgress = _collectedFoodWeight / _foodWeight;
                onFoodProgressUpdate?.Invoke(_foodProgress);
                if (_foodProgress > _checkPointPercent && !_foodComplete) { _foodComplete = true; onFoodProgressComplete?.Invoke(); }
                break;
            case Material.Wood:
                _woodProgress = _collectedWoodWeight / _woodWeight;
                onWoodProgressUpdate?.Invoke(_woodProgress);
                if (_woodProgress > _checkPointPercent && !_woodComplete) { _woodComplete = true; onWoodProgressComplete?.Invoke(); }
                break;
        }
    }

    private static Material MaterialOf(Type t) =>
        t == typeof(MetalJunk) ? Material.Metal
        : t == typeof(FoodJunk) ? Material.Food
        : t == typeof(WoodJunkPart) ? Material.Wood
        : Material.None;

    private static bool IsTaken(Bolt bolt) => bolt.IdentifierKey.Length > 0 && Prefs.GetInt(bolt.IdentifierKey, 0) == 1;
}
