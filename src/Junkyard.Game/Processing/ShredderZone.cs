using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>An unloading area next to a machine: reacts when a vehicle with the matching controller drives in and
/// when it leaves. Every other object is ignored.</summary>
/// <remarks>
/// <para>The zone sits on a trigger volume. A vehicle is recognised by its body collider (layer
/// <see cref="Layers.Car"/>) with <typeparamref name="TController"/> on the same object or above it; each vehicle
/// enters once until it leaves, however many of its colliders touch the volume.</para>
/// <para>Derived zones implement <see cref="OnVehicleEnter"/> (hand the load over) and may override
/// <see cref="OnVehicleExit"/>. A vehicle destroyed inside the zone sends no exit; its entry is forgotten when the
/// zone is disabled.</para>
/// </remarks>
public abstract class ShredderZone<TController> : Behaviour where TController : VehicleController
{
    private readonly HashSet<TController> _inside = new();

    /// <summary>Vehicles of the matching kind inside the zone now.</summary>
    public IReadOnlyCollection<TController> Inside => _inside;

    /// <summary>When true only a vehicle's solid colliders count: its tool volumes (triggers on the same layer, often
    /// far wider than the car) would otherwise enter the zone before the car is in place.</summary>
    protected virtual bool BodiesOnly => false;

    /// <summary>A matching vehicle drove in.</summary>
    protected abstract void OnVehicleEnter(TController controller);

    /// <summary>A matching vehicle left.</summary>
    protected virtual void OnVehicleExit(TController controller)
    {
    }

    /// <summary>The matching controller of a collider's vehicle, or null for anything else.</summary>
    protected static TController? ControllerOf(Collider other)
    {
        if (other.SceneObject.Layer != Layers.Car) return null;
        return other.GetComponent<TController>() ?? other.SceneObject.GetComponentInParent<TController>();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (BodiesOnly && other.isTrigger) return;
        _inside.RemoveWhere(c => !EngineObject.Exists(c));
        if (ControllerOf(other) is not { } controller || !_inside.Add(controller)) return;
        OnVehicleEnter(controller);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (BodiesOnly && other.isTrigger) return;
        if (ControllerOf(other) is not { } controller || !_inside.Remove(controller)) return;
        OnVehicleExit(controller);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _inside.Clear();
}
