using Junkyard.Engine.Ui;
using Raylib_cs;

namespace Junkyard.Desktop.Fonts;

/// <summary>The glyph table of the game's font: advances for laying out text (the interface's
/// <see cref="IFontMetrics"/>) and atlas rectangles for drawing glyph quads in the interface and in the world.</summary>
/// <remarks>Read once from the loaded font, so a look-up is a dictionary hit rather than raylib's walk over every
/// glyph. Advances follow raylib's own text drawing (the advance, or the glyph's width where a font gives none,
/// plus the built-in font's letter spacing), so measured and drawn text agree. A character the font lacks takes
/// the font's fallback glyph. Main thread only.</remarks>
public sealed unsafe class FontGlyphs : IFontMetrics
{
    /// <summary>Line height per unit of font size: room above and below the glyphs, which fill one unit.</summary>
    public const float LineHeightFactor = 1.25f;

    private readonly Dictionary<int, int> _byCodePoint = new();
    private readonly Glyph[] _glyphs;
    private readonly bool _spaced;

    /// <summary>Reads the glyph table of <paramref name="font"/>.</summary>
    public FontGlyphs(GameFont font)
    {
        Font f = font.Font;
        BaseSize = Math.Max(1, f.BaseSize);
        Padding = f.GlyphPadding;
        TextureId = f.Texture.Id;
        AtlasWidth = Math.Max(1, f.Texture.Width);
        AtlasHeight = Math.Max(1, f.Texture.Height);
        _spaced = font.IsFallback;
        _glyphs = new Glyph[Math.Max(0, f.GlyphCount)];
        for (int i = 0; i < _glyphs.Length; i++)
        {
            GlyphInfo g = f.Glyphs[i];
            Rectangle r = f.Recs[i];
            float advance = g.AdvanceX > 0 ? g.AdvanceX : r.Width + g.OffsetX;
            _glyphs[i] = new Glyph(advance, g.OffsetX, g.OffsetY, r.X, r.Y, r.Width, r.Height);
            _byCodePoint.TryAdd(g.Value, i);
        }
        FallbackIndex = _byCodePoint.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>One glyph in atlas pixels (top-left origin) at the atlas size.</summary>
    /// <param name="Advance">Pen movement.</param>
    /// <param name="OffsetX">Left of the glyph box from the pen.</param>
    /// <param name="OffsetY">Top of the glyph box from the top of the line.</param>
    /// <param name="X">Atlas left.</param>
    /// <param name="Y">Atlas top.</param>
    /// <param name="Width">Atlas width.</param>
    /// <param name="Height">Atlas height.</param>
    public readonly record struct Glyph(float Advance, float OffsetX, float OffsetY, float X, float Y, float Width, float Height);

    /// <summary>The size the atlas was rendered at.</summary>
    public int BaseSize { get; }

    /// <summary>Atlas pixels around each glyph.</summary>
    public int Padding { get; }

    /// <summary>The atlas texture.</summary>
    public uint TextureId { get; }

    /// <summary>Atlas width in pixels.</summary>
    public int AtlasWidth { get; }

    /// <summary>Atlas height in pixels.</summary>
    public int AtlasHeight { get; }

    /// <summary>The glyph drawn for characters the font lacks.</summary>
    public int FallbackIndex { get; }

    /// <summary>Number of glyphs.</summary>
    public int Count => _glyphs.Length;

    /// <summary>True when the font has a glyph of its own for <paramref name="codePoint"/>.</summary>
    public bool Contains(int codePoint) => _byCodePoint.ContainsKey(codePoint);

    /// <summary>The glyph for <paramref name="codePoint"/> (the fallback glyph when missing).</summary>
    public Glyph Find(int codePoint)
    {
        if (_glyphs.Length == 0) return default;
        return _glyphs[_byCodePoint.TryGetValue(codePoint, out int i) ? i : FallbackIndex];
    }

    /// <summary>Extra space after each glyph at <paramref name="fontSize"/> (only the built-in pixel font needs it).</summary>
    public float Spacing(float fontSize) => _spaced ? fontSize / 10f : 0f;

    /// <inheritdoc />
    public float GetAdvance(string font, int codePoint, float fontSize)
    {
        if (codePoint < 0x20 || codePoint is >= 0x7F and < 0xA0) return 0f;
        return Find(codePoint).Advance * fontSize / BaseSize + Spacing(fontSize);
    }

    /// <inheritdoc />
    public float GetLineHeight(string font, float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Where a glyph's quad goes for a pen at (<paramref name="penX"/>, <paramref name="top"/>) with y down,
    /// and the atlas rectangle it shows (texture coordinates, t = 0 at the atlas's top row).</summary>
    public void Place(in Glyph g, float penX, float top, float fontSize, out float x0, out float y0, out float x1, out float y1,
        out float u0, out float t0, out float u1, out float t1)
    {
        float scale = fontSize / BaseSize;
        float pad = Padding;
        x0 = penX + (g.OffsetX - pad) * scale;
        y0 = top + (g.OffsetY - pad) * scale;
        x1 = x0 + (g.Width + 2 * pad) * scale;
        y1 = y0 + (g.Height + 2 * pad) * scale;
        u0 = (g.X - pad) / AtlasWidth;
        t0 = (g.Y - pad) / AtlasHeight;
        u1 = (g.X + g.Width + pad) / AtlasWidth;
        t1 = (g.Y + g.Height + pad) / AtlasHeight;
    }
}
