namespace Quarn;

/// <summary>
/// Places and sizes the active children of its object. Layout runs in two passes an axis: sizes are
/// gathered from the leaves up, then rectangles are set from the top down.
/// </summary>
[Script]
public abstract class LayoutGroup : Behaviour, ILayoutSizes
{
    private readonly List<LayoutRect> _children = new(8);
    private readonly LayoutSizes[] _sizes = new LayoutSizes[2];
    private int _paddingLeft, _paddingRight, _paddingTop, _paddingBottom;
    private LayoutAlignment _alignment;
    private int _shape;

    /// <summary>Space kept free at the left edge, in pixels.</summary>
    [Script]
    public int PaddingLeft
    {
        get => _paddingLeft;
        set => Set(ref _paddingLeft, value);
    }

    /// <summary>Space kept free at the right edge, in pixels.</summary>
    [Script]
    public int PaddingRight
    {
        get => _paddingRight;
        set => Set(ref _paddingRight, value);
    }

    /// <summary>Space kept free at the top edge, in pixels.</summary>
    [Script]
    public int PaddingTop
    {
        get => _paddingTop;
        set => Set(ref _paddingTop, value);
    }

    /// <summary>Space kept free at the bottom edge, in pixels.</summary>
    [Script]
    public int PaddingBottom
    {
        get => _paddingBottom;
        set => Set(ref _paddingBottom, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    [Script]
    public LayoutAlignment ChildAlignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    int ILayoutSizes.LayoutPriority => 0;

    /// <summary>The children that take part, as of the last layout.</summary>
    protected List<LayoutRect> Children => _children;

    float ILayoutSizes.MinSize(int axis) => _sizes[axis].Min;

    float ILayoutSizes.PreferredSize(int axis) => _sizes[axis].Preferred;

    float ILayoutSizes.FlexibleSize(int axis) => _sizes[axis].Flexible;

    /// <summary>Gathers the children and this group's own sizes along an axis.</summary>
    internal void Calculate(int axis)
    {
        if (axis == 0)
            GatherChildren();
        var s = CalculateSizes(axis);
        _sizes[axis] = s with { Preferred = MathF.Max(s.Min, s.Preferred) };
    }

    /// <summary>Sets the children's rectangles along an axis.</summary>
    internal abstract void SetChildren(int axis);

    /// <summary>True when the set of taking-part children changed since the last look.</summary>
    internal bool ChildrenChanged()
    {
        var shape = 17;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).SceneObject;
            if (Takes(c))
                shape = HashCode.Combine(shape, c.InstanceId);
        }
        var changed = shape != _shape;
        _shape = shape;
        return changed;
    }

    protected abstract LayoutSizes CalculateSizes(int axis);

    protected float PaddingAlong(int axis) => axis == 0 ? _paddingLeft + _paddingRight : _paddingTop + _paddingBottom;

    /// <summary>The padding at the start of an axis: the left, or the top.</summary>
    protected float PaddingStart(int axis) => axis == 0 ? _paddingLeft : _paddingTop;

    /// <summary>0 to 1: where spare room goes along an axis (x from the left, y from the top).</summary>
    protected float AlignmentAlong(int axis) => (axis == 0 ? (int)_alignment % 3 : (int)_alignment / 3) * 0.5f;

    protected float OwnSize(int axis)
    {
        var r = LayoutRect.Of(SceneObject)!.Rect;
        return axis == 0 ? r.width : r.height;
    }

    protected static float SizeOf(LayoutRect rect, int axis) => axis == 0 ? rect.Rect.width : rect.Rect.height;

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkDirty();
    }

    protected internal override void OnEnabled()
    {
        UiLayout.AddGroup(this);
        MarkDirty();
    }

    protected internal override void OnDisabled()
    {
        UiLayout.RemoveGroup(this);
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (SceneObject is not null)
            UiLayout.MarkDirty(LayoutRect.Of(SceneObject));
    }

    private void GatherChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (Takes(t.GetChild(i).SceneObject))
                _children.Add(LayoutRect.Of(t.GetChild(i).SceneObject)!);
    }

    private static bool Takes(SceneObject child)
        => child.ActiveSelf && LayoutRect.Of(child) is not null && child.GetComponent<LayoutItem>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };
}
