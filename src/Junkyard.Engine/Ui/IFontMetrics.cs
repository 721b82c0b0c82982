namespace Junkyard.Engine.Ui;

/// <summary>Glyph measurements for laying out text; the desktop host answers from its loaded fonts.</summary>
/// <remarks>Sizes are in the same units as the font size asked for (canvas units). Called on the main thread during
/// layout and drawing; implementations should be fast (cache per font) and deterministic.</remarks>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="codePoint"/> at <paramref name="fontSize"/>.</summary>
    /// <param name="font">The label's font key (empty for the default font).</param>
    /// <param name="codePoint">A Unicode code point (never a line break).</param>
    /// <param name="fontSize">The font size.</param>
    float GetAdvance(string font, int codePoint, float fontSize);

    /// <summary>Distance between the tops of two lines at <paramref name="fontSize"/> (before line spacing).</summary>
    float GetLineHeight(string font, float fontSize);
}
