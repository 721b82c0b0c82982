using Junkyard.Engine.Core;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Junkyard.Engine.Physics;

/// <summary>Works out, after every step, which collider pairs overlap where at least one is a trigger and at
/// least one has a body, and sends enter, stay and exit hooks.</summary>
/// <remarks>
/// <para>Overlaps are polled every step (tree query, then an exact test), so sleeping and static colliders keep
/// reporting. A pair reports enter on its first overlapping step, stay on every later one and exit on the step
/// it separates. A pair whose collider was disabled, deactivated or destroyed is dropped without an exit; if the
/// collider comes back while still overlapping, the pair enters again.</para>
/// <para>Exits go first, then enters and stays, each group in order of the colliders' ids. Every pair is
/// delivered on its own — to the components of each collider's object and of its body's object — and each
/// delivery checks again that both colliders still take part, so the effects of one hook are seen by the next.</para>
/// </remarks>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    private readonly List<TriggerPair> _found = new();
    private readonly List<TriggerPair> _exits = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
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
        foreach (TriggerPair old in _exits) Deliver(old, _exit);
        _exits.Clear();

        foreach (TriggerPair pair in _found)
        {
            bool staying = _previous.TryGetValue(pair.Key, out TriggerPair old) &&
                           old.GenerationA == pair.GenerationA && old.GenerationB == pair.GenerationB;
            Deliver(pair, staying ? _stay : _enter);
        }
        _found.Clear();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private void Collect()
    {
        _found.Clear();
        IReadOnlyList<Collider?> colliders = _world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not { _shape: { IsTrigger: true } trigger } c) continue;
            _candidates.Clear();
            _world.Jitter.DynamicTree.Query(_candidates, trigger.WorldBoundingBox);
            foreach (IDynamicTreeProxy proxy in _candidates)
            {
                if (proxy is not ColliderShape other || ReferenceEquals(other, trigger)) continue;
                Collider oc = other.Collider;
                if (oc._world != _world || !ReferenceEquals(oc._shape, other)) continue;
                // A pair of triggers is found from both sides; keep the one seen from the lower id.
                if (other.IsTrigger && oc._id < c._id) continue;
                if (!Pairs(trigger, other)) continue;
                if (!Overlaps(trigger, other)) continue;
                _found.Add(TriggerPair.Of(c, oc));
            }
        }
        _candidates.Clear();
        _found.Sort(static (x, y) => x.Key.CompareTo(y.Key));
    }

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

    private void Deliver(in TriggerPair pair, Action<Component> hook)
    {
        if (!pair.IsLive(_world)) return;
        DeliverSide(pair.A, pair.B, hook);
        if (!pair.IsLive(_world)) return;
        DeliverSide(pair.B, pair.A, hook);
    }

    /// <summary>Calls the hook on every component of <paramref name="self"/>'s object and of its body's object
    /// (once when they are the same), enabled or not.</summary>
    private void DeliverSide(Collider self, Collider other, Action<Component> hook)
    {
        SceneObject own = self.SceneObject;
        SceneObject? bodyObject = self.FindBody()?.SceneObject;
        _receivers.Clear();
        _receivers.AddRange(own._components);
        if (bodyObject is not null && bodyObject != own) _receivers.AddRange(bodyObject._components);
        _other = other;
        foreach (Component c in _receivers)
        {
            if (!c.IsDestroyed) GameEngine.Invoke(c, hook);
        }
        _other = null;
        _receivers.Clear();
    }
}
