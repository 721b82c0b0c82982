using System.Runtime.CompilerServices;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Rendering;

/// <summary>The engine module that knows everything drawn: cameras, lights and renderers in registration order,
/// the scene-wide <see cref="RenderSettings"/> and the global shader properties.</summary>
/// <remarks>
/// <para>One per engine, made on first use by <see cref="Of"/> (a camera, light or renderer being enabled makes it)
/// and joined to the frame loop at the start of the next frame. Components register while they are enabled on
/// an active object, so the lists hold exactly what can be drawn.</para>
/// <para>Each frame, in the render phase (after layout), the world runs the visibility pass (every enabled
/// camera against every renderer; <see cref="IVisibilityReceiver"/> callbacks) and then calls
/// <see cref="Backend"/>, the desktop renderer, which asks <see cref="BuildQueue"/> for each camera's instanced
/// batches, blended items and shadow casters. Headless runs have no backend but still evaluate visibility.</para>
/// <para>Main thread only.</para>
/// </remarks>
public sealed partial class RenderWorld : IEngineModule
{

    private readonly Registry<Camera> _cameras = new();
    private readonly Registry<Light> _lights = new();
    private readonly Registry<Renderer> _renderers = new();
    private readonly List<Camera> _byDepth = new();
    private ulong _usedCameraSlots;

    private RenderWorld(GameEngine engine) => Engine = engine;

    /// <summary>The render world of <paramref name="engine"/>, made on first use.</summary>
    public static RenderWorld Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetModule<RenderWorld>() is { } existing) return existing;
        var world = new RenderWorld(engine);
        // The frame loop walks modules by index, so joining it from inside a phase is safe.
        engine.AddModule(world);
        return world;
    }

    /// <summary>The render world of <paramref name="engine"/> if one was made.</summary>
    public static RenderWorld? TryGet(GameEngine engine) => engine.GetModule<RenderWorld>();

    /// <summary>The render world of the running engine, or null.</summary>
    public static RenderWorld? Current => GameEngine.Current is { } engine ? TryGet(engine) : null;

    /// <summary>The engine this world belongs to.</summary>
    public GameEngine Engine { get; }

    /// <summary>Ambient light, fog and shadow settings.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>Global shader properties ("_CamPerspMat"); every shader sees them.</summary>
    public ShaderPropertyTable Globals { get; } = new();

    /// <summary>The desktop renderer, called after each visibility pass; null when headless.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras.Items;

    /// <summary>Enabled cameras by <see cref="Camera.Depth"/> (drawing order), ties in enabling order.</summary>
    public IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            _byDepth.Clear();
            // Insertion sort: stable, and there are only a few cameras.
            foreach (Camera c in _cameras.Items)
            {
                int i = _byDepth.Count;
                while (i > 0 && _byDepth[i - 1].Depth > c.Depth) i--;
                _byDepth.Insert(i, c);
            }
            return _byDepth;
        }
    }

    /// <summary>Enabled lights in the order they were enabled.</summary>
    public IReadOnlyList<Light> Lights => _lights.Items;

    /// <summary>Enabled renderers of every kind in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers.Items;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in _cameras.Items)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            foreach (Light l in _lights.Items)
                if (l.Type == LightType.Directional) return l;
            return null;
        }
    }

    /// <summary>Visibility passes run so far.</summary>
    public int VisibilityPassCount { get; private set; }

    /// <summary>Whether the render phase runs the visibility pass while no backend draws (on by default).</summary>
    /// <remarks>With a backend the pass always runs, because drawing uses its lists. Switched off without one,
    /// <see cref="Camera.VisibleRenderers"/>, <see cref="Renderer.IsVisible"/> and the
    /// <see cref="IVisibilityReceiver"/> callbacks keep their last state; a headless run that nothing listens to
    /// switches it off to save the pass.</remarks>
    public bool VisibilityEnabled { get; set; } = true;

    void IEngineModule.OnRender()
    {
        if (VisibilityEnabled || Backend is not null) UpdateVisibility();
        IRenderBackend? backend = Backend;
        if (backend is not null) Engine.SafeCall(() => backend.Render(this));
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Add(camera)) return;
        if (_usedCameraSlots == ulong.MaxValue)
        {
            Log.Warning($"More than 64 cameras: '{camera.Name}' does not take part in visibility.");
            return;
        }
        int slot = System.Numerics.BitOperations.TrailingZeroCount(~_usedCameraSlots);
        _usedCameraSlots |= 1UL << slot;
        camera._slot = slot;
    }

    internal void RemoveCamera(Camera camera)
    {
        if (!_cameras.Remove(camera)) return;
        if (camera._slot >= 0) _usedCameraSlots &= ~(1UL << camera._slot);
        camera._slot = -1;
    }

    internal void AddLight(Light light) => _lights.Add(light);

    internal void RemoveLight(Light light) => _lights.Remove(light);

    internal void AddRenderer(Renderer renderer)
    {
        if (_renderers.Add(renderer)) renderer._registered = true;
    }

    internal void RemoveRenderer(Renderer renderer)
    {
        if (!_renderers.Remove(renderer)) return;
        renderer._registered = false;
        renderer._visibleMask = 0;
        if (renderer._reportedVisible) _pendingHidden.Add(renderer);
    }
}
