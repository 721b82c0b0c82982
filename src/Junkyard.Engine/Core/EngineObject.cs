using System.Diagnostics.CodeAnalysis;

namespace Junkyard.Engine.Core;

/// <summary>Base of everything that lives in a scene: scene objects and their components.</summary>
/// <remarks>
/// A destroyed object is "gone": <see cref="IsAlive"/> turns false at the end of the frame in which
/// <see cref="Destroy(EngineObject?)"/> was called, and the object converts to <c>false</c> in conditions
/// (<c>if (target)</c>). Its plain fields stay readable, so records that hold a destroyed object can still
/// read its data. Use <see cref="Exists"/> for a null-safe test.
/// </remarks>
public abstract class EngineObject
{
    private static int _nextId;

    /// <summary>Creates an object with a fresh instance id.</summary>
    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    /// <summary>Unique id of this instance within the process.</summary>
    public int InstanceId { get; }

    /// <summary>The name; for components, the name of their scene object.</summary>
    public abstract string Name { get; set; }

    /// <summary>False once the object has been destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>True once destruction has been carried out.</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>True between a destroy call and the end of the frame that carries it out.</summary>
    internal bool IsDestroyPending { get; set; }

    /// <summary>True when <paramref name="obj"/> is not null and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>An object tests true while it exists.</summary>
    public static implicit operator bool([NotNullWhen(true)] EngineObject? obj) => Exists(obj);

    /// <summary>Queues the object (or component) for destruction at the end of the current frame.</summary>
    /// <remarks>Destroying a scene object destroys its children. Disable and destroy hooks run then, in that order.
    /// Calling it on a null or already destroyed object does nothing.</remarks>
    public static void Destroy(EngineObject? obj)
    {
        if (!Exists(obj) || obj.IsDestroyPending) return;
        GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        engine.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game (scaled) time.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (!Exists(obj)) return;
        if (seconds <= 0f)
        {
            Destroy(obj);
            return;
        }
        GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        engine.QueueTimedDestroy(obj, seconds);
    }

    /// <summary>Destroys the object at once, running its disable and destroy hooks now.</summary>
    /// <remarks>For tools and builders only; game code uses <see cref="Destroy(EngineObject?)"/>.</remarks>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Exists(obj)) return;
        GameEngine.DestroyNow(obj);
    }

    /// <summary>Deep-copies a scene object (or a component's object) and its children.</summary>
    /// <seealso cref="Instantiator"/>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Clone(original, null, null, null, false);

    /// <summary>Deep-copies under <paramref name="parent"/>, keeping the original's local pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Instantiator.Clone(original, parent, null, null, false);

    /// <summary>Deep-copies under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the copy keeps the original's world pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        Instantiator.Clone(original, parent, null, null, worldPositionStays);

    /// <summary>Deep-copies at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Instantiator.Clone(original, parent, position, rotation, false);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";
}
