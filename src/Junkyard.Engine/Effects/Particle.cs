using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Effects;

/// <summary>One live particle, in the system's simulation space (see <see cref="ParticleSystem.SimulationToWorld"/>).</summary>
public struct Particle
{
    /// <summary>Position.</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Rotation in degrees (about the view axis for billboards).</summary>
    public float Rotation;

    /// <summary>Rotation speed in degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Size at emission.</summary>
    public float StartSize;

    /// <summary>Current size (start size × size over lifetime).</summary>
    public float Size;

    /// <summary>Colour at emission.</summary>
    public Color StartColor;

    /// <summary>Current colour (start colour × colour over lifetime).</summary>
    public Color Color;

    /// <summary>Total life in seconds.</summary>
    public float Lifetime;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>A per-particle random value in 0..1 (for renderer variations).</summary>
    public float Seed;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathF.Min(1f, Age / Lifetime) : 1f;

    /// <summary>Seconds left to live.</summary>
    public readonly float RemainingLifetime => MathF.Max(0f, Lifetime - Age);
}
