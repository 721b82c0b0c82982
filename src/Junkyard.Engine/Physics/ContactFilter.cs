using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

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

    /// <summary>Which proxy pairs the tree keeps as potential contacts: not two shapes of one body, and not two
    /// static shapes (scenery never touches scenery).</summary>
    /// <remarks>The tree's pair set only grows; without this, building a yard of hundreds of touching static
    /// pieces leaves a set of many thousand slots that every step walks. A static body here stays static: the
    /// world makes one per static collider and never switches it.</remarks>
    public static bool TreePair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        RigidBody? ba = a.RigidBody, bb = b.RigidBody;
        if (ReferenceEquals(ba, bb)) return false;
        return !(ba is { MotionType: MotionType.Static } && bb is { MotionType: MotionType.Static });
    }
}
