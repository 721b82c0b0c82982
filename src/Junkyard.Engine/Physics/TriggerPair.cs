namespace Junkyard.Engine.Physics;

/// <summary>Two overlapping colliders, at least one a trigger; <see cref="A"/> has the lower id. The generations
/// tell a collider that was switched off and on again (which starts the pair afresh) from one that stayed.</summary>
internal readonly record struct TriggerPair(long Key, Collider A, Collider B, int GenerationA, int GenerationB)
{
    public static TriggerPair Of(Collider x, Collider y)
    {
        (Collider a, Collider b) = x._id < y._id ? (x, y) : (y, x);
        return new TriggerPair(((long)a._id << 32) | (uint)b._id, a, b, a._generation, b._generation);
    }

    /// <summary>Both colliders still take part as they did when the pair was recorded.</summary>
    public bool IsLive(PhysicsWorld world) =>
        A._world == world && B._world == world && A.IsActiveAndEnabled && B.IsActiveAndEnabled &&
        A._generation == GenerationA && B._generation == GenerationB;
}
