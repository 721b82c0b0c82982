using System.Numerics;
using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Fonts;

/// <summary>The game's one font: Latin and Chinese in a single face, loaded with every glyph the font file holds.</summary>
/// <remarks>
/// <para>The file is read with .NET and handed to raylib as bytes (raylib opens files with narrow paths, which
/// fail for non-ASCII folders). A missing or broken file gives raylib's built-in font and a log line.</para>
/// <para>Glyphs are rendered once into an atlas at <see cref="PixelSize"/> and drawn scaled with bilinear
/// filtering. Needs the window (the atlas is a texture). Main thread only.</para>
/// </remarks>
public sealed class GameFont : IDisposable
{
    /// <summary>The font shipped with the game, relative to the program's folder.</summary>
    public static readonly string ShippedPath = Path.Combine("content", "fonts", "junkyard-sans.otf");

    /// <summary>The atlas size in pixels when none is asked for.</summary>
    public const int DefaultPixelSize = 64;

    private bool _disposed;

    private GameFont(Font font, int pixelSize, bool isFallback, int requested)
    {
        Font = font;
        PixelSize = pixelSize;
        IsFallback = isFallback;
        RequestedGlyphs = requested;
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>The height the glyphs were rendered at.</summary>
    public int PixelSize { get; }

    /// <summary>True when the game's font could not be loaded and raylib's built-in one stands in (no Chinese).</summary>
    public bool IsFallback { get; }

    /// <summary>Number of glyphs in the atlas.</summary>
    public int GlyphCount => Font.GlyphCount;

    /// <summary>Number of characters the font file maps.</summary>
    public int RequestedGlyphs { get; }

    /// <summary>Loads the shipped font from the program's folder.</summary>
    public static GameFont LoadShipped(int pixelSize = DefaultPixelSize) =>
        Load(Path.Combine(AppContext.BaseDirectory, ShippedPath), pixelSize);

    /// <summary>Loads the font at <paramref name="path"/>, or raylib's built-in font when that fails.</summary>
    public static GameFont Load(string path, int pixelSize = DefaultPixelSize)
    {
        byte[] bytes;
        int[] codepoints;
        try
        {
            bytes = File.ReadAllBytes(path);
            codepoints = OpenTypeCmap.ReadCodepoints(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font {path} could not be used ({e.Message}); falling back to the built-in font (no Chinese)");
            return Fallback(pixelSize);
        }

        string type = Path.GetExtension(path).ToLowerInvariant() is ".ttf" ? ".ttf" : ".otf";
        Font font = Raylib.LoadFontFromMemory(type, bytes, pixelSize, codepoints, codepoints.Length);
        Font builtIn = Raylib.GetFontDefault();
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == builtIn.Texture.Id)
        {
            Log.Warning($"Font {path} could not be rendered; falling back to the built-in font (no Chinese)");
            return Fallback(pixelSize);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Log.Info($"Font {Path.GetFileName(path)}: {font.GlyphCount} glyphs at {pixelSize} px, atlas {font.Texture.Width}x{font.Texture.Height}");
        return new GameFont(font, pixelSize, isFallback: false, codepoints.Length);
    }

    /// <summary>The size of <paramref name="text"/> drawn <paramref name="size"/> pixels high.</summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(Font, text, position, size, Spacing(size), color);

    /// <summary>Draws <paramref name="text"/> centred horizontally on <paramref name="centerX"/>.</summary>
    public void DrawCentered(string text, float centerX, float top, float size, Color color)
    {
        Vector2 extent = Measure(text, size);
        Draw(text, new Vector2(MathF.Round(centerX - extent.X / 2), top), size, color);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsFallback) Raylib.UnloadFont(Font);
    }

    // The built-in pixel font needs a little room between letters; the real font carries its own.
    private float Spacing(float size) => IsFallback ? size / 10f : 0f;

    private static GameFont Fallback(int pixelSize) => new(Raylib.GetFontDefault(), pixelSize, isFallback: true, requested: 0);
}
