namespace Junkyard.Desktop.Rendering;

/// <summary>The switches of a compiled program variant.</summary>
[Flags]
internal enum SurfaceFlags
{
    None = 0,

    /// <summary>Sun and ambient light (else the colour as it is).</summary>
    Lit = 1,

    /// <summary>Colour from a cell of the 10 × 10 palette atlas.</summary>
    Atlas = 2,

    /// <summary>Shadow map, one look-up.</summary>
    ShadowsHard = 4,

    /// <summary>Shadow map, four look-ups round the point (a filtered edge).</summary>
    ShadowsSoft = 8,

    /// <summary>Linear fog.</summary>
    FogLinear = 16,

    /// <summary>Exponential fog.</summary>
    FogExponential = 32,

    /// <summary>The inverted hull of an outline, in the outline colour.</summary>
    Outline = 64,

    /// <summary>Both faces drawn: the back face's normal is turned round.</summary>
    TwoSided = 128,

    /// <summary>Additive blending (effects fade to black in fog rather than to the fog colour).</summary>
    Additive = 256,

    /// <summary>The main texture is sampled (materials without one skip the look-up).</summary>
    Textured = 512,
}
