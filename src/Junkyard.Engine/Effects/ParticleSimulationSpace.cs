namespace Junkyard.Engine.Effects;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the emitter's space: they move with it (auras, suction).</summary>
    Local,

    /// <summary>In world space: they stay where they were emitted (dust, exhaust, sparks).</summary>
    World,
}
