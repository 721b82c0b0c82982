using Junkyard.Engine.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>The unloading area in front of the metal machine: while the crane is inside, the press's drop point is
/// open, the crane turns its magnet toward the press and the vehicle drawer closes.</summary>
public class MetalShredderZone : ShredderZone<CraneController>
{
    public PressDropPoint? pressDropPoint;

    /// <summary>What the crane turns toward; the drop point when not set.</summary>
    public Transform? pressPoint;

    /// <inheritdoc />
    protected override void OnVehicleEnter(CraneController controller)
    {
        // The vehicle drawer would cover the drop.
        Junkyard.Game.Ui.UIManager.Instance?.VehicleSelectPanel?.Hide(false, true);
        pressDropPoint?.EnableCollider(true);
        if ((pressPoint ?? pressDropPoint?.Transform) is { } target) controller.PressTriggerEnter(target);
    }

    /// <inheritdoc />
    protected override void OnVehicleExit(CraneController controller)
    {
        controller.ResetController();
        pressDropPoint?.EnableCollider(false);
    }
}
