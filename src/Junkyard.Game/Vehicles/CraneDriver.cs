/*
 * Ends the crane's turn toward the press when play stops or the junk is reset, and has the magnet
 * trigger drop its load when the vehicle model is replaced.
 */
using Junkyard.Game.Collection;

namespace Junkyard.Game.Vehicles;

/// <summary>The magnet crane's driver (metal, gold bolts).</summary>
public class CraneDriver : Driver
{
    public override string Key() => "crane";

    public override string UpgradeDescription() => "Metal";

    /// <inheritdoc />
    public override void StopPlay()
    {
        base.StopPlay();
        CurrentVehicle?.VehicleController?.ResetController();
    }

    /// <inheritdoc />
    public override void ResetCollectedJunks()
    {
        base.ResetCollectedJunks();
        CurrentVehicle?.VehicleController?.ResetController();
    }

    /// <inheritdoc />
    public override void UpgradeVehicleModel()
    {
        (CurrentVehicle?.CollectorTrigger as MagnetTrigger)?.ForceDropBeforeDestroy();
        // The base call destroys the old vehicle, so the drop has to come first.
        base.UpgradeVehicleModel();
    }
}
