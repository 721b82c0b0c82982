using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, normals pointing inward.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>The frustum of a row-vector view-projection matrix whose clip volume is −w ≤ x, y, z ≤ w.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(P(c4 + c1), P(c4 - c1), P(c4 + c2), P(c4 - c2), P(c4 + c3), P(c4 - c3));
    }

    /// <summary>The plane at <paramref name="index"/>: 0 left, 1 right, 2 bottom, 3 top, 4 near, 5 far.</summary>
    public Plane this[int index] => index switch
    {
        0 => _left,
        1 => _right,
        2 => _bottom,
        3 => _top,
        4 => _near,
        5 => _far,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>True if the point is inside or on the boundary.</summary>
    public bool Contains(Vector3 p)
    {
        for (int i = 0; i < 6; i++)
            if (Plane.DotCoordinate(this[i], p) < 0f) return false;
        return true;
    }

    /// <summary>True unless the box lies entirely outside one plane (conservative: a box near a corner may pass).</summary>
    public bool Intersects(Bounds box)
    {
        Vector3 min = box.Min, max = box.Max;
        return Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max) &&
               Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);
    }

    /// <summary>True if the corner of the box furthest along the plane's normal is on its inner side.</summary>
    private static bool Inside(in Plane p, Vector3 min, Vector3 max)
    {
        Vector3 n = p.Normal;
        float x = n.X >= 0 ? max.X : min.X, y = n.Y >= 0 ? max.Y : min.Y, z = n.Z >= 0 ? max.Z : min.Z;
        return n.X * x + n.Y * y + n.Z * z + p.D >= 0f;
    }

    private static Plane P(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        float len = n.Length();
        return len < 1e-20f ? new Plane(n, v.W) : new Plane(n / len, v.W / len);
    }
}
