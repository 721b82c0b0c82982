using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Physics;

/// <summary>A capsule collider: a cylinder with round ends, <see cref="Height"/> long in total (ends included)
/// along <see cref="Direction"/>, around <see cref="Center"/>.</summary>
/// <remarks>A height below twice the radius gives a sphere. The radius scales with the larger of the two cross
/// axes, the height with the long axis.</remarks>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private CapsuleDirection _direction = CapsuleDirection.Y;

    /// <summary>The capsule centre in local space.</summary>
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

    /// <summary>The total length, round ends included, in local units.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; GeometryChanged(); }
    }

    /// <summary>The local axis the capsule is long along.</summary>
    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; GeometryChanged(); }
    }

    internal override ShapeGeometry LocalGeometry(Vector3 scale)
    {
        (float along, float across, Quaternion axis) = _direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z), AlongX),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y), AlongZ),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Quaternion.Identity),
        };
        float r = MathF.Abs(_radius) * across;
        float half = MathF.Max(MathF.Abs(_height) * along * 0.5f, r);
        return ShapeGeometry.Capsule(r, half - r, _center * scale, axis);
    }
}
