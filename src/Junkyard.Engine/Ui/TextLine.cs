namespace Junkyard.Engine.Ui;

/// <summary>One laid-out line.</summary>
/// <param name="Top">Distance from the top of the text block to the top of the line.</param>
/// <param name="Height">Line height (the tallest size on the line × line spacing).</param>
/// <param name="Width">Width without trailing spaces.</param>
/// <param name="RunStart">First run of the line in <see cref="TextLayout.Runs"/>.</param>
/// <param name="RunCount">Number of runs.</param>
public readonly record struct TextLine(float Top, float Height, float Width, int RunStart, int RunCount);
