/*
 * Describes a primitive by kind, size and pose, and computes support points, bounds, mass
 * properties and ray hits from it. The factories clamp sizes and set a rotation, InFrame carries
 * the result into another frame, and the query methods then read the fields without changing them.
 * Each query works on the unrotated shape centred at zero and brings the result back through
 * Rotation and Offset. The switches treat a kind other than box or sphere as a capsule, so a new
 * kind needs its own case in each.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

/// <summary>A box, sphere or capsule placed in some frame (a body's frame, or a collider's own frame): its size in
/// world units and its offset and rotation in that frame. A capsule is long along the Y axis of its rotation.</summary>
internal struct ShapeGeometry
{
    public ShapeKind Kind;
    /// <summary>
    /// Read only for boxes; spheres and capsules use Radius, and capsules also use HalfSegment.
    /// </summary>
    public Vector3 HalfExtents;
    public float Radius;
    /// <summary>
    /// Half the distance between the cap centres, caps excluded: the full height is 2 *
    /// (HalfSegment + Radius), and 0 leaves a sphere.
    /// </summary>
    public float HalfSegment;
    public Vector3 Offset;
    /// <summary>
    /// Must be a unit quaternion, because its conjugate serves as its inverse. A default struct
    /// holds all zeros here, which is not the identity, so build shapes through the factories.
    /// </summary>
    public Quaternion Rotation;

    public static ShapeGeometry Box(Vector3 halfExtents, Vector3 offset) => new()
    {
        Kind = ShapeKind.Box, HalfExtents = Vector3.Max(halfExtents, new Vector3(MinExtent)), Offset = offset, Rotation = Quaternion.Identity,
    };

    public static ShapeGeometry Sphere(float radius, Vector3 offset) => new()
    {
        Kind = ShapeKind.Sphere, Radius = MathF.Max(radius, MinExtent), Offset = offset, Rotation = Quaternion.Identity,
    };

    public static ShapeGeometry Capsule(float radius, float halfSegment, Vector3 offset, Quaternion axisRotation) => new()
    {
        Kind = ShapeKind.Capsule, Radius = MathF.Max(radius, MinExtent), HalfSegment = MathF.Max(halfSegment, 0f),
        Offset = offset, Rotation = axisRotation,
    };

    /// <summary>Zero-sized shapes break the narrow phase; they are kept at a millimetre.</summary>
    public const float MinExtent = 1e-3f;

    /// <summary>
    /// Lets Support skip two quaternion transforms for unrotated shapes.
    /// </summary>
    private readonly bool Rotated => !Rotation.IsIdentity;

    /// <summary>This geometry seen from a parent frame in which its own frame sits at <paramref name="position"/>
    /// with <paramref name="rotation"/>.</summary>
    public readonly ShapeGeometry InFrame(Quaternion rotation, Vector3 position)
    {
        ShapeGeometry g = this;
        g.Offset = position + Vector3.Transform(Offset, rotation);
        // The right-hand factor applies first: the shape's own rotation, then the frame's.
        // Normalizing keeps rounding error from building up over repeated calls.
        g.Rotation = Quaternion.Normalize(rotation * Rotation);
        return g;
    }

    /// <summary>True when both describe the same shape within <paramref name="eps"/> (metres, and about radians).</summary>
    public readonly bool NearlyEquals(in ShapeGeometry o, float eps)
    {
        if (Kind != o.Kind) return false;
        // Squared distances avoid a square root, so eps is squared too.
        if (Vector3.DistanceSquared(Offset, o.Offset) > eps * eps) return false;
        if (!SameRotation(Rotation, o.Rotation, eps)) return false;
        return Kind switch
        {
            ShapeKind.Box => Vector3.DistanceSquared(HalfExtents, o.HalfExtents) <= eps * eps,
            ShapeKind.Sphere => MathF.Abs(Radius - o.Radius) <= eps,
            _ => MathF.Abs(Radius - o.Radius) <= eps && MathF.Abs(HalfSegment - o.HalfSegment) <= eps,
        };
    }

    private static bool SameRotation(Quaternion a, Quaternion b, float eps)
    {
        // q and -q are the same rotation, so b is tried with both signs. For small angles the
        // distance between unit quaternions is about half the angle, so eps 0.01 accepts roughly
        // 0.02 radians.
        Vector4 va = new(a.X, a.Y, a.Z, a.W), vb = new(b.X, b.Y, b.Z, b.W);
        float e2 = eps * eps;
        return Vector4.DistanceSquared(va, vb) <= e2 || Vector4.DistanceSquared(va, -vb) <= e2;
    }

    /// <summary>The farthest point of the shape along <paramref name="direction"/>, in the parent frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 Support(Vector3 direction)
    {
        // The direction is turned into the shape's frame and the point found there is turned back.
        // It needs no unit length: boxes use only its signs and round shapes normalize it.
        Vector3 d = Rotated ? Vector3.Transform(direction, Quaternion.Conjugate(Rotation)) : direction;
        Vector3 s = LocalSupport(d);
        return (Rotated ? Vector3.Transform(s, Rotation) : s) + Offset;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly Vector3 LocalSupport(Vector3 d)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                // The corner whose signs match the direction: half extents (1, 2, 3) with d =
                // (0.5, -1, 0) give (1, -2, 3). A zero component still picks a corner, as both
                // ends are equally far.
                return new Vector3(MathF.CopySign(HalfExtents.X, d.X), MathF.CopySign(HalfExtents.Y, d.Y), MathF.CopySign(HalfExtents.Z, d.Z));
            case ShapeKind.Sphere:
                return ScaledDirection(d, Radius);
            default:
                // A capsule is a sphere swept along Y, so its farthest point is the sphere's,
                // moved to the cap centre on d's side.
                Vector3 round = ScaledDirection(d, Radius);
                round.Y += MathF.CopySign(HalfSegment, d.Y);
                return round;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 ScaledDirection(Vector3 d, float length)
    {
        float len = d.Length();
        // A near-zero direction would divide by zero and spread NaN, so it falls back to the top
        // point.
        return len > 1e-12f ? d * (length / len) : new Vector3(0, length, 0);
    }

    /// <summary>The world box of this geometry when its parent frame is at <paramref name="position"/> with
    /// <paramref name="orientation"/>.</summary>
    public readonly void WorldBounds(Quaternion orientation, Vector3 position, out Vector3 min, out Vector3 max)
    {
        Quaternion q = orientation * Rotation;
        Vector3 center = position + Vector3.Transform(Offset, orientation);
        Vector3 extent;
        switch (Kind)
        {
            case ShapeKind.Box:
                Matrix4x4 m = Matrix4x4.CreateFromQuaternion(q);
                // Row-vector convention: rows are the rotated axes.
                extent = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * HalfExtents.X +
                         Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * HalfExtents.Y +
                         Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * HalfExtents.Z;
                break;
            case ShapeKind.Sphere:
                extent = new Vector3(Radius);
                break;
            default:
                Vector3 axis = Vector3.Transform(Vector3.UnitY, q);
                // The segment's reach plus the radius on each axis: radius 0.5 and half segment 1
                // give (0.5, 1.5, 0.5) upright.
                extent = Vector3.Abs(axis) * HalfSegment + new Vector3(Radius);
                break;
        }
        min = center - extent;
        max = center + extent;
    }

    /// <summary>Mass (unit density) and inertia about the parent frame's origin.</summary>
    public readonly void MassInertia(out JSymmetricMatrix inertia, out float mass)
    {
        JSymmetricMatrix local;
        switch (Kind)
        {
            case ShapeKind.Box:
            {
                Vector3 h = HalfExtents;
                mass = 8f * h.X * h.Y * h.Z;
                float k = mass / 3f;
                // The first, fourth and sixth arguments are the diagonal. With half extents, m/12
                // * (full sizes squared) becomes m/3; a box of half extents 1 has mass 8 and 16/3
                // on each axis.
                local = new JSymmetricMatrix(k * (h.Y * h.Y + h.Z * h.Z), 0, 0, k * (h.X * h.X + h.Z * h.Z), 0, k * (h.X * h.X + h.Y * h.Y));
                break;
            }
            case ShapeKind.Sphere:
            {
                float r = Radius;
                mass = 4f / 3f * MathF.PI * r * r * r;
                float i = 0.4f * mass * r * r;
                local = new JSymmetricMatrix(i, 0, 0, i, 0, i);
                break;
            }
            default:
            {
                // Here h is the full segment length, unlike the half extents in the box case.
                float r = Radius, h = 2f * HalfSegment;
                float cylinder = MathF.PI * r * r * h;
                float ball = 4f / 3f * MathF.PI * r * r * r;
                mass = cylinder + ball;
                float along = cylinder * r * r / 2f + ball * 0.4f * r * r;
                // The two caps together weigh one ball, but each half's centre of mass lies 3r/8
                // beyond its cap centre, which adds the h * h / 4 and 3hr/8 terms. At h = 0 both
                // moments reduce to the sphere's.
                float across = cylinder * (h * h / 12f + r * r / 4f) + ball * (0.4f * r * r + h * h / 4f + 3f * h * r / 8f);
                local = new JSymmetricMatrix(across, 0, 0, along, 0, across);
                break;
            }
        }
        JMatrix rot = JMatrix.CreateFromQuaternion(Rotation.ToJ());
        // Rotation comes before the shift because Offset is already in parent axes.
        JSymmetricMatrix rotated = JSymmetricMatrix.Transform(local, rot);
        // Parallel axis shift to the frame origin.
        JVector d = Offset.ToJ();
        float dd = JVector.Dot(d, d);
        // Distance squared times identity, minus the outer product: offset (0, 2, 0) adds 4 * mass
        // about X and Z and nothing about Y.
        JSymmetricMatrix shift = JSymmetricMatrix.Subtract(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, dd), JSymmetricMatrix.Outer(d));
        inertia = JSymmetricMatrix.Add(rotated, JSymmetricMatrix.Multiply(shift, mass));
    }

    /// <summary>Casts a ray given in the parent frame. A ray that starts inside reports a hit at 0 with a zero
    /// normal. False for capsules, which use the general cast.</summary>
    public readonly bool TryRayCast(Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda, out bool handled)
    {
        // Separates "not answered here" from a real miss, since both return false.
        handled = Kind != ShapeKind.Capsule;
        normal = Vector3.Zero;
        lambda = 0f;
        if (!handled) return false;
        Quaternion inv = Quaternion.Conjugate(Rotation);
        // Rotation preserves length, so lambda stays in multiples of the caller's direction, which
        // need not be a unit vector.
        Vector3 o = Vector3.Transform(origin - Offset, inv);
        Vector3 d = Vector3.Transform(direction, inv);
        bool hit = Kind == ShapeKind.Box ? RayBox(o, d, HalfExtents, out normal, out lambda) : RaySphere(o, d, Radius, out normal, out lambda);
        if (hit) normal = Vector3.Transform(normal, Rotation);
        return hit;
    }

    private static bool RayBox(Vector3 o, Vector3 d, Vector3 h, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        // Intersects the ray's intervals between each pair of faces. Starting enter at 0 rejects
        // boxes behind the origin, whose exit is negative.
        float enter = 0f, exit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) < 1e-20f)
            {
                // A ray parallel to these faces never crosses them, so it misses unless it already
                // lies between them.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t0 = (-hi - oi) * inv, t1 = (hi - oi) * inv;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                axis = i;
                // A ray moving in the positive direction enters through the negative face, so the
                // normal opposes its travel.
                sign = di > 0 ? -1f : 1f;
            }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        // No axis was recorded when the origin is inside or touching, which leaves lambda 0 and a
        // zero normal.
        if (axis >= 0)
        {
            Vector3 n = Vector3.Zero;
            n[axis] = sign;
            normal = n;
            lambda = enter;
        }
        return true;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, float r, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        float c = Vector3.Dot(o, o) - r * r;
        if (c <= 0f) return true;
        float a = Vector3.Dot(d, d);
        float b = Vector3.Dot(o, d);
        // From outside, a ray that does not approach the centre cannot hit; a near-zero direction
        // would break the division below.
        if (b >= 0f || a < 1e-20f) return false;
        float disc = b * b - a * c;
        if (disc < 0f) return false;
        // b is half the usual linear coefficient, so the factors 2 and 4 drop out; the smaller
        // root is the entry. For o = (0, 0, -5), d = (0, 0, 2), r = 1: a = 4, b = -10, c = 24,
        // disc = 4, lambda = 2.
        lambda = (-b - MathF.Sqrt(disc)) / a;
        normal = Vector3.Normalize(o + lambda * d);
        return true;
    }
}
