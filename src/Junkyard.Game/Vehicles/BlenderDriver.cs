using Junkyard.Game.Progression;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

/// <summary>The blender car's driver (food, blue bolts).</summary>
public class BlenderDriver : Driver
{
    public override string Key() => "blender";

    public override string UpgradeDescription() => "Blender";

    /// <inheritdoc />
    public override void OnUpgrade(UpgradeTrunk level)
    {
        base.OnUpgrade(level);
        CurrentVehicle?.CollectorTrigger?.Upgrade(level);
    }

    /// <inheritdoc />
    public override void UpgradeVehicleModel()
    {
        // The carried food goes to the food machine rather than being lost with the old vehicle.
        if (CurrentVehicle?.VehicleModel is BlenderModel model && Parking.InstanceIfAlive?.FoodShredder is { } shredder)
            shredder.CalcProgressesAfterSucking(model.GetCollectedJunk()); // the machine takes its own copy
        base.UpgradeVehicleModel();
    }
}
