using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Effects;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on the same object.</summary>
/// <remarks>Particle positions are in the system's simulation space: draw them through
/// <see cref="SimulationToWorld"/>, not <see cref="Renderer.WorldMatrix"/>. Each particle's colour multiplies the
/// material colour; a null material means the renderer's default particle material (unlit, blended).</remarks>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    /// <summary>Creates a renderer that casts and receives no shadows.</summary>
    public ParticleSystemRenderer()
    {
        ShadowCasting = ShadowCastingMode.Off;
        ReceiveShadows = false;
    }

    /// <summary>How each particle is drawn.</summary>
    [field: SerializeField]
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>The mesh drawn per particle in <see cref="ParticleRenderMode.Mesh"/> mode (chips, confetti).</summary>
    [field: SerializeField]
    public Mesh? Mesh { get; set; }

    /// <summary>Stretch of stretched billboards: length = size × this + speed × <see cref="VelocityScale"/>.</summary>
    [field: SerializeField]
    public float LengthScale { get; set; } = 2f;

    /// <summary>Extra stretch per unit of speed.</summary>
    [field: SerializeField]
    public float VelocityScale { get; set; }

    /// <summary>The system it draws, or null.</summary>
    public ParticleSystem? System
    {
        get
        {
            if (_system is null || !_system.IsAlive) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    /// <summary>Simulation space → world for the particle positions.</summary>
    public Matrix4x4 SimulationToWorld => System?.SimulationToWorld ?? WorldMatrix;

    /// <inheritdoc />
    public override bool HasContent => System is { ParticleCount: > 0 };

    /// <inheritdoc />
    protected override long BoundsKey => System?.StepCount ?? -1;

    /// <inheritdoc />
    protected override Bounds ComputeWorldBounds()
    {
        ParticleSystem? system = System;
        if (system is null || system.ParticleCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
        Matrix4x4 toWorld = system.SimulationToWorld;
        ReadOnlySpan<Particle> particles = system.Particles;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float largest = 0f;
        foreach (ref readonly Particle p in particles)
        {
            Vector3 w = Vector3.Transform(p.Position, toWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
            largest = MathF.Max(largest, p.Size);
        }
        float scale = RenderMode == ParticleRenderMode.StretchedBillboard ? MathF.Max(1f, LengthScale) : 1f;
        Vector3 margin = new(largest * 0.5f * scale);
        return Bounds.FromMinMax(min - margin, max + margin);
    }
}
