namespace Quarn;

/// <summary>
/// A value between a minimum and a maximum, set by dragging or by pressing the track. The fill rectangle
/// stretches from the start to the value; the handle sits at the value.
/// </summary>
[Script]
public sealed class Slider : TrackWidget
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;

    public LayoutRect? FillRect { get; set; }

    /// <summary>The value at the slider's start.</summary>
    [Script]
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Resnap();
        }
    }

    /// <summary>The value at the slider's end.</summary>
    [Script]
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Resnap();
        }
    }

    /// <summary>Whether the value moves in whole steps.</summary>
    [Script]
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Resnap();
        }
    }

    /// <summary>The value as a fraction of the range, 0 at the start.</summary>
    [NotSaved]
    [Script]
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A press on the handle keeps the handle's offset; a press on the track jumps there.</summary>
    public override void OnPress(PointerData pointer)
    {
        base.OnPress(pointer);
        if (!IsPressed)
            return;
        if (!TakeHandle(pointer))
            Follow(pointer);
    }

    protected override void Follow(PointerData pointer)
    {
        if (!IsInteractable())
            return;
        var track = Track();
        if (track is null || !ScreenToRect.TryLocal(track, pointer.Position - Grab, out var local))
            return;
        NormalizedValue = WidgetAxis.Fraction(track.Rect, local, Direction);
    }

    // The rectangle the fill or handle moves in: the parent of either, else the slider's own.
    private LayoutRect? Track()
    {
        var moving = (HandleRect is { IsDestroyed: false } ? HandleRect : FillRect) ?? LayoutRect.Of(SceneObject);
        return moving is null ? null : LayoutRect.Of(moving.Transform.Parent?.SceneObject) ?? LayoutRect.Of(SceneObject);
    }

    protected override float Snap(float value)
    {
        value = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    protected override void Place()
    {
        var t = NormalizedValue;
        if (FillRect is { IsDestroyed: false } fill)
            WidgetAxis.Span(fill, Direction, 0f, t);
        if (HandleRect is { IsDestroyed: false } handle)
            WidgetAxis.Span(handle, Direction, t, t);
    }
}
