using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>Overrides the sizes a layout group reads for this element, or takes it out of the layout.</summary>
/// <remarks>Values below zero are "not set" and fall back to the element's other components (labels, images).</remarks>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [SerializeField] private bool _ignoreLayout;
    [SerializeField] private float _minWidth = -1f;
    [SerializeField] private float _minHeight = -1f;
    [SerializeField] private float _preferredWidth = -1f;
    [SerializeField] private float _preferredHeight = -1f;
    [SerializeField] private float _flexibleWidth = -1f;
    [SerializeField] private float _flexibleHeight = -1f;
    [SerializeField] private int _layoutPriority = 1;

    /// <summary>Layout groups skip this element (it keeps its own placement).</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => _ignoreLayout = value;
    }

    /// <inheritdoc />
    public float MinWidth
    {
        get => _minWidth;
        set => _minWidth = value;
    }

    /// <inheritdoc />
    public float MinHeight
    {
        get => _minHeight;
        set => _minHeight = value;
    }

    /// <inheritdoc />
    public float PreferredWidth
    {
        get => _preferredWidth;
        set => _preferredWidth = value;
    }

    /// <inheritdoc />
    public float PreferredHeight
    {
        get => _preferredHeight;
        set => _preferredHeight = value;
    }

    /// <inheritdoc />
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => _flexibleWidth = value;
    }

    /// <inheritdoc />
    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => _flexibleHeight = value;
    }

    /// <inheritdoc />
    public int LayoutPriority
    {
        get => _layoutPriority;
        set => _layoutPriority = value;
    }

    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }
}
