/*
 * Gathers and draws a camera's blended items in queue order. PrepareTransparent turns items into
 * mesh instances or effect triangles and appends to _commands, which DrawTransparent replays after
 * the buffers are uploaded. Consecutive effects with the same texture and blend can share a run,
 * so UseEffect and CloseEffects record a finished run before anything else is added, which keeps
 * the order. _commands and both buffers are reset by RenderCamera.
 */
using System.Numerics;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Rendering;
using Raylib_cs;
using Mesh = Junkyard.Engine.Rendering.Mesh;
using Material = Junkyard.Engine.Rendering.Material;

namespace Junkyard.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    private readonly List<BlendedDraw> _commands = new();
    private readonly Material _defaultParticleMaterial = new(ShaderNames.Particle, "Default particles");
    private readonly Material _defaultMeshParticleMaterial = new(ShaderNames.Lit, "Default mesh particles");

    /// <summary>One step of the blended pass: a mesh (one or more instances) or a run of effect triangles.</summary>
    private readonly record struct BlendedDraw(Mesh? Mesh, int SubMesh, Material? Material, int Start, int Count, int Segment);

    private void PrepareTransparent(Camera camera, RenderQueue queue)
    {
        var basis = new ViewBasis(camera.Transform.Right, camera.Transform.Up, camera.Transform.Forward, _eye);
        foreach (RenderItem item in queue.Transparent)
        {
            if (item.Mesh is { } mesh)
            {
                // Ends the open run first, so smoke, glass, smoke becomes three commands and the
                // glass stays between the two puffs.
                CloseEffects();
                _commands.Add(new BlendedDraw(mesh, item.SubMesh, item.Material, _instances.Add(item.Matrix), 1, -1));
                continue;
            }
            switch (item.Renderer)
            {
                // Has to precede the plain particle case, which would match these too.
                case ParticleSystemRenderer particles when particles.RenderMode == ParticleRenderMode.Mesh:
                    AddMeshParticles(particles);
                    break;
                case ParticleSystemRenderer particles:
                    AddParticles(particles, basis);
                    break;
                case TrailRenderer trail:
                    AddTrail(trail, basis);
                    break;
                case LineRenderer line:
                    AddLine(line, basis);
                    break;
                case SpriteRenderer sprite:
                    AddSprite(sprite, basis);
                    break;
                case TextMesh3D text:
                    AddText(text, basis);
                    break;
            }
        }
        // The last run has no successor to end it; without this it would never be drawn.
        CloseEffects();
    }

    /// <summary>Switches the effect run to a texture and blend, recording the run it ends.</summary>
    private void UseEffect(uint texture, bool additive)
    {
        // A negative result means no run ended.
        int closed = _effects.Use(texture, additive);
        if (closed >= 0) _commands.Add(new BlendedDraw(null, 0, null, 0, 0, closed));
    }

    private void CloseEffects()
    {
        int closed = _effects.Close();
        if (closed >= 0) _commands.Add(new BlendedDraw(null, 0, null, 0, 0, closed));
    }

    private void AddMeshParticles(ParticleSystemRenderer r)
    {
        if (r.Mesh is not { } mesh || r.System is not { } system) return;
        CloseEffects();
        Matrix4x4 toWorld = system.SimulationToWorld;
        int start = _instances.Count;
        foreach (ref readonly Particle p in system.Particles)
        {
            Vector3 at = Vector3.Transform(p.Position, toWorld);
            // Row-vector order: scale, turn about Y, then move. Rotation is in degrees, so 90
            // becomes half pi; only the position goes through the system's matrix.
            Matrix4x4 m = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateRotationY(p.Rotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
            _instances.Add(m, Rgb(p.Color));
        }
        int count = _instances.Count - start;
        if (count > 0) _commands.Add(new BlendedDraw(mesh, 0, r.SharedMaterial ?? _defaultMeshParticleMaterial, start, count, -1));
    }

    private void DrawTransparent()
    {
        if (_commands.Count == 0) return;
        Rlgl.EnableDepthTest();
        // Blended surfaces are hidden by opaque ones but write no depth, so they cannot cut out
        // others drawn after them.
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        // Null matches neither mode, so the first command sets its blend outright.
        bool? additive = null;
        foreach (BlendedDraw cmd in _commands)
        {
            if (cmd.Mesh is { } mesh)
            {
                if (Draw(mesh, cmd.SubMesh) is not { } draw) continue;
                // Comes before ApplyMaterial, because a change clears _current and the program
                // must then be bound again.
                Blend(IsAdditive(cmd.Material), ref additive);
                if (ApplyMaterial(cmd.Material ?? _defaultParticleMaterial, receiveShadows: false) is null) continue;
                DrawInstanced(draw, cmd.Start, cmd.Count);
                Stats.Instances += cmd.Count;
                continue;
            }
            EffectSegment segment = _effects.Segments[cmd.Segment];
            Blend(segment.Additive, ref additive);
            // Effect triangles show from both sides.
            Culling.Set(CullMode.None);
            if (Use(_effectPrograms, _fog | (segment.Additive ? SurfaceFlags.Additive : SurfaceFlags.None)) is not { } effect) continue;
            effect.SetTexture(Material.MainTextureProperty, MainTextureUnit, segment.TextureId);
            _effects.Draw(segment);
            Stats.DrawCalls++;
        }
        // Depth clears and the next camera's opaque pass need depth writes on.
        Rlgl.EnableDepthMask();
    }

    /// <summary>Switches alpha and additive blending; raylib flushes its own batch on a change, which may leave no
    /// program bound, so the next draw binds its program again.</summary>
    private void Blend(bool add, ref bool? current)
    {
        if (current == add) return;
        current = add;
        Rlgl.SetBlendMode(add ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        _current = null;
    }
}
