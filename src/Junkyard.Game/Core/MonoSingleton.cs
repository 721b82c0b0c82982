using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

/// <summary>A single instance whose whole object hierarchy survives scene changes; duplicates remove themselves.</summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    static MonoSingleton() => StaticState.Register("MonoSingleton<" + typeof(T).FullName + ">", () => _instance = null);

    /// <summary>The instance: the first one found (others are destroyed), or a new object named after T.</summary>
    public static T Instance
    {
        get
        {
            if (EngineObject.Exists(_instance)) return _instance;
            GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
            List<T> all = engine.Scenes.FindAll<T>();
            if (all.Count == 0) return new SceneObject(typeof(T).Name).AddComponent<T>().Claim();
            _instance = all[0];
            for (int i = 1; i < all.Count; i++) Destroy(all[i]);
            return _instance;
        }
    }

    /// <summary>The top ancestor of a scene node.</summary>
    public static Transform GetRootTransform(Transform targetTransform) => targetTransform.Root;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (!EngineObject.Exists(_instance))
        {
            Claim();
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Destroy(this);
        }
    }

    private T Claim()
    {
        if (ReferenceEquals(_instance, this)) return _instance!;
        _instance = (T)this;
        SceneObject.KeepAcrossLoads();
        return _instance;
    }
}
