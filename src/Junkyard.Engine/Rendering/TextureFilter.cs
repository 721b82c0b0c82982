namespace Junkyard.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    /// <summary>Nearest texel: crisp cells (colour atlases, pixel art).</summary>
    Point,

    /// <summary>Linear blend of neighbouring texels.</summary>
    Bilinear,
}
