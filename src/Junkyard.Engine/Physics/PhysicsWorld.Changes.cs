using Junkyard.Engine.Core;

namespace Junkyard.Engine.Physics;

/// <summary>Which bodies and colliders changed since the last flush, so that a flush looks only at those.</summary>
/// <remarks>Everything that <see cref="Flush"/> reads from a component tells the world when it changes: a
/// transform write on the object or a parent (<see cref="PoseChanged"/>), the object's layer
/// (<see cref="LayerChanged"/>), a collider's size, centre or trigger switch, a body's mass, a body or collider
/// coming or going. Each component is listed once per world; the lists are emptied by the flush.</remarks>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _changedBodies = new();
    private readonly List<Collider> _changedColliders = new();
    private readonly List<Collider> _triggerColliders = new();

    /// <summary>The colliders whose shape in Jitter2 is a trigger, in no particular order.</summary>
    internal List<Collider> TriggerColliders => _triggerColliders;

    /// <summary>Flushes that had something to bring up to date (diagnostics and tests).</summary>
    internal long FlushCount { get; private set; }

    /// <summary>Flushes that had to look at every collider because a body came or went.</summary>
    internal long FullSyncCount { get; private set; }

    /// <summary>How many colliders the last flush that had work looked at.</summary>
    internal int LastSyncedColliders { get; private set; }

    internal void MarkChanged(Collider c)
    {
        if (c._world != this || c._queuedIn == this) return;
        c._queuedIn = this;
        _changedColliders.Add(c);
    }

    internal void MarkChanged(Rigidbody rb)
    {
        if (rb._world != this || rb._queuedIn == this) return;
        rb._queuedIn = this;
        _changedBodies.Add(rb);
    }

    /// <summary>The transform of <paramref name="obj"/> (or of a parent) was written: its bodies and colliders
    /// are looked at by their worlds' next flush.</summary>
    internal static void PoseChanged(SceneObject obj)
    {
        List<Component> components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Collider { _world: { } world } c: world.MarkChanged(c); break;
                case Rigidbody { _world: { } world } rb: world.MarkChanged(rb); break;
            }
        }
    }

    /// <summary>The layer of <paramref name="obj"/> changed: its colliders are looked at by the next flush.</summary>
    internal static void LayerChanged(SceneObject obj)
    {
        List<Component> components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { _world: { } world } c) world.MarkChanged(c);
        }
    }

    /// <summary>The body <paramref name="c"/> moves with now: the one found at the last flush while nothing that
    /// decides it changed since (the collider's place, a body coming or going), else looked up again.</summary>
    internal Rigidbody? CurrentOwner(Collider c) =>
        c._world == this && c._queuedIn != this && !_ownersDirty && c._shape is not null ? c._owner : c.FindBody();

    /// <summary>Keeps <paramref name="c"/> in the list of trigger shapes exactly while <paramref name="listed"/>.</summary>
    private void ListTrigger(Collider c, bool listed)
    {
        if (listed == (c._triggerSlot >= 0)) return;
        if (listed)
        {
            c._triggerSlot = _triggerColliders.Count;
            _triggerColliders.Add(c);
            return;
        }
        int last = _triggerColliders.Count - 1;
        Collider moved = _triggerColliders[last];
        _triggerColliders[c._triggerSlot] = moved;
        moved._triggerSlot = c._triggerSlot;
        _triggerColliders.RemoveAt(last);
        c._triggerSlot = -1;
    }

    // Registration order, as a walk over all of them would meet them.
    private static void SortBySlot(List<Collider> list)
    {
        if (list.Count > 1) list.Sort(static (a, b) => a._slot.CompareTo(b._slot));
    }

    private static void SortBySlot(List<Rigidbody> list)
    {
        if (list.Count > 1) list.Sort(static (a, b) => a._slot.CompareTo(b._slot));
    }
}
