using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

/// <summary>The saw car's driver (wood, green bolts).</summary>
public class SawDriver : Driver
{
    public override string Key() => "sawCar";

    public override string UpgradeDescription() => "Saw";

    /// <inheritdoc />
    public override void UpgradeVehicleModel()
    {
        // The cut wood in the sacks is booked at the wood machine, as the other kinds hand over their loads.
        if (CurrentVehicle?.CollectorTrigger is { collectedItems.Count: > 0 } trigger && Parking.InstanceIfAlive?.WoodShredder is { } shredder)
            shredder.CalculateProgress(trigger.collectedItems);
        base.UpgradeVehicleModel();
    }
}
