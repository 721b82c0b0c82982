namespace Junkyard.Engine.Rendering;

/// <summary>Whether a renderer draws into the shadow map.</summary>
public enum ShadowCastingMode
{
    /// <summary>Casts no shadow.</summary>
    Off,

    /// <summary>Casts shadows from its front faces.</summary>
    On,

    /// <summary>Casts shadows from both faces.</summary>
    TwoSided,

    /// <summary>Casts shadows but is not drawn itself.</summary>
    ShadowsOnly,
}
