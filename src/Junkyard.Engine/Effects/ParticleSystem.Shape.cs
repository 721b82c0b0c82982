/*
 * Picks where a new particle is born and which way it flies, in two steps that Spawn combines.
 * SampleShape draws a point and direction from the configured volume, and ShapeMatrix gives the
 * transform that carries both into the emitter's space. Random values come from the generator
 * passed in, so adding or reordering draws changes what later picks return.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Effects;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Rotation is applied before translation, so the offset itself is not rotated.
    /// </summary>
    private Matrix4x4 ShapeMatrix() =>
        Shape.Position == Vector3.Zero && Shape.Rotation == Vector3.Zero
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromQuaternion(VectorMath.Euler(Shape.Rotation)) * Matrix4x4.CreateTranslation(Shape.Position);

    /// <summary>A birth position and flight direction in the shape's space.</summary>
    private (Vector3 Position, Vector3 Direction) SampleShape(SeededRandom random)
    {
        ParticleShapeSettings shape = Shape;
        if (!shape.Enabled) return (Vector3.Zero, Vector3.UnitZ);
        // Inner radius as a fraction of the outer: thickness 0.25 gives 0.75.
        float inner = 1f - Mathf.Clamp01(shape.RadiusThickness);
        (Vector3 position, Vector3 direction) result;
        switch (shape.ShapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                Vector3 d = random.OnUnitSphere;
                if (shape.ShapeType == ParticleShapeType.Hemisphere && d.Z < 0f) d.Z = -d.Z;
                // Uniform in the shell between the inner and the outer radius.
                float f = MathF.Cbrt(Mathf.LerpUnclamped(inner * inner * inner, 1f, random.Value));
                // The cube root makes up for volume growing with the radius cubed: with inner 0, a
                // draw of 0.125 gives f = 0.5.
                result = (d * shape.Radius * f, d);
                break;
            }
            case ParticleShapeType.Box:
            {
                Vector3 s = shape.BoxSize;
                var p = new Vector3((random.Value - 0.5f) * s.X, (random.Value - 0.5f) * s.Y, (random.Value - 0.5f) * s.Z);
                result = (p, Vector3.UnitZ);
                break;
            }
            default:
            {
                // Uniform in the ring between the inner and the outer radius of the base disc.
                float f = MathF.Sqrt(Mathf.LerpUnclamped(inner * inner, 1f, random.Value));
                (float sin, float cos) = MathF.SinCos(random.Value * MathF.Tau);
                var u = new Vector2(cos * f, sin * f);
                // Tilt scales with distance from the centre, reaching Angle at the rim: at 45
                // degrees, half way out leans about 26.6. The clamp keeps the tangent finite.
                float tilt = MathF.Tan(Math.Clamp(shape.Angle, 0f, 89.9f) * Mathf.Deg2Rad);
                result = (new Vector3(u.X * shape.Radius, u.Y * shape.Radius, 0f), Vector3.Normalize(new Vector3(u.X * tilt, u.Y * tilt, 1f)));
                break;
            }
        }
        if (shape.RandomizeDirection > 0f)
            result.direction = VectorMath.NormalizedOrZero(Vector3.Lerp(result.direction, random.OnUnitSphere, Mathf.Clamp01(shape.RandomizeDirection)));
        return result;
    }
}
