using System.Diagnostics;
using System.Numerics;
using Junkyard.Desktop.Fonts;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Ui;
using Raylib_cs;

namespace Junkyard.Desktop.Rendering;

/// <summary>The engine's renderer on raylib: draws every camera's view of the scene (shadow map, instanced opaque
/// batches, outlines, blended meshes and effects back to front) and then the interface.</summary>
/// <remarks>
/// <para>Set as <see cref="RenderWorld.Backend"/>; the engine calls <see cref="Render"/> in its render phase. The
/// host steps the engine between raylib's BeginDrawing and EndDrawing, so this draws straight into the frame.</para>
/// <para>Matrices come from the engine cameras as they are (row-vector, GL clip volume) and are transposed only for
/// uniforms. Our front faces are clockwise, GL's back faces, so ordinary drawing culls GL's front faces.</para>
/// <para>Each camera's frame: build its queue; draw the shadow casters the sun's square admits into the shadow map
/// (llvmpipe rasterises it on its own threads meanwhile); fill one instance buffer with the opaque batches,
/// outlines and blended meshes and build the effect triangles, uploading each once; then draw. Opaque batches that
/// differ only in their material's colour share one instanced draw, the colour riding on each instance. Each
/// material picks a compiled program variant (lit or not, shadows, fog, texture) rather than branching in the
/// shader.</para>
/// <para>Main thread only; needs the window.</para>
/// </remarks>
public sealed partial class RaylibRenderer : IRenderBackend, IDisposable
{
    private const int MainTextureUnit = 0, ShadowUnit = 1, FirstMaterialUnit = 2;

    private readonly GameEngine _engine;
    private readonly FontGlyphs _glyphs;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly InstanceBuffer _instances = new();
    private readonly EffectBatch _effects = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly UiPainter _ui;
    private readonly ProgramVariants _surfaces = new("surface", ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
    private readonly ProgramVariants _effectPrograms = new("effect", ShaderSources.EffectVertex, ShaderSources.EffectFragment);
    private readonly ShaderProgram? _depth;
    private readonly bool _canDraw3D;
    private readonly Dictionary<Camera, RenderQueue> _queues = new(ReferenceEqualityComparer.Instance);
    private readonly Stopwatch _clock = new();
    private long _frame;
    private bool _disposed;

    /// <summary>Compiles the programs and makes the caches; call after the window opened.</summary>
    public RaylibRenderer(GameEngine engine, GameFont font)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        ArgumentNullException.ThrowIfNull(font);
        _glyphs = new FontGlyphs(font);
        _textures = new TextureCache(Path.Combine(AppContext.BaseDirectory, "content", "textures"));
        _ui = new UiPainter(_glyphs, _textures);
        _depth = ShaderProgram.Compile("shadow depth", ShaderSources.Compose(ShaderSources.DepthVertex, SurfaceFlags.None),
            ShaderSources.Compose(ShaderSources.DepthFragment, SurfaceFlags.None));
        // The plainest variants stand for the rest: without them nothing 3D can be drawn.
        _canDraw3D = _surfaces.Get(SurfaceFlags.Lit) is not null && _effectPrograms.Get(SurfaceFlags.None) is not null;
        if (!_canDraw3D) Log.Error("The renderer has no 3D shaders; only the interface is drawn");
    }

    /// <summary>The glyph table of the game's font (also the interface's font metrics).</summary>
    public FontGlyphs Glyphs => _glyphs;

    /// <summary>Figures of the last frame.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Meshes on the card.</summary>
    public int UploadedMeshes => _meshes.Count;

    /// <summary>Textures on the card.</summary>
    public int UploadedTextures => _textures.Count;

    /// <summary>Program variants compiled so far.</summary>
    public int CompiledPrograms => _surfaces.Count + _effectPrograms.Count;

    /// <summary>Makes this the engine's renderer and its font the interface's metrics.</summary>
    public void Attach()
    {
        RenderWorld.Of(_engine).Backend = this;
        UiModule.For(_engine).FontMetrics = _glyphs;
    }

    /// <inheritdoc />
    public void Render(RenderWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_disposed) return;
        _clock.Restart();
        _frame++;
        Stats.Clear();
        Rlgl.DrawRenderBatchActive();
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        try
        {
            if (_canDraw3D)
            {
                IReadOnlyList<Camera> cameras = world.CamerasByDepth;
                for (int i = 0; i < cameras.Count; i++) RenderCamera(world, cameras[i], width, height);
                ForgetGoneCameras(world);
            }
        }
        finally
        {
            Restore2D();
        }
        // raylib's 2D space is in screen units, which differ from framebuffer pixels on high-density displays.
        if (_engine.GetModule<UiModule>() is { } ui) Stats.UiItems = _ui.Draw(ui.DrawList, Raylib.GetScreenHeight(), _frame);
        if (_frame % 120 == 0)
        {
            _meshes.Evict(_frame);
            _textures.Evict(_frame);
            TrimColorlessKeys();
        }
        Stats.SubmitMs = _clock.Elapsed.TotalMilliseconds;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (RenderWorld.TryGet(_engine) is { } world && world.Backend == this) world.Backend = null;
        _surfaces.Dispose();
        _ui.Dispose();
        _effectPrograms.Dispose();
        _depth?.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _instances.Dispose();
        _shadowInstances.Dispose();
        _effects.Dispose();
        _shadowMap.Dispose();
    }

    private static void Restore2D()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Culling.Restore2D();
    }

    private void ForgetGoneCameras(RenderWorld world)
    {
        if (_queues.Count <= world.Cameras.Count) return;
        foreach (Camera c in _queues.Keys.ToArray())
            if (!world.Cameras.Contains(c)) _queues.Remove(c);
    }

    private static uint Pack(Junkyard.Engine.Mathematics.Color c) => GpuMesh.Pack(c);

    private static Vector3 Rgb(Junkyard.Engine.Mathematics.Color c) => new(c.R, c.G, c.B);
}
