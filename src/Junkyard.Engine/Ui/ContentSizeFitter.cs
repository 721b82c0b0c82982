using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>Sizes its own element to its content's min or preferred size (a label's text, a layout group's children).</summary>
/// <remarks>The size changes around the pivot; the anchors are kept.</remarks>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    /// <summary>What size to take on an axis.</summary>
    public enum FitMode
    {
        /// <summary>Leave the size alone.</summary>
        Unconstrained,
        /// <summary>The minimum size.</summary>
        MinSize,
        /// <summary>The preferred size.</summary>
        PreferredSize,
    }

    [SerializeField] private FitMode _horizontalFit = FitMode.Unconstrained;
    [SerializeField] private FitMode _verticalFit = FitMode.Unconstrained;

    /// <summary>Fit of the width.</summary>
    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => _horizontalFit = value;
    }

    /// <summary>Fit of the height.</summary>
    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => _verticalFit = value;
    }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
