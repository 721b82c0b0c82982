/*
 * Registers the bodies and colliders of a physics world and mirrors them into Jitter2. Adding or
 * removing a component does only the cheap bookkeeping at once: it takes or frees a slot, marks
 * the component changed and queues dead Jitter2 objects. Flush does the rest in a fixed order:
 * late bodies, removals, list compaction, contact reset, body poses, colliders, then masses.
 * SyncCollider decides for each collider whether its shape is built, moved to another owner or
 * updated in place. A collider without a usable body gets a static Jitter2 body of its own.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Indexed by each component's _slot. A removal leaves a null hole, so the other slots stay
    /// valid until CompactLists closes the gaps; every walk has to skip nulls.
    /// </summary>
    private readonly List<Rigidbody?> _bodies = new();
    private readonly List<Collider?> _colliders = new();
    private readonly List<RigidBody> _deadBodies = new();
    private readonly List<Rigidbody> _newBodies = new();
    /// <summary>
    /// The static body is stored beside the shape because RemoveCollider clears it on the collider
    /// before the flush gets here.
    /// </summary>
    private readonly List<(ColliderShape Shape, RigidBody? StaticBody)> _deadShapes = new();
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    /// <summary>
    /// Shared by bodies and colliders and incremented before use, so the first id is 1 and 0 means
    /// none given yet. An id survives removal and re-adding, which keeps overlap results in order
    /// of first enabling.
    /// </summary>
    private int _nextId;
    private int _bodyCount;
    /// <summary>
    /// Set when a body comes or goes, since that can change the owner of any collider. It forces a
    /// full flush and makes CurrentOwner search again instead of using the stored owner.
    /// </summary>
    private bool _ownersDirty;
    private bool _collidersAdded;
    private bool _listsDirty;

    internal IReadOnlyList<Collider?> Colliders => _colliders;

    // A list, not an interface, so that walking it every step allocates no enumerator.
    internal List<Rigidbody?> Bodies => _bodies;

    internal Jitter2.World Jitter => _jitter;

    internal void AddBody(Rigidbody rb)
    {
        if (_disposed || rb._world == this) return;
        // Must be set before MarkChanged below, which ignores a body whose world is not this one.
        rb._world = this;
        if (rb._id == 0) rb._id = ++_nextId;
        rb._slot = _bodies.Count;
        _bodies.Add(rb);
        _bodyCount++;
        rb.Transform._physicsUsers++;
        _ownersDirty = true;
        MarkChanged(rb);
        // The Jitter body is made at once so that velocity and forces work right after AddComponent; only a
        // request from inside a Jitter2 step (which our own code never makes) waits for the next flush.
        if (_stepping) _newBodies.Add(rb);
        else CreateJitterBody(rb);
    }

    private void CreateJitterBody(Rigidbody rb)
    {
        RigidBody body = _jitter.CreateRigidBody();
        rb._body = body;
        rb.ConfigureBody(body);
        // With no colliders attached yet this sets the fallback inertia, so the body has its
        // proper mass at once. It also clears the dirty mark, so the mark has to be set after it.
        ApplyMass(rb);
        // Its colliders attach at the next flush; the mass is computed again then.
        rb.MarkMassDirty();
    }

    /// <summary>True when bodies or colliders were added or removed since the last flush.</summary>
    internal bool HasPendingStructure =>
        _ownersDirty || _collidersAdded || _newBodies.Count > 0 || _deadBodies.Count > 0 || _deadShapes.Count > 0;

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb._world != this) return;
        _bodies[rb._slot] = null;
        rb._slot = -1;
        _bodyCount--;
        rb.Transform._physicsUsers--;
        _listsDirty = true;
        // The Jitter2 body lives on until the next flush. Its colliders still point to this
        // component until then; RemoveJitterBody clears those links.
        if (rb._body is { } body) _deadBodies.Add(body);
        rb._body = null;
        rb._world = null;
        rb._colliders.Clear();
        rb.ClearPending();
        _ownersDirty = true;
    }

    internal void AddCollider(Collider c)
    {
        if (_disposed || c._world == this) return;
        c._world = this;
        if (c._id == 0) c._id = ++_nextId;
        c._generation++;
        c._slot = _colliders.Count;
        _colliders.Add(c);
        c.Transform._physicsUsers++;
        c._geometryDirty = true;
        _collidersAdded = true;
        MarkChanged(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c._world != this) return;
        _colliders[c._slot] = null;
        c._slot = -1;
        c.Transform._physicsUsers--;
        _listsDirty = true;
        if (c._shape is { } shape) _deadShapes.Add((shape, c._staticBody));
        // An owner removed earlier, but not flushed yet, has no world any more and has already
        // emptied its collider list, so it is left alone.
        if (c._owner is { } owner && owner._world == this)
        {
            owner._colliders.Remove(c);
            owner.MarkMassDirty();
        }
        c._shape = null;
        c._staticBody = null;
        c._owner = null;
        ListTrigger(c, false);
        c._world = null;
    }

    /// <summary>Brings Jitter2 up to date with the components: removals, transforms written by code, new,
    /// moved, resized or switched colliders, masses. Runs before every step and query.</summary>
    /// <remarks>Only the bodies and colliders that were marked changed are looked at, in registration order, unless
    /// a body came or went (then any collider may have a new owner and all are looked at).</remarks>
    internal void Flush()
    {
        if (_stepping || _disposed) return;
        foreach (Rigidbody rb in _newBodies)
        {
            // A body removed again before this flush has no world, and one queued twice already
            // has its Jitter2 body the second time; both are skipped.
            if (rb._world == this && rb._body is null) CreateJitterBody(rb);
        }
        _newBodies.Clear();
        // Bodies go before single shapes: removing a body also takes off its shapes, and
        // RemoveShape then skips those that no longer have a body.
        foreach (RigidBody body in _deadBodies) RemoveJitterBody(body);
        _deadBodies.Clear();
        foreach ((ColliderShape shape, RigidBody? staticBody) in _deadShapes) RemoveShape(shape, staticBody);
        _deadShapes.Clear();
        if (_listsDirty) CompactLists();
        if (_matrixChanged) DropAllContacts();
        // Removals and contact resets are already done here, so a flush that had only those stops
        // without counting as a sync.
        if (_changedBodies.Count == 0 && _changedColliders.Count == 0 && !_ownersDirty) return;

        FlushCount++;
        bool full = _ownersDirty;
        if (full)
        {
            FullSyncCount++;
            foreach (Rigidbody? rb in _bodies)
            {
                if (rb is not null) SyncBodyFromTransform(rb);
            }
            int synced = 0;
            foreach (Collider? c in _colliders)
            {
                if (c is null) continue;
                SyncCollider(c);
                synced++;
            }
            LastSyncedColliders = synced;
        }
        else
        {
            // Components removed since they were marked have slot −1, so they sort to the front
            // and the world check skips them.
            SortBySlot(_changedBodies);
            foreach (Rigidbody rb in _changedBodies)
            {
                if (rb._world == this) SyncBodyFromTransform(rb);
            }
            SortBySlot(_changedColliders);
            int synced = 0;
            // Syncing may mark more colliders (never during this loop today); index so that such additions are safe.
            for (int i = 0; i < _changedColliders.Count; i++)
            {
                Collider c = _changedColliders[i];
                if (c._world != this) continue;
                SyncCollider(c);
                synced++;
            }
            LastSyncedColliders = synced;
        }
        // Cleared only after the collider loops, because SyncCollider reads it to decide whether
        // to look up owners again.
        _ownersDirty = false;
        _collidersAdded = false;
        foreach (Collider c in _changedColliders)
        {
            // A mark left behind would make MarkChanged ignore this collider from then on. A mark
            // set by another world is kept, as the collider is still in that world's queue.
            if (c._queuedIn == this) c._queuedIn = null;
        }
        _changedColliders.Clear();
        // Bodies marked while their colliders were synced (mass) are appended, so this pass sees them too.
        for (int i = 0; i < _changedBodies.Count; i++)
        {
            Rigidbody rb = _changedBodies[i];
            if (rb._queuedIn == this) rb._queuedIn = null;
            if (rb._world == this && rb._massDirty) ApplyMass(rb);
        }
        _changedBodies.Clear();
        if (full)
        {
            foreach (Rigidbody? rb in _bodies)
            {
                if (rb is { _massDirty: true }) ApplyMass(rb);
            }
        }
    }

    private void SyncCollider(Collider c)
    {
        uint version = c.Transform.PoseVersion;
        bool moved = version != c._seenPose;
        c._seenPose = version;
        if (c._shape is not { } shape)
        {
            Build(c);
            return;
        }
        // Looking up the owner is needed only after a move or a body change. For example, when a
        // body is added to the parent of a static collider, the lookup gives that body while the
        // stored owner is null, so the static body is dropped and the shape is built again on the
        // new one.
        if ((moved || _ownersDirty) && ResolveOwner(c) != c._owner)
        {
            Detach(c);
            Build(c);
            return;
        }
        if (moved || c._geometryDirty) UpdateGeometry(c, shape);
        int layer = c.SceneObject.Layer;
        if (c.isTrigger != shape.IsTrigger || layer != shape.Layer) UpdateFlags(c, shape, layer);
    }

    /// <summary>
    /// A body of another world, or one without a Jitter2 body yet, counts as no owner, and the
    /// collider is then built as static.
    /// </summary>
    private Rigidbody? ResolveOwner(Collider c)
    {
        Rigidbody? rb = c.FindBody();
        return rb is not null && rb._world == this && rb._body is not null ? rb : null;
    }

    private void Build(Collider c)
    {
        Rigidbody? owner = ResolveOwner(c);
        var shape = new ColliderShape(c, GeometryFor(c, owner), c.isTrigger, c.SceneObject.Layer);
        if (owner is not null)
        {
            // Preserve leaves the mass alone while shapes are attached; ApplyMass computes it once
            // from all solid colliders at the end of the flush.
            owner._body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner._colliders.Add(c);
            if (!shape.IsTrigger) owner.MarkMassDirty();
        }
        else
        {
            RigidBody body = _jitter.CreateRigidBody();
            body.Tag = c;
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position.ToJ();
            body.Orientation = c.Transform.Rotation.ToJ();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c._staticBody = body;
        }
        c._shape = shape;
        c._owner = owner;
        c._geometryDirty = false;
        ListTrigger(c, shape.IsTrigger);
        // A new solid shape may overlap sleeping bodies, which would not react to it unless woken.
        if (!shape.IsTrigger) WakeAround(shape);
    }

    /// <summary>
    /// Takes the shape out of Jitter2 at once, unlike RemoveCollider, which queues it. The collider
    /// keeps its world and slot, so Build can follow directly.
    /// </summary>
    private void Detach(Collider c)
    {
        if (c._shape is { } shape) RemoveShape(shape, c._staticBody);
        if (c._owner is { } owner)
        {
            owner._colliders.Remove(c);
            owner.MarkMassDirty();
        }
        c._shape = null;
        c._staticBody = null;
        c._owner = null;
        ListTrigger(c, false);
    }

    private void RemoveShape(ColliderShape shape, RigidBody? staticBody)
    {
        if (shape.RigidBody is null) return;
        // Has to run before the removal, while the shape still has its place and box.
        if (!shape.IsTrigger) WakeAround(shape);
        if (staticBody is not null)
        {
            _jitter.Remove(staticBody);
        }
        else
        {
            RigidBody body = shape.RigidBody;
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.SetActivationState(true);
        }
    }

    private void RemoveJitterBody(RigidBody body)
    {
        _shapeBuffer.Clear();
        // Copied first, because RemoveShape changes the collection being walked.
        foreach (RigidBodyShape s in body.Shapes) _shapeBuffer.Add(s);
        foreach (RigidBodyShape s in _shapeBuffer)
        {
            if (s is ColliderShape cs && !cs.IsTrigger) WakeAround(cs);
            body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            // A collider removed in the meantime no longer holds this shape and is skipped. One
            // still registered loses its shape here, so the full sync later in the same flush
            // builds it again with a new owner or as static.
            if (s is ColliderShape { Collider: var c } && ReferenceEquals(c._shape, s))
            {
                c._shape = null;
                c._owner = null;
                ListTrigger(c, false);
            }
        }
        _shapeBuffer.Clear();
        _jitter.Remove(body);
    }

    /// <summary>Recomputes mass and inertia from the body's solid colliders, scaled to its mass.</summary>
    internal void ApplyMass(Rigidbody rb)
    {
        if (rb._body is not { } body) return;
        JSymmetricMatrix sum = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (Collider c in rb._colliders)
        {
            if (c._shape is not { IsTrigger: false } shape) continue;
            shape.Geometry.MassInertia(out JSymmetricMatrix inertia, out float m);
            sum = JSymmetricMatrix.Add(sum, inertia);
            volume += m;
        }
        float mass = rb.Mass;
        // The shapes' inertias are summed at unit density and scaled to the wanted mass: volumes 1
        // and 3 with a mass of 8 give a factor of 8 / 4 = 2. Without solid volume the inertia is
        // that of a solid ball, 2/5 · m · 0.5² = 0.1 · m, so it is not zero.
        JSymmetricMatrix final = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(sum, mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass); // a ball of 0.5 m
        body.SetMassInertia(final, mass, setAsInverse: false);
        rb._massDirty = false;
    }

    /// <summary>
    /// Closes the holes while keeping registration order, which the sorting by slot relies on. For
    /// example, A, null, C becomes A, C with C moved to slot 1, and one entry is cut from the end.
    /// </summary>
    private void CompactLists()
    {
        _listsDirty = false;
        int w = 0;
        for (int r = 0; r < _bodies.Count; r++)
        {
            if (_bodies[r] is not { } rb) continue;
            rb._slot = w;
            _bodies[w++] = rb;
        }
        _bodies.RemoveRange(w, _bodies.Count - w);
        w = 0;
        for (int r = 0; r < _colliders.Count; r++)
        {
            if (_colliders[r] is not { } c) continue;
            c._slot = w;
            _colliders[w++] = c;
        }
        _colliders.RemoveRange(w, _colliders.Count - w);
    }

    private void DropAllContacts()
    {
        _matrixChanged = false;
        foreach (RigidBody body in _jitter.RigidBodies)
        {
            body.ClearContactCache();
            // Sleeping bodies are woken so that they are tested against the new matrix, for
            // instance to fall through a layer that no longer holds them.
            if (body.MotionType != MotionType.Static) body.SetActivationState(true);
        }
    }

    /// <summary>Wakes the bodies whose boxes touch <paramref name="shape"/>'s, so that nothing keeps resting on a
    /// shape that vanished, shrank or turned into a trigger.</summary>
    private void WakeAround(ColliderShape shape)
    {
        JBoundingBox box = shape.WorldBoundingBox;
        _wakeBuffer.Clear();
        _jitter.DynamicTree.Query(_wakeBuffer, box);
        foreach (IDynamicTreeProxy proxy in _wakeBuffer)
        {
            // Only sleeping dynamic bodies are woken. The test uses boxes, so a body that is near
            // but not touching may be woken too.
            if (proxy is RigidBodyShape { RigidBody: { } body } && body.MotionType == MotionType.Dynamic && !body.IsActive)
                body.SetActivationState(true);
        }
        _wakeBuffer.Clear();
    }

    private readonly List<IDynamicTreeProxy> _wakeBuffer = new();
}
