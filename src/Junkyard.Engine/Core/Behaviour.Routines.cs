using System.Collections;
using Junkyard.Engine.Scheduling;

namespace Junkyard.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Starts a routine hosted by this behaviour; it runs at once until its first wait.</summary>
    /// <remarks>The routine ends when this object is destroyed or deactivated; disabling the behaviour alone does not stop it.
    /// Starting a routine on an inactive object does nothing and returns a finished routine.</remarks>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        GameEngine engine = EngineInternal ?? GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Platform.Log.Warning($"Routine not started: '{Name}' is inactive.");
            Coroutine done = engine.Routines.Start(EmptyRoutine(), null);
            return done;
        }
        return engine.Routines.Start(routine, this);
    }

    /// <summary>Stops one routine.</summary>
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every routine hosted by this behaviour.</summary>
    public void StopAllCoroutines() => EngineInternal?.Routines.StopAll(this);

    internal override void StopRoutinesOnDeactivate() => EngineInternal?.Routines.StopAll(this);

    private static IEnumerator EmptyRoutine()
    {
        yield break;
    }
}
