namespace Junkyard.Engine.Ui;

/// <summary>How a canvas turns the screen size into its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor (<see cref="Canvas.ConstantScaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>Scale the reference resolution to the screen, blending between matching width and height.</summary>
    ScaleWithScreenSize,
}
