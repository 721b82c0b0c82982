using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Physics;

/// <summary>Base of every collision shape; trigger hooks name the other collider.</summary>
/// <remarks>
/// <para>A collider belongs to the nearest <see cref="Rigidbody"/> on its object or above it (a compound body);
/// without one it is static. It takes part in physics while it is enabled and its object is active: disabling,
/// deactivating or destroying it takes it out at once, without trigger exits, and bringing it back while it still
/// overlaps gives a fresh enter on the next step.</para>
/// <para>Size, centre, <see cref="isTrigger"/>, the object's layer and its transform may change at any time; the
/// physics world applies the changes before its next step or query. Sizes scale with the transform's scale.</para>
/// <para><b>Change tracking.</b> Each of those changes tells the collider's world at once (the size and centre
/// setters, <see cref="isTrigger"/>, <see cref="SceneObject.Layer"/>, every transform write on the object or a
/// parent), and the world brings only the colliders it was told about up to date, so a query or step in a scene
/// where nothing moved does not walk every collider. A subclass with its own shape settings must call
/// <see cref="GeometryChanged"/> from their setters.</para>
/// </remarks>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool _isTrigger;

    /// <summary>True for a trigger volume: it reports overlaps and does not push.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _world?.MarkChanged(this);
        }
    }

    internal PhysicsWorld? _world;
    internal int _id;
    internal int _generation;
    internal int _slot = -1;
    internal ColliderShape? _shape;
    internal Rigidbody? _owner;
    internal Jitter2.Dynamics.RigidBody? _staticBody;
    internal uint _seenPose;
    internal bool _geometryDirty = true;
    // The world whose list of changed colliders holds this one (at most one entry per world).
    internal PhysicsWorld? _queuedIn;
    // Place in the world's list of trigger shapes, or -1.
    internal int _triggerSlot = -1;

    /// <summary>The body this collider moves with (the nearest one on its object or above), or null when static.</summary>
    public Rigidbody? AttachedRigidbody => FindBody();

    /// <summary>The collider's box in world space (axis-aligned), from its current size and transform.</summary>
    public Bounds Bounds
    {
        get
        {
            ShapeGeometry g = LocalGeometry(Vector3.Abs(Transform.LossyScale));
            g.WorldBounds(Transform.Rotation, Transform.Position, out Vector3 min, out Vector3 max);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The shape in the collider's own frame, sized by <paramref name="scale"/> (absolute lossy scale).</summary>
    internal abstract ShapeGeometry LocalGeometry(Vector3 scale);

    /// <summary>Tells the world that the size or centre changed.</summary>
    private protected void GeometryChanged()
    {
        _geometryDirty = true;
        _world?.MarkChanged(this);
    }

    internal Rigidbody? FindBody()
    {
        for (Transform? t = SceneObjectOrNull?.Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.SceneObject._components)
            {
                if (c is Rigidbody rb && rb.IsActiveAndEnabled && !rb.IsDestroyed) return rb;
            }
        }
        return null;
    }

    internal override void EngineEnable() => EngineInternal?.GetModule<PhysicsWorld>()?.AddCollider(this);

    internal override void EngineDisable() => _world?.RemoveCollider(this);
}
