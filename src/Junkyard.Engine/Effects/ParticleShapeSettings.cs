using System.Numerics;

namespace Junkyard.Engine.Effects;

/// <summary>Where particles are born and which way they fly, in the emitter's local space.</summary>
[Serializable]
public sealed class ParticleShapeSettings
{
    /// <summary>Off: every particle starts at the origin flying along +Z.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The volume.</summary>
    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere, hemisphere or cone base.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Part of the radius that emits, from the surface inward: 0 = surface only, 1 = the whole volume.</summary>
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>Cone spread in degrees at the rim.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Size of the box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Offset of the shape from the emitter.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Rotation of the shape in Euler degrees.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Blend of the direction toward a random one, 0..1.</summary>
    public float RandomizeDirection { get; set; }
}
