namespace Junkyard.Game.Progression;

/// <summary>A trunk level: the load the vehicle carries and how long the crane's load bar is.</summary>
public class UpgradeTrunk : UpgradeProperty
{
    /// <summary>Capacity in weight units.</summary>
    public float TrunkSize { get; init; }

    /// <summary>Length of the crane's load bar, 0..1.</summary>
    public float BarValue { get; init; }
}
