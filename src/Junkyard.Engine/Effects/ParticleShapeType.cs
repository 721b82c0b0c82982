namespace Junkyard.Engine.Effects;

/// <summary>The volume particles are emitted from.</summary>
public enum ParticleShapeType
{
    /// <summary>A ball; particles fly outward.</summary>
    Sphere,

    /// <summary>The +Z half of a ball; particles fly outward.</summary>
    Hemisphere,

    /// <summary>A disc in the XY plane; particles fly along +Z, spreading by the cone angle toward the rim.</summary>
    Cone,

    /// <summary>A box; particles fly along +Z.</summary>
    Box,
}
