using System.Numerics;
using Junkyard.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryBuffer = new();
    private readonly List<Collider> _queryResults = new();
    private int _queryMask;
    private bool _queryTriggers;
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;

    /// <summary>Casts a ray and reports the nearest collider it hits on <paramref name="layerMask"/>.</summary>
    /// <remarks>Applies pending changes first. Sees trigger colliders unless <paramref name="includeTriggers"/>
    /// is false; never sees disabled colliders. A collider the ray starts inside is not hit.</remarks>
    /// <param name="origin">Start of the ray, world space.</param>
    /// <param name="direction">Direction (need not be unit length).</param>
    /// <param name="maxDistance">Longest hit distance; <see cref="float.PositiveInfinity"/> for no limit.</param>
    /// <param name="layerMask">Layers to hit (bit n = layer n).</param>
    /// <param name="hit">The hit, when there is one.</param>
    /// <param name="includeTriggers">Whether trigger colliders are hit.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        if (_disposed || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f)) return false;
        Flush();
        Vector3 dir = direction / length;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _rayPre ??= proxy => proxy is ColliderShape s && Accepts(s);
        _rayPost ??= result => result.Lambda > 0f;
        DynamicTree tree = _jitter.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), dir.ToJ(), _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        Vector3 n = normal.ToNumerics();
        hit = new RaycastHit(origin + dir * lambda, VectorMath.NormalizedOrZero(n), lambda, shape.Collider);
        return true;
    }

    /// <summary>Casts a ray without reporting the hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>The colliders on <paramref name="layerMask"/> that overlap or touch a box, ordered by when they
    /// were first enabled.</summary>
    /// <remarks>Shapes within <see cref="OverlapTolerance"/> of the box count, so neighbours placed edge to edge
    /// (or corner to corner) are found. Triggers are included unless <paramref name="includeTriggers"/> is false.</remarks>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        ShapeGeometry g = ShapeGeometry.Box(Vector3.Abs(halfExtents), center);
        g.Rotation = rotation.IsIdentity ? Quaternion.Identity : Quaternion.Normalize(rotation);
        return Overlap(g, layerMask, includeTriggers);
    }

    /// <summary>The colliders on <paramref name="layerMask"/> that overlap or touch the capsule around the segment
    /// <paramref name="point0"/>–<paramref name="point1"/>, like <see cref="OverlapBox"/>.</summary>
    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        Vector3 axis = point1 - point0;
        float length = axis.Length();
        Quaternion rotation = length > 1e-9f ? VectorMath.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
        ShapeGeometry g = ShapeGeometry.Capsule(MathF.Abs(radius), length * 0.5f, (point0 + point1) * 0.5f, rotation);
        return Overlap(g, layerMask, includeTriggers);
    }

    /// <summary>The colliders on <paramref name="layerMask"/> that overlap or touch a sphere, like <see cref="OverlapBox"/>.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Overlap(ShapeGeometry.Sphere(MathF.Abs(radius), center), layerMask, includeTriggers);

    private Collider[] Overlap(in ShapeGeometry geometry, int layerMask, bool includeTriggers)
    {
        if (_disposed) return [];
        Flush();
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        var probe = new QueryProbe(geometry, MathF.Max(0f, OverlapTolerance));
        _queryBuffer.Clear();
        _jitter.DynamicTree.Query(_queryBuffer, probe.Bounds);
        _queryResults.Clear();
        foreach (IDynamicTreeProxy proxy in _queryBuffer)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(probe, shape, JQuaternion.Identity, body.Orientation, JVector.Zero, body.Position))
                _queryResults.Add(shape.Collider);
        }
        _queryBuffer.Clear();
        _queryResults.Sort(static (a, b) => a._id.CompareTo(b._id));
        Collider[] result = _queryResults.ToArray();
        _queryResults.Clear();
        return result;
    }

    private bool Accepts(ColliderShape shape)
    {
        Collider c = shape.Collider;
        if (c._world != this || !ReferenceEquals(c._shape, shape) || !c.IsActiveAndEnabled) return false;
        if (shape.IsTrigger && !_queryTriggers) return false;
        return (_queryMask & (1 << shape.Layer)) != 0;
    }
}
