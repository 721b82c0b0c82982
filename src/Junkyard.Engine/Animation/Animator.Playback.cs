/*
 * Poses transforms from an animation clip and calls the clip's events. Advance moves the state
 * time on, then calls Sample to write the pose and FireEvents with the times before and after the
 * step, so events run against the new pose. Sample gets its targets through Resolve, which keeps
 * them in _bindings. FireEvents gathers what is due in _due, sorts it and hands events to
 * Dispatch, which looks for a receiver.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Most repeats of one looping event fired in a single advance (a huge step on a tiny clip).</summary>
    private const int MaxLoopsPerAdvance = 16;

    /// <summary>
    /// Shared by all animators. A null result is stored too, so a type without the method is
    /// searched only once per name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Dictionary<string, Binding> _bindings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _eventBindings = new(StringComparer.Ordinal);
    private readonly List<(double Time, AnimationEvent Event)> _due = new();

    private sealed class Binding
    {
        public Transform? Target;
        /// <summary>
        /// Euler angles held when the path was resolved; they fill rotation channels that have no
        /// curve.
        /// </summary>
        public Vector3 RestEuler;
    }

    /// <summary>Binds an event name to an action; named events call it instead of searching for a method.</summary>
    public void BindEvent(string functionName, Action callback)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        ArgumentNullException.ThrowIfNull(callback);
        _eventBindings[functionName] = callback;
    }

    /// <summary>Removes the action bound to an event name.</summary>
    public void UnbindEvent(string functionName) => _eventBindings.Remove(functionName);

    private void Sample(AnimationClip clip, double stateTime)
    {
        float length = clip.Length;
        // A looping clip wraps: with length 2, state time 5 gives 5 - 2 * 2 = 1. Otherwise time
        // stops at the length, which holds the last pose.
        float t = (float)(clip.Loop && length > 0f ? stateTime - Math.Floor(stateTime / length) * length : Math.Min(stateTime, length));
        foreach ((string path, AnimationCurve?[] curves) in clip.Tracks)
        {
            Binding? binding = Resolve(path);
            if (binding?.Target is not { } target) continue;

            if (curves[0] is not null || curves[1] is not null || curves[2] is not null)
                target.LocalPosition = Channels(curves, 0, t, target.LocalPosition);
            // Missing axes come from RestEuler, not the current rotation, because angles read back
            // from a quaternion are not unique and could jump between frames.
            if (curves[3] is not null || curves[4] is not null || curves[5] is not null)
                target.LocalRotation = VectorMath.Euler(Channels(curves, 3, t, binding.RestEuler));
            if (curves[6] is not null || curves[7] is not null || curves[8] is not null)
                target.LocalScale = Channels(curves, 6, t, target.LocalScale);
        }
    }

    private static Vector3 Channels(AnimationCurve?[] curves, int first, float t, Vector3 fallback) => new(
        curves[first]?.Evaluate(t) ?? fallback.X,
        curves[first + 1]?.Evaluate(t) ?? fallback.Y,
        curves[first + 2]?.Evaluate(t) ?? fallback.Z);

    private Binding? Resolve(string path)
    {
        // A dead target is looked up again. Failed lookups are not stored, so an object added
        // later is still found.
        if (_bindings.TryGetValue(path, out Binding? binding) && binding.Target is { IsAlive: true }) return binding;
        Transform? target = path.Length == 0 ? Transform : Transform.Find(path);
        if (target is null) return null;
        binding = new Binding { Target = target, RestEuler = target.LocalEulerAngles };
        _bindings[path] = binding;
        return binding;
    }

    /// <summary>Calls the events whose time lies in (previous, current] of unwrapped clip time.</summary>
    private void FireEvents(AnimationClip clip, double previous, double current)
    {
        if (clip.Events.Count == 0 || current <= previous) return;
        float length = clip.Length;
        _due.Clear();
        foreach (AnimationEvent e in clip.Events)
        {
            if (clip.Loop && length > 0f)
            {
                // Picks the first repeat after previous. With length 2, event time 0.5 and the
                // span (2.4, 4.6], k starts at 1 and the event is due at 2.5 and 4.5.
                double k = Math.Floor((previous - e.Time) / length) + 1;
                for (int n = 0; n < MaxLoopsPerAdvance; n++, k++)
                {
                    double at = e.Time + k * length;
                    if (at > current) break;
                    if (at > previous) _due.Add((at, e));
                }
            }
            else if (e.Time > previous && e.Time <= current && e.Time <= length)
            {
                _due.Add((e.Time, e));
            }
        }
        if (_due.Count == 0) return;
        // The sort is not stable, so events with equal times have no guaranteed order.
        _due.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        AnimatorState? state = _state;
        foreach ((_, AnimationEvent e) in _due)
        {
            // An event may switch the controller or disable the animator; later events of this advance then stop.
            if (_state != state || !IsActiveAndEnabled) break;
            Dispatch(e);
        }
        _due.Clear();
    }

    private void Dispatch(AnimationEvent e)
    {
        // The event's own callback wins over a bound action, and either one skips the component
        // search.
        if (e.Callback is { } callback)
        {
            EngineInternal?.SafeCall(callback);
            return;
        }
        string name = e.FunctionName!;
        if (_eventBindings.TryGetValue(name, out Action? bound))
        {
            EngineInternal?.SafeCall(bound);
            return;
        }
        bool received = false;
        // Iterates over a copy, since a called method may add or remove components.
        foreach (Component c in SceneObject.Components.ToArray())
        {
            MethodInfo? method = MethodCache.GetOrAdd((c.GetType(), name), static key => FindMethod(key.Item1, key.Item2));
            if (method is null || c.IsDestroyed) continue;
            received = true;
            GameEngine.Invoke(c, comp => method.Invoke(comp, BindingFlags.DoNotWrapExceptions, null, null, null));
        }
        if (!received) Log.Warning($"Animation event '{name}' on '{Name}' has no receiver.");
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks from the derived type up with DeclaredOnly, so private methods of base classes are
        // found too; Component's own methods are out of reach.
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
