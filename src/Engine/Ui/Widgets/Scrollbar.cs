namespace Quarn;

/// <summary>
/// A handle that covers <see cref="Size"/> of its track and sits at <see cref="Value"/> along it; dragging the
/// handle sets the value, in steps when <see cref="NumberOfSteps"/> is above one.
/// </summary>
[Script]
public sealed class Scrollbar : Selectable, IDragStartHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _steps;
    private WidgetDirection _direction;
    private Vector2 _grab;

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

    /// <summary>0 to 1: the handle's share of the track.</summary>
    [Script]
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            Place();
        }
    }

    /// <summary>0 or 1 for a smooth value; more snaps the value to that many evenly spaced places.</summary>
    [Script]
    public int NumberOfSteps
    {
        get => _steps;
        set
        {
            _steps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    [Script]
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    [NotSaved]
    public ValueEvent<float> ValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPress(PointerData pointer)
    {
        base.OnPress(pointer);
        _grab = default;
        if (IsPressed && HandleRect is { IsDestroyed: false } handle && ScreenToRect.TryLocal(handle, pointer.Position, out var onHandle) && handle.Rect.Contains(onHandle))
            _grab = onHandle - handle.Rect.center;
    }

    public void OnDragStart(PointerData pointer) => Follow(pointer);

    public void OnDrag(PointerData pointer) => Follow(pointer);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Place();
    }

    // The handle's centre follows the finger, less the handle's own length, which the value cannot cross.
    private void Follow(PointerData pointer)
    {
        if (!IsInteractable() || HandleRect is not { IsDestroyed: false } handle)
            return;
        var track = LayoutRect.Of(handle.Transform.Parent?.SceneObject);
        if (track is null || !ScreenToRect.TryLocal(track, pointer.Position - _grab, out var local))
            return;
        var r = track.Rect;
        var axis = WidgetAxis.Of(_direction);
        var length = axis == 0 ? r.width : r.height;
        var free = length * (1f - _size);
        if (free <= 0)
            return;
        var along = WidgetAxis.Fraction(r, local, _direction) * length - length * _size / 2f;
        Value = along / free;
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (_steps > 1)
            value = MathF.Round(value * (_steps - 1)) / (_steps - 1);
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
        if (HandleRect is not { IsDestroyed: false } handle)
            return;
        var start = _value * (1f - _size);
        WidgetAxis.Span(handle, _direction, start, start + _size);
    }
}
