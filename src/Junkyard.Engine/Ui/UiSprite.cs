using System.Numerics;

namespace Junkyard.Engine.Ui;

/// <summary>A picture an image draws: a texture key the renderer resolves, the part of that texture to use, its size
/// in pixels, nine-slice borders and, for generated pictures, its pixels.</summary>
/// <remarks>Shared like an asset: copies of an image refer to the same sprite.</remarks>
public sealed class UiSprite
{
    /// <summary>Creates a sprite for a texture key.</summary>
    public UiSprite(string name, string textureKey, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Name = name;
        TextureKey = textureKey;
        Width = width;
        Height = height;
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>The texture the renderer draws from (a content key).</summary>
    public string TextureKey { get; }

    /// <summary>Width in pixels (the image's preferred width).</summary>
    public int Width { get; }

    /// <summary>Height in pixels (the image's preferred height).</summary>
    public int Height { get; }

    /// <summary>The part of the texture used, in 0..1 texture coordinates (v up); the whole texture by default.</summary>
    public UiRect Uv { get; init; } = new(0f, 0f, 1f, 1f);

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Generated pixels, RGBA bytes row by row from the top row, or null for a texture from content.</summary>
    public byte[]? Pixels { get; init; }

    /// <summary>Width over height (1 for an empty sprite).</summary>
    public float Aspect => Height > 0 && Width > 0 ? Width / (float)Height : 1f;

    /// <summary>Creates a sprite from generated RGBA pixels; the texture key is the name.</summary>
    public static UiSprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}×{height} RGBA pixels.", nameof(rgba));
        return new UiSprite(name, name, width, height) { Pixels = rgba };
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Width}×{Height})";
}
