namespace Quarn;

/// <summary>Sizes its own rectangle to what its object's layout asks for, along either axis.</summary>
[Script]
public sealed class SizeToContent : Behaviour
{
    private FitMode _horizontal;
    private FitMode _vertical;

    /// <summary>Whether the width follows the content's least or preferred size, or is left alone.</summary>
    [Script]
    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            MarkDirty();
        }
    }

    /// <summary>Whether the height follows the content's least or preferred size, or is left alone.</summary>
    [Script]
    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            _vertical = value;
            MarkDirty();
        }
    }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.None || LayoutRect.Of(SceneObject) is not { } rect)
            return;
        var sizes = UiLayout.SizesOf(SceneObject, axis);
        rect.SetSizeAlong(axis, mode == FitMode.MinSize ? sizes.Min : sizes.Preferred);
    }

    protected internal override void OnEnabled() => MarkDirty();

    protected internal override void OnDisabled() => MarkDirty();

    private void MarkDirty()
    {
        if (SceneObject is not null)
            UiLayout.MarkDirty(LayoutRect.Of(SceneObject));
    }
}
