namespace Junkyard.Engine.Effects;

/// <summary>How many particles are emitted: a rate over time, a rate over distance moved and bursts.</summary>
[Serializable]
public sealed class ParticleEmissionSettings
{
    /// <summary>Whether the system emits at all (Emit still works).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles per world unit the emitter moves (dust behind wheels).</summary>
    public float RateOverDistance { get; set; }

    /// <summary>Bursts within each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();
}
