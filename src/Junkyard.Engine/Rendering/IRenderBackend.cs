namespace Junkyard.Engine.Rendering;

/// <summary>The desktop renderer's hook: called once a frame in the render phase, right after the visibility pass.</summary>
/// <remarks>Set it with <see cref="RenderWorld.Backend"/>. Inside, the backend reads the world (cameras, lights,
/// settings, globals) and, per camera, a <see cref="RenderQueue"/> from <see cref="RenderWorld.BuildQueue"/>; it
/// must not create or destroy scene objects. Headless runs have no backend.</remarks>
public interface IRenderBackend
{
    /// <summary>Draws the frame.</summary>
    void Render(RenderWorld world);
}
