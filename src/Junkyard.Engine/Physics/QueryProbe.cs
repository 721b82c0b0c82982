/*
 * Presents a geometry to Jitter2 as a convex support-mapped shape, adding the margin to both the
 * support points and the bounding box so that the two agree.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

/// <summary>A query volume in world space, grown by a small margin so that shapes that only touch it count.</summary>
internal readonly struct QueryProbe(ShapeGeometry geometry, float margin) : ISupportMappable
{
    private readonly ShapeGeometry _geometry = geometry;
    private readonly float _margin = margin;

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction.ToNumerics();
        Vector3 s = _geometry.Support(d);
        float len = d.Length();
        // Dividing by the length makes the push equal the margin: direction (0, 2, 0) with margin
        // 0.005 adds (0, 0.005, 0). A near-zero direction adds nothing.
        if (len > 1e-12f) s += d * (_margin / len);
        result = s.ToJ();
    }

    public void GetCenter(out JVector point) => point = _geometry.Offset.ToJ();

    public JBoundingBox Bounds
    {
        get
        {
            _geometry.WorldBounds(Quaternion.Identity, Vector3.Zero, out Vector3 min, out Vector3 max);
            var m = new Vector3(_margin);
            return new JBoundingBox((min - m).ToJ(), (max + m).ToJ());
        }
    }
}
