namespace Quarn;

/// <summary>
/// A handle that covers <see cref="Size"/> of its track and sits at <see cref="TrackWidget.Value"/> along it; dragging the
/// handle sets the value, in steps when <see cref="NumberOfSteps"/> is above one.
/// </summary>
[Script]
public sealed class Scrollbar : TrackWidget
{
    private float _size = 0.2f;
    private int _steps;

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
            Resnap();
        }
    }

    public override void OnPress(PointerData pointer)
    {
        base.OnPress(pointer);
        TakeHandle(pointer);
    }

    // The handle's centre follows the finger, less the handle's own length, which the value cannot cross.
    protected override void Follow(PointerData pointer)
    {
        if (!IsInteractable() || HandleRect is not { IsDestroyed: false } handle)
            return;
        var track = LayoutRect.Of(handle.Transform.Parent?.SceneObject);
        if (track is null || !ScreenToRect.TryLocal(track, pointer.Position - Grab, out var local))
            return;
        var r = track.Rect;
        var axis = WidgetAxis.Of(Direction);
        var length = axis == 0 ? r.width : r.height;
        var free = length * (1f - _size);
        if (free <= 0)
            return;
        var along = WidgetAxis.Fraction(r, local, Direction) * length - length * _size / 2f;
        Value = along / free;
    }

    protected override float Snap(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        return _steps > 1 ? MathF.Round(value * (_steps - 1)) / (_steps - 1) : value;
    }

    protected override void Place()
    {
        if (HandleRect is not { IsDestroyed: false } handle)
            return;
        var start = Value * (1f - _size);
        WidgetAxis.Span(handle, Direction, start, start + _size);
    }
}
