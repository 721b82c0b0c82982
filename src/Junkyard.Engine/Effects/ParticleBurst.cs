namespace Junkyard.Engine.Effects;

/// <summary>A number of particles emitted at once at <see cref="Time"/> into each emission cycle, repeated
/// <see cref="Cycles"/> times (0 = for the rest of the cycle) every <see cref="Interval"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.01f, float Probability = 1f)
{
    /// <summary>A single burst of exactly <paramref name="count"/> particles.</summary>
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }
}
