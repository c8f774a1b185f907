namespace Quarn;

/// <summary>Overrides an object's sizes for the layout group above it; a negative value leaves the size to others.</summary>
[Script]
public sealed class LayoutItem : Behaviour, ILayoutSizes
{
    private bool _ignoreLayout;
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;

    /// <summary>Whether the group above leaves this object where it is.</summary>
    [Script]
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    /// <summary>The narrowest a layout may make this item; below 0 it is not set.</summary>
    [Script]
    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    /// <summary>The lowest a layout may make this item; below 0 it is not set.</summary>
    [Script]
    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    /// <summary>The width the item asks for; below 0 it is not set.</summary>
    [Script]
    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    /// <summary>The height the item asks for; below 0 it is not set.</summary>
    [Script]
    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <summary>The item's share of width left over; below 0 it is not set.</summary>
    [Script]
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    /// <summary>The item's share of height left over; below 0 it is not set.</summary>
    [Script]
    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    int ILayoutSizes.LayoutPriority => 1;

    float ILayoutSizes.MinSize(int axis) => axis == 0 ? _minWidth : _minHeight;

    float ILayoutSizes.PreferredSize(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;

    float ILayoutSizes.FlexibleSize(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    protected internal override void OnEnabled() => UiLayout.MarkDirty(LayoutRect.Of(SceneObject));

    protected internal override void OnDisabled() => UiLayout.MarkDirty(LayoutRect.Of(SceneObject));

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (SceneObject is not null)
            UiLayout.MarkDirty(LayoutRect.Of(SceneObject));
    }
}
