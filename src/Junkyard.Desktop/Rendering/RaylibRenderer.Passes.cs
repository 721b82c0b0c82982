using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Raylib_cs;
using EngineBlend = Junkyard.Engine.Rendering.BlendMode;
using Mesh = Junkyard.Engine.Rendering.Mesh;
using Material = Junkyard.Engine.Rendering.Material;
using RenderBatch = Junkyard.Engine.Rendering.RenderBatch;

namespace Junkyard.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    private readonly List<(RenderBatch Batch, int Start)> _opaque = new();
    private readonly List<(RenderBatch Batch, int Start, int Count)> _shadowDraws = new();
    private readonly List<(Renderer Renderer, Mesh Mesh, int Start)> _outlines = new();
    private Matrix4x4 _viewProj;
    private Vector3 _eye;
    private ShadowProjection _light;
    private bool _shadows;
    private bool _softShadows;
    private float _shadowStrength;
    private Material? _lastMaterial;
    private uint _lastVersion;
    private bool _lastReceive;

    private void RenderCamera(RenderWorld world, Camera camera, int width, int height)
    {
        if (!_queues.TryGetValue(camera, out RenderQueue? queue)) _queues[camera] = queue = new RenderQueue();
        world.BuildQueue(camera, queue);
        Clear(camera);

        _viewProj = camera.ViewProjectionMatrix;
        _eye = camera.Transform.Position;
        _instances.Reset();
        _effects.Reset();
        _opaque.Clear();
        _shadowDraws.Clear();
        _outlines.Clear();
        _commands.Clear();

        PrepareShadows(world, camera, queue);
        foreach (RenderBatch batch in queue.Opaque) _opaque.Add((batch, _instances.Add(batch.Matrices)));
        foreach (Renderer r in queue.Outlined)
            if (r.RenderMesh is { } mesh) _outlines.Add((r, mesh, _instances.Add(r.WorldMatrix)));
        PrepareTransparent(camera, queue);
        _instances.Upload();
        _effects.Upload();
        Stats.EffectVertices += _effects.VertexCount;

        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (_shadows) DrawShadowMap(width, height);
        BeginSurfacePass(world);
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
        if (_depth is null || sun is null || queue.ShadowCasters.Count == 0 || settings.ShadowMapSize == 0) return;
        if (!_shadowMap.Ensure(settings.ShadowMapSize)) return;
        Vector3 forward = camera.Transform.Forward;
        _light = ShadowProjection.Fit(sun.Direction, _eye, forward, camera.FieldOfView, camera.Aspect, camera.NearClipPlane,
            camera.FarClipPlane, settings.ShadowDistance, _shadowMap.Size);
        foreach (RenderBatch batch in queue.ShadowCasters)
        {
            int start = _instances.Count;
            ReadOnlySpan<Matrix4x4> matrices = batch.Matrices;
            IReadOnlyList<Renderer> renderers = batch.Renderers;
            for (int i = 0; i < matrices.Length; i++)
                if (_light.Admit(renderers[i].Bounds)) _instances.Add(matrices[i]);
            int count = _instances.Count - start;
            if (count > 0) _shadowDraws.Add((batch, start, count));
        }
        if (_shadowDraws.Count == 0) return;
        _light.Finish(sun.ShadowBias);
        _shadows = true;
        _softShadows = settings.SoftShadows && sun.Shadows == LightShadows.Soft;
        _shadowStrength = Math.Clamp(sun.ShadowStrength, 0f, 1f);
    }

    private void DrawShadowMap(int width, int height)
    {
        ShaderProgram depth = _depth!;
        _shadowMap.Begin();
        depth.Use();
        depth.Set("u_viewProj", _light.ViewProjection);
        foreach ((RenderBatch batch, int start, int count) in _shadowDraws)
        {
            if (Draw(batch.Mesh, batch.SubMesh) is not { } draw) continue;
            Culling.Set(batch.TwoSided ? CullMode.None : CullMode.Front);
            DrawInstanced(draw, start, count);
            Stats.ShadowInstances += count;
        }
        _shadowMap.End(width, height);
    }

    private void BeginSurfacePass(RenderWorld world)
    {
        ShaderProgram p = _surface!;
        p.Use();
        RenderSettings settings = world.Settings;
        Light? sun = world.Sun;
        p.Set("u_viewProj", _viewProj);
        p.Set("u_lightViewProj", _shadows ? _light.ViewProjection : Matrix4x4.Identity);
        p.Set("u_toLight", sun is null ? Vector3.UnitY : -VectorMath.NormalizedOrZero(sun.Direction));
        p.Set("u_lightColor", sun is null ? Vector3.Zero : Rgb(sun.EffectiveColor));
        p.Set("u_ambient", Rgb(settings.AmbientColor));
        p.Set("u_eye", _eye);
        p.Set("u_fog", FogVector(settings));
        p.Set("u_fogColor", Rgb(settings.FogColor));
        p.Set("u_pcf", _softShadows ? 1 : 0);
        p.Set("u_outline", 0f);
        p.SetTexture("u_shadowMap", ShadowUnit, _shadows ? _shadowMap.DepthTexture : _textures.White.Id);
        foreach (KeyValuePair<string, ShaderProperty> global in world.Globals)
            if (global.Value.Type != ShaderPropertyType.Texture) SetProperty(p, global.Key, global.Value);
        _lastMaterial = null;

        ShaderProgram e = _effect!;
        e.Use();
        e.Set("u_viewProj", _viewProj);
        e.Set("u_eye", _eye);
        e.Set("u_fog", FogVector(settings));
        e.Set("u_fogColor", Rgb(settings.FogColor));
        p.Use();
    }

    private void DrawOpaque()
    {
        foreach ((RenderBatch batch, int start) in _opaque)
        {
            if (Draw(batch.Mesh, batch.SubMesh) is not { } draw) continue;
            ApplyMaterial(batch.Material, batch.ReceiveShadows);
            DrawInstanced(draw, start, batch.Count);
            Stats.Instances += batch.Count;
        }
    }

    private void DrawOutlines()
    {
        if (_outlines.Count == 0) return;
        ShaderProgram p = _surface!;
        Culling.Set(CullMode.Front);
        foreach ((Renderer r, Mesh mesh, int start) in _outlines)
        {
            p.Set("u_outline", MathF.Max(0.001f, r.OutlineWidth));
            p.Set(Material.ColorProperty, ToVector(r.OutlineColor));
            for (int s = 0; s < mesh.SubMeshCount; s++)
                if (Draw(mesh, s) is { } draw) DrawInstanced(draw, start, 1);
        }
        p.Set("u_outline", 0f);
        _lastMaterial = null;
    }

    /// <summary>Sends a material's properties and pipeline state, unless it is the one already set.</summary>
    private void ApplyMaterial(Material? material, bool receiveShadows)
    {
        ShaderProgram p = _surface!;
        bool receive = receiveShadows && _shadows;
        if (material is not null && material == _lastMaterial && material.Version == _lastVersion && receive == _lastReceive) return;
        _lastMaterial = material;
        _lastVersion = material?.Version ?? 0;
        _lastReceive = receive;

        Culling.Set(material is { DoubleSided: true } ? CullMode.None : CullMode.Back);
        string shader = material?.Shader.Name ?? ShaderNames.Lit;
        p.Set("u_lit", shader is ShaderNames.Unlit or ShaderNames.Glow or ShaderNames.Particle or ShaderNames.Sprite
            or ShaderNames.Text or ShaderNames.Line ? 0 : 1);
        p.Set("u_atlas", shader == ShaderNames.PaletteAtlas ? 1 : 0);
        p.Set("u_shadow", new Vector4(receive ? 1f : 0f, _light.Texel, _shadowStrength, _light.DepthBias));
        if (material is null)
        {
            p.Set(Material.ColorProperty, Vector4.One);
            p.Set("_MainTex_ST", new Vector4(1, 1, 0, 0));
            p.SetTexture(Material.MainTextureProperty, MainTextureUnit, _textures.White.Id);
            return;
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
    }

    private void SetProperty(ShaderProgram p, string name, in ShaderProperty property)
    {
        int unit = FirstMaterialUnit;
        p.Set(name, property, _textures, _frame, ref unit);
    }

    private GpuDraw? Draw(Mesh mesh, int subMesh)
    {
        GpuMesh? gpu = _meshes.Get(mesh, _frame);
        if (gpu is null || (uint)subMesh >= (uint)gpu.SubMeshes.Length) return null;
        GpuDraw draw = gpu.SubMeshes[subMesh];
        return draw.Count > 0 ? draw : null;
    }

    private unsafe void DrawInstanced(in GpuDraw draw, int start, int count)
    {
        Rlgl.EnableVertexArray(draw.Vao);
        _instances.Bind(start);
        if (draw.Indexed) Rlgl.DrawVertexArrayElementsInstanced(draw.Start, draw.Count, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, draw.Count, count);
        Rlgl.DisableVertexArray();
        Stats.DrawCalls++;
    }

    private static bool IsAdditive(Material? m) => m is not null && (m.BlendMode == EngineBlend.Additive || m.Shader.Name == ShaderNames.Glow);

    private static Vector4 FogVector(RenderSettings s) =>
        new(s.FogStartDistance, s.FogEndDistance, s.FogDensity, !s.Fog ? 0f : s.FogMode == FogMode.Linear ? 1f : 2f);

    private static Vector4 ToVector(Junkyard.Engine.Mathematics.Color c) => new(c.R, c.G, c.B, c.A);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
