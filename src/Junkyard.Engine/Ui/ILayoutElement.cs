namespace Junkyard.Engine.Ui;

/// <summary>A component that tells layout groups and size fitters how big its element wants to be.</summary>
/// <remarks>Sizes below zero mean "not set". When several components of one object give a size, the one with the
/// highest <see cref="LayoutPriority"/> wins, the largest among equals. The layout pass calls the horizontal
/// calculation for children before parents, sets widths from parents down, then does the same vertically (so a
/// wrapped label's height follows its new width).</remarks>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal sizes (children have already computed theirs).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the vertical sizes (widths are already set).</summary>
    void CalculateLayoutInputVertical();

    /// <summary>Smallest width.</summary>
    float MinWidth { get; }

    /// <summary>Wanted width.</summary>
    float PreferredWidth { get; }

    /// <summary>Share of the extra width.</summary>
    float FlexibleWidth { get; }

    /// <summary>Smallest height.</summary>
    float MinHeight { get; }

    /// <summary>Wanted height.</summary>
    float PreferredHeight { get; }

    /// <summary>Share of the extra height.</summary>
    float FlexibleHeight { get; }

    /// <summary>Which source wins when several components give a size.</summary>
    int LayoutPriority { get; }
}
