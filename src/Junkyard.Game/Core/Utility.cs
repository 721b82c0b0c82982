using System.Collections;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

/// <summary>Frame-driven timed helpers: linear moves, scale and fade over a duration, waits by frames, seconds or
/// condition. They run as routines hosted by the game manager, after the frame's updates.</summary>
/// <remarks>Nothing cancels them but the host's end: a linear helper stops when its target is gone, and a wait
/// skips its callback when the callback's receiver is gone.</remarks>
public static partial class Utility
{
    private static Behaviour Host => GameManager.Instance;

    /// <summary>Moves a node's world position to <paramref name="targetPos"/> over <paramref name="duration"/> seconds.</summary>
    public static void Move(Transform transform, Vector3 targetPos, float duration, Action? callback = null) =>
        Linear(transform, () => transform.Position, v => transform.Position = v, targetPos, duration, callback, Vector3.Lerp);

    /// <summary>Moves a node's local position.</summary>
    public static void LocalMove(Transform transform, Vector3 targetPos, float duration, Action? callback = null) =>
        Linear(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, targetPos, duration, callback, Vector3.Lerp);

    /// <summary>Scales a node's local scale.</summary>
    public static void Scale(Transform transform, Vector3 targetScale, float duration, Action? callback = null) =>
        Linear(transform, () => transform.LocalScale, v => transform.LocalScale = v, targetScale, duration, callback, Vector3.Lerp);

    /// <summary>Calls back after <paramref name="frameCount"/> frames (1 = the next frame).</summary>
    public static void Wait(int frameCount, Action? callback) => Host.StartCoroutine(WaitFrames(frameCount, callback));

    /// <summary>Runs <paramref name="onUpdate"/> every frame and calls back once more than <paramref name="second"/> seconds passed.</summary>
    public static void Wait(float second, Action? callback, Action? onUpdate = null) => Host.StartCoroutine(WaitSeconds(second, callback, onUpdate));

    /// <summary>Calls back on the first frame the predicate holds (checked at once, then once per frame).</summary>
    public static void WaitUntil(Func<bool> predicate, Action? callback) => Host.StartCoroutine(WaitFor(predicate, callback));

    /// <summary>A point with each coordinate uniform between the box's minimum and maximum.</summary>
    public static Vector3 RandomPointInBounds(Bounds bounds) => new(
        GameRandom.Range(bounds.Min.X, bounds.Max.X),
        GameRandom.Range(bounds.Min.Y, bounds.Max.Y),
        GameRandom.Range(bounds.Min.Z, bounds.Max.Z));

    /// <summary>A vector with each coordinate uniform in 0..1.</summary>
    public static Vector3 RandomVector3() => new(GameRandom.Range(0f, 1f), GameRandom.Range(0f, 1f), GameRandom.Range(0f, 1f));

    /// <summary>False when the callback belongs to a scene object or component that is gone.</summary>
    internal static bool HasReceiver(Delegate callback) => callback.Target is not EngineObject owner || EngineObject.Exists(owner);

    private static void Linear<T>(EngineObject target, Func<T> get, Action<T> set, T to, float duration, Action? callback, Func<T, T, float, T> lerp)
        where T : struct => Host.StartCoroutine(LinearRoutine(target, get, set, to, duration, callback, lerp));

    /// <summary>Start remembered on the first step; value = start + (target − start) × clamp(elapsed / duration); stops
    /// on the frame after the duration was exceeded, or as soon as the target is gone (then without callback).</summary>
    private static IEnumerator LinearRoutine<T>(EngineObject target, Func<T> get, Action<T> set, T to, float duration, Action? callback,
        Func<T, T, float, T> lerp)
        where T : struct
    {
        T start = get();
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            if (!EngineObject.Exists(target)) yield break;
            elapsed += Time.Delta;
            float t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
            set(lerp(start, to, t));
            yield return null;
        }
        if (EngineObject.Exists(target)) callback?.Invoke();
    }

    private static IEnumerator WaitFrames(int frameCount, Action? callback)
    {
        for (int i = 0; i < frameCount; i++) yield return null;
        if (callback is not null && HasReceiver(callback)) callback();
    }

    private static IEnumerator WaitSeconds(float second, Action? callback, Action? onUpdate)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.Delta;
            onUpdate?.Invoke();
            yield return null;
            if (elapsed > second) break;
        }
        if (callback is not null && HasReceiver(callback)) callback();
    }

    private static IEnumerator WaitFor(Func<bool> predicate, Action? callback)
    {
        while (!predicate()) yield return null;
        callback?.Invoke();
    }
}
