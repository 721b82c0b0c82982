using System.Numerics;

namespace Junkyard.Engine.Rendering;

/// <summary>A shared picture: a rectangle of a texture, with a pivot and a pixel density for world-space drawing.</summary>
/// <remarks>The renderer treats it as opaque data: it draws <see cref="Rect"/> of <see cref="Texture"/>. Compared by
/// reference.</remarks>
public sealed class Sprite
{
    private Sprite(string name, Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite showing <paramref name="rect"/> of <paramref name="texture"/>; the pivot is normalised
    /// within the rectangle (0.5, 0.5 = centre).</summary>
    public static Sprite Create(Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        return new Sprite(name ?? texture.Name, texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>A sprite showing the whole of a texture with a centred pivot.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f) =>
        Create(texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The name.</summary>
    public string Name { get; set; }

    /// <summary>The texture it is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>The rectangle of the texture, in pixels from its bottom-left corner.</summary>
    public PixelRect Rect { get; }

    /// <summary>The point that sits at the object's origin, normalised within <see cref="Rect"/>.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates of the rectangle's bottom-left corner (zero when the texture size is unknown).</summary>
    public Vector2 UvMin => Texture.Width > 0 && Texture.Height > 0 ? new Vector2(Rect.X / Texture.Width, Rect.Y / Texture.Height) : Vector2.Zero;

    /// <summary>Texture coordinates of the rectangle's top-right corner (one when the texture size is unknown).</summary>
    public Vector2 UvMax => Texture.Width > 0 && Texture.Height > 0 ? new Vector2(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height) : Vector2.One;

    /// <inheritdoc />
    public override string ToString() => $"{Name} (Sprite)";
}
