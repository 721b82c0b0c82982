namespace Junkyard.Engine.Ui;

/// <summary>A run of one span's glyphs on one line.</summary>
/// <param name="Span">Index of the span in <see cref="TextLayout.Spans"/>.</param>
/// <param name="Text">The characters.</param>
/// <param name="X">Start from the line's left edge.</param>
/// <param name="Width">Advance width.</param>
/// <param name="FontSize">Font size.</param>
/// <param name="LineHeight">Line height of this size (before line spacing).</param>
public readonly record struct TextLayoutRun(int Span, string Text, float X, float Width, float FontSize, float LineHeight);
