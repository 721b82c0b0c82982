namespace Junkyard.Engine.Rendering;

/// <summary>Shadows a light casts (the global <see cref="RenderSettings.ShadowQuality"/> can still switch them off).</summary>
public enum LightShadows
{
    /// <summary>No shadows.</summary>
    None,

    /// <summary>Hard-edged shadows.</summary>
    Hard,

    /// <summary>Soft (filtered) shadows where the quality allows.</summary>
    Soft,
}
