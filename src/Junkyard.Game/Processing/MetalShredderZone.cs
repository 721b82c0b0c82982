using Junkyard.Engine.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>The unloading area in front of the metal machine: while the crane is inside, the press's drop point is
/// open and the crane turns its magnet toward the press.</summary>
public class MetalShredderZone : ShredderZone<CraneController>
{
    public PressDropPoint? pressDropPoint;

    /// <summary>What the crane turns toward; the drop point when not set.</summary>
    public Transform? pressPoint;

    /// <inheritdoc />
    protected override void OnVehicleEnter(CraneController controller)
    {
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
