/*
 * Lays out children as equal cells in four steps, and their order matters. The horizontal
 * calculation reports widths from a column count, and SetLayoutHorizontal then gives each child
 * the cell size. The vertical calculation reads the group's own width to work out how many rows
 * are needed. SetLayoutVertical does the placing on both axes, because a cell's column and row
 * depend on the final width and height together. The steps share the serialized settings and
 * RectChildren, and no cell count is stored between them.
 */
using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>Places its children in a grid of equal cells, filling rows (or columns) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner the first child goes to.</summary>
    public enum Corner
    {
        /// <summary>Top left.</summary>
        UpperLeft = 0,
        /// <summary>Top right.</summary>
        UpperRight = 1,
        /// <summary>Bottom left.</summary>
        LowerLeft = 2,
        /// <summary>Bottom right.</summary>
        LowerRight = 3,
    }

    /// <summary>The direction cells fill first.</summary>
    public enum GridAxis
    {
        /// <summary>Fill a row, then the next row.</summary>
        Horizontal = 0,
        /// <summary>Fill a column, then the next column.</summary>
        Vertical = 1,
    }

    /// <summary>What fixes the number of columns or rows.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible = 0,
        /// <summary>Exactly <see cref="ConstraintCount"/> columns.</summary>
        FixedColumnCount = 1,
        /// <summary>Exactly <see cref="ConstraintCount"/> rows.</summary>
        FixedRowCount = 2,
    }

    /// <summary>
    /// SetLayoutVertical decodes the corner from its enum number, so the values of Corner must keep
    /// their numbers.
    /// </summary>
    [SerializeField] private Corner _startCorner = Corner.UpperLeft;
    [SerializeField] private GridAxis _startAxis = GridAxis.Horizontal;
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private Constraint _constraint = Constraint.Flexible;
    /// <summary>
    /// Used as a divisor when one grid dimension is derived from the other, which is why the
    /// property setter raises anything below 1 to 1. Flexible mode ignores it.
    /// </summary>
    [SerializeField] private int _constraintCount = 2;

    /// <summary>Corner of the first cell.</summary>
    public Corner StartCorner { get => _startCorner; set => _startCorner = value; }

    /// <summary>Fill direction.</summary>
    public GridAxis StartAxis { get => _startAxis; set => _startAxis = value; }

    /// <summary>Size of every cell (children are sized to it).</summary>
    public Vector2 CellSize { get => _cellSize; set => _cellSize = value; }

    /// <summary>Space between cells.</summary>
    public Vector2 Spacing { get => _spacing; set => _spacing = value; }

    /// <summary>What fixes the columns or rows.</summary>
    public Constraint ConstraintMode { get => _constraint; set => _constraint = value; }

    /// <summary>Number of columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case Constraint.FixedRowCount:
                // Rounds up so that a part-filled column counts: 7 children in 3 rows need 3
                // columns. The small subtraction keeps float noise just above a whole quotient
                // from adding an empty column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid while accepting a single column as the minimum: 10
                // children prefer 4 columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each cell is counted with one spacing, then the surplus one is taken off, since n cells
        // have n - 1 gaps: 3 cells of 100 with spacing 10 give 110 * 3 - 10 = 320. The negative
        // flexible size means "not set".
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1f, 0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                float width = RectTransform.Rect.Width;
                // One spacing is added to the free width because the last cell needs no gap after
                // it: 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3 columns. The
                // 0.001 keeps an exact fit from being floored to one column fewer.
                int cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)cellCountX);
                break;
        }
        float minSpace = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        // Minimum and preferred height are equal, because the column count is already settled and
        // the rows cannot be traded for anything.
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal()
    {
        // Sizes first; positions need both axes and are set with the vertical pass.
        var topLeft = new Vector2(0f, 1f);
        // The cell size covers both axes at once, and the child's own pivot and anchored position
        // are passed back in until the vertical pass places it.
        foreach (RectTransform child in RectChildren) child.SetShape(topLeft, topLeft, child.Pivot, _cellSize, child.AnchoredPosition);
    }

    /// <inheritdoc />
    public override void SetLayoutVertical()
    {
        IReadOnlyList<RectTransform> children = RectChildren;
        int count = children.Count;
        if (count == 0) return;
        Vector2 size = RectTransform.Rect.Size;
        int cellCountX = 1, cellCountY = 1;
        if (_constraint == Constraint.FixedColumnCount)
        {
            cellCountX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns give 2 + 1 = 3 rows. With no
            // more children than columns, the single row set above stands.
            if (count > cellCountX) cellCountY = count / cellCountX + (count % cellCountX > 0 ? 1 : 0);
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            cellCountY = _constraintCount;
            if (count > cellCountY) cellCountX = count / cellCountY + (count % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // A cell step of zero or less cannot be divided into the width, so the axis is treated
            // as having room for every child.
            cellCountX = _cellSize.X + _spacing.X <= 0f
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellCountY = _cellSize.Y + _spacing.Y <= 0f
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }

        // The remainder picks left or right and the quotient picks upper or lower: LowerRight is
        // 3, giving 1 and 1.
        int cornerX = (int)_startCorner % 2;
        int cornerY = (int)_startCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // The occupied columns, not the possible ones, so that alignment and mirroring work on
            // the real block: 3 children with room for 5 columns use 3.
            actualX = Math.Clamp(cellCountX, 1, count);
            // The upper bound is at least 1 because an empty group returned earlier; Math.Clamp
            // throws when its maximum is below its minimum.
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, count);
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis));
        }

        // The block's size without padding, with one gap fewer than cells on each axis. In
        // flexible mode it covers the rows or columns that fit; children past them still get
        // positions beyond the block.
        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == GridAxis.Horizontal)
            {
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }
            // Mirrors the index within the occupied columns, so with 3 columns a right-hand start
            // puts the first child in column 2. Rows are mirrored the same way for the lower
            // corners.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
