using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>
/// A scroll view that lays out a long run of items along one axis and keeps objects only for those in view.
/// Scrolling, elastic edges and the glide are the engine view's; this adds the item geometry, jumps and
/// animated scrolls to an item, and the hand-over of cross-axis drags to the items.
/// </summary>
public abstract class RecyclingView : ScrollView
{
    private const float DragChildTolerance = 0.0001f;

    private bool _animating;
    private double _animFrom;
    private (int Index, float ViewportOffset, float ItemPivot) _animTarget;
    private float _animTime;
    private float _animDuration;
    private Func<float, bool>? _animProgress;
    private bool _refreshing;
    private bool _refreshWanted;
    private int _version;

    protected abstract ScrollParams BaseParams { get; }

    public float Spacing { get => BaseParams.Spacing; set => BaseParams.Spacing = value; }

    public float PaddingStart { get => BaseParams.PaddingStart; set => BaseParams.PaddingStart = value; }

    public float PaddingEnd { get => BaseParams.PaddingEnd; set => BaseParams.PaddingEnd = value; }

    public bool DragEnabled { get => BaseParams.DragEnabled; set => BaseParams.DragEnabled = value; }

    public bool DragChild { get => BaseParams.DragChild; set => BaseParams.DragChild = value; }

    /// <summary>True while a drag across the scroll axis belongs to an item rather than to the list.</summary>
    [NotSaved]
    public bool IsDragChild { get; private set; }

    /// <summary>The pointer's screen position during a drag handed to an item.</summary>
    [NotSaved]
    public Vector2 Delta { get; private set; }

    /// <summary>A drag can go to an item only while the snapper's bar stands at this value.</summary>
    [NotSaved]
    public float DragPageValue { get; set; }

    [NotSaved]
    public Snapper? Snapper { get; private set; }

    [NotSaved]
    public bool IsInitialized { get; private set; }

    public abstract int ItemCount { get; }

    /// <summary>True while an animated scroll runs.</summary>
    [NotSaved]
    public bool IsAnimating => _animating;

    /// <summary>0 at the start of the list, 1 at its end.</summary>
    [NotSaved]
    public double AxisNormalizedPosition
    {
        get => IsVerticalAxis ? 1.0 - VerticalNormalizedPosition : HorizontalNormalizedPosition;
        set
        {
            if (IsVerticalAxis)
                VerticalNormalizedPosition = (float)(1.0 - value);
            else
                HorizontalNormalizedPosition = (float)value;
            RefreshVisible();
        }
    }

    /// <summary>How far the list is scrolled from its start, in content units.</summary>
    [NotSaved]
    public double ScrollOffset
    {
        get => Content is null ? 0 : IsVerticalAxis ? Content.AnchoredPosition.y : -Content.AnchoredPosition.x;
        protected set
        {
            if (Content is null)
                return;
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = IsVerticalAxis ? new Vector2(p.x, (float)value) : new Vector2((float)-value, p.y);
        }
    }

    public float ViewLength
    {
        get
        {
            var view = Viewport ?? LayoutRect.Of(SceneObject);
            return view is null ? 0 : AlongAxis(view.Rect);
        }
    }

    public bool IsVerticalAxis => Vertical || !Horizontal;

    protected int Axis => IsVerticalAxis ? 1 : 0;

    protected float AlongAxis(Rect rect) => IsVerticalAxis ? rect.height : rect.width;

    /// <summary>Bumped by every change of the items; a bind that sees it move stops at once.</summary>
    protected int Version => _version;

