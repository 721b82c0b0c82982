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

    /// <summary>Locked junk: trembles and leans toward the driven vehicle's tool, tinted by the tool's colour.</summary>
    Shake = 1024,

    /// <summary>A bag skin whose edge glows in a rim colour ("_RimCol" from the fresnel edge past "_RimMax").</summary>
    Rim = 2048,

    /// <summary>A liquid cut off above a level plane in its own space ("_ClipValue", "_ClipPlaneStartPos", "_ObjHeight").</summary>
    Clip = 4096,

    /// <summary>A tube drawn only along its band of fluid ("_OpaqueSectionPos", "_OpaqueSectionSize").</summary>
    Band = 8192,
}
