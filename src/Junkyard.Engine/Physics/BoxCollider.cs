using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    /// <summary>The box centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    /// <summary>The full size of the box in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; GeometryChanged(); }
    }

    internal override ShapeGeometry LocalGeometry(Vector3 scale) =>
        ShapeGeometry.Box(Vector3.Abs(_size * scale) * 0.5f, _center * scale);
}
