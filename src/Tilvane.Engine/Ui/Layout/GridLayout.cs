namespace Tilvane.Engine.Ui.Layout;

/// <summary>Which corner a grid's first cell sits in.</summary>
public enum GridCorner
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>Whether a grid fills rows first or columns first.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}

/// <summary>How a grid decides its column or row count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// Puts its children in cells of one size, row by row or column by column from a start corner. Column or row
/// counts come from a constraint or from the room there is.
/// </summary>
public class GridLayout : LayoutGroup
{
    // Keeps a width that is a whole number of cells from losing a column to rounding.
    private const float FitSlack = 0.001f;

    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;
    private bool _keepRowStart;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => Set(ref _startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>The column count (or row count) of a fixed constraint, at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    /// <summary>
    /// Aligns the block as if every row were full, so a short row (or too few children for one) starts at the
    /// left edge of a full row instead of being centred on its own width.
    /// </summary>
    public bool KeepRowStart
    {
        get => _keepRowStart;
        set => Set(ref _keepRowStart, value);
    }

    protected override void ComputeWidths()
    {
        var count = LayoutChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        SetLayoutInput(
            LayoutSizes.Horizontal,
            Padding.Horizontal + ((_cellSize.X + _spacing.X) * minColumns) - _spacing.X,
            Padding.Horizontal + ((_cellSize.X + _spacing.X) * preferredColumns) - _spacing.X,
            -1f);
    }

    protected override void ComputeHeights()
    {
        var count = LayoutChildren.Count;
        var rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, FittingCount(Rect.Size.X - Padding.Horizontal, _cellSize.X, _spacing.X)),
        };
        var height = Padding.Vertical + ((_cellSize.Y + _spacing.Y) * rows) - _spacing.Y;
        SetLayoutInput(LayoutSizes.Vertical, height, height, -1f);
    }

    /// <summary>The grid sets every cell's size when widths are set.</summary>
    protected override void PlaceWidths()
    {
        var children = LayoutChildren;
        for (var i = 0; i < children.Count; i++)
        {
            PlaceChild(children[i], LayoutSizes.Horizontal, 0f, _cellSize.X);
            PlaceChild(children[i], LayoutSizes.Vertical, 0f, _cellSize.Y);
        }
    }

    /// <summary>The grid places the cells once both sizes are known.</summary>
    protected override void PlaceHeights()
    {
        var children = LayoutChildren;
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var size = Rect.Size;
        int columns = 1;
        int rows = 1;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                rows = count > columns ? CeilDiv(count, columns) : 1;
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = count > rows ? CeilDiv(count, rows) : 1;
                break;
            default:
                columns = FittingCount(size.X - Padding.Horizontal, _cellSize.X, _spacing.X);
                rows = FittingCount(size.Y - Padding.Vertical, _cellSize.Y, _spacing.Y);
                break;
        }

        int perMainAxis;
        int usedColumns;
        int usedRows;
        if (_startAxis == GridAxis.Horizontal)
        {
            perMainAxis = columns;
            usedColumns = Math.Clamp(columns, 1, count);
            usedRows = Math.Clamp(rows, 1, CeilDiv(count, perMainAxis));
        }
        else
        {
            perMainAxis = rows;
            usedRows = Math.Clamp(rows, 1, count);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(count, perMainAxis));
        }

        var blockColumns = _keepRowStart ? columns : usedColumns;
        var requiredWidth = (blockColumns * _cellSize.X) + ((blockColumns - 1) * _spacing.X);
        var requiredHeight = (usedRows * _cellSize.Y) + ((usedRows - 1) * _spacing.Y);
        var startX = StartOffset(LayoutSizes.Horizontal, requiredWidth);
        var startY = StartOffset(LayoutSizes.Vertical, requiredHeight);
        var mirrorColumns = _startCorner is GridCorner.TopRight or GridCorner.BottomRight;
        var mirrorRows = _startCorner is GridCorner.BottomLeft or GridCorner.BottomRight;
        for (var i = 0; i < count; i++)
        {
            int column;
            int row;
            if (_startAxis == GridAxis.Horizontal)
            {
                column = i % perMainAxis;
                row = i / perMainAxis;
            }
            else
            {
                column = i / perMainAxis;
                row = i % perMainAxis;
            }

            if (mirrorColumns)
            {
                column = usedColumns - 1 - column;
            }

            if (mirrorRows)
            {
                row = usedRows - 1 - row;
            }

            PlaceChild(children[i], LayoutSizes.Horizontal, startX + ((_cellSize.X + _spacing.X) * column), _cellSize.X);
            PlaceChild(children[i], LayoutSizes.Vertical, startY + ((_cellSize.Y + _spacing.Y) * row), _cellSize.Y);
        }
    }

    private static int CeilDiv(int count, int by) => by <= 0 ? count : (count / by) + (count % by > 0 ? 1 : 0);

    /// <summary>How many cells fit a length; "unbounded" when cells take no room.</summary>
    private static int FittingCount(float length, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((length + spacing + FitSlack) / (cell + spacing)));
}
