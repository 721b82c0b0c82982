namespace Junkyard.Engine.Ui;

/// <summary>What a label does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Hide lines that do not fit entirely.</summary>
    Truncate,
    /// <summary>Draw every line, past the edges if need be.</summary>
    Overflow,
}
