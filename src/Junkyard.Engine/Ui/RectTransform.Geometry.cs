using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

public sealed partial class RectTransform
{
    /// <summary>The outermost enabled canvas above (or on) this element, or null outside any canvas.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                Canvas? c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) found = c;
            }
            return found;
        }
    }

    /// <summary>Fills <paramref name="corners"/> (length 4) with the rectangle's corners in local space:
    /// bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        UiRect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>Fills <paramref name="corners"/> (length 4) with the rectangle's corners in world space:
    /// bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Refresh();
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Fills <paramref name="corners"/> (length 4) with the rectangle's corners in screen pixels
    /// (bottom-left origin): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Matrix3x2 m = LocalToScreenMatrix();
        UiRect r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The screen-pixel rectangle holding the element's corners (bottom-left origin).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return UiRect.Bounding(corners);
        }
    }

    /// <summary>Where the pivot is on screen, in pixels (bottom-left origin).</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, LocalToScreenMatrix());

    /// <summary>Moves the element so that its pivot lands on a screen point (bottom-left pixels).</summary>
    /// <returns>False when the parent is degenerate (zero scale) and nothing moved.</returns>
    public bool SetScreenPosition(Vector2 screenPoint)
    {
        Matrix3x2 parentToScreen = Parent switch
        {
            RectTransform p => p.LocalToScreenMatrix(),
            null => Matrix3x2.Identity,
            Transform t => To2D(t.LocalToWorldMatrix),
        };
        if (!Matrix3x2.Invert(parentToScreen, out Matrix3x2 inverse)) return false;
        Vector2 local = Vector2.Transform(screenPoint, inverse);
        LocalPosition = new Vector3(local, LocalPosition.Z);
        Refresh();
        return true;
    }

    /// <summary>Matrix from this element's local space to its root canvas's space (or world space outside a canvas).</summary>
    public Matrix4x4 LocalToCanvasMatrix
    {
        get
        {
            Transform? stop = RootCanvas?.Transform;
            Matrix4x4 m = Matrix4x4.Identity;
            for (Transform? t = this; t is not null && t != stop; t = t.Parent) m *= LocalMatrix(t);
            return m;
        }
    }

    /// <summary>Affine map from this element's local x/y to screen pixels (bottom-left origin).</summary>
    /// <remarks>Depth and tilt are flattened onto the canvas plane.</remarks>
    public Matrix3x2 LocalToScreenMatrix()
    {
        Canvas? canvas = RootCanvas;
        Matrix3x2 toCanvas = To2D(LocalToCanvasMatrix);
        return canvas is null ? toCanvas : toCanvas * canvas.CanvasToScreenMatrix;
    }

    /// <summary>The local matrix of a transform (scale, then rotation, then translation; row vectors).</summary>
    internal static Matrix4x4 LocalMatrix(Transform t)
    {
        if (t is RectTransform rt) rt.Refresh();
        return t.CachedLocalMatrix;
    }

    /// <summary>The x/y part of a 3D affine matrix.</summary>
    internal static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
