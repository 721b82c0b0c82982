namespace Junkyard.Engine.Rendering;

/// <summary>What a texture shows outside 0..1.</summary>
public enum TextureWrap
{
    /// <summary>Tiles endlessly (scrolling belts and tracks rely on it).</summary>
    Repeat,

    /// <summary>Repeats the edge texels.</summary>
    Clamp,
}
