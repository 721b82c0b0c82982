using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Tweening;

public static partial class TransformTweens
{
    /// <summary>Shakes the local position around where it is; ends exactly there.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="strength">Largest offset on every axis.</param>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="randomness">0–180 degrees of turn between swings.</param>
    /// <param name="fadeOut">Shrink the swings to zero over the duration.</param>
    public static ShakeTween DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position with a strength per axis; ends exactly at the start position.</summary>
    public static ShakeTween DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato,
            randomness, fadeOut).SetTarget(transform);

    /// <summary>Shakes the local scale; ends exactly at the start scale.</summary>
    public static ShakeTween DoShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale with a strength per axis; ends exactly at the start scale.</summary>
    public static ShakeTween DoShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato,
            randomness, fadeOut).SetTarget(transform);

    /// <summary>Punches the local scale by <paramref name="punch"/> and swings back to the start scale.</summary>
    public static ShakeTween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(transform).Punch(() => transform.LocalScale, v => transform.LocalScale = v, duration, punch, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Punches the local position by <paramref name="punch"/> and swings back to the start position.</summary>
    public static ShakeTween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(transform).Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, punch, vibrato, elasticity)
            .SetTarget(transform);
}
