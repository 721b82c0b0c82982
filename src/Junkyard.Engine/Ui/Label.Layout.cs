/*
 * Measures the label's text and turns the result into draw data. Measure serves layouts from a
 * small cache and falls back to Build, which parses the spans, upper-cases them if asked and lays
 * them out. Populate takes the layout from GetLayout, drops lines that do not fit, aligns the
 * rest, and adds the text runs followed by one draw item that points at them.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

public sealed partial class Label
{
    /// <summary>
    /// Holds every input Build reads, so a setter needs no invalidation: a changed value simply
    /// misses. A new input to Build must be added here too, or stale layouts are returned.
    /// </summary>
    private readonly record struct LayoutKey(string Text, string Font, float Size, float Width, float Spacing, bool Rich,
        bool Upper, IFontMetrics Metrics);

    private const int CacheSlots = 3;
    private readonly LayoutKey?[] _cacheKeys = new LayoutKey?[CacheSlots];
    private readonly TextLayout?[] _cacheLayouts = new TextLayout?[CacheSlots];
    /// <summary>
    /// Slot to overwrite next, so the oldest stored layout goes first; a hit does not renew a slot.
    /// </summary>
    private int _cacheNext;

    private TextLayout Measure(float size, float wrapWidth)
    {
        var key = new LayoutKey(_text, _font, size, wrapWidth, _lineSpacing, _richText, _upperCase, Metrics);
        for (int i = 0; i < CacheSlots; i++)
        {
            if (_cacheKeys[i] == key) return _cacheLayouts[i]!;
        }
        TextLayout layout = Build(size, wrapWidth);
        _cacheKeys[_cacheNext] = key;
        _cacheLayouts[_cacheNext] = layout;
        _cacheNext = (_cacheNext + 1) % CacheSlots;
        return layout;
    }

    /// <summary>
    /// Uncached, so the sizes BestFitSize probes do not push out the layouts Measure keeps.
    /// </summary>
    private TextLayout Build(float size, float wrapWidth)
    {
        List<TextSpan> spans = Ui.RichText.Parse(_text, size, _richText);
        if (_upperCase)
        {
            // Runs after parsing so that tags are read in their written case.
            for (int i = 0; i < spans.Count; i++) spans[i] = spans[i] with { Text = spans[i].Text.ToUpperInvariant() };
        }
        return TextLayout.Build(spans, _font, size, Metrics, wrapWidth, _lineSpacing);
    }

    internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color baseColor = TintedColor;
        float groupAlpha = context.GroupAlpha;
        // RunColor multiplies tag colours by the label's alpha, so a transparent label hides
        // tagged text too.
        if (baseColor.A * groupAlpha <= 0f || _text.Length == 0) return;
        TextLayout layout = GetLayout();
        if (layout.Lines.Count == 0) return;

        UiRect rect = RectTransform.Rect;
        int visible = layout.Lines.Count;
        if (_verticalOverflow == VerticalWrapMode.Truncate)
        {
            visible = 0;
            while (visible < layout.Lines.Count)
            {
                TextLine l = layout.Lines[visible];
                // Only whole lines are kept: with 20-unit lines in a height of 50, the third would
                // end at 60, so two remain.
                if (l.Top + l.Height > rect.Height + 1e-3f) break;
                visible++;
            }
        }
        if (visible == 0) return;

        TextLine lastLine = layout.Lines[visible - 1];
        float blockHeight = lastLine.Top + lastLine.Height;
        // Column and row of the anchor as fractions: value 5 gives h = 1 (right) and v = 0.5
        // (middle).
        float h = (int)_alignment % 3 * 0.5f;
        float v = (int)_alignment / 3 * 0.5f;
        float top = rect.YMax - (rect.Height - blockHeight) * v;

        Matrix3x2 m = context.ToScreen;
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        int runStart = list.RunCount;
        for (int li = 0; li < visible; li++)
        {
            TextLine line = layout.Lines[li];
            float left = rect.XMin + (rect.Width - line.Width) * h;
            float lineTop = top - line.Top;
            for (int ri = line.RunStart; ri < line.RunStart + line.RunCount; ri++)
            {
                TextLayoutRun run = layout.Runs[ri];
                TextSpan span = layout.Spans[run.Span];
                Color color = RunColor(span.Color, baseColor);
                color = color with { A = color.A * groupAlpha };
                // Y grows upwards, so a 14-unit run in a 20-unit line starts 6 lower and shares
                // the line's bottom edge.
                float runTop = lineTop - (line.Height - run.LineHeight);
                list.AddRun(new UiTextRun(run.Text, _font, run.FontSize * sy, color, context.Map(left + run.X, runTop),
                    run.Width * sx, run.LineHeight * sy, span.Bold, span.Italic));
            }
        }

        list.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Graphic = this,
            Canvas = context.Canvas,
            BottomLeft = context.Map(rect.XMin, rect.YMin),
            TopLeft = context.Map(rect.XMin, rect.YMax),
            TopRight = context.Map(rect.XMax, rect.YMax),
            BottomRight = context.Map(rect.XMax, rect.YMin),
            Color = baseColor with { A = baseColor.A * groupAlpha },
            Uv = new UiRect(0f, 0f, 1f, 1f),
            RunStart = runStart,
            RunCount = list.RunCount - runStart,
            ClipRect = context.Clip,
            Flags = context.Flags,
        });
    }
}
