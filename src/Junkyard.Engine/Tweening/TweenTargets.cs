using Junkyard.Engine.Core;

namespace Junkyard.Engine.Tweening;

/// <summary>Existence tests behind safe mode, and callbacks that skip destroyed receivers.</summary>
internal static class TweenTargets
{
    /// <summary>True when <paramref name="target"/> is an engine object that no longer exists (for a component: the
    /// component or its scene object is destroyed). Other targets, and no target, are never gone.</summary>
    public static bool IsGone(object? target) => target switch
    {
        null => false,
        Component c => !EngineObject.Exists(c) || !EngineObject.Exists(c.SceneObjectOrNull),
        EngineObject o => !EngineObject.Exists(o),
        _ => false,
    };

    /// <summary>Runs a callback through the engine's safe call, unless its receiver is a destroyed engine object.</summary>
    public static void Run(GameEngine engine, Action? callback)
    {
        if (callback is null || IsGone(callback.Target)) return;
        engine.SafeCall(callback);
    }
}
