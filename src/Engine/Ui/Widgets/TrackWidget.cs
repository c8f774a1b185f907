namespace Quarn;

/// <summary>
/// What a slider and a scrollbar share: a value placed along a track in a direction, a handle that keeps the
/// offset at which the finger took it, and a change event.
/// </summary>
[Script]
public abstract class TrackWidget : Selectable, IDragStartHandler, IDragHandler
{
    private float _value;
    private WidgetDirection _direction;

    /// <summary>Where on the handle the finger took it, so the handle does not jump to centre under it.</summary>
    protected Vector2 Grab;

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

    /// <summary>Where the handle sits; setting it calls the listeners of its change.</summary>
    [Script]
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    [NotSaved]
    public ValueEvent<float> ValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>True when the press took the handle (and <see cref="Grab"/> holds the offset).</summary>
    protected bool TakeHandle(PointerData pointer)
    {
        Grab = default;
        if (!IsPressed || HandleRect is not { IsDestroyed: false } handle
            || !ScreenToRect.TryLocal(handle, pointer.Position, out var onHandle) || !handle.Rect.Contains(onHandle))
            return false;
        Grab = onHandle - handle.Rect.center;
        return true;
    }

    public void OnDragStart(PointerData pointer) => Follow(pointer);

    public void OnDrag(PointerData pointer) => Follow(pointer);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Place();
    }

    /// <summary>The value that may be held: clamped, rounded or stepped.</summary>
    protected abstract float Snap(float value);

    protected abstract void Follow(PointerData pointer);

    protected abstract void Place();

    /// <summary>Applies a change to a limit or to the snapping to the value already held.</summary>
    protected void Resnap() => Set(_value, notify: true);

    private void Set(float value, bool notify)
    {
        value = Snap(value);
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
}
