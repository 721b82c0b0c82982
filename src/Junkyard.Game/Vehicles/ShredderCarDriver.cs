using Junkyard.Game.Progression;

namespace Junkyard.Game.Vehicles;

/// <summary>The shredder car's driver, which drives the digger: no upgrade tracks, its first template is spawned
/// as it is.</summary>
public class ShredderCarDriver : Driver
{
    public override string Key() => "shredderCar";

    public override string UpgradeDescription() => "ShredderCar";

    /// <inheritdoc />
    public override void SetupUpgrades()
    {
        if (CurrentVehicle is null && _vehiclePrefabs.Count > 0) OnUpgrade(new UpgradeMaxItemWeight { VehicleEvolve = new VehicleEvolveProperty(0, 0) });
    }
}
