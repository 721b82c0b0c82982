using System.Numerics;

namespace Junkyard.Engine.Ui;

/// <summary>The camera a camera-space canvas is placed in front of.</summary>
/// <remarks>The rendering module's camera implements it. Screen points are pixels with the origin at the bottom
/// left, like the input service's.</remarks>
public interface ICanvasCamera
{
    /// <summary>The world point under a screen pixel at <paramref name="distance"/> in front of the camera, measured
    /// along the camera's view direction.</summary>
    Vector3 ScreenToWorld(Vector2 screenPx, float distance);

    /// <summary>The screen pixel a world point is seen at.</summary>
    Vector2 WorldToScreen(Vector3 world);
}
