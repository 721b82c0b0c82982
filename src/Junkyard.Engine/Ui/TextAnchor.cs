namespace Junkyard.Engine.Ui;

/// <summary>One of nine alignments: vertical (upper, middle, lower) × horizontal (left, centre, right).</summary>
/// <remarks>The value modulo 3 is the horizontal part (0 left, 1 centre, 2 right), the value divided by 3 the vertical
/// part (0 upper, 1 middle, 2 lower).</remarks>
public enum TextAnchor
{
    /// <summary>Top left.</summary>
    UpperLeft,
    /// <summary>Top centre.</summary>
    UpperCenter,
    /// <summary>Top right.</summary>
    UpperRight,
    /// <summary>Middle left.</summary>
    MiddleLeft,
    /// <summary>Centre.</summary>
    MiddleCenter,
    /// <summary>Middle right.</summary>
    MiddleRight,
    /// <summary>Bottom left.</summary>
    LowerLeft,
    /// <summary>Bottom centre.</summary>
    LowerCenter,
    /// <summary>Bottom right.</summary>
    LowerRight,
}
