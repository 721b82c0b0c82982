using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>Base of the components that place their children (horizontal, vertical, grid).</summary>
/// <remarks>Children that are inactive, are not rect transforms or have an enabled <see cref="LayoutElement"/> with
/// <see cref="LayoutElement.IgnoreLayout"/> are left alone. Placed children get their anchors moved to the group's
/// top-left corner along the axes the group controls. A disabled group leaves its children where they are.
/// The group also reports its own min/preferred/flexible sizes to a parent group or a size fitter.</remarks>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    [SerializeField] private RectOffset _padding;
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly List<RectTransform> _rectChildren = new();
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set => _padding = value;
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => _childAlignment = value;
    }

    /// <summary>The children the group places, in sibling order (as of the last layout input).</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    /// <summary>The group's rect transform.</summary>
    protected RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Layout group '{Name}' needs a RectTransform.");

    /// <inheritdoc />
    public float MinWidth => _totalMin.X;

    /// <inheritdoc />
    public float PreferredWidth => _totalPreferred.X;

    /// <inheritdoc />
    public float FlexibleWidth => _totalFlexible.X;

    /// <inheritdoc />
    public float MinHeight => _totalMin.Y;

    /// <inheritdoc />
    public float PreferredHeight => _totalPreferred.Y;

    /// <inheritdoc />
    public float FlexibleHeight => _totalFlexible.Y;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        foreach (Transform child in Transform.ChildList)
        {
            if (child is not RectTransform rt || !child.SceneObject.ActiveInHierarchy) continue;
            if (LayoutUtility.IgnoresLayout(child.SceneObject)) continue;
            _rectChildren.Add(rt);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Stores the sizes the group reports on one axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _totalMin = RectTransform.With(_totalMin, axis, min);
        _totalPreferred = RectTransform.With(_totalPreferred, axis, preferred);
        _totalFlexible = RectTransform.With(_totalFlexible, axis, flexible);
    }

    /// <summary>The reported minimum on an axis.</summary>
    protected float GetTotalMinSize(int axis) => RectTransform.Get(_totalMin, axis);

    /// <summary>The reported preferred size on an axis.</summary>
    protected float GetTotalPreferredSize(int axis) => RectTransform.Get(_totalPreferred, axis);

    /// <summary>The reported flexible size on an axis.</summary>
    protected float GetTotalFlexibleSize(int axis) => RectTransform.Get(_totalFlexible, axis);

    /// <summary>Alignment fraction on an axis: 0 (left/top), 0.5 or 1 (right/bottom).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size (padding excluded) starts on an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = RectTransform.Get(RectTransform.Rect.Size, axis);
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="position"/> from the left (axis 0) or top (axis 1), keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, RectTransform.Get(child.SizeDelta, axis));

    /// <summary>Places and sizes a child from the left (axis 0) or top (axis 1).</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, position, size);
}
