using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>The transform of an interface element: a rectangle placed relative to its parent's rectangle by
/// anchors, a pivot, an anchored position and a size delta.</summary>
/// <remarks>
/// <para><b>Placement.</b> The anchors are fractions of the parent's rectangle (0..1 each axis). The element's size
/// is <c>parent size × (anchorMax − anchorMin) + sizeDelta</c>; its pivot (a fraction of its own rectangle) sits
/// at <see cref="AnchoredPosition"/> from the anchor reference point, which is the point between the anchors
/// weighted by the pivot. Equal anchors give a fixed-size element; different anchors stretch it with the parent.</para>
/// <para><b>Local position.</b> The anchored layout drives <see cref="Transform.LocalPosition"/> (x and y; z is
/// free). Writing the local or world position directly is allowed ("place it at the icon's position"): the anchored
/// position then reads back accordingly. When the parent's rectangle changes size or pivot, or the element moves to
/// another parent without keeping its world position, the anchored position is kept and the element moves with the
/// parent's rectangle; <c>SetParent(p, true)</c> keeps the world position instead.</para>
/// <para>Create one with <c>new SceneObject(name, new RectTransform())</c>. Main thread only.</para>
/// </remarks>
public sealed partial class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    [SerializeField] private Vector2 _anchorMin = Half;
    [SerializeField] private Vector2 _anchorMax = Half;
    [SerializeField] private Vector2 _pivot = Half;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector2 _anchoredPosition;

    /// <summary>Creates a rect transform (attach it with <c>new SceneObject(name, rectTransform)</c>).</summary>
    public RectTransform() => HierarchyChanged += OnHierarchyChanged;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            Refresh();
            _anchorMin = value;
            ShapeChanged();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            Refresh();
            _anchorMax = value;
            ShapeChanged();
        }
    }

    /// <summary>The point the element is placed and rotated by, as a fraction of its own rectangle.</summary>
    /// <remarks>Setting it keeps the anchored position, so the rectangle moves around the pivot; use
    /// <see cref="SetPivot(Vector2, bool)"/> to change it without moving the element.</remarks>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            Refresh();
            _pivot = value;
            ShapeChanged();
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return _anchoredPosition;
        }
        set
        {
            Refresh();
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            ApplyToTransform();
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get
        {
            Vector2 a = AnchoredPosition;
            return new Vector3(a, LocalPosition.Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            Vector3 local = LocalPosition;
            if (local.Z != value.Z) LocalPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    /// <summary>Size relative to the distance between the anchors (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            Refresh();
            _sizeDelta = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            Vector2 size = offsetMax - value;
            SetShape(_anchorMin, _anchorMax, _pivot, size, value + size * _pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            Vector2 size = value - offsetMin;
            SetShape(_anchorMin, _anchorMax, _pivot, size, offsetMin + size * _pivot);
        }
    }

    /// <summary>The rectangle in local space: its minimum corner is at −pivot × size.</summary>
    public UiRect Rect
    {
        get
        {
            Vector2 size = GetSize();
            return new UiRect(-_pivot * size, size);
        }
    }

    /// <summary>Width and height of <see cref="Rect"/>.</summary>
    public Vector2 Size => GetSize();

    /// <summary>Sets anchors, pivot, size delta and anchored position together (one update of the children).</summary>
    public void SetShape(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Refresh();
        bool shape = anchorMin != _anchorMin || anchorMax != _anchorMax || pivot != _pivot || sizeDelta != _sizeDelta;
        if (!shape && anchoredPosition == _anchoredPosition) return;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        ApplyToTransform();
        if (shape) NotifyChildren();
    }

    /// <summary>Changes the pivot; with <paramref name="keepPosition"/> the rectangle stays where it is on screen
    /// (the anchored position changes instead).</summary>
    public void SetPivot(Vector2 pivot, bool keepPosition)
    {
        if (!keepPosition)
        {
            Pivot = pivot;
            return;
        }
        Refresh();
        Vector2 delta = (pivot - _pivot) * GetSize();
        Vector3 scale = LocalScale;
        Vector3 shift = Vector3.Transform(new Vector3(delta.X * scale.X, delta.Y * scale.Y, 0f), LocalRotation);
        Vector3 target = LocalPosition + shift;
        Pivot = pivot;
        LocalPosition = target;
        Refresh();
    }

    /// <summary>Changes the pivot without moving the element.</summary>
    public void SetPivotKeepPosition(Vector2 pivot) => SetPivot(pivot, true);

    /// <summary>Makes the rectangle <paramref name="size"/> long on an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        float parent = Get(ParentSize(), i);
        SizeDelta = With(_sizeDelta, i, size - parent * (Get(_anchorMax, i) - Get(_anchorMin, i)));
    }

    /// <summary>Anchors the element to one edge of the parent at <paramref name="inset"/> from it, with the given
    /// size along that axis (how layout groups place their children).</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        Refresh();
        float pivot = Get(_pivot, axis);
        float position = end ? -inset - size * (1f - pivot) : inset + size * pivot;
        SetShape(With(_anchorMin, axis, anchor), With(_anchorMax, axis, anchor), _pivot, With(_sizeDelta, axis, size),
            With(_anchoredPosition, axis, position));
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private Vector2 GetSize()
    {
        Vector2 span = _anchorMax - _anchorMin;
        if (span == Vector2.Zero) return _sizeDelta;
        return ParentSize() * span + _sizeDelta;
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.GetSize() : Vector2.Zero;

    private void ShapeChanged()
    {
        ApplyToTransform();
        NotifyChildren();
    }
}
