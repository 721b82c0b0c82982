using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Unlocks;

/// <summary>The parking area: the vehicles' lots, the shredder lots and the three machines.</summary>
/// <remarks>The lots arrive with the parking work; this keeps the machines and the day hand-overs.</remarks>
public class Parking : Singleton<Parking>
{
    [SerializeField] private MetalShredder? _metalShredder;
    [SerializeField] private FoodShredder? _foodShredder;
    [SerializeField] private WoodShredder? _woodShredder;

    public MetalShredder? MetalShredder => _metalShredder;

    public FoodShredder? FoodShredder => _foodShredder;

    public WoodShredder? WoodShredder => _woodShredder;

    /// <summary>Days whose start screen prepared the parking.</summary>
    public int LoadLevelCount { get; private set; }

    /// <summary>Days whose end reset the parking.</summary>
    public int NextCount { get; private set; }

    /// <summary>Sets the machines (the main scene's builder calls this).</summary>
    public void Setup(MetalShredder? metal, FoodShredder? food, WoodShredder? wood)
    {
        _metalShredder = metal;
        _foodShredder = food;
        _woodShredder = wood;
    }

    /// <summary>A day's start screen is up.</summary>
    public void OnLoadLevel() => LoadLevelCount++;

    /// <summary>The day ended.</summary>
    public void OnNext() => NextCount++;
}
