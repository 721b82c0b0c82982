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

    // Another screen took the panel's place (the day's end): the pad is free for the next visit, as the vehicle
    // leaves it by being parked rather than by driving out.
    protected override void Update()
    {
        if (playerOnUpgradeZone && UIManager.Instance?.UpgradePanel is { isShowState: false }) Free();
    }

    /// <summary>A vehicle entered the enter box (while no other screen is up).</summary>
    public void OnEnter(Collider other)
    {
        if (playerOnUpgradeZone || !IsPlayedVehicle(other) || OtherScreenUp()) return;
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
        // At the day's end the vehicle is not driven off the pad; a volume resized then (a power-up ending) is no
        // exit, and the gameplay panel must not come up over the end-of-day screens. Update frees the pad.
        if (OtherScreenUp() || GameCamera.InstanceIfAlive?.Sweeping == true) return;
        UIManager.Instance?.ShowGameplayPanel();
        GameCamera.InstanceIfAlive?.SetCameraLastOffset();
        Free();
    }

    private void Free()
    {
        playerOnUpgradeZone = false;
        if (collEnter is not null) collEnter.Enabled = true;
        if (collExit is not null) collExit.Enabled = false;
    }

    // A screen other than the gameplay panel (the day's end, an offer) is up: the pad does not cover it.
    private static bool OtherScreenUp() => UIManager.Instance is { } ui &&
        ui.AllPanels.Any(p => p != ui.gameplayPanel && p != ui.upgradePanel && p.SceneObject.ActiveSelf && p.Alpha > 0f);

    private static bool IsPlayedVehicle(Collider other)
    {
        if (other.SceneObject.Layer != Layers.Car) return false;
        VehicleController? controller = other.GetComponent<VehicleController>() ?? other.SceneObject.GetComponentInParent<VehicleController>();
        if (controller is null) return false;
        Vehicle? played = Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle;
        return played is null || controller.SceneObject.GetComponentInParent<Vehicle>() == played;
    }
}
