using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

/// <summary>A scene-wide single instance reached through <see cref="Instance"/>: the first live T found in the
/// loaded scenes, or a new object named after T when there is none. No duplicate check.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => StaticState.Register("Singleton<" + typeof(T).FullName + ">", () => _instance = null);

    /// <summary>The instance, found or created on first use.</summary>
    public static T Instance
    {
        get
        {
            if (EngineObject.Exists(_instance)) return _instance;
            GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
            _instance = engine.Scenes.FindFirst<T>() ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
    }

    /// <summary>The remembered instance if it still exists, without finding or creating one.</summary>
    public static T? InstanceIfAlive => EngineObject.Exists(_instance) ? _instance : null;
}
