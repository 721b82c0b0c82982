/*
 * Turns a 3D label into glyph quads in the effect buffer: the text is parsed and laid out in
 * font-size units, then each run is walked with a pen and each visible glyph is placed through
 * Placement, after UseEffect has switched the effect run to the glyph texture.
 */
using System.Numerics;
using System.Text;
using Junkyard.Desktop.Fonts;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Ui;
using EngineColor = Junkyard.Engine.Mathematics.Color;

namespace Junkyard.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>A 3D label: laid out like an interface label (rich text, line breaks) with the game font, then each
    /// glyph a quad in the object's XY plane (or facing the camera), one em being <see cref="TextMesh3D.WorldEmHeight"/>.</summary>
    private void AddText(TextMesh3D text, in ViewBasis view)
    {
        if (string.IsNullOrEmpty(text.Text) || text.FontSize <= 0) return;
        float size = text.FontSize;
        List<TextSpan> spans = RichText.Parse(text.Text, size, text.RichText);
        // Infinite width means lines break only where the text says so.
        TextLayout layout = TextLayout.Build(spans, "", size, _glyphs, float.PositiveInfinity, text.LineSpacing);
        if (layout.Lines.Count == 0) return;

        UseEffect(_glyphs.TextureId, additive: false);
        // Size 32 with an em of 0.5 makes one layout unit 1/64 of a world unit.
        var place = new Placement(text, text.Billboard, view, text.WorldEmHeight / size);
        // The anchor is a cell of a 3 by 3 grid: 5 gives column 2, row 1, so the block starts a
        // full width to the left and its top half a height up.
        int column = (int)text.Anchor % 3, row = (int)text.Anchor / 3;
        float blockLeft = -layout.Width * column * 0.5f;
        float blockTop = layout.Height * row * 0.5f;
        // Alignments 0, 1 and 2 give a line none, half or all of the spare width on its left.
        float align = (int)text.Alignment * 0.5f;
        EngineColor baseColor = text.Color;

        foreach (TextLine line in layout.Lines)
        {
            float left = blockLeft + (layout.Width - line.Width) * align;
            float lineTop = blockTop - line.Top;
            for (int ri = line.RunStart; ri < line.RunStart + line.RunCount; ri++)
            {
                TextLayoutRun run = layout.Runs[ri];
                TextSpan span = layout.Spans[run.Span];
                uint color = Pack((span.Color ?? EngineColor.White) * baseColor);
                // Runs sit on the bottom of their line; glyphs fill the middle of the run's own line box.
                float glyphTop = lineTop - (line.Height - run.LineHeight) - (run.LineHeight - run.FontSize) * 0.5f;
                float pen = left + run.X;
                foreach (Rune rune in run.Text.EnumerateRunes())
                {
                    int cp = rune.Value;
                    FontGlyphs.Glyph g = _glyphs.Find(cp);
                    // Spaces and control characters draw nothing, yet the pen below still moves
                    // past them.
                    if (g.Width > 0 && g.Height > 0 && cp > 0x20)
                    {
                        _glyphs.Place(g, pen, 0f, run.FontSize, out float x0, out float y0, out float x1, out float y1,
                            out float u0, out float t0, out float u1, out float t1);
                        // Layout heights grow downwards and the object's Y upwards, hence the
                        // subtraction.
                        float top = glyphTop - y0, bottom = glyphTop - y1;
                        _effects.Quad(place.At(x0, bottom), place.At(x1, bottom), place.At(x1, top), place.At(x0, top),
                            new Vector2(u0, t1), new Vector2(u1, t1), new Vector2(u1, t0), new Vector2(u0, t0), color);
                    }
                    pen += _glyphs.GetAdvance("", cp, run.FontSize);
                }
            }
        }
    }
}
