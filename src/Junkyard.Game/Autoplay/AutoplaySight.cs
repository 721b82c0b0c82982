using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Autoplay;

/// <summary>What the autoplay driver can tell from the screen: whether an interface element is on screen and
/// would take a touch, where to touch it, and how the ground lies under the camera.</summary>
/// <remarks>Everything here reads the scene the way it is drawn (active objects, faded groups, the interface's own
/// hit test), never the game's private state.</remarks>
public static class AutoplaySight
{
    /// <summary>Opacity below which an element counts as not seen.</summary>
    public const float SeenAlpha = 0.5f;

    /// <summary>The element is active, not faded out, and its middle is on screen.</summary>
    public static bool IsSeen(RectTransform? rect, int screenWidth, int screenHeight)
    {
        if (rect is null || !EngineObject.Exists(rect) || !rect.SceneObject.ActiveInHierarchy) return false;
        if (GroupAlpha(rect) < SeenAlpha) return false;
        Vector2 middle = rect.ScreenRect.Center;
        return middle.X >= 0f && middle.Y >= 0f && middle.X <= screenWidth && middle.Y <= screenHeight;
    }

    /// <summary>The product of the canvas groups' opacities above (and on) the element.</summary>
    public static float GroupAlpha(Transform transform)
    {
        float alpha = 1f;
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            CanvasGroup? group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled) alpha *= group.Alpha;
        }
        return alpha;
    }

    /// <summary>Where a touch would press the element (bottom-left pixels): its middle, when the interface's hit
    /// test finds the element (or something inside it) on top there; null when it is covered, hidden or off.</summary>
    public static Vector2? TouchPoint(GameEngine engine, RectTransform? rect)
    {
        if (!IsSeen(rect, engine.Input.ScreenWidth, engine.Input.ScreenHeight)) return null;
        Vector2 middle = rect!.ScreenRect.Center;
        UiRaycastResult? hit = UiModule.For(engine).Raycast(middle);
        if (hit is not { } h) return null;
        return h.SceneObject.Transform == rect || h.SceneObject.Transform.IsChildOf(rect) ? middle : null;
    }

    /// <summary>Like <see cref="TouchPoint(GameEngine, RectTransform?)"/>, but tries a few spots across the element
    /// (middle, then its quarters) for one that nothing else covers: a wide tap zone may lie under a panel.</summary>
    public static Vector2? TouchPointAnywhere(GameEngine engine, RectTransform? rect)
    {
        if (!IsSeen(rect, engine.Input.ScreenWidth, engine.Input.ScreenHeight)) return null;
        UiRect r = rect!.ScreenRect;
        ReadOnlySpan<Vector2> spots = [new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f), new(0.15f, 0.15f)];
        UiModule ui = UiModule.For(engine);
        foreach (Vector2 spot in spots)
        {
            var point = new Vector2(r.XMin + spot.X * r.Width, r.YMin + spot.Y * r.Height);
            if (point.X < 0f || point.Y < 0f || point.X > engine.Input.ScreenWidth || point.Y > engine.Input.ScreenHeight) continue;
            if (ui.Raycast(point) is { } hit && (hit.SceneObject.Transform == rect || hit.SceneObject.Transform.IsChildOf(rect))) return point;
        }
        return null;
    }

    /// <summary>A button that would react to a touch now: interactable, seen and on top.</summary>
    public static Vector2? TouchPoint(GameEngine engine, Button? button)
    {
        if (button is null || !EngineObject.Exists(button) || !button.IsInteractable()) return null;
        return TouchPoint(engine, button.Transform as RectTransform);
    }

    /// <summary>The camera's right and forward directions flattened onto the ground: screen right and screen up as
    /// the player sees them.</summary>
    public static (Vector3 Right, Vector3 Up) GroundAxes(Camera? camera)
    {
        if (camera is null || !EngineObject.Exists(camera)) return (Vector3.UnitX, Vector3.UnitZ);
        Vector3 forward = camera.Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) forward = camera.Transform.Up with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return (Vector3.UnitX, Vector3.UnitZ);
        forward = Vector3.Normalize(forward);
        // Y up: turning forward a quarter to the right gives right.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return (right, forward);
    }

    /// <summary>A ground direction as a direction on screen (x right, y up), unit length or zero.</summary>
    public static Vector2 OnScreen(Vector3 groundDirection, Camera? camera)
    {
        (Vector3 right, Vector3 up) = GroundAxes(camera);
        var v = new Vector2(Vector3.Dot(groundDirection, right), Vector3.Dot(groundDirection, up));
        return v.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(v);
    }

    /// <summary>Distance on the ground, ignoring height.</summary>
    public static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
