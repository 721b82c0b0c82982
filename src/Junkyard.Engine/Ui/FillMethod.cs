namespace Junkyard.Engine.Ui;

/// <summary>How a filled image grows with its fill amount.</summary>
/// <remarks>Fill origins: horizontal 0 = left, 1 = right; vertical 0 = bottom, 1 = top; radial 0 = bottom,
/// 1 = right, 2 = top, 3 = left.</remarks>
public enum FillMethod
{
    /// <summary>A bar growing sideways.</summary>
    Horizontal,
    /// <summary>A bar growing up or down.</summary>
    Vertical,
    /// <summary>A ring sweep around the centre.</summary>
    Radial360,
}
