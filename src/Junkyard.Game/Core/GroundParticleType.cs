namespace Junkyard.Game.Core;

/// <summary>What the vehicles raise from the ground as they drive.</summary>
public enum GroundParticleType
{
    None = -1,
    Dust = 0,
    Snow = 1,
    Soil = 2,
}