    /// <summary>Pins the content to the start edge, limits scrolling to one axis and shows the first items.</summary>
    public virtual void Init()
    {
        if (Content is null)
            return;
        if (IsVerticalAxis)
            (Horizontal, Content.AnchorMin, Content.AnchorMax, Content.Pivot) = (false, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        else
            (Vertical, Content.AnchorMin, Content.AnchorMax, Content.Pivot) = (false, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        Content.AnchoredPosition = Vector2.zero;
        Content.SizeDelta = Vector2.zero;
        Snapper = SceneObject.GetComponent<Snapper>();
        IsInitialized = true;
        UiLayout.Run();
        RefreshVisible();
    }

    /// <summary>Where item <paramref name="index"/> starts along the axis, from the content's start edge.</summary>
    public abstract double ItemStart(int index);

    public abstract double ItemLength(int index);

    /// <summary>The item that covers a point of the content along the axis, or -1 without items.</summary>
    public abstract int IndexAt(double offset);

    /// <summary>Jumps so that the item's point at <paramref name="itemPivot"/> sits at <paramref name="viewportOffset"/> of the view.</summary>
    public void ScrollTo(int itemIndex, float viewportOffset = 0f, float itemPivot = 0f)
    {
        if (!IsInitialized || ItemCount == 0)
            return;
        CancelAnimation();
        StopMovement();
        ScrollOffset = TargetOffset(itemIndex, viewportOffset, itemPivot);
        RefreshVisible();
    }

    /// <summary>
    /// Scrolls to the item over <paramref name="duration"/> seconds; <paramref name="onProgress"/> hears the share done
    /// each frame and stops the scroll by answering false. A running scroll is replaced only when asked to.
    /// </summary>
    public bool SmoothScrollTo(int itemIndex, float duration, float viewportOffset = 0f, float itemPivot = 0f, Func<float, bool>? onProgress = null, bool overrideCurrent = false)
    {
        if (!IsInitialized || ItemCount == 0 || (_animating && !overrideCurrent))
            return false;
        StopMovement();
        _animFrom = ScrollOffset;
        _animTarget = (itemIndex, viewportOffset, itemPivot);
        (_animTime, _animDuration, _animProgress, _animating) = (0f, duration, onProgress, true);
        if (duration <= 0)
            StepAnimation(0f);
        return true;
    }

    public void CancelAnimation()
    {
        _animating = false;
        _animProgress = null;
    }

    public override void OnDragStart(PointerData pointer)
    {
        if (!DragEnabled)
            return;
        CancelAnimation();
        if (DragChild && TakesChildDrag(pointer.Position - pointer.PressPosition))
            return;
        base.OnDragStart(pointer);
    }

    public override void OnDrag(PointerData pointer)
    {
        if (IsDragChild)
        {
            Delta = pointer.Position;
            return;
        }
        if (DragEnabled)
            base.OnDrag(pointer);
    }

    public override void OnDragEnd(PointerData pointer)
    {
        if (IsDragChild)
        {
            IsDragChild = false;
            return;
        }
        base.OnDragEnd(pointer);
    }

    /// <summary>Lays the items out again and binds those that came into view. Safe to ask for from inside a bind.</summary>
    public void RefreshVisible()
    {
        if (!IsInitialized || IsDestroyed)
            return;
        if (_refreshing)
        {
            _refreshWanted = true;
            return;
        }
        _refreshing = true;
        try
        {
            // A bind may change the items; each change asks for one more pass, a few at most in one frame.
            for (var pass = 0; pass < 4 && !IsDestroyed; pass++)
            {
                _refreshWanted = false;
                if (Content is null || !SyncVisible())
                    _refreshWanted |= !IsDestroyed;
                if (!_refreshWanted)
                    break;
            }
        }
        finally
        {
            _refreshing = false;
        }
    }

    /// <summary>Binds the items in view; false when a change during a bind stopped it.</summary>
    protected abstract bool SyncVisible();

    /// <summary>Records a change of the items and lays them out again.</summary>
    protected void ItemsChanged()
    {
        _version++;
        RefreshVisible();
    }

    /// <summary>Asks the current refresh for one more pass, as after a size was measured.</summary>
    protected void RequestPass() => _refreshWanted = true;

    /// <summary>The window of the content that is in view, along the axis.</summary>
    protected (double From, double To) VisibleWindow()
    {
        var from = ScrollOffset;
        return (from, from + ViewLength);
    }

    protected void SetContentLength(double length)
    {
        if (Content is not null && MathF.Abs(AlongAxis(Content.Rect) - (float)length) > 0.001f)
            Content.SetSizeAlong(Axis, (float)length);
    }

    protected override void OnLateUpdate()
    {
        if (_animating)
            StepAnimation(Time.UnscaledDeltaTime);
        base.OnLateUpdate();
        RefreshVisible();
    }

    protected override void OnDisabled()
    {
        CancelAnimation();
        IsDragChild = false;
        base.OnDisabled();
    }

    private bool TakesChildDrag(Vector2 move)
    {
        IsDragChild = false;
        var value = Snapper?.ScrollbarValue ?? 0f;
        if (MathF.Abs(value - DragPageValue) <= DragChildTolerance)
        {
            Delta = Vector2.zero;
            IsDragChild = IsVerticalAxis ? MathF.Abs(move.x) >= MathF.Abs(move.y) : MathF.Abs(move.y) >= MathF.Abs(move.x);
        }
        return IsDragChild;
    }

    private double TargetOffset(int index, float viewportOffset, float itemPivot)
    {
        index = Math.Clamp(index, 0, ItemCount - 1);
        var target = ItemStart(index) + itemPivot * ItemLength(index) - viewportOffset * ViewLength;
        var max = Math.Max(0, AlongAxis(Content!.Rect) - ViewLength);
        return Math.Clamp(target, 0, max);
    }

    private void StepAnimation(float dt)
    {
        if (IsDragging)
        {
            CancelAnimation();
            return;
        }
        _animTime += dt;
        var t = _animDuration <= 0 ? 1f : Math.Clamp(_animTime / _animDuration, 0f, 1f);
        // Eases in and out so that the start and the stop are soft.
        var eased = t * t * (3f - 2f * t);
        // Asked anew each frame: items measured on the way move the target.
        var (index, viewportOffset, itemPivot) = _animTarget;
        var to = TargetOffset(index, viewportOffset, itemPivot);
        ScrollOffset = _animFrom + (to - _animFrom) * eased;
        StopMovement();
        var progress = _animProgress;
        if (t >= 1f)
            CancelAnimation();
        if (progress is not null && !progress(t))
            CancelAnimation();
    }
}
