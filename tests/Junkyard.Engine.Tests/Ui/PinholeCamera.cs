/*
 * Converts between screen pixels and world points for a pinhole view; the two methods undo each
 * other when the distance is the point's depth along the view axis.
 */
using System.Numerics;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

/// <summary>A perspective camera stand-in: vertical field of view, looking along its rotated +Z.</summary>
internal sealed class PinholeCamera : ICanvasCamera
{
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public float VerticalFovDegrees { get; set; } = 60f;

    public Vector2 Screen { get; set; } = new(1280, 720);

    /// <summary>
    /// Dividing by 360 rather than 180 halves the angle: 60 degrees gives tan 30°, about 0.577.
    /// </summary>
    private float TanHalf => MathF.Tan(VerticalFovDegrees * MathF.PI / 360f);

    public Vector3 ScreenToWorld(Vector2 screenPx, float distance)
    {
        // Both axes are divided by half the height, which keeps pixels square: at 1280 × 720, x
        // runs to about ±1.78 and y to ±1.
        Vector2 ndc = (screenPx - Screen * 0.5f) / (Screen.Y * 0.5f);
        var local = new Vector3(ndc.X * TanHalf * distance, ndc.Y * TanHalf * distance, distance);
        return Position + Vector3.Transform(local, Rotation);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var ndc = new Vector2(local.X, local.Y) / (local.Z * TanHalf);
        return ndc * (Screen.Y * 0.5f) + Screen * 0.5f;
    }
}
