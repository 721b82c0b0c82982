namespace Junkyard.Engine.Effects;

/// <summary>What happens to the emitter's object once the system has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>The object is deactivated.</summary>
    Disable,

    /// <summary>The object is destroyed (effects spawned by code clean up after themselves).</summary>
    Destroy,
}
