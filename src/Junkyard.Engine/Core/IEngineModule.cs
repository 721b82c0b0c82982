namespace Junkyard.Engine.Core;

/// <summary>A subsystem that the frame loop calls at fixed points of every frame.</summary>
/// <remarks>
/// Order of one frame: <see cref="OnFrameStart"/> (after messages and scene loads are pumped) → input →
/// clocks → for each physics step: start pass, physics-step hooks, <see cref="OnPhysicsStep"/> → start pass →
/// updates → routines → <see cref="OnAfterRoutines"/> (tweens, delayed calls) → late updates →
/// <see cref="OnPostLateUpdate"/> (animation, effects) → <see cref="OnLayout"/> → <see cref="OnRender"/> →
/// end-of-frame routines → <see cref="OnEndOfFrame"/> → deferred destruction.
/// All calls are on the main thread. Modules must not add or remove bodies inside <see cref="OnPhysicsStep"/>
/// callbacks they raise themselves other than through the queued paths.
/// </remarks>
public interface IEngineModule
{
    /// <summary>At the start of a frame.</summary>
    void OnFrameStart() { }

    /// <summary>Once per physics step, after every physics-step hook; <paramref name="dt"/> is the fixed step.</summary>
    void OnPhysicsStep(float dt) { }

    /// <summary>After updates and routines (tweens and delayed calls run here).</summary>
    void OnAfterRoutines() { }

    /// <summary>After late updates (animation, skinning, effects).</summary>
    void OnPostLateUpdate() { }

    /// <summary>Interface layout.</summary>
    void OnLayout() { }

    /// <summary>Drawing (the host's renderer).</summary>
    void OnRender() { }

    /// <summary>At the very end of the frame, before deferred destruction.</summary>
    void OnEndOfFrame() { }

    /// <summary>When the application quits, after the quit hooks of components.</summary>
    void OnQuit() { }
}
