namespace Junkyard.Engine.Ui;

public partial class RectTransform
{
    /// <summary>A layout axis.</summary>
    public enum Axis
    {
        /// <summary>Left to right.</summary>
        Horizontal = 0,
        /// <summary>Bottom to top.</summary>
        Vertical = 1,
    }

    /// <summary>An edge of the parent's rectangle.</summary>
    public enum Edge
    {
        /// <summary>The left edge.</summary>
        Left,
        /// <summary>The right edge.</summary>
        Right,
        /// <summary>The top edge.</summary>
        Top,
        /// <summary>The bottom edge.</summary>
        Bottom,
    }
}
