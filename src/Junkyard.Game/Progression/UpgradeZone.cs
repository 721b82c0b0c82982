using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Progression;

/// <summary>The upgrade pad: driving onto it opens the upgrade panel for the vehicle being played, leaving its wider
/// exit area closes it.</summary>
/// <remarks>Two trigger volumes on child objects: the small enter box is on while the pad is free, the larger exit box
/// while a vehicle stands on it, so a vehicle at the edge does not open and close the panel in turn.</remarks>
public class UpgradeZone : Behaviour
{
    public BoxCollider? collEnter;
    public BoxCollider? collExit;
    public bool playerOnUpgradeZone;

    protected override void OnCreate()
    {
        if (collEnter is not null) collEnter.Enabled = true;
        if (collExit is not null) collExit.Enabled = false;
    }

    /// <summary>A vehicle entered the enter box.</summary>
    public void OnEnter(Collider other)
    {
        if (playerOnUpgradeZone || !IsPlayedVehicle(other)) return;
        playerOnUpgradeZone = true;
        UIManager? ui = UIManager.Instance;
        ui?.ShowUpgradePanel();
        ui?.UpgradePanel?.Init(Player.InstanceIfAlive?.CurrentPlayingDriver);
        GameCamera.InstanceIfAlive?.SetUpgradeOffsetDelayed();
        if (collEnter is not null) collEnter.Enabled = false;
        if (collExit is not null) collExit.Enabled = true;
    }

    /// <summary>A vehicle left the exit box.</summary>
    public void OnExit(Collider other)
    {
        // Switching tabs parks the old vehicle: only the vehicle being played leaving closes the panel.
        if (!playerOnUpgradeZone || !IsPlayedVehicle(other)) return;
        playerOnUpgradeZone = false;
        UIManager.Instance?.ShowGameplayPanel();
        GameCamera.InstanceIfAlive?.SetCameraLastOffset();
        if (collEnter is not null) collEnter.Enabled = true;
        if (collExit is not null) collExit.Enabled = false;
    }

    private static bool IsPlayedVehicle(Collider other)
    {
        if (other.SceneObject.Layer != Layers.Car) return false;
        VehicleController? controller = other.GetComponent<VehicleController>() ?? other.SceneObject.GetComponentInParent<VehicleController>();
        if (controller is null) return false;
        Vehicle? played = Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle;
        return played is null || controller.SceneObject.GetComponentInParent<Vehicle>() == played;
    }
}
