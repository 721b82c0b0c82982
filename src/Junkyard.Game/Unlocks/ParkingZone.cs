using Junkyard.Engine.Physics;
using Junkyard.Engine.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

/// <summary>The trigger over the parking area: the vehicle under control raises no ground particles inside it.</summary>
public class ParkingZone : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Switch(other, false);

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other) => Switch(other, true);

    private static void Switch(Collider other, bool emit)
    {
        if (other.SceneObject.Layer != Layers.Car) return;
        if (Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle?.VehicleModel is { } model) model.SwitchTrailParticleEmission(emit);
    }
}
