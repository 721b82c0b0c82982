using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

/// <summary>The Jitter shape of one collider: its geometry in the frame of the body it hangs on, and the flags the
/// collision filter reads (trigger, layer).</summary>
/// <remarks>Geometry and flags change only between steps, on the main thread; the world then refreshes the
/// shape's proxy in the tree.</remarks>
internal sealed class ColliderShape : RigidBodyShape
{
    public ColliderShape(Collider collider, in ShapeGeometry geometry, bool isTrigger, int layer)
    {
        Collider = collider;
        Geometry = geometry;
        IsTrigger = isTrigger;
        Layer = layer;
        UpdateWorldBoundingBox();
    }

    /// <summary>The collider this shape stands for.</summary>
    public Collider Collider { get; }

    /// <summary>The primitive in the body's frame.</summary>
    public ShapeGeometry Geometry;

    /// <summary>Trigger shapes make no contacts.</summary>
    public bool IsTrigger;

    /// <summary>The layer applied at the last sync.</summary>
    public int Layer;

    private bool _boxKnown;
    private JBoundingBox _box;

    /// <summary>The shape's box at its body's current pose, remembered until <see cref="PoseOrGeometryChanged"/>;
    /// for shapes on static bodies, which move only when the world syncs them.</summary>
    public ref readonly JBoundingBox StaticBox
    {
        get
        {
            if (!_boxKnown)
            {
                CalculateBoundingBox(RigidBody.Orientation, RigidBody.Position, out _box);
                _boxKnown = true;
            }
            return ref _box;
        }
    }

    /// <summary>Forgets <see cref="StaticBox"/>; the world calls it whenever it moves the body or changes the geometry.</summary>
    public void PoseOrGeometryChanged() => _boxKnown = false;

    /// <inheritdoc />
    public override void SupportMap(in JVector direction, out JVector result) =>
        result = Geometry.Support(direction.ToNumerics()).ToJ();

    /// <inheritdoc />
    public override void GetCenter(out JVector point) => point = Geometry.Offset.ToJ();

    /// <inheritdoc />
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Geometry.WorldBounds(orientation.ToNumerics(), position.ToNumerics(), out Vector3 min, out Vector3 max);
        box = new JBoundingBox(min.ToJ(), max.ToJ());
    }

    /// <inheritdoc />
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        Geometry.MassInertia(out inertia, out mass);
        com = Geometry.Offset.ToJ();
    }

    /// <inheritdoc />
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = Geometry.TryRayCast(origin.ToNumerics(), direction.ToNumerics(), out Vector3 n, out lambda, out bool handled);
        if (!handled) return base.LocalRayCast(origin, direction, out normal, out lambda);
        normal = n.ToJ();
        return hit;
    }
}
