using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>A piece of a label's text in one style, after reading the rich-text tags.</summary>
/// <param name="Text">The characters, tags removed (malformed tags stay as text).</param>
/// <param name="Color">The tag colour, or null for the label's colour.</param>
/// <param name="FontSize">The resolved font size.</param>
/// <param name="Bold">Inside a <c>&lt;b&gt;</c> tag.</param>
/// <param name="Italic">Inside an <c>&lt;i&gt;</c> tag.</param>
public readonly record struct TextSpan(string Text, Color? Color, float FontSize, bool Bold, bool Italic);
