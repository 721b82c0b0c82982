namespace Junkyard.Engine.Ui;

/// <summary>Where a canvas lives.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything; world units are screen pixels (bottom-left origin).</summary>
    ScreenSpaceOverlay,

    /// <summary>A plane at <see cref="Canvas.PlaneDistance"/> in front of <see cref="Canvas.WorldCamera"/>, filling the
    /// view; 3D objects under its elements sit where the camera sees the element.</summary>
    ScreenSpaceCamera,
}
