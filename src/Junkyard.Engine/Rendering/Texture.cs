using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>A shared image: either generated here (pixels held in memory) or named content that the renderer loads.</summary>
/// <remarks>
/// <para>Generated pixels are RGBA, 8 bits per channel, rows stored bottom-up: texel (0, 0) is the bottom-left
/// corner, where texture coordinate (0, 0) samples. The renderer flips rows when uploading if its API wants
/// top-down images. Every pixel change bumps <see cref="Version"/> so the renderer re-uploads.</para>
/// <para>Compared by reference, like every asset.</para>
/// </remarks>
public sealed class Texture
{
    private readonly byte[]? _pixels;

    /// <summary>A generated texture of the given size, fully transparent.</summary>
    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    private Texture(string name)
    {
        Name = name;
    }

    /// <summary>A texture that the renderer loads from content by <paramref name="name"/>; no pixels here.</summary>
    public static Texture FromContent(string name, int width = 0, int height = 0) =>
        new(name) { Width = width, Height = height };

    /// <summary>The name (the content name for loaded textures).</summary>
    public string Name { get; set; }

    /// <summary>Width in texels (0 when unknown for content textures).</summary>
    public int Width { get; private init; }

    /// <summary>Height in texels (0 when unknown for content textures).</summary>
    public int Height { get; private init; }

    /// <summary>True for generated textures whose pixels are held here.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>The RGBA pixels, rows bottom-up; empty for content textures.</summary>
    public ReadOnlySpan<byte> PixelData => _pixels;

    /// <summary>Sampling between texels.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Sampling outside 0..1.</summary>
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Increases on every pixel change.</summary>
    public uint Version { get; private set; }

    /// <summary>True once released; the renderer frees its upload.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Sets one texel (x right, y up from the bottom-left corner).</summary>
    public void SetPixel(int x, int y, Color color)
    {
        byte[] p = Pixels();
        int i = Index(x, y);
        p[i] = ToByte(color.R);
        p[i + 1] = ToByte(color.G);
        p[i + 2] = ToByte(color.B);
        p[i + 3] = ToByte(color.A);
        Version++;
    }

    /// <summary>Reads one texel.</summary>
    public Color GetPixel(int x, int y)
    {
        byte[] p = Pixels();
        int i = Index(x, y);
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Fills a rectangle of texels (clipped to the texture).</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++) SetPixel(xx, yy, color);
    }

    /// <summary>Fills every texel.</summary>
    public void Fill(Color color) => FillRect(0, 0, Width, Height, color);

    /// <summary>Marks the texture as no longer used.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Version++;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} (Texture {Width}x{Height})";

    private byte[] Pixels() => _pixels ?? throw new InvalidOperationException($"Texture '{Name}' is loaded by the renderer; it has no pixels here.");

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Texel ({x}, {y}) is outside the {Width}x{Height} texture '{Name}'.");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float c) => (byte)MathF.Round(Mathf.Clamp01(c) * 255f);
}
