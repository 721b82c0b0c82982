using System.Numerics;

namespace Junkyard.Engine.Ui;

/// <summary>Conversions between screen pixels (bottom-left origin, like the input service) and interface rectangles.</summary>
/// <remarks>The root canvas of the rectangle gives the mapping, for overlay and camera-space canvases alike; a
/// rectangle outside any canvas treats world x/y as screen pixels.</remarks>
public static class RectTransformUtility
{
    /// <summary>Turns a screen point into the rectangle's local space (where <see cref="RectTransform.Rect"/> lives).</summary>
    /// <returns>False when the rectangle is degenerate (zero scale) on screen.</returns>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!Matrix3x2.Invert(rect.LocalToScreenMatrix(), out Matrix3x2 inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True if the screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>Where a screen point lies on the plane of a rectangle, in world space (screen pixels for overlay
    /// canvases, the canvas plane in front of the camera for camera-space canvases).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local))
        {
            worldPoint = Vector3.Zero;
            return false;
        }
        worldPoint = rect.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    /// <summary>The screen pixel of a world point on a canvas: through the canvas's camera in camera space, the
    /// point's own x/y for overlay canvases.</summary>
    public static Vector2 WorldToScreenPoint(Canvas canvas, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Canvas root = canvas.RootCanvas;
        if (root.RenderMode == CanvasRenderMode.ScreenSpaceCamera && root.WorldCamera is { } camera) return camera.WorldToScreen(world);
        return new Vector2(world.X, world.Y);
    }
}
