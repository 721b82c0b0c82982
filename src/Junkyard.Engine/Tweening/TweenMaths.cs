/*
 * Supplies the arithmetic that lets generic tweens work on different value types, as one shared
 * object per type. The manager's To overloads hand the matching object to each new Tweener.
 * Numbers, vectors and colours treat a change as a difference that is added and multiplied.
 * Rotations treat it as a quaternion that is multiplied on and raised to a power. In both cases
 * Add(from, Change(from, to)) leads back to the target, up to rounding. The objects hold no state,
 * so concurrent tweens can share them.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Tweening;

/// <summary>The <see cref="TweenMath{T}"/> of every value type the generic tweens support.</summary>
internal static class TweenMaths
{
    public static readonly TweenMath<float> Float = new FloatMath();
    public static readonly TweenMath<double> Double = new DoubleMath();
    public static readonly TweenMath<int> Int = new IntMath();
    public static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly TweenMath<Vector4> Vector4 = new Vector4Math();
    /// <summary>
    /// This field hides the type name in expressions, so static calls in this class and its nested
    /// classes spell out System.Numerics.Quaternion.
    /// </summary>
    public static readonly TweenMath<Quaternion> Quaternion = new QuaternionMath();
    public static readonly TweenMath<Color> Color = new ColorMath();

    /// <summary><paramref name="q"/> raised to a whole power: the same axis, the angle times <paramref name="k"/>.</summary>
    public static Quaternion Power(Quaternion q, int k)
    {
        // Unit length makes W the cosine of the half angle and the X, Y, Z length its sine.
        q = System.Numerics.Quaternion.Normalize(q);
        // q and -q are the same rotation; W ≥ 0 picks the one of at most 180°. A 270° turn about Z
        // (W ≈ -0.71) becomes 90° about -Z, so its square is 180° about -Z.
        if (q.W < 0) q = -q;
        float sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
        // With almost no rotation the axis is undefined, and the division below would blow up.
        if (sinHalf < 1e-7f) return System.Numerics.Quaternion.Identity;
        float angle = 2f * MathF.Atan2(sinHalf, q.W);
        var axis = new System.Numerics.Vector3(q.X, q.Y, q.Z) / sinHalf;
        // A 90° change with k = 3 gives 270° about the same axis; k = 0 gives the identity.
        return System.Numerics.Quaternion.CreateFromAxisAngle(axis, angle * k);
    }

    private sealed class FloatMath : TweenMath<float>
    {
        /// <summary>
        /// Progress is not clamped, so an overshooting ease passes the end: 10 to 20 at t = 1.1
        /// gives 21.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Change(float from, float to) => to - from;
        public override float Repeat(float change, int times) => change * times;
    }

    private sealed class DoubleMath : TweenMath<double>
    {
        public override double Lerp(double a, double b, float t) => a + (b - a) * t;
        public override double Add(double a, double b) => a + b;
        public override double Change(double from, double to) => to - from;
        public override double Repeat(double change, int times) => change * times;
    }

    private sealed class IntMath : TweenMath<int>
    {
        /// <summary>
        /// Subtracting as double avoids int overflow between distant endpoints. Halves round
        /// outward: 0 to 5 at t = 0.5 is 2.5 and gives 3, where the default rounding would give 2.
        /// </summary>
        public override int Lerp(int a, int b, float t) =>
            (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
        public override int Add(int a, int b) => a + b;
        public override int Change(int from, int to) => to - from;
        public override int Repeat(int change, int times) => change * times;
    }

    private sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Change(Vector2 from, Vector2 to) => to - from;
        public override Vector2 Repeat(Vector2 change, int times) => change * times;
    }

    private sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Change(Vector3 from, Vector3 to) => to - from;
        public override Vector3 Repeat(Vector3 change, int times) => change * times;
    }

    private sealed class Vector4Math : TweenMath<Vector4>
    {
        public override Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * t;
        public override Vector4 Add(Vector4 a, Vector4 b) => a + b;
        public override Vector4 Change(Vector4 from, Vector4 to) => to - from;
        public override Vector4 Repeat(Vector4 change, int times) => change * times;
    }

    /// <summary>Rotations: spherical interpolation the short way; a change is applied on the local side
    /// (<c>from * change</c>), like a rotation about the object's own axes.</summary>
    private sealed class QuaternionMath : TweenMath<Quaternion>
    {
        /// <summary>
        /// Normalising keeps rounding and extrapolation (t outside 0–1) from leaving a non-unit
        /// rotation.
        /// </summary>
        public override Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t));
        public override Quaternion Add(Quaternion a, Quaternion b) => System.Numerics.Quaternion.Normalize(a * b);
        /// <summary>
        /// Operand order must match Add: from * (inverse(from) * to) = to. Quaternion products do
        /// not commute, so swapping one side alone breaks this.
        /// </summary>
        public override Quaternion Change(Quaternion from, Quaternion to) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(from) * to);
        public override Quaternion Repeat(Quaternion change, int times) => Power(change, times);
    }

    private sealed class ColorMath : TweenMath<Color>
    {
        public override Color Lerp(Color a, Color b, float t) =>
            new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        /// <summary>
        /// Channels of a change may be negative: 1 to 0.25 gives -0.75. Alpha is handled like the
        /// others.
        /// </summary>
        public override Color Change(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
        public override Color Repeat(Color change, int times) => change * times;
    }
}
