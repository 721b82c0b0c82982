using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Center"/> (local space; the radius scales
/// with the largest scale axis).</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    /// <summary>The sphere centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    /// <summary>The radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; GeometryChanged(); }
    }

    internal override ShapeGeometry LocalGeometry(Vector3 scale) =>
        ShapeGeometry.Sphere(MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), _center * scale);
}
