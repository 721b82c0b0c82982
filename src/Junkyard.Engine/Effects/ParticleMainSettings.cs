using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Effects;

/// <summary>The main settings of a particle system: timing, what particles start with, space, limits and the stop action.</summary>
[Serializable]
public sealed class ParticleMainSettings
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts a new cycle after each one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between play and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Life of each particle in seconds.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed along the shape's direction at emission.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size at emission (world units).</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Rotation at emission in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Colour at emission.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of world gravity (0, −9.81, 0).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles live.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Playback speed multiplier.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Runs on real (unscaled) time instead of game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>No emission while this many particles live.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>What happens to the object when the system has finished.</summary>
    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;
}
