using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>Once a released list has slowed down, glides the item nearest to the snap point onto it.</summary>
public sealed class Snapper : Behaviour
{
    private bool _armed;

    /// <summary>The list to snap; the one on the same object when left out.</summary>
    public RecyclingView? View { get; set; }

    /// <summary>The bar whose value the list's drag hand-over compares; the list's own bar when left out.</summary>
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>Below this speed, in units a second, the glide gives way to the snap.</summary>
    public float MinSpeedToSnap { get; set; } = 200f;

    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>The snap point as a share of the view from its start edge.</summary>
    public float ViewportSnapPivot { get; set; } = 0.5f;

    /// <summary>The point of the item that lands on the snap point, as a share of the item.</summary>
    public float ItemSnapPivot { get; set; } = 0.5f;

    public float ScrollbarValue => Bar?.Value ?? 0f;

    [NotSaved]
    public bool IsSnapping { get; private set; }

    private RecyclingView? Target => View is { IsDestroyed: false } v ? v : SceneObject.GetComponent<RecyclingView>();

    private Scrollbar? Bar => Scrollbar is { IsDestroyed: false } s ? s
        : Target is { } t ? (t.IsVerticalAxis ? t.VerticalScrollbar : t.HorizontalScrollbar) : null;

    protected override void OnLateUpdate()
    {
        var view = Target;
        if (view is null || view.ItemCount == 0)
            return;
        if (view.IsDragging)
        {
            _armed = true;
            IsSnapping = false;
            return;
        }
        IsSnapping &= view.IsAnimating;
        var speed = view.IsVerticalAxis ? view.Velocity.y : view.Velocity.x;
        if (!_armed || view.IsAnimating || MathF.Abs(speed) >= MinSpeedToSnap)
            return;
        _armed = false;
        var point = view.ScrollOffset + ViewportSnapPivot * view.ViewLength;
        var index = Nearest(view, view.IndexAt(point), point);
        IsSnapping = view.SmoothScrollTo(index, SnapDuration, ViewportSnapPivot, ItemSnapPivot);
    }

    // The covering item, or its neighbour after it when the point sits in the gap closer to that one.
    private int Nearest(RecyclingView view, int index, double point)
    {
        if (index + 1 >= view.ItemCount)
            return index;
        var here = Math.Abs(view.ItemStart(index) + ItemSnapPivot * view.ItemLength(index) - point);
        var next = Math.Abs(view.ItemStart(index + 1) + ItemSnapPivot * view.ItemLength(index + 1) - point);
        return next < here ? index + 1 : index;
    }
}
