using Junkyard.Engine.Core;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Processing;

/// <summary>The unloading area in front of the wood machine: a saw car driving in throws its sacks into the hopper
/// and the machine books the wood.</summary>
/// <remarks>An empty saw car changes nothing (its model checks the load). The wood wagon's zone derives from this one
/// and replaces <see cref="OnSawCarTriggerEnter"/>.</remarks>
public class WoodShredderZone : ShredderZone<SawCarController>
{
    [SerializeField] private WoodShredder? _woodShredder;

    /// <summary>The machine fed by this zone: the zone's own, else the parking's.</summary>
    public WoodShredder? WoodShredder => _woodShredder ??= Parking.InstanceIfAlive?.WoodShredder;

    /// <summary>Sets the machine.</summary>
    public void Setup(WoodShredder? shredder) => _woodShredder = shredder;

    /// <inheritdoc />
    protected override bool BodiesOnly => true;

    /// <inheritdoc />
    protected override void OnVehicleEnter(SawCarController controller) => OnSawCarTriggerEnter(controller);

    /// <summary>Hands the saw car's load to the machine.</summary>
    protected virtual void OnSawCarTriggerEnter(SawCarController controller)
    {
        if (WoodShredder is { } shredder) controller.SawCarModel?.OnEnterShredderZone(shredder);
    }
}
