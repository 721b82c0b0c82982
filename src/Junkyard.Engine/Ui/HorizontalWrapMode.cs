namespace Junkyard.Engine.Ui;

/// <summary>What a label does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break lines at the rectangle's width.</summary>
    Wrap,
    /// <summary>Let lines run past the edges.</summary>
    Overflow,
}
