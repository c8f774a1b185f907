namespace Quarn;

/// <summary>Lays children out one after another along an axis, fitting them across the other.</summary>
[Script]
public abstract class LinearLayout : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth = true, _controlHeight = true, _expandWidth, _expandHeight;

    /// <summary>The gap between children, in pixels.</summary>
    [Script]
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Whether the group sets its children's widths, or only places them.</summary>
    [Script]
    public bool ChildControlWidth
    {
        get => _controlWidth;
        set => Set(ref _controlWidth, value);
    }

    /// <summary>Whether the layout sets its children's heights.</summary>
    [Script]
    public bool ChildControlHeight
    {
        get => _controlHeight;
        set => Set(ref _controlHeight, value);
    }

    /// <summary>Whether children share spare width as if each were flexible.</summary>
    [Script]
    public bool ChildForceExpandWidth
    {
        get => _expandWidth;
        set => Set(ref _expandWidth, value);
    }

    /// <summary>Whether children grow to take up the height left over.</summary>
    [Script]
    public bool ChildForceExpandHeight
    {
        get => _expandHeight;
        set => Set(ref _expandHeight, value);
    }

    /// <summary>0: children in a row; 1: in a column.</summary>
    protected abstract int MainAxis { get; }

    internal override void SetChildren(int axis)
    {
        var size = OwnSize(axis);
        var inner = size - PaddingAlong(axis);
        var control = Controls(axis);
        if (axis != MainAxis)
        {
            foreach (var child in Children)
            {
                var s = ChildSizes(child, axis);
                var required = control ? Math.Clamp(inner, s.Min, s.Flexible > 0 ? size : s.Preferred) : SizeOf(child, axis);
                child.SetInsetAndSize(axis, PaddingStart(axis) + (inner - required) * AlignmentAlong(axis), required);
            }
            return;
        }
        var own = UiLayout.SizesOf(SceneObject, axis);
        var pos = PaddingStart(axis);
        if (own.Flexible == 0 && size > own.Preferred)
            pos += (size - own.Preferred) * AlignmentAlong(axis);
        var lerp = own.Min != own.Preferred ? Math.Clamp((size - own.Min) / (own.Preferred - own.Min), 0f, 1f) : size >= own.Preferred ? 1f : 0f;
        var perFlex = size > own.Preferred && own.Flexible > 0 ? (size - own.Preferred) / own.Flexible : 0f;
        foreach (var child in Children)
        {
            var s = ChildSizes(child, axis);
            var childSize = s.Min + (s.Preferred - s.Min) * lerp + s.Flexible * perFlex;
            child.SetInsetAndSize(axis, pos, childSize);
            pos += childSize + _spacing;
        }
    }

    protected override LayoutSizes CalculateSizes(int axis)
    {
        float min = 0, pref = 0, flex = 0;
        var main = axis == MainAxis;
        foreach (var child in Children)
        {
            var s = ChildSizes(child, axis);
            if (main)
                (min, pref, flex) = (min + s.Min, pref + s.Preferred, flex + s.Flexible);
            else
                (min, pref, flex) = (MathF.Max(min, s.Min), MathF.Max(pref, s.Preferred), MathF.Max(flex, s.Flexible));
        }
        if (main && Children.Count > 1)
        {
            min += _spacing * (Children.Count - 1);
            pref += _spacing * (Children.Count - 1);
        }
        var pad = PaddingAlong(axis);
        return new LayoutSizes(min + pad, pref + pad, flex);
    }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    // A child whose size the group does not control counts with the size it has.
    private LayoutSizes ChildSizes(LayoutRect child, int axis)
    {
        if (!Controls(axis))
        {
            var size = SizeOf(child, axis);
            return new LayoutSizes(size, size, 0);
        }
        var s = UiLayout.SizesOf(child.SceneObject, axis);
        return (axis == 0 ? _expandWidth : _expandHeight) ? s with { Flexible = MathF.Max(s.Flexible, 1) } : s;
    }
}
