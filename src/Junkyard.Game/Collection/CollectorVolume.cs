using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;

namespace Junkyard.Game.Collection;

/// <summary>The trigger volume of a collector, on its own object so that it sits outside the vehicle's layer (the
/// vehicle layer does not see junk); it hands what enters to its collector.</summary>
public sealed class CollectorVolume : Behaviour
{
    public CollectorTrigger? owner;

    protected override void OnTriggerEnter(Collider other) => owner?.TriggerEnter(other);

    protected override void OnTriggerStay(Collider other) => owner?.TriggerStay(other);
}
