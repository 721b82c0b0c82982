using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Desktop.Rendering;

/// <summary>The sun's orthographic view for one camera: a square around the sphere that holds the camera's view
/// out to the shadow distance, with depth planes fitted to the casters inside it.</summary>
/// <remarks>
/// <para>The light looks along its travel direction with the same conventions as a camera (left-handed, looking down
/// +Z, GL clip volume). The square's centre is snapped to whole texels in light space and its size depends only on
/// the camera's lens and the shadow distance, so shadows do not shimmer while the camera moves.</para>
/// <para>Use: <see cref="Fit"/>, then <see cref="Admit"/> each caster (it culls those that cannot shade the square
/// and tracks the nearest depth), then <see cref="Finish"/>.</para>
/// </remarks>
internal struct ShadowProjection
{
    private Matrix4x4 _rotation;
    private Vector3 _center;
    private float _radius;
    private float _nearest;

    /// <summary>World → light clip space (row-vector).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>One texel in texture coordinates (the PCF step).</summary>
    public float Texel { get; private set; }

    /// <summary>The sun's bias in depth-texture units.</summary>
    public float DepthBias { get; private set; }

    /// <summary>Half the side of the square in world units.</summary>
    public readonly float Radius => _radius;

    /// <summary>Direction toward the light.</summary>
    public Vector3 ToLight { get; private set; }

    /// <summary>Sets up the square for a camera at <paramref name="eye"/> looking along <paramref name="forward"/>.</summary>
    public static ShadowProjection Fit(Vector3 lightDirection, Vector3 eye, Vector3 forward, float fieldOfViewDegrees,
        float aspect, float near, float far, float shadowDistance, int mapSize)
    {
        Vector3 f = VectorMath.NormalizedOrZero(lightDirection);
        if (f == Vector3.Zero) f = -Vector3.UnitY;
        Vector3 up = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 r = Vector3.Normalize(Vector3.Cross(up, f));
        Vector3 u = Vector3.Cross(f, r);
        var rotation = new Matrix4x4(
            r.X, u.X, f.X, 0,
            r.Y, u.Y, f.Y, 0,
            r.Z, u.Z, f.Z, 0,
            0, 0, 0, 1);

        // The bounding sphere of the view between the near plane and the shadow distance.
        float d = MathF.Max(near + 0.01f, MathF.Min(shadowDistance, far));
        float tanV = MathF.Tan(fieldOfViewDegrees * Mathf.Deg2Rad * 0.5f);
        float spread = tanV * tanV * (1f + aspect * aspect);
        float farR2 = d * d * spread, nearR2 = near * near * spread;
        float c = Math.Clamp((d * d + farR2 - near * near - nearR2) / (2f * (d - near)), near, d);
        float radius = MathF.Sqrt(MathF.Max((d - c) * (d - c) + farR2, (c - near) * (c - near) + nearR2));
        radius = MathF.Ceiling(radius);

        Vector3 center = Vector3.Transform(eye + VectorMath.NormalizedOrZero(forward) * c, rotation);
        float texelWorld = 2f * radius / mapSize;
        center.X = MathF.Floor(center.X / texelWorld) * texelWorld;
        center.Y = MathF.Floor(center.Y / texelWorld) * texelWorld;
        return new ShadowProjection
        {
            _rotation = rotation,
            _center = center,
            _radius = radius,
            _nearest = center.Z - radius,
            Texel = 1f / mapSize,
            ToLight = -f,
        };
    }

    /// <summary>True when a caster with these world bounds can shade the square; widens the depth range to it.</summary>
    public bool Admit(in Bounds bounds)
    {
        Vector3 c = Vector3.Transform(bounds.Center, _rotation);
        float reach = bounds.Extents.Length();
        if (MathF.Abs(c.X - _center.X) > _radius + reach || MathF.Abs(c.Y - _center.Y) > _radius + reach) return false;
        if (c.Z - reach > _center.Z + _radius) return false;
        _nearest = MathF.Min(_nearest, c.Z - reach);
        return true;
    }

    /// <summary>Builds the matrix once every caster was admitted; <paramref name="biasWorld"/> is the sun's bias in metres.</summary>
    public void Finish(float biasWorld)
    {
        float near = _nearest - 0.5f, far = _center.Z + _radius;
        float depth = MathF.Max(far - near, 1e-3f);
        var ortho = new Matrix4x4(
            1f / _radius, 0, 0, 0,
            0, 1f / _radius, 0, 0,
            0, 0, 2f / depth, 0,
            -_center.X / _radius, -_center.Y / _radius, -(far + near) / depth, 1);
        ViewProjection = _rotation * ortho;
        DepthBias = MathF.Max(biasWorld, 0.005f) / depth;
    }
}
