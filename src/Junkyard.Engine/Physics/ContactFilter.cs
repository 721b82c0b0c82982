using Jitter2.Collision;

namespace Junkyard.Engine.Physics;

/// <summary>Decides which shape pairs may touch: never a trigger, and only layers the collision matrix pairs.</summary>
/// <remarks>Called by Jitter2 during its step, on the stepping thread; it only reads fields.</remarks>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        return world.LayersCollide(a.Layer, b.Layer);
    }
}
