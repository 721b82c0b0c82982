namespace Junkyard.Engine.Rendering;

/// <summary>The shaders the game uses; the desktop renderer provides one program per name.</summary>
/// <remarks>Every shader reads "_Color" and "_MainTex" (with its scale and offset); the special ones read the
/// properties listed with them. Lit shaders take the directional light, ambient colour, fog and shadows from
/// <see cref="RenderSettings"/>.</remarks>
public static class ShaderNames
{
    /// <summary>Lit, fogged, shadowed; vertex colour × "_Color" × "_MainTex". The default.</summary>
    public const string Lit = "Junkyard/Lit";

    /// <summary>Unlit: vertex colour × "_Color" × "_MainTex", fogged.</summary>
    public const string Unlit = "Junkyard/Unlit";

    /// <summary>Lit and alpha-blended (ghost parts, fading objects).</summary>
    public const string Transparent = "Junkyard/Transparent";

    /// <summary>Lit, colour from a 10 × 10 palette atlas cell chosen by the texture coordinate (UV × 10 rounded,
    /// clamped to cells 1..10).</summary>
    public const string PaletteAtlas = "Junkyard/PaletteAtlas";

    /// <summary>Locked junk: "_ShakeGravPoint", "_ShakeEffectRadius", "_ShakeEffectDir", "_ShakeEffectColor",
    /// "_ShakeGravMagnitude", "_ShakeEffectAngle", "_Saw", "_Blender".</summary>
    public const string LockedJunk = "Junkyard/LockedJunk";

    /// <summary>Bag skin with a rim: "_RimCol", "_RimMax".</summary>
    public const string BagSkin = "Junkyard/BagSkin";

    /// <summary>Liquid clipped by a plane: "_ClipValue", "_ClipPlaneStartPos", "_ObjHeight".</summary>
    public const string Liquid = "Junkyard/Liquid";

    /// <summary>Sack with a rim colour: "_RimColor".</summary>
    public const string SackRim = "Junkyard/SackRim";

    /// <summary>Pipe with an opaque fluid band: "_OpaqueSectionPos", "_OpaqueSectionSize".</summary>
    public const string TubeFluid = "Junkyard/TubeFluid";

    /// <summary>Additive highlight glow; "_Color" alpha is the strength.</summary>
    public const string Glow = "Junkyard/Glow";

    /// <summary>Particles: unlit, alpha-blended, particle colour × "_Color" × "_MainTex".</summary>
    public const string Particle = "Junkyard/Particle";

    /// <summary>World-space sprites: unlit, alpha-blended.</summary>
    public const string Sprite = "Junkyard/Sprite";

    /// <summary>World-space text: unlit, alpha-blended glyphs.</summary>
    public const string Text = "Junkyard/Text";

    /// <summary>Lines and trails: unlit, alpha-blended strips.</summary>
    public const string Line = "Junkyard/Line";
}
