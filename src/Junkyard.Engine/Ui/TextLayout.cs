using System.Text;

namespace Junkyard.Engine.Ui;

/// <summary>Styled spans broken into lines and measured with font metrics.</summary>
/// <remarks>Lines break at <c>\n</c>, and when wrapping, after spaces or between CJK glyphs; a word longer than the
/// width breaks between letters. Trailing spaces do not count toward a line's width. A tab measures as four spaces.</remarks>
public sealed class TextLayout
{
    private readonly struct Glyph
    {
        public Glyph(int span, int charStart, int charLength, int codePoint, float advance, float fontSize)
        {
            Span = span;
            CharStart = charStart;
            CharLength = charLength;
            CodePoint = codePoint;
            Advance = advance;
            FontSize = fontSize;
        }

        public int Span { get; }
        public int CharStart { get; }
        public int CharLength { get; }
        public int CodePoint { get; }
        public float Advance { get; }
        public float FontSize { get; }
    }

    private readonly List<TextLine> _lines = new();
    private readonly List<TextLayoutRun> _runs = new();

    private TextLayout(IReadOnlyList<TextSpan> spans, float fontSize)
    {
        Spans = spans;
        FontSize = fontSize;
    }

    /// <summary>The spans the runs refer to.</summary>
    public IReadOnlyList<TextSpan> Spans { get; }

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Every run, line by line.</summary>
    public IReadOnlyList<TextLayoutRun> Runs => _runs;

    /// <summary>The base font size.</summary>
    public float FontSize { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out spans.</summary>
    /// <param name="spans">Styled text (see <see cref="RichText.Parse"/>).</param>
    /// <param name="font">Font key passed to the metrics.</param>
    /// <param name="fontSize">Base size (height of empty lines).</param>
    /// <param name="metrics">Glyph measurements.</param>
    /// <param name="wrapWidth">Line width to wrap at; infinity for no wrapping.</param>
    /// <param name="lineSpacing">Line height multiplier.</param>
    public static TextLayout Build(IReadOnlyList<TextSpan> spans, string font, float fontSize, IFontMetrics metrics,
        float wrapWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var layout = new TextLayout(spans, fontSize);
        var glyphs = new List<Glyph>();
        for (int s = 0; s < spans.Count; s++)
        {
            string text = spans[s].Text;
            float size = spans[s].FontSize;
            int i = 0;
            while (i < text.Length)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int length);
                int cp = rune.Value;
                if (cp != '\r')
                {
                    float advance = cp switch
                    {
                        '\n' => 0f,
                        '\t' => metrics.GetAdvance(font, ' ', size) * 4f,
                        _ => metrics.GetAdvance(font, cp, size),
                    };
                    glyphs.Add(new Glyph(s, i, length, cp, advance, size));
                }
                i += Math.Max(1, length);
            }
        }
        layout.Break(glyphs, font, metrics, wrapWidth, lineSpacing);
        return layout;
    }

    private void Break(List<Glyph> glyphs, string font, IFontMetrics metrics, float wrapWidth, float lineSpacing)
    {
        bool wrap = !float.IsPositiveInfinity(wrapWidth);
        int start = 0, lastBreak = -1;
        float x = 0f;
        for (int k = 0; k < glyphs.Count; k++)
        {
            Glyph g = glyphs[k];
            if (g.CodePoint == '\n')
            {
                EmitLine(glyphs, start, k, g.FontSize, font, metrics, lineSpacing);
                start = k + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            bool space = CodePoints.IsBreakingSpace(g.CodePoint);
            if (BreakBefore(glyphs, start, k)) lastBreak = k;
            if (wrap && !space && k > start && x + g.Advance > wrapWidth + 1e-3f)
            {
                int breakAt = lastBreak > start ? lastBreak : k;
                EmitLine(glyphs, start, breakAt, g.FontSize, font, metrics, lineSpacing);
                start = breakAt;
                x = 0f;
                lastBreak = -1;
                for (int j = start; j < k; j++)
                {
                    x += glyphs[j].Advance;
                    if (BreakBefore(glyphs, start, j)) lastBreak = j;
                    if (CodePoints.IsBreakingSpace(glyphs[j].CodePoint)) lastBreak = j + 1;
                }
                if (BreakBefore(glyphs, start, k)) lastBreak = k;
            }
            x += g.Advance;
            if (space) lastBreak = k + 1;
        }
        if (glyphs.Count > 0) EmitLine(glyphs, start, glyphs.Count, FontSize, font, metrics, lineSpacing);
    }

    /// <summary>True where CJK text may break before glyph <paramref name="k"/> (never before closing punctuation).</summary>
    private static bool BreakBefore(List<Glyph> glyphs, int lineStart, int k)
    {
        if (k <= lineStart) return false;
        int cp = glyphs[k].CodePoint;
        if (CodePoints.IsClosingPunctuation(cp)) return false;
        return CodePoints.IsWide(cp) || CodePoints.IsWide(glyphs[k - 1].CodePoint);
    }

    private void EmitLine(List<Glyph> glyphs, int start, int end, float emptySize, string font, IFontMetrics metrics, float lineSpacing)
    {
        int visibleEnd = end;
        while (visibleEnd > start && CodePoints.IsBreakingSpace(glyphs[visibleEnd - 1].CodePoint)) visibleEnd--;

        float lineHeight = 0f;
        for (int i = start; i < end; i++) lineHeight = MathF.Max(lineHeight, metrics.GetLineHeight(font, glyphs[i].FontSize));
        if (end == start) lineHeight = metrics.GetLineHeight(font, emptySize);
        lineHeight *= lineSpacing;

        int runStart = _runs.Count;
        float x = 0f;
        int i0 = start;
        while (i0 < visibleEnd)
        {
            int span = glyphs[i0].Span;
            int i1 = i0;
            float width = 0f;
            while (i1 < visibleEnd && glyphs[i1].Span == span)
            {
                width += glyphs[i1].Advance;
                i1++;
            }
            Glyph first = glyphs[i0], last = glyphs[i1 - 1];
            string text = Spans[span].Text.Substring(first.CharStart, last.CharStart + last.CharLength - first.CharStart);
            if (text.Contains('\t')) text = text.Replace("\t", "    ", StringComparison.Ordinal);
            _runs.Add(new TextLayoutRun(span, text, x, width, first.FontSize, metrics.GetLineHeight(font, first.FontSize)));
            x += width;
            i0 = i1;
        }
        _lines.Add(new TextLine(Height, lineHeight, x, runStart, _runs.Count - runStart));
        Width = MathF.Max(Width, x);
        Height += lineHeight;
    }
}
