using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>One piece of a label in a single style, ready to draw.</summary>
/// <param name="Text">The characters (no tags, no line breaks).</param>
/// <param name="Font">The font key (empty for the default font).</param>
/// <param name="FontSize">Font size in screen pixels.</param>
/// <param name="Color">Colour with every alpha already multiplied in.</param>
/// <param name="TopLeft">Top-left corner of the run's line box in screen pixels (bottom-left origin, so y is the top edge).</param>
/// <param name="Width">Advance width in screen pixels, as measured by the font metrics.</param>
/// <param name="LineHeight">Line height of this run's size in screen pixels.</param>
/// <param name="Bold">Bold style.</param>
/// <param name="Italic">Italic style.</param>
public readonly record struct UiTextRun(string Text, string Font, float FontSize, Color Color, Vector2 TopLeft, float Width,
    float LineHeight, bool Bold, bool Italic);
