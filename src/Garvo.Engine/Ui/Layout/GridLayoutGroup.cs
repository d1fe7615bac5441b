/*
 * Arranges children in a grid of equal cells. The horizontal calculation gathers the children and
 * reports widths, and the vertical one derives the row count from the width the rect has by then.
 * SetLayoutHorizontal only gives children their cell size; SetLayoutVertical does the placing on
 * both axes, since a flexible grid needs the final width and height to know its cell counts.
 */
using System.Numerics;

namespace Garvo.Engine.Ui.Layout;

public enum GridCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}

public enum GridConstraint
{
    Flexible = 0,
    FixedColumnCount = 1,
    FixedRowCount = 2,
}

/// <summary>Children in cells of one size, filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private Axis _startAxis;
    private GridConstraint _constraint;
    /// <summary>
    /// Used only by the two fixed constraints. The setter keeps it at one or more because it serves
    /// as a divisor.
    /// </summary>
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; MarkDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; MarkDirty(); } }
    public GridCorner StartCorner { get => _startCorner; set { _startCorner = value; MarkDirty(); } }
    public Axis StartAxis { get => _startAxis; set { _startAxis = value; MarkDirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; MarkDirty(); } }
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); MarkDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call refills RectChildren, so it has to come before the count is read.
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // The small subtraction absorbs float error, so an exact division is not rounded
                // up: 6 children in 2 rows give 3 columns, and 7 give 4.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children give a root of 3.16 and so 4 columns,
                // while one column is the least it accepts.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // Each column counts a cell and a gap, then the gap after the last is taken off: three 100
        // wide cells with spacing 10 need 110 * 3 - 10 = 320 plus padding. The flexible size of -1
        // means no opinion.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X, -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        var rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => (int)MathF.Ceiling(n / (float)FlexibleColumns()),
        };
        // Minimum and preferred height are the same, because the row count is already settled at
        // this point.
        var height = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal()
    {
        foreach (var child in RectChildren)
            child.SetAll(Vector2.UnitY, Vector2.UnitY, child.Pivot, child.AnchoredPosition, _cellSize);
    }

    public override void SetLayoutVertical()
    {
        var n = RectChildren.Count;
        // The clamps below use n as an upper bound with 1 as the lower, and Math.Clamp throws when
        // the bounds cross.
        if (n == 0) return;
        var (columns, rows) = CellCounts(n);
        // Relies on the numeric values of GridCorner: the remainder tells right from left and the
        // quotient lower from upper, so LowerRight (3) gives 1 and 1.
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis, actualColumns, actualRows;
        if (_startAxis == Axis.Horizontal)
        {
            // perMainAxis is the number of cells before wrapping. The actual counts cover only
            // cells in use, so 2 children in a grid of 4 fixed columns are aligned as a block 2
            // wide.
            perMainAxis = columns;
            actualColumns = Math.Clamp(columns, 1, n);
            actualRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, n);
            actualColumns = Math.Clamp(columns, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        var required = new Vector2(
            actualColumns * _cellSize.X + (actualColumns - 1) * _spacing.X,
            actualRows * _cellSize.Y + (actualRows - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            int x, y;
            // With 3 cells to a line, child 5 lands at column 2, row 1 when filling by rows, and
            // at column 1, row 2 when filling by columns.
            if (_startAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Starting from the right or bottom mirrors the index within the used cells, so column
            // 0 of 3 becomes column 2.
            if (cornerX == 1) x = actualColumns - 1 - x;
            if (cornerY == 1) y = actualRows - 1 - y;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    private int FlexibleColumns()
    {
        var width = RectTransform.Rect.Width;
        // One spacing is added because the last cell needs no gap after it: a width of 320 with
        // 100 wide cells and spacing 10 gives 330 / 110 = 3 columns. The 0.001 stops float error
        // from losing a column that fits exactly, and at least one column is returned however
        // narrow the rect.
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
    }

    private (int Columns, int Rows) CellCounts(int n)
    {
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (_constraintCount, (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f));
            case GridConstraint.FixedRowCount:
                return ((int)MathF.Ceiling(n / (float)_constraintCount - 0.001f), _constraintCount);
            default:
                var height = RectTransform.Rect.Height;
                // The same sum as FlexibleColumns, on the height.
                var rows = Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
                return (FlexibleColumns(), rows);
        }
    }
}
