namespace Junkyard.Engine.Ui;

/// <summary>Deterministic stand-in metrics used without a window: every glyph is 0.6 × size wide, wide (CJK and
/// full-width) glyphs 1.0 × size, control characters 0; lines are 1.2 × size apart.</summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    /// <summary>Advance of a narrow glyph per unit of font size.</summary>
    public const float NarrowAdvance = 0.6f;

    /// <summary>Advance of a wide glyph per unit of font size.</summary>
    public const float WideAdvance = 1f;

    /// <summary>Line height per unit of font size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>The shared instance (it holds no state).</summary>
    public static HeadlessFontMetrics Default { get; } = new();

    /// <inheritdoc />
    public float GetAdvance(string font, int codePoint, float fontSize)
    {
        if (codePoint < 0x20 || codePoint is >= 0x7F and < 0xA0) return 0f;
        return (CodePoints.IsWide(codePoint) ? WideAdvance : NarrowAdvance) * fontSize;
    }

    /// <inheritdoc />
    public float GetLineHeight(string font, float fontSize) => LineHeightFactor * fontSize;
}
