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
    /// <remarks>Drawn grey (the vertex colour's brightness × "_Color"). An item whose origin lies within the radius
    /// of the grav point (on the ground plane) trembles and leans toward it, more the nearer it is and the higher a
    /// point sits above the origin ("_ShakeGravMagnitude" per unit of height), tinted toward the effect colour. With
    /// "_Blender" set only items inside the cone of "_ShakeEffectAngle" degrees round "_ShakeEffectDir" react.</remarks>
    public const string LockedJunk = "Junkyard/LockedJunk";

    /// <summary>Bag skin with a rim: "_RimCol", "_RimMax".</summary>
    /// <remarks>Lit; the edge seen side-on glows in "_RimCol" from a facing of "_RimMax" on (1 shows no rim).</remarks>
    public const string BagSkin = "Junkyard/BagSkin";

    /// <summary>Liquid clipped by a plane: "_ClipValue", "_ClipPlaneStartPos", "_ObjHeight".</summary>
    /// <remarks>Lit; drawn only below the level y = "_ClipValue" × "_ObjHeight" − "_ClipPlaneStartPos".y in the
    /// mesh's own space (0 = empty at the start height below the origin). Make it double-sided to see the inside at
    /// the cut.</remarks>
    public const string Liquid = "Junkyard/Liquid";

    /// <summary>Sack with a rim colour: "_RimColor".</summary>
    public const string SackRim = "Junkyard/SackRim";

    /// <summary>Pipe with an opaque fluid band: "_OpaqueSectionPos", "_OpaqueSectionSize".</summary>
    /// <remarks>Lit; drawn only where the mesh's second texture coordinate v (0 where the fluid enters, 1 where it
    /// leaves) satisfies 0 ≤ v + pos &lt; size. Position 2 and size 2 hide it; lowering the position from 2 to 1 runs
    /// the fluid's front up the tube; taking it on to −1 runs its tail out at the far end.</remarks>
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
