using Junkyard.Engine.Core;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

/// <summary>Works out, after every step, which collider pairs overlap where at least one is a trigger and at
/// least one has a body, and sends enter, stay and exit hooks.</summary>
/// <remarks>
/// <para>Overlaps are polled every step, so sleeping and static colliders keep reporting: a trigger on a body asks
/// the tree for what its box touches; a static trigger can only pair with colliders on bodies, so it tests the
/// boxes of those (far fewer than the static scenery around it); then an exact test. A pair reports enter on its first overlapping step, stay on every later one and exit on the step
/// it separates. A pair whose collider was disabled, deactivated or destroyed is dropped without an exit; if the
/// collider comes back while still overlapping, the pair enters again.</para>
/// <para>Exits go first, then enters and stays, each group in order of the colliders' ids. Every pair is
/// delivered on its own — to the components of each collider's object and of its body's object that override
/// the hook — and each delivery checks again that both colliders still take part, so the effects of one hook are
/// seen by the next.</para>
/// </remarks>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    private readonly List<TriggerPair> _found = new();
    private readonly List<TriggerPair> _exits = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<(ColliderShape Shape, JBoundingBox Box)> _moving = new();
    private readonly List<Component> _receivers = new();
    private Dictionary<long, TriggerPair> _previous = new();
    private Dictionary<long, TriggerPair> _current = new();
    private readonly Action<Component> _enter;
    private readonly Action<Component> _stay;
    private readonly Action<Component> _exit;
    private Collider? _other;

    public TriggerTracker(PhysicsWorld world)
    {
        _world = world;
        _enter = c => c.OnTriggerEnter(_other!);
        _stay = c => c.OnTriggerStay(_other!);
        _exit = c => c.OnTriggerExit(_other!);
    }

    /// <summary>Collects this step's pairs, then delivers exits, enters and stays.</summary>
    public void Run()
    {
        Collect();
        _current.Clear();
        foreach (TriggerPair pair in _found) _current[pair.Key] = pair;

        _exits.Clear();
        foreach (TriggerPair old in _previous.Values)
        {
            if (!_current.ContainsKey(old.Key)) _exits.Add(old);
        }
        _exits.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        foreach (TriggerPair old in _exits) Deliver(old, _exit, TriggerHooks.Exit);
        _exits.Clear();

        foreach (TriggerPair pair in _found)
        {
            bool staying = _previous.TryGetValue(pair.Key, out TriggerPair old) &&
                           old.GenerationA == pair.GenerationA && old.GenerationB == pair.GenerationB;
            if (staying) Deliver(pair, _stay, TriggerHooks.Stay);
            else Deliver(pair, _enter, TriggerHooks.Enter);
        }
        _found.Clear();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private void Collect()
    {
        _found.Clear();
        CollectMoving();
        List<Collider> triggers = _world.TriggerColliders;
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i] is not { _shape: { IsTrigger: true } trigger } c) continue;
            if (c._owner is null) CollectStatic(c, trigger);
            else CollectOnBody(c, trigger);
        }
        _candidates.Clear();
        _moving.Clear();
        _found.Sort(static (x, y) => x.Key.CompareTo(y.Key));
    }

    // The shapes on bodies, with their boxes at the bodies' poses after this step.
    private void CollectMoving()
    {
        _moving.Clear();
        foreach (Rigidbody? rb in _world.Bodies)
        {
            if (rb is null) continue;
            foreach (Collider c in rb._colliders)
            {
                if (c._world != _world || c._shape is not { } shape || !ReferenceEquals(shape.Collider, c)) continue;
                RigidBody body = shape.RigidBody;
                shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
                _moving.Add((shape, box));
            }
        }
    }

    // A static trigger pairs only with shapes on bodies (trigger or solid); a pair with another trigger is found
    // here and never from the other side.
    private void CollectStatic(Collider c, ColliderShape trigger)
    {
        ref readonly JBoundingBox box = ref trigger.StaticBox;
        foreach ((ColliderShape other, JBoundingBox otherBox) in _moving)
        {
            if (Disjoint(box, otherBox)) continue;
            if (!Pairs(trigger, other) || !Overlaps(trigger, other)) continue;
            _found.Add(TriggerPair.Of(c, other.Collider));
        }
    }

    private void CollectOnBody(Collider c, ColliderShape trigger)
    {
        _candidates.Clear();
        _world.Jitter.DynamicTree.Query(_candidates, trigger.WorldBoundingBox);
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (proxy is not ColliderShape other || ReferenceEquals(other, trigger)) continue;
            Collider oc = other.Collider;
            if (oc._world != _world || !ReferenceEquals(oc._shape, other)) continue;
            if (other.IsTrigger)
            {
                // Static triggers find their pairs themselves; two triggers on bodies are found from both sides,
                // so keep the one seen from the lower id.
                if (oc._owner is null || oc._id < c._id) continue;
            }
            if (!Pairs(trigger, other) || !Overlaps(trigger, other)) continue;
            _found.Add(TriggerPair.Of(c, oc));
        }
    }

    private static bool Disjoint(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y ||
        a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z;

    private bool Pairs(ColliderShape a, ColliderShape b)
    {
        Rigidbody? ra = a.Collider._owner, rb = b.Collider._owner;
        if (ra is null && rb is null) return false;
        if (ReferenceEquals(ra, rb)) return false;
        return _world.LayersCollide(a.Layer, b.Layer);
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        RigidBody ba = a.RigidBody, bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    private void Deliver(in TriggerPair pair, Action<Component> hook, byte kind)
    {
        if (!pair.IsLive(_world)) return;
        DeliverSide(pair.A, pair.B, hook, kind);
        if (!pair.IsLive(_world)) return;
        DeliverSide(pair.B, pair.A, hook, kind);
    }

    /// <summary>Calls the hook on every component of <paramref name="self"/>'s object and of its body's object
    /// (once when they are the same), enabled or not, that overrides it; the list is taken before the first call.</summary>
    private void DeliverSide(Collider self, Collider other, Action<Component> hook, byte kind)
    {
        SceneObject own = self.SceneObject;
        SceneObject? bodyObject = _world.CurrentOwner(self)?.SceneObject;
        _receivers.Clear();
        AddReceivers(own, kind);
        if (bodyObject is not null && bodyObject != own) AddReceivers(bodyObject, kind);
        if (_receivers.Count == 0) return;
        _other = other;
        foreach (Component c in _receivers)
        {
            if (!c.IsDestroyed) GameEngine.Invoke(c, hook);
        }
        _other = null;
        _receivers.Clear();
    }

    private void AddReceivers(SceneObject obj, byte kind)
    {
        List<Component> components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if ((TriggerHooks.Of(c) & kind) != 0) _receivers.Add(c);
        }
    }
}
