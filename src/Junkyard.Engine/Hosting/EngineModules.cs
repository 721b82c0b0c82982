using Junkyard.Engine.Animation;
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Hosting;

/// <summary>Installs the engine's standard modules in their frame order.</summary>
/// <remarks>Call once at start-up, before any scene is loaded, so every module runs from the first frame.
/// Installing is idempotent: a module already present is kept.</remarks>
public static class EngineModules
{
    /// <summary>Adds physics, tweens, animation, effects, interface, rendering and audio to the engine.</summary>
    /// <param name="engine">The engine to equip.</param>
    /// <param name="audioDevice">The sound output; null plays silently while still advancing sources.</param>
    public static void InstallStandard(GameEngine engine, IAudioDevice? audioDevice = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        PhysicsWorld.AttachTo(engine);
        TweenManager.AttachTo(engine);
        AnimationModule.Install(engine);
        EffectsWorld.Of(engine);
        UiModule.For(engine);
        RenderWorld.Of(engine);
        AudioModule.Install(engine, audioDevice);
    }

    /// <summary>Switches off the per-frame work that only feeds a renderer: camera visibility, the interface's
    /// draw list and the eager skinning pass. For headless runs that never draw.</summary>
    /// <remarks>Game rules do not change: hit tests, layout and on-demand reads of skinned meshes work as before;
    /// <see cref="Renderer.IsVisible"/> and the visibility callbacks keep their last state.</remarks>
    public static void DrawNothing(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RenderWorld.Of(engine).VisibilityEnabled = false;
        UiModule.For(engine).DrawListEnabled = false;
        AnimationModule.Install(engine).EagerSkinning = false;
    }
}
