namespace Quarn;

/// <summary>
/// A value between a minimum and a maximum, set by dragging or by pressing the track. The fill rectangle
/// stretches from the start to the value; the handle sits at the value.
/// </summary>
[Script]
public sealed class Slider : Selectable, IDragStartHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private WidgetDirection _direction;
    private Vector2 _grab;

    public LayoutRect? FillRect { get; set; }

    public LayoutRect? HandleRect { get; set; }

    public WidgetDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            Place();
        }
    }

    [Script]
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    [Script]
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    [Script]
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    [Script]
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the start.</summary>
    [NotSaved]
    [Script]
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    [NotSaved]
    public ValueEvent<float> ValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>A press on the handle keeps the handle's offset; a press on the track jumps there.</summary>
    public override void OnPress(PointerData pointer)
    {
        base.OnPress(pointer);
        if (!IsPressed)
            return;
        _grab = default;
        if (HandleRect is { IsDestroyed: false } handle && ScreenToRect.TryLocal(handle, pointer.Position, out var onHandle) && handle.Rect.Contains(onHandle))
            _grab = onHandle - handle.Rect.center;
        else
            Follow(pointer);
    }

    public void OnDragStart(PointerData pointer) => Follow(pointer);

    public void OnDrag(PointerData pointer) => Follow(pointer);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Place();
    }

    private void Follow(PointerData pointer)
    {
        if (!IsInteractable())
            return;
        var track = Track();
        if (track is null || !ScreenToRect.TryLocal(track, pointer.Position - _grab, out var local))
            return;
        NormalizedValue = WidgetAxis.Fraction(track.Rect, local, _direction);
    }

    // The rectangle the fill or handle moves in: the parent of either, else the slider's own.
    private LayoutRect? Track()
    {
        var moving = (HandleRect is { IsDestroyed: false } ? HandleRect : FillRect) ?? LayoutRect.Of(SceneObject);
        return moving is null ? null : LayoutRect.Of(moving.Transform.Parent?.SceneObject) ?? LayoutRect.Of(SceneObject);
    }

    private void Set(float value, bool notify)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
        {
            Place();
            return;
        }
        _value = value;
        Place();
        if (notify)
            ValueChanged.Invoke(value);
    }

    private void Place()
    {
        var t = NormalizedValue;
        if (FillRect is { IsDestroyed: false } fill)
            WidgetAxis.Span(fill, _direction, 0f, t);
        if (HandleRect is { IsDestroyed: false } handle)
            WidgetAxis.Span(handle, _direction, t, t);
    }
}
