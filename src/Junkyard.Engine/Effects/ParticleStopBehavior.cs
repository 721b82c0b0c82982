namespace Junkyard.Engine.Effects;

/// <summary>What <see cref="ParticleSystem.Stop"/> does to live particles.</summary>
public enum ParticleStopBehavior
{
    /// <summary>Stop emitting; live particles finish their lives.</summary>
    StopEmitting,

    /// <summary>Stop emitting and remove every live particle at once.</summary>
    StopEmittingAndClear,
}
