/*
 * Lays cells out in rows from a count and one cell size, so a cell's place follows from its index
 * alone and no per-item lengths are stored. Refresh parks the shown holders and bumps the version
 * through ItemsChanged, which leads to SyncVisible. That pass sets the content length, turns the
 * scroll window into a range of cell indexes and hands it to the holder set, which calls back into
 * Fits, Create, Place and Bind. Subclasses fill a cell in UpdateCellViewsHolder.
 */
using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>
/// A recycling grid of equal cells, as many across as fit in the view, centred across it. Rows follow each
/// other along the axis, so the rows in view come out of one division.
/// </summary>
public abstract class GridAdapter<TParams, THolder> : RecyclingView, IHolderSource<THolder>, IItemsTarget
    where TParams : GridParams, new()
    where THolder : ViewsHolder, new()
{
    private int _cellsCount;

    [NotSaved]
    public TParams Parameters { get; } = new();

    public LayoutRect? CellPrefab { get => Parameters.CellPrefab; set => Parameters.CellPrefab = value; }

    public Vector2 CellSize { get => Parameters.CellSize; set => Parameters.CellSize = value; }

    /// <summary>The number of cells the grid lays out; <see cref="Refresh"/> takes it up.</summary>
    [NotSaved]
    public int CellsCount
    {
        get => _cellsCount;
        // A negative count becomes 0, so removing from an empty grid leaves it empty.
        set => _cellsCount = Math.Max(0, value);
    }

    public override int ItemCount => _cellsCount;

    public int VisibleCellsCount => Holders.Count;

    /// <summary>Cells in one row (one column of a sideways grid).</summary>
    public int CellsPerLine
    {
        get
        {
            var view = Viewport ?? LayoutRect.Of(SceneObject);
            var across = view is null ? 0 : IsVerticalAxis ? view.Rect.width : view.Rect.height;
            // The last cell needs no gap after it, hence the extra Spacing: 320 across with cells
            // of 100 and gaps of 10 gives 330 / 110 = 3. At least 1, since other methods divide by
            // it.
            return Math.Max(1, (int)((across + Spacing) / (CellAcross + Spacing)));
        }
    }

    protected HolderSet<THolder> Holders { get; } = new();

    protected override ScrollParams BaseParams => Parameters;

    private float CellAlong => IsVerticalAxis ? CellSize.y : CellSize.x;

    private float CellAcross => IsVerticalAxis ? CellSize.x : CellSize.y;

    public THolder GetCellViewsHolder(int k) => Holders[k];

    public THolder? GetCellViewsHolderIfVisible(int index) => Holders.Find(index);

    public override double ItemStart(int index) => PaddingStart + (index / CellsPerLine) * (double)(CellAlong + Spacing);

    public override double ItemLength(int index) => CellAlong;

    public override int IndexAt(double offset)
    {
        if (_cellsCount == 0)
            return -1;
        // A point in the gap after a row counts to that row; the result is the row's first cell,
        // clamped to existing cells.
        var line = (int)Math.Floor((offset - PaddingStart) / (CellAlong + Spacing));
        return Math.Clamp(line * CellsPerLine, 0, _cellsCount - 1);
    }

    /// <summary>Lays the grid out for <see cref="CellsCount"/> cells and binds every cell in view again.</summary>
    public virtual void Refresh(bool contentPanelEndEdgeStationary = false, bool keepVelocity = false)
    {
        // Sync binds only holders that enter the range, so parking all of them first is what
        // forces a new bind.
        Holders.ParkAll();
        if (!keepVelocity)
            StopMovement();
        ItemsChanged();
    }

    public void ChangeItemsCount(int count, bool contentPanelEndEdgeStationary = false, bool keepVelocity = false)
    {
        CellsCount = count;
        Refresh(contentPanelEndEdgeStationary, keepVelocity);
    }

    public void InsertItem(int index, bool keepVelocity = false)
    {
        // Only the count is kept; the rebind in Refresh gives shifted cells their new content.
        CellsCount++;
        Refresh(false, keepVelocity);
    }

    public void RemoveItem(int index, bool keepVelocity = false)
    {
        CellsCount--;
        Refresh(false, keepVelocity);
    }

    public virtual THolder CreateViewsHolder(int itemIndex)
    {
        var holder = new THolder();
        holder.Init(CellPrefab!, Content!.Transform, itemIndex);
        return holder;
    }

    protected abstract void UpdateCellViewsHolder(THolder holder);

    protected override bool SyncVisible()
    {
        var version = Version;
        var perLine = CellsPerLine;
        // Rounds up so a part-filled row counts: 7 cells at 3 per line make 3 lines.
        var lines = (_cellsCount + perLine - 1) / perLine;
        SetContentLength(PaddingStart + PaddingEnd + (lines == 0 ? 0 : lines * (CellAlong + Spacing) - Spacing));
        // The empty range 0 to -1 parks every shown holder.
        if (_cellsCount == 0 || CellPrefab is null)
            return Holders.Sync(0, -1, this);
        var (from, to) = VisibleWindow();
        var step = CellAlong + Spacing;
        var firstLine = Math.Max(0, (int)Math.Floor((from - PaddingStart) / step));
        // The division may land on a row whose cells already ended, with only its gap in view.
        if (PaddingStart + firstLine * step + CellAlong <= from)
            firstLine++;
        // A row starting exactly at the window's end stays out: with step 110, no padding and an
        // end of 330, the last line is 2.
        var lastLine = (int)Math.Ceiling((to - PaddingStart) / step) - 1;
        var first = firstLine * perLine;
        var last = Math.Min(_cellsCount - 1, (lastLine + 1) * perLine - 1);
        return Holders.Sync(first, last, this) && Version == version;
    }

    bool IHolderSource<THolder>.Fits(THolder holder, int index) => true;

    THolder IHolderSource<THolder>.Create(int index) => CreateViewsHolder(index);

    void IHolderSource<THolder>.Place(THolder holder)
    {
        var perLine = CellsPerLine;
        var view = Viewport ?? LayoutRect.Of(SceneObject)!;
        var across = IsVerticalAxis ? view.Rect.width : view.Rect.height;
        var block = perLine * CellAcross + (perLine - 1) * Spacing;
        var column = holder.ItemIndex % perLine;
        // Centres the row: 340 across with a block of 320 leaves 10 each side, so column 1 starts
        // at 120.
        var crossInset = (across - block) / 2 + column * (CellAcross + Spacing);
        Placement.At(holder.RootRect, Axis, (float)ItemStart(holder.ItemIndex), CellAlong);
        Placement.At(holder.RootRect, 1 - Axis, crossInset, CellAcross);
    }

    bool IHolderSource<THolder>.Bind(THolder holder)
    {
        // A bind that calls Refresh empties the visible holders mid-pass; the moved version stops
        // Sync before it inserts at a stale position.
        var version = Version;
        UpdateCellViewsHolder(holder);
        return Version == version && !IsDestroyed;
    }
}
