namespace Junkyard.Game.Progression;

/// <summary>An item-weight level: the heaviest item the vehicle may take and, through its evolution, the vehicle
/// model.</summary>
/// <remarks>Never generated: the last hand-made level is the track's end.</remarks>
public class UpgradeMaxItemWeight : UpgradeProperty
{
    private int _maxItemWeight;

    public int MaxItemWeight { get => _maxItemWeight; init => _maxItemWeight = value; }

    /// <summary>The vehicle model in force from this level on, if any.</summary>
    public VehicleEvolveProperty? VehicleEvolve { get => EvolveProperty as VehicleEvolveProperty; init => SetEvolveProperty(value); }

    public override void SetSpecificValues(UpgradeProperty lastUpgrade, UpgradeParameters parameters, int index)
    {
    }
}
