/*
 * Draws one camera's 3D view. RenderCamera resets the per-camera state, gathers shadow casters,
 * opaque batches, outlines and blended items as index ranges into shared instance and effect
 * buffers, uploads those buffers, then replays the ranges. A range therefore holds only until the
 * next camera's reset, and nothing may be added between upload and draw. The draw steps go through
 * Use, which binds a program variant and sends it the camera, sun and fog values once per pass;
 * ApplyMaterial adds material values on top. _shadows decides whether the shadow map is drawn and
 * whether materials pick shadowed variants.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Raylib_cs;
using EngineBlend = Junkyard.Engine.Rendering.BlendMode;
using Material = Junkyard.Engine.Rendering.Material;
using Mesh = Junkyard.Engine.Rendering.Mesh;
using RenderBatch = Junkyard.Engine.Rendering.RenderBatch;

namespace Junkyard.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    private readonly List<(RenderBatch Batch, int Start, int Count)> _shadowDraws = new();
    private readonly InstanceBuffer _shadowInstances = new();
    private readonly List<(Renderer Renderer, Mesh Mesh, int Start)> _outlines = new();
    private RenderWorld _world = null!;
    private Matrix4x4 _viewProj;
    private Vector3 _eye;
    private ShadowProjection _light;
    private bool _shadows;
    private bool _softShadows;
    private float _shadowStrength;
    private SurfaceFlags _fog;
    /// <summary>
    /// The program bound last, or null when that is unknown and the next Use must bind again.
    /// </summary>
    private ShaderProgram? _current;
    /// <summary>
    /// Goes up with each camera; a program whose Pass equals it already holds this camera's
    /// uniforms.
    /// </summary>
    private long _pass;

    private void RenderCamera(RenderWorld world, Camera camera, int width, int height)
    {
        if (!_queues.TryGetValue(camera, out RenderQueue? queue)) _queues[camera] = queue = new RenderQueue();
        world.BuildQueue(camera, queue);
        Clear(camera);

        _world = world;
        _pass++;
        _current = null;
        _viewProj = camera.ViewProjectionMatrix;
        _eye = camera.Transform.Position;
        RenderSettings settings = world.Settings;
        _fog = !settings.Fog ? SurfaceFlags.None : settings.FogMode == FogMode.Linear ? SurfaceFlags.FogLinear : SurfaceFlags.FogExponential;
        _instances.Reset();
        _shadowInstances.Reset();
        _effects.Reset();
        _shadowDraws.Clear();
        _outlines.Clear();
        _commands.Clear();

        // The shadow map goes first: llvmpipe rasterises it on its own threads while this thread prepares the rest,
        // until the main pass needs the map.
        PrepareShadows(world, camera, queue);
        // The previous camera's blended pass leaves blending on, and opaque drawing must not mix
        // with the background.
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (_shadows)
        {
            _shadowInstances.Upload();
            DrawShadowMap(width, height);
        }

        // The opaque, outline and blended steps all append to _instances and keep start indices,
        // so the single upload has to wait for the last of them.
        PrepareOpaque(queue);
        foreach (Renderer r in queue.Outlined)
            if (r.RenderMesh is { } mesh) _outlines.Add((r, mesh, _instances.Add(r.WorldMatrix)));
        PrepareTransparent(camera, queue);
        _instances.Upload();
        _effects.Upload();
        Stats.EffectVertices += _effects.VertexCount;
        // Without shadows the white texture fills the unit, so no texture from earlier drawing
        // stays bound there.
        Rlgl.ActiveTextureSlot(ShadowUnit);
        Rlgl.EnableTexture(_shadows ? _shadowMap.DepthTexture : _textures.White.Id);
        DrawOpaque();
        DrawOutlines();
        DrawTransparent();
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Junkyard.Engine.Mathematics.Color c = camera.BackgroundColor;
                Rlgl.ClearColor(Byte(c.R), Byte(c.G), Byte(c.B), 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.DepthOnly:
                // The clear call wipes colour and depth together; masking the colour channels lets
                // only the depth change, so this camera draws over the earlier picture.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void PrepareShadows(RenderWorld world, Camera camera, RenderQueue queue)
    {
        RenderSettings settings = world.Settings;
        Light? sun = world.Sun;
        _shadows = false;
        // Every early return leaves _shadows false, so neither the map nor a shadowed variant is
        // used.
        if (_depth is null || sun is null || queue.ShadowCasters.Count == 0 || settings.ShadowMapSize == 0) return;
        if (!_shadowMap.Ensure(settings.ShadowMapSize)) return;
        _light = ShadowProjection.Fit(sun.Direction, _eye, camera.Transform.Forward, camera.FieldOfView, camera.Aspect,
            camera.NearClipPlane, camera.FarClipPlane, settings.ShadowDistance, _shadowMap.Size);
        foreach (RenderBatch batch in queue.ShadowCasters)
        {
            int start = _shadowInstances.Count;
            ReadOnlySpan<Matrix4x4> matrices = batch.Matrices;
            IReadOnlyList<Renderer> renderers = batch.Renderers;
            // Matrices and renderers run in parallel: the bounds at i decide whether matrix i is
            // kept. If 2 of a batch's 5 casters pass when the buffer holds 10, the entry is start
            // 10, count 2.
            for (int i = 0; i < matrices.Length; i++)
                if (_light.Admit(renderers[i].Bounds)) _shadowInstances.Add(matrices[i]);
            int count = _shadowInstances.Count - start;
            if (count > 0) _shadowDraws.Add((batch, start, count));
        }
        if (_shadowDraws.Count == 0) return;
        // Runs after the last Admit and before DrawShadowMap reads ViewProjection.
        _light.Finish(sun.ShadowBias);
        _shadows = true;
        _softShadows = settings.SoftShadows && sun.Shadows == LightShadows.Soft;
        _shadowStrength = Math.Clamp(sun.ShadowStrength, 0f, 1f);
    }

    /// <summary>
    /// Needs _shadows to be true, which PrepareShadows grants only when _depth exists.
    /// </summary>
    private void DrawShadowMap(int width, int height)
    {
        ShaderProgram depth = _depth!;
        _shadowMap.Begin();
        depth.Use();
        _current = depth;
        depth.Set("u_viewProj", _light.ViewProjection);
        foreach ((RenderBatch batch, int start, int count) in _shadowDraws)
        {
            if (Draw(batch.Mesh, batch.SubMesh) is not { } draw) continue;
            // The reverse of ApplyMaterial's culling: one-sided casters write the faces turned
            // away, which helps keep lit faces from shadowing themselves.
            Culling.Set(batch.TwoSided ? CullMode.None : CullMode.Front);
            DrawInstanced(draw, _shadowInstances, start, count);
            Stats.ShadowInstances += count;
        }
        _shadowMap.End(width, height);
    }

    /// <summary>Makes a program variant current, giving it this pass's view, sun and fog first if it lacks them.</summary>
    private ShaderProgram? Use(ProgramVariants variants, SurfaceFlags flags)
    {
        ShaderProgram? p = variants.Get(flags);
        if (p is null) return null;
        if (p != _current)
        {
            p.Use();
            _current = p;
        }
        // Uniforms stay with their program across switches, so one sending per pass is enough, but
        // the binding above is needed each time the program changes.
        if (p.Pass == _pass) return p;
        p.Pass = _pass;
        RenderSettings settings = _world.Settings;
        Light? sun = _world.Sun;
        p.Set("u_viewProj", _viewProj);
        if (_shadows) p.Set("u_lightViewProj", _light.ViewProjection);
        // Points towards the sun, hence the minus. With no sun the direction is simply up and has
        // no effect, as the colour sent next is black.
        p.Set("u_toLight", sun is null ? Vector3.UnitY : -VectorMath.NormalizedOrZero(sun.Direction));
        p.Set("u_lightColor", sun is null ? Vector3.Zero : Rgb(sun.EffectiveColor));
        p.Set("u_ambient", Rgb(settings.AmbientColor));
        p.Set("u_eye", _eye);
        p.Set("u_fog", new Vector4(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity, 0f));
        p.Set("u_fogColor", Rgb(settings.FogColor));
        p.Set("u_shadow", new Vector4(0f, _light.Texel, _shadowStrength, _light.DepthBias));
        p.Set("u_shadowMap", ShadowUnit);
        // Seconds that keep their precision in a float however long the game runs.
        p.Set("u_time", (float)(_engine.Time.Now % 3600d));
        int unit = FirstMaterialUnit;
        // Texture globals are skipped because ApplyMaterial hands out the units from
        // FirstMaterialUnit afresh for each draw and would rebind them.
        foreach (KeyValuePair<string, ShaderProperty> global in _world.Globals)
            if (global.Value.Type != ShaderPropertyType.Texture) p.Set(global.Key, global.Value, _textures, _frame, ref unit);
        return p;
    }

    private void DrawOpaque()
    {
        foreach (OpaqueDraw d in _opaqueDraws)
        {
            if (Draw(d.Mesh, d.SubMesh) is not { } draw) continue;
            if (ApplyMaterial(d.Material, d.Receive) is not { } p) continue;
            // Has to follow ApplyMaterial, which has just sent the first batch's colour. White
            // leaves the hue to the instances, while alpha still comes from that first material.
            if (d.Tinted) p.Set(Material.ColorProperty, new Vector4(1, 1, 1, d.Material?.Color.A ?? 1f));
            DrawInstanced(draw, d.Start, d.Count);
            Stats.Instances += d.Count;
        }
    }

    private void DrawOutlines()
    {
        if (_outlines.Count == 0) return;
        if (Use(_surfaces, _fog | SurfaceFlags.Outline) is not { } p) return;
        // With front faces culled only the mesh's far side is drawn, so the outline does not paint
        // over the object's front.
        Culling.Set(CullMode.Front);
        foreach ((Renderer r, Mesh mesh, int start) in _outlines)
        {
            p.Set("u_outline", MathF.Max(0.001f, r.OutlineWidth));
            p.Set(Material.ColorProperty, ToVector(r.OutlineColor));
            for (int s = 0; s < mesh.SubMeshCount; s++)
                if (Draw(mesh, s) is { } draw) DrawInstanced(draw, start, 1);
        }
    }

    /// <summary>The variant a material draws with.</summary>
    private SurfaceFlags FlagsFor(Material? material, bool receiveShadows)
    {
        // Bits add up: a one-sided, shadow-receiving Liquid material without a texture, in linear
        // fog and hard shadows, gives FogLinear, Lit, ShadowsHard and Clip. A null material is
        // treated as Lit.
        SurfaceFlags flags = _fog;
        string shader = material?.Shader.Name ?? ShaderNames.Lit;
        bool unlit = shader is ShaderNames.Unlit or ShaderNames.Glow or ShaderNames.Particle or ShaderNames.Sprite
            or ShaderNames.Text or ShaderNames.Line;
        if (!unlit) flags |= SurfaceFlags.Lit;
        if (shader == ShaderNames.PaletteAtlas) flags |= SurfaceFlags.Atlas;
        if (!unlit && receiveShadows && _shadows) flags |= _softShadows ? SurfaceFlags.ShadowsSoft : SurfaceFlags.ShadowsHard;
        if (material is { DoubleSided: true }) flags |= SurfaceFlags.TwoSided;
        if (material?.MainTexture is not null) flags |= SurfaceFlags.Textured;
        flags |= shader switch
        {
            ShaderNames.LockedJunk => SurfaceFlags.Shake,
            ShaderNames.BagSkin => SurfaceFlags.Rim,
            ShaderNames.Liquid => SurfaceFlags.Clip,
            ShaderNames.TubeFluid => SurfaceFlags.Band,
            _ => SurfaceFlags.None,
        };
        return flags;
    }

    /// <summary>Picks the material's variant and sends its properties and culling; null when the variant is missing.</summary>
    /// <remarks>Properties go up for every batch: a handful of uniforms is cheap next to the draw itself, and texture
    /// units are shared by every program, so a cached material could find its textures rebound.</remarks>
    private ShaderProgram? ApplyMaterial(Material? material, bool receiveShadows)
    {
        if (Use(_surfaces, FlagsFor(material, receiveShadows)) is not { } p) return null;
        Culling.Set(material is { DoubleSided: true } ? CullMode.None : CullMode.Back);
        // Variants are shared, so the defaults are sent outright; otherwise the colour, tiling and
        // texture of the material drawn before would remain.
        if (material is null)
        {
            p.Set(Material.ColorProperty, Vector4.One);
            p.Set("_MainTex_ST", new Vector4(1, 1, 0, 0));
            p.SetTexture(Material.MainTextureProperty, MainTextureUnit, _textures.White.Id);
            return p;
        }
        int unit = FirstMaterialUnit;
        foreach (KeyValuePair<string, ShaderProperty> kv in material.Properties)
        {
            if (kv.Key == Material.MainTextureProperty)
            {
                p.Set("_MainTex_ST", kv.Value.Vector);
                p.SetTexture(Material.MainTextureProperty, MainTextureUnit, _textures.Get(kv.Value.Texture, _frame));
            }
            else
            {
                p.Set(kv.Key, kv.Value, _textures, _frame, ref unit);
            }
        }
        return p;
    }

    private GpuDraw? Draw(Mesh mesh, int subMesh)
    {
        GpuMesh? gpu = _meshes.Get(mesh, _frame);
        // The unsigned comparison also rejects negatives: -1 becomes 4294967295. Callers skip the
        // draw on null, as they do for an empty sub-mesh.
        if (gpu is null || (uint)subMesh >= (uint)gpu.SubMeshes.Length) return null;
        GpuDraw draw = gpu.SubMeshes[subMesh];
        return draw.Count > 0 ? draw : null;
    }

    private void DrawInstanced(in GpuDraw draw, int start, int count) => DrawInstanced(draw, _instances, start, count);

    private unsafe void DrawInstanced(in GpuDraw draw, InstanceBuffer instances, int start, int count)
    {
        Rlgl.EnableVertexArray(draw.Vao);
        // Attribute bindings are stored in the bound vertex array, so this follows
        // EnableVertexArray; it also makes instance 0 of the draw the one at start.
        instances.Bind(start);
        if (draw.Indexed) Rlgl.DrawVertexArrayElementsInstanced(draw.Start, draw.Count, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, draw.Count, count);
        Rlgl.DisableVertexArray();
        Stats.DrawCalls++;
    }

    private static bool IsAdditive(Material? m) => m is not null && (m.BlendMode == EngineBlend.Additive || m.Shader.Name == ShaderNames.Glow);

    private static Vector4 ToVector(Junkyard.Engine.Mathematics.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Out-of-range colours clamp instead of wrapping: 1.2 becomes 306, then 255; 0.5 gives 127.5
    /// and rounds to 128.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
