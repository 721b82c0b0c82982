namespace Junkyard.Engine.Rendering;

/// <summary>The global shadow setting of the adaptive graphics profile.</summary>
public enum ShadowQuality
{
    /// <summary>No shadow pass at all.</summary>
    Off,

    /// <summary>A 1024² shadow map, hard edges.</summary>
    Low,

    /// <summary>A 2048² shadow map with soft (filtered) edges.</summary>
    High,
}
