namespace Junkyard.Game.Progression;

/// <summary>A collect-radius level.</summary>
public class UpgradeCollectRadius : UpgradeProperty
{
    public float CollectRadius { get; init; }
}
