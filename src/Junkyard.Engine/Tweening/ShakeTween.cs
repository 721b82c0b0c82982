using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Tweening;

/// <summary>A shake or punch of a vector value around its start value; it always ends exactly at the start value.</summary>
/// <remarks>
/// <para>The path is drawn when the tween starts: max(2, ⌊vibrato × duration⌋) equal segments through random
/// offsets (shake) or alternating offsets along the punch (punch), the last point being the start value itself.
/// A shake's next direction is the opposite of the previous one turned by up to <c>randomness</c> degrees
/// (0: straight back and forth, 180: anywhere); each axis of an offset is scaled by that axis of the strength, and
/// with fade-out the offsets shrink linearly to zero. A punch moves along the punch vector and back, each swing
/// <c>elasticity</c> times the size of the previous one in the other direction, fading out.</para>
/// <para>Directions come from the manager's own seeded generator (<see cref="TweenManager.Random"/>), so shakes
/// are repeatable. The ease applies to the progress along the path (clamped to the path's ends).</para>
/// </remarks>
public sealed class ShakeTween : TweenHandle
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly float _duration;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly bool _punch;
    private readonly float _elasticity;
    private Vector3 _start;
    private Vector3[] _points = Array.Empty<Vector3>();

    private ShakeTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut, bool punch, float elasticity)
        : base(manager)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        if (float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration));
        _duration = Math.Max(0f, duration);
        _strength = strength;
        _vibrato = Math.Max(0, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _punch = punch;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <inheritdoc />
    public override float Duration => _duration;

    /// <summary>The value the shake started from and ends at.</summary>
    public Vector3 StartValue => _start;

    internal static ShakeTween Shake(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration,
        Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        new(manager, getter, setter, duration, strength, vibrato, randomness, fadeOut, punch: false, elasticity: 0f);

    internal static ShakeTween Punch(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration,
        Vector3 punch, int vibrato, float elasticity) =>
        new(manager, getter, setter, duration, punch, vibrato, 0f, fadeOut: true, punch: true, elasticity);

    private protected override void Startup()
    {
        _start = _getter();
        int segments = Math.Max(2, (int)(_vibrato * _duration));
        _points = new Vector3[segments + 1];
        if (_punch) BuildPunch(segments);
        else BuildShake(segments);
        _points[0] = Vector3.Zero;
        _points[segments] = Vector3.Zero;
    }

    private protected override void RewindValues() => _setter(_start);

    private protected override bool Render(int loop, double loopTime, bool fireCallbacks)
    {
        float t = _duration > 0f ? (float)(loopTime / _duration) : 1f;
        if (IsReversed(loop)) t = 1f - t;
        float e = Math.Clamp(EaseAt(t), 0f, 1f);
        int segments = _points.Length - 1;
        if (e <= 0f || e >= 1f || segments < 1)
        {
            _setter(_start);
            return true;
        }
        float s = e * segments;
        int i = Math.Min((int)s, segments - 1);
        _setter(_start + Vector3.Lerp(_points[i], _points[i + 1], s - i));
        return true;
    }

    private float Fade(int i, int segments) => _fadeOut ? (segments - i) / (float)segments : 1f;

    private void BuildShake(int segments)
    {
        var random = Manager.Random;
        Vector3 direction = random.OnUnitSphere;
        for (int i = 1; i < segments; i++)
        {
            _points[i] = direction * _strength * Fade(i, segments);
            direction = Turn(-direction, random.Range(-_randomness, _randomness), random);
        }
    }

    private void BuildPunch(int segments)
    {
        float swing = 1f;
        for (int i = 1; i < segments; i++)
        {
            _points[i] = _strength * swing * Fade(i, segments);
            swing *= -_elasticity;
        }
    }

    /// <summary>Turns <paramref name="direction"/> by <paramref name="degrees"/> about a random axis square to it.</summary>
    private static Vector3 Turn(Vector3 direction, float degrees, Platform.SeededRandom random)
    {
        Vector3 axis = Vector3.Cross(direction, random.OnUnitSphere);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? VectorMath.Up : VectorMath.Right);
        return Vector3.Normalize(Vector3.Transform(direction, VectorMath.AngleAxis(degrees, axis)));
    }
}
