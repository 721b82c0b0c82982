namespace Junkyard.Engine.Rendering;

/// <summary>How a material's colour combines with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Replaces what is behind; writes depth.</summary>
    Opaque,

    /// <summary>Alpha blending, drawn back to front after opaque geometry.</summary>
    Transparent,

    /// <summary>Adds its colour (glows, sparks), drawn with the transparent geometry.</summary>
    Additive,
}
