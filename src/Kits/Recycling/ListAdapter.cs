using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>
/// A recycling list of items of varying length. Items start at a guessed length; a holder marked for rebuild
/// is measured after layout and the list is laid out again around the new length (the twin pass).
/// </summary>
public abstract class ListAdapter<TParams, THolder> : RecyclingView, IHolderSource<THolder>, IItemsTarget
    where TParams : ScrollParams, new()
    where THolder : ViewsHolder
{
    private readonly SizeTree _sizes = new();
    private readonly Func<int, double> _entryOf;
    private bool _twinPassScheduled;
    private float _lastCross = -1;

    protected ListAdapter() => _entryOf = i => DefaultItemLength(i) + Spacing;

    [NotSaved]
    public TParams Parameters { get; } = new();

    public override int ItemCount => _sizes.Count;

    public int VisibleItemsCount => Holders.Count;

    protected HolderSet<THolder> Holders { get; } = new();

    protected override ScrollParams BaseParams => Parameters;

    public THolder GetItemViewsHolder(int k) => Holders[k];

    public THolder? GetItemViewsHolderIfVisible(int index) => Holders.Find(index);

    public override double ItemStart(int index) => PaddingStart + _sizes.StartOf(index);

    public override double ItemLength(int index) => _sizes[index] - Spacing;

    public override int IndexAt(double offset) => _sizes.IndexAt(offset - PaddingStart);

    /// <summary>Starts over with <paramref name="count"/> items at their guessed lengths and binds those in view again.</summary>
    public virtual void ChangeItemsCount(int count, bool contentPanelEndEdgeStationary = false, bool keepVelocity = false)
    {
        _sizes.Reset(Math.Max(0, count), _entryOf);
        Holders.ParkAll();
        if (!keepVelocity)
            StopMovement();
        ItemsChanged();
    }

    public void InsertItem(int index, bool keepVelocity = false)
    {
        index = Math.Clamp(index, 0, ItemCount);
        _sizes.Insert(index, _entryOf(index));
        for (var k = 0; k < Holders.Count; k++)
        {
            var h = Holders[k];
            if (h.ItemIndex < index)
                continue;
            var old = h.ItemIndex++;
            OnItemIndexChangedDueInsertOrRemove(h, old, true, h.ItemIndex);
        }
        if (!keepVelocity)
            StopMovement();
        ItemsChanged();
    }

    public void RemoveItem(int index, bool keepVelocity = false)
    {
        if (index < 0 || index >= ItemCount)
            return;
        _sizes.RemoveAt(index);
        for (var k = Holders.Count - 1; k >= 0; k--)
        {
            var h = Holders[k];
            if (h.ItemIndex == index)
                Holders.ParkAt(k);
            else if (h.ItemIndex > index)
            {
                var old = h.ItemIndex--;
                OnItemIndexChangedDueInsertOrRemove(h, old, false, h.ItemIndex);
            }
        }
        if (!keepVelocity)
            StopMovement();
        ItemsChanged();
    }

    /// <summary>Fills a visible item's holder again.</summary>
    public void ForceUpdateViewsHolder(int index)
    {
        if (Holders.Find(index) is { } h)
            UpdateViewsHolder(h);
    }

    /// <summary>Measures the holders marked for rebuild once the current pass has bound its items.</summary>
    public void ScheduleComputeVisibilityTwinPass() => _twinPassScheduled = true;

    public abstract THolder CreateViewsHolder(int itemIndex);

    protected abstract void UpdateViewsHolder(THolder holder);

    /// <summary>Whether a parked holder may show the item that comes into view.</summary>
    protected virtual bool IsRecyclable(THolder holder, int indexOfItemThatWillBecomeVisible, double length) => true;

    protected virtual void OnItemIndexChangedDueInsertOrRemove(THolder holder, int oldIndex, bool wasInsert, int index)
    {
    }

    /// <summary>The view's width across the list changed: every visible item is measured again.</summary>
    protected virtual void RebuildLayoutDueToScrollViewSizeChange()
    {
        for (var k = 0; k < Holders.Count; k++)
            Holders[k].MarkForRebuild();
        ScheduleComputeVisibilityTwinPass();
    }

    /// <summary>A holder was measured; its item's length is already the measured one.</summary>
    protected virtual void OnItemHeightChangedPreTwinPass(THolder holder)
    {
    }

    /// <summary>The length an item has until it is measured.</summary>
    protected virtual double DefaultItemLength(int index) => 100;

    protected override bool SyncVisible()
    {
        var version = Version;
        WatchViewSize();
        var count = ItemCount;
        SetContentLength(count == 0 ? PaddingStart + PaddingEnd : PaddingStart + _sizes.Total - Spacing + PaddingEnd);
        var (first, last) = VisibleRange();
        if (!Holders.Sync(first, last, this) || Version != version)
            return false;
        if (_twinPassScheduled)
        {
            _twinPassScheduled = false;
            if (MeasureMarked())
                RequestPass();
        }
        return Version == version;
    }

    bool IHolderSource<THolder>.Fits(THolder holder, int index) => IsRecyclable(holder, index, ItemLength(index));

    THolder IHolderSource<THolder>.Create(int index) => CreateViewsHolder(index);

    void IHolderSource<THolder>.Place(THolder holder)
    {
        var rect = holder.RootRect;
        var inset = (float)ItemStart(holder.ItemIndex);
        var length = (float)ItemLength(holder.ItemIndex);
        Placement.Along(rect, Axis, inset, length);
    }

    bool IHolderSource<THolder>.Bind(THolder holder)
    {
        var version = Version;
        UpdateViewsHolder(holder);
        return Version == version && !IsDestroyed;
    }

    /// <summary>Items that overlap the window, found by search in the length tree.</summary>
    private (int First, int Last) VisibleRange()
    {
        var count = ItemCount;
        if (count == 0)
            return (0, -1);
        var (from, to) = VisibleWindow();
        var first = Math.Max(0, IndexAt(from));
        if (ItemStart(first) + ItemLength(first) <= from)
            first++;
        var last = IndexAt(to);
        if (last >= 0 && ItemStart(last) >= to)
            last--;
        return (first, Math.Min(last, count - 1));
    }

    // Layout gives the marked holders their measured length; the items before the view keep it still.
    private bool MeasureMarked()
    {
        var marked = false;
        for (var k = 0; k < Holders.Count && !marked; k++)
            marked = Holders[k].NeedsRebuild;
        if (!marked)
            return false;
        UiLayout.Run();
        var changed = false;
        var from = ScrollOffset;
        for (var k = 0; k < Holders.Count; k++)
        {
            var h = Holders[k];
            if (!h.NeedsRebuild || !h.IsAlive)
                continue;
            h.NeedsRebuild = false;
            var measured = AlongAxis(h.RootRect.Rect);
            var old = ItemLength(h.ItemIndex);
            if (Math.Abs(measured - old) > 0.01)
            {
                if (!IsDragging && ItemStart(h.ItemIndex) + old <= from)
                    ScrollOffset = ScrollOffset + measured - old;
                _sizes.Set(h.ItemIndex, measured + Spacing);
                changed = true;
            }
            OnItemHeightChangedPreTwinPass(h);
        }
        return changed;
    }

    private void WatchViewSize()
    {
        var view = Viewport ?? LayoutRect.Of(SceneObject);
        if (view is null)
            return;
        var cross = IsVerticalAxis ? view.Rect.width : view.Rect.height;
        if (_lastCross >= 0 && cross != _lastCross)
            RebuildLayoutDueToScrollViewSizeChange();
        _lastCross = cross;
    }
}
