/*
 * Flattens the trees of the enabled root canvases into one list of graphics in draw order, and
 * hit-tests by walking that list backwards. Collect refills the list, and Visit goes down each
 * tree depth-first, handing alpha, clipping and raycast state from parent to child.
 * RaycastCollected only reads the list, so Collect must run first: Raycast does both, while focus
 * navigation collects once and then tests many points. The draw list is built from the same
 * entries, so drawing and hit testing share one order and one set of clip rectangles.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;

namespace Junkyard.Engine.Ui;

public sealed partial class UiModule
{
    private struct GraphicEntry
    {
        public Graphic Graphic;
        public Matrix3x2 ToScreen;
        public float Alpha;
        public bool Raycastable;
        public bool Clipped;
        public UiRect Clip;
        public Canvas Canvas;
        public int Layer;
        /// <summary>
        /// Alpha of the fading group that opened the layer, 1 outside a layer. Alpha above still
        /// includes it: a 0.4 group inside a 0.5 group gives Alpha 0.2 and LayerAlpha 0.5.
        /// </summary>
        public float LayerAlpha;
    }

    /// <summary>
    /// State a parent hands to its children. It is read-only and passed by value, so one sibling's
    /// changes cannot reach the next.
    /// </summary>
    private readonly struct VisitState
    {
        public VisitState(float alpha, bool blocks, bool raycasts, bool clipped, UiRect clip, int layer = 0, float layerAlpha = 1f)
        {
            Layer = layer;
            LayerAlpha = layerAlpha;
            Alpha = alpha;
            Blocks = blocks;
            Raycasts = raycasts;
            Clipped = clipped;
            Clip = clip;
        }

        public float Alpha { get; }
        public bool Blocks { get; }
        public bool Raycasts { get; }
        public bool Clipped { get; }
        public UiRect Clip { get; }
        public int Layer { get; }
        public float LayerAlpha { get; }
    }

    /// <summary>
    /// Last layer number given out in this pass; 0 means no layer, so numbering starts at 1.
    /// </summary>
    private int _layerCount;

    private readonly List<GraphicEntry> _entries = new();

    /// <summary>The top-most pointer target at a screen point (bottom-left pixels), or null.</summary>
    public UiRaycastResult? Raycast(Vector2 screenPoint)
    {
        Collect();
        return RaycastCollected(screenPoint);
    }

    /// <summary>True if the pointer (finger 0 while down, else the mouse) is over an interface graphic that blocks it.</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(PointerPosition(out _));

    /// <summary>True if a screen point (bottom-left pixels) is over an interface graphic that blocks the pointer.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The graphics in draw order as of now (for diagnostics and tests).</summary>
    public List<Graphic> GraphicsInDrawOrder()
    {
        Collect();
        var list = new List<Graphic>(_entries.Count);
        foreach (GraphicEntry e in _entries) list.Add(e.Graphic);
        return list;
    }

    private Vector2 PointerPosition(out Touch? finger)
    {
        finger = null;
        // Finger 0 wins over the mouse; a null finger tells the caller that the position is the
        // mouse's.
        foreach (Touch t in Engine.Input.Touches)
        {
            if (t.FingerId != 0) continue;
            finger = t;
            return t.Position;
        }
        return Engine.Input.MousePosition;
    }

    private void Collect()
    {
        _entries.Clear();
        _layerCount = 0;
        SortRoots();
        // Roots start opaque, unclipped and open to raycasts, so a canvas without a
        // GraphicRaycaster can still be hit.
        var initial = new VisitState(1f, true, true, false, UiRect.Zero);
        foreach (Canvas canvas in _roots)
        {
            if (canvas.Transform is RectTransform rt) Visit(rt, canvas.CanvasToScreenMatrix, initial, canvas);
        }
    }

    /// <summary>
    /// Adds an object's own graphics before its children's, which puts children on top. An inactive
    /// object ends the walk for its whole subtree.
    /// </summary>
    private void Visit(RectTransform rt, Matrix3x2 toScreen, VisitState state, Canvas canvas)
    {
        SceneObject obj = rt.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        List<Component> components = obj._components;

        float alpha = state.Alpha;
        bool blocks = state.Blocks, raycasts = state.Raycasts, clipped = state.Clipped;
        int layer = state.Layer;
        float layerAlpha = state.LayerAlpha;
        UiRect clip = state.Clip;
        // State is settled before the second loop adds graphics, so a group or mask also affects
        // graphics on its own object, whatever the component order.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    if (g.IgnoreParentGroups)
                    {
                        // Only the group values are replaced; the clip rectangle and raycaster
                        // state still come from the parents.
                        alpha = g.Alpha;
                        blocks = g.BlocksRaycasts;
                        // Out of any fading parent's picture too.
                        layer = 0;
                        layerAlpha = 1f;
                    }
                    else
                    {
                        alpha *= g.Alpha;
                        blocks &= g.BlocksRaycasts;
                    }
                    if (layer == 0 && alpha > 0f && alpha < 1f)
                    {
                        // The outermost fading group: what it holds fades as one picture.
                        layer = ++_layerCount;
                        layerAlpha = alpha;
                    }
                    break;
                // No enabled test in the case itself: a disabled raycaster has to switch hits off,
                // and an enabled one further down switches them on again.
                case GraphicRaycaster r:
                    raycasts = r.IsActiveAndEnabled;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    UiRect own = ScreenBounds(rt.Rect, toScreen);
                    // Nested masks narrow each other, so only the area common to them stays
                    // visible.
                    clip = clipped ? clip.Intersect(own) : own;
                    clipped = true;
                    break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            _entries.Add(new GraphicEntry
            {
                Graphic = g,
                ToScreen = toScreen,
                Alpha = alpha,
                Raycastable = blocks && raycasts,
                Clipped = clipped,
                Clip = clip,
                Canvas = canvas,
                Layer = layer,
                LayerAlpha = layerAlpha,
            });
        }

        var next = new VisitState(alpha, blocks, raycasts, clipped, clip, layer, layerAlpha);
        List<Transform> children = rt.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            // Any other kind of transform is skipped together with everything below it.
            if (children[i] is not RectTransform child) continue;
            // Vectors are multiplied from the left, so the child's local matrix comes first and
            // the parent's screen matrix second.
            Visit(child, RectTransform.To2D(RectTransform.LocalMatrix(child)) * toScreen, next, canvas);
        }
    }

    private UiRaycastResult? RaycastCollected(Vector2 screenPoint)
    {
        // Last drawn is top-most, so the first match from the end is the answer.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            GraphicEntry e = _entries[i];
            if (!e.Raycastable || !e.Graphic.RaycastTarget) continue;
            if (e.Clipped && !e.Clip.Contains(screenPoint)) continue;
            // A matrix that cannot be inverted, such as one with zero scale, covers no area to
            // hit.
            if (!Matrix3x2.Invert(e.ToScreen, out Matrix3x2 inverse)) continue;
            if (!e.Graphic.HitLocal(Vector2.Transform(screenPoint, inverse))) continue;
            return new UiRaycastResult(e.Graphic, screenPoint, e.Canvas);
        }
        return null;
    }

    /// <summary>
    /// Uses all four corners because rotation can make any of them the extreme one. A 100 by 100
    /// rectangle turned 45 degrees gets bounds of about 141 by 141, so a rotated mask clips to more
    /// than its own shape.
    /// </summary>
    private static UiRect ScreenBounds(UiRect local, Matrix3x2 toScreen)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(local.Min, toScreen);
        corners[1] = Vector2.Transform(new Vector2(local.XMin, local.YMax), toScreen);
        corners[2] = Vector2.Transform(local.Max, toScreen);
        corners[3] = Vector2.Transform(new Vector2(local.XMax, local.YMin), toScreen);
        return UiRect.Bounding(corners);
    }
}
