namespace Junkyard.Game.Core;

public static partial class LevelProgress
{
    /// <summary>Weight of metal delivered today (counting items delivered before a restart of the day).</summary>
    public static float DeliveredMetalWeight => _collectedMetalWeight;

    /// <summary>Weight of food delivered today.</summary>
    public static float DeliveredFoodWeight => _collectedFoodWeight;

    /// <summary>Weight of wood delivered today.</summary>
    public static float DeliveredWoodWeight => _collectedWoodWeight;
}
