using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

public sealed partial class Camera : Junkyard.Engine.Ui.ICanvasCamera
{
    /// <inheritdoc />
    public Vector3 ScreenToWorld(Vector2 screenPx, float distance) => ScreenToWorldPoint(new Vector3(screenPx, distance));

    /// <inheritdoc />
    public Vector2 WorldToScreen(Vector3 world)
    {
        Vector3 p = WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>World point → viewport point: x, y in 0..1 from the bottom-left corner, z = depth in front of the
    /// camera in world units (negative behind it; x and y are then mirrored, as the projection gives them).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, WorldToCameraMatrix);
        float tanHalf = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        float w = MathF.Abs(c.Z) < 1e-7f ? (c.Z < 0 ? -1e-7f : 1e-7f) : c.Z;
        float ndcX = c.X / (w * tanHalf * Aspect);
        float ndcY = c.Y / (w * tanHalf);
        return new Vector3(ndcX * 0.5f + 0.5f, ndcY * 0.5f + 0.5f, c.Z);
    }

    /// <summary>World point → screen point in pixels from the bottom-left corner; z = depth as for viewport points.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Viewport point (x, y in 0..1, z = depth in front of the camera) → world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tanHalf = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        float depth = viewport.Z;
        var c = new Vector3((viewport.X * 2f - 1f) * depth * tanHalf * Aspect, (viewport.Y * 2f - 1f) * depth * tanHalf, depth);
        return Vector3.Transform(c, CameraToWorldMatrix);
    }

    /// <summary>Screen point (pixels from the bottom-left corner, z = depth) → world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Pixels → viewport units (z unchanged).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>Viewport units → pixels (z unchanged).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a viewport point (x, y in 0..1).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        var dirCamera = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        Matrix4x4 toWorld = CameraToWorldMatrix;
        Vector3 origin = Vector3.Transform(dirCamera * _nearClipPlane, toWorld);
        return new Ray(origin, Vector3.TransformNormal(dirCamera, toWorld));
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    /// <summary>The ray through a screen point given as (x, y, ignored z).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));
}
