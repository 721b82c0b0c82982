namespace Junkyard.Game.Progression;

/// <summary>An item-weight level: the heaviest item the vehicle may take, and the vehicle evolution it brings.</summary>
public class UpgradeMaxItemWeight : UpgradeProperty
{
    public int MaxItemWeight { get; init; }

    /// <summary>The vehicle model in force from this level on, if any.</summary>
    public VehicleEvolveProperty? VehicleEvolve { get; init; }
}
