/*
 * Lays children out in equal cells, filling each row before starting the next. CalculateSizes
 * reports what the grid asks for along an axis, and SetChildren then places the cells in the size
 * it was given. Width must be settled before height, because a flexible grid derives its column
 * count from its current width. Setters go through Set, which marks the layout dirty on a real
 * change.
 */
namespace Quarn;

/// <summary>Children in cells of one size, row by row from the upper left.</summary>
[Script]
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    /// <summary>The size of each cell.</summary>
    [Script]
    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    /// <summary>The gap between cells, across and down.</summary>
    [Script]
    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Whether the grid fits its cells freely or holds a fixed count of rows or columns.</summary>
    [Script]
    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>The number of columns or rows that a fixed constraint keeps.</summary>
    [Script]
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    internal override void SetChildren(int axis)
    {
        var n = Children.Count;
        if (n == 0)
            return;
        var columns = Columns();
        // Fewer children than columns make a narrower block, so alignment centres the cells in
        // use.
        var count = axis == 0 ? Math.Min(columns, n) : Ceil(n, columns);
        var cell = axis == 0 ? _cellSize.x : _cellSize.y;
        var gap = axis == 0 ? _spacing.x : _spacing.y;
        var block = count * cell + (count - 1) * gap;
        // Spare room is shared by alignment: width 500, no padding and a block of 320 leave 180,
        // so centring starts at 90. A block too large gives a negative share and overflows.
        var start = PaddingStart(axis) + (OwnSize(axis) - PaddingAlong(axis) - block) * AlignmentAlong(axis);
        for (var i = 0; i < n; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            Children[i].SetInsetAndSize(axis, start + index * (cell + gap), cell);
        }
    }

    protected override LayoutSizes CalculateSizes(int axis)
    {
        var n = Children.Count;
        var pad = PaddingAlong(axis);
        if (axis == 0)
        {
            // The minimum is one column and the preference is near square: 10 children ask for 4
            // columns.
            if (_constraint == GridConstraint.Flexible)
                return new LayoutSizes(pad + _cellSize.x, pad + Span(0, (int)MathF.Ceiling(MathF.Sqrt(n))), 0);
            var fixedColumns = _constraint == GridConstraint.FixedColumnCount ? _constraintCount : Ceil(n, _constraintCount);
            var w = pad + Span(0, fixedColumns);
            return new LayoutSizes(w, w, 0);
        }
        var h = pad + Span(1, Ceil(n, Columns()));
        return new LayoutSizes(h, h, 0);
    }

    /// <summary>
    /// A row has one gap fewer than cells, so one gap is added before dividing: (320 + 10) / (100 +
    /// 10) gives 3 columns. The 0.001 keeps rounding from losing a column that just fits.
    /// </summary>
    private int Columns() => _constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, Ceil(Children.Count, _constraintCount)),
        _ => Math.Max(1, (int)MathF.Floor((OwnSize(0) - PaddingAlong(0) + _spacing.x + 0.001f) / (_cellSize.x + _spacing.x))),
    };

    private float Span(int axis, int count)
    {
        // Without this, zero cells would yield minus one gap.
        if (count <= 0)
            return 0;
        var (cell, gap) = axis == 0 ? (_cellSize.x, _spacing.x) : (_cellSize.y, _spacing.y);
        return count * cell + (count - 1) * gap;
    }

    /// <summary>
    /// Rounds up in whole numbers: 7 children over 3 give 3.
    /// </summary>
    private static int Ceil(int n, int d) => d <= 0 ? 0 : (n + d - 1) / d;
}
