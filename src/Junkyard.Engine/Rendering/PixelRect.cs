namespace Junkyard.Engine.Rendering;

/// <summary>A rectangle in texture pixels, measured from the texture's bottom-left corner.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float XMax => X + Width;

    /// <summary>The top edge.</summary>
    public float YMax => Y + Height;
}
