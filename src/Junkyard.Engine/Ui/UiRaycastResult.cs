using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>The top-most graphic under a screen point.</summary>
/// <param name="Graphic">The graphic hit.</param>
/// <param name="ScreenPosition">The point, in pixels with the origin at the bottom left.</param>
/// <param name="Canvas">The root canvas of the graphic.</param>
public readonly record struct UiRaycastResult(Graphic Graphic, Vector2 ScreenPosition, Canvas Canvas)
{
    /// <summary>The object of the graphic hit.</summary>
    public SceneObject SceneObject => Graphic.SceneObject;
}
