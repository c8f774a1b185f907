using N = System.Numerics;

namespace Quarn;

/// <summary>
/// A content rectangle moved inside a viewport by dragging and the wheel, with elastic or clamped edges and
/// a gliding release. The content must be a child of the viewport. Motion after release runs in the late
/// update; the drag handlers are virtual so that a list built on the view can take them over.
/// </summary>
[Script]
public class ScrollView : Behaviour, IDragStartHandler, IDragHandler, IDragEndHandler, IScrollHandler
{
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previous;
    private Rect _previousBounds;
    private bool _reported;

    public LayoutRect? Content { get; set; }

    /// <summary>The visible window; the view's own rectangle when null.</summary>
    public LayoutRect? Viewport { get; set; }

    /// <summary>Whether the content scrolls sideways.</summary>
    [Script]
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content scrolls up and down.</summary>
    [Script]
    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    [Script]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => Link(ref _horizontalBar, value, OnHorizontalBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => Link(ref _verticalBar, value, OnVerticalBar);
    }

    /// <summary>Units a second the content moves by itself.</summary>
    [NotSaved]
    [Script]
    public Vector2 Velocity { get; set; }

    [NotSaved]
    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalised position on each frame the content moved or resized.</summary>
    [NotSaved]
    public ValueEvent<Vector2> ValueChanged { get; } = new();

    [NotSaved]
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.x);
            SetNormalized(1, value.y);
        }
    }

    /// <summary>0 with the content's left edge at the viewport's, 1 with its right edge there.</summary>
    [NotSaved]
    [Script]
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom at the viewport's, 1 with its top there.</summary>
    [NotSaved]
    [Script]
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private LayoutRect? View => Viewport is { IsDestroyed: false } v ? v : LayoutRect.Of(SceneObject);

    private bool Ready => Content is { IsDestroyed: false } && View is not null && IsActiveAndEnabled;

    public virtual void OnDragStart(PointerData pointer)
    {
        if (!Ready || !ScreenToRect.TryLocal(View!, pointer.Position, out _pointerStart))
            return;
        UiLayout.Run();
        _contentStart = Content!.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerData pointer)
    {
        if (!IsDragging || !Ready || !ScreenToRect.TryLocal(View!, pointer.Position, out var local))
            return;
        var position = _contentStart + (local - _pointerStart);
        var current = Content!.AnchoredPosition;
        var offset = Offset(position - current);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = View!.Rect;
            position.x -= Rubber(offset.x, view.width);
            position.y -= Rubber(offset.y, view.height);
        }
        SetContentPosition(position);
    }

    public virtual void OnDragEnd(PointerData pointer) => IsDragging = false;

    public virtual void OnScroll(PointerData pointer)
    {
        if (!Ready)
            return;
        UiLayout.Run();
        // The wheel scrolls vertically, or sideways in a view that only scrolls sideways.
        var step = pointer.ScrollDelta * ScrollSensitivity;
        var delta = Vertical || !Horizontal ? new Vector2(0, -step) : new Vector2(step, 0);
        var position = Content!.AnchoredPosition + delta;
        if (MovementType == ScrollMovement.Clamped)
            position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Stops any glide.</summary>
    [Script]
    public void StopMovement() => Velocity = Vector2.zero;

    protected internal override void OnEnabled()
    {
        _previous = Content is { IsDestroyed: false } c ? c.AnchoredPosition : default;
        _reported = false;
    }

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (!Ready)
            return;
        // Lays out only the trees something marked; the content's size must be current before it is measured.
        UiLayout.Run();
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0)
            return;
        var content = Content!;
        var offset = Offset(Vector2.zero);
        if (!IsDragging && (offset != Vector2.zero || Velocity != Vector2.zero))
            Glide(content, offset, dt);
        if (IsDragging && Inertia)
            Velocity = Vector2.Lerp(Velocity, (content.AnchoredPosition - _previous) / dt, dt * 10f);
        var bounds = ContentBounds();
        if (!_reported || content.AnchoredPosition != _previous || bounds != _previousBounds)
        {
            _reported = true;
            _previousBounds = bounds;
            UpdateScrollbars();
            ValueChanged.Invoke(NormalizedPosition);
        }
        _previous = content.AnchoredPosition;
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    protected Rect ContentBounds()
    {
        var content = Content!;
        var m = content.Transform.LocalToWorld * View!.Transform.WorldToLocal;
        var r = content.Rect;
        var a = N.Vector2.Transform(new N.Vector2(r.xMin, r.yMin), m);
        var b = N.Vector2.Transform(new N.Vector2(r.xMax, r.yMax), m);
        var (x, y) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        return new Rect(x, y, MathF.Max(a.X, b.X) - x, MathF.Max(a.Y, b.Y) - y);
    }

    private void Glide(LayoutRect content, Vector2 offset, float dt)
    {
        var position = content.AnchoredPosition;
        var (x, vx) = GlideAxis(position.x, Velocity.x, offset.x, dt);
        var (y, vy) = GlideAxis(position.y, Velocity.y, offset.y, dt);
        Velocity = new Vector2(vx, vy);
        position = new Vector2(x, y);
        if (MovementType == ScrollMovement.Clamped)
            position += Offset(position - content.AnchoredPosition);
        SetContentPosition(position);
    }

    // Outside the edges an elastic content springs back; inside it glides and slows.
    private (float Position, float Speed) GlideAxis(float position, float speed, float offset, float dt)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0)
        {
            position = SpringTo(position, position + offset, ref speed, Elasticity, dt);
            return (position, MathF.Abs(speed) < 1f ? 0f : speed);
        }
        if (!Inertia)
            return (position, 0f);
        speed *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(speed) < 1f)
            speed = 0f;
        return (position + speed * dt, speed);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted)
            return Vector2.zero;
        var view = View!.Rect;
        var bounds = ContentBounds();
        var pivot = Content!.Pivot;
        var offset = Vector2.zero;
        if (Horizontal)
            offset.x = AxisOffset(bounds.xMin + delta.x, bounds.width, view.xMin, view.width, pivot.x);
        if (Vertical)
            offset.y = AxisOffset(bounds.yMin + delta.y, bounds.height, view.yMin, view.height, pivot.y);
        return offset;
    }

    // A content smaller than the viewport counts as grown to it about its pivot, so it rests at its pivot's side.
    private static float AxisOffset(float min, float size, float viewMin, float viewSize, float pivot)
    {
        if (size < viewSize)
        {
            min -= (viewSize - size) * pivot;
            size = viewSize;
        }
        if (min > viewMin)
            return viewMin - min;
        var max = min + size;
        var viewMax = viewMin + viewSize;
        return max < viewMax ? viewMax - max : 0f;
    }

    // The further the pull past the edge, the less the content follows.
    private static float Rubber(float overStretch, float viewSize)
        => viewSize <= 0 ? 0 : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring: reaches the target in about smoothTime without overshooting.</summary>
    public static float SpringTo(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            speed = 0;
        }
        return result;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            position.x = current.x;
        if (!Vertical)
            position.y = current.y;
        if (position != current)
            content.AnchoredPosition = position;
    }

    private float GetNormalized(int axis)
    {
        if (!Ready)
            return 0f;
        var (min, size, viewMin, viewSize) = Extents(axis);
        if (size <= viewSize)
            return viewMin > min ? 1f : 0f;
        return (viewMin - min) / (size - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { IsDestroyed: false } content || View is null)
            return;
        UiLayout.Run();
        var (min, size, viewMin, viewSize) = Extents(axis);
        var wanted = viewMin - value * (size - viewSize);
        var move = wanted - min;
        var position = content.AnchoredPosition + (axis == 0 ? new Vector2(move, 0) : new Vector2(0, move));
        if (position != content.AnchoredPosition)
            content.AnchoredPosition = position;
    }

    private (float Min, float Size, float ViewMin, float ViewSize) Extents(int axis)
    {
        var bounds = ContentBounds();
        var view = View!.Rect;
        return axis == 0 ? (bounds.xMin, bounds.width, view.xMin, view.width) : (bounds.yMin, bounds.height, view.yMin, view.height);
    }

    private void UpdateScrollbars()
    {
        var bounds = ContentBounds();
        var view = View!.Rect;
        if (_horizontalBar is { IsDestroyed: false } h)
        {
            h.Size = bounds.width > 0 ? Math.Clamp(view.width / bounds.width, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(GetNormalized(0));
        }
        if (_verticalBar is { IsDestroyed: false } v)
        {
            v.Size = bounds.height > 0 ? Math.Clamp(view.height / bounds.height, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    private static void Link(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        if (ReferenceEquals(field, value))
            return;
        field?.ValueChanged.RemoveListener(listener);
        field = value;
        field?.ValueChanged.AddListener(listener);
    }

    private void OnHorizontalBar(float value) => SetNormalized(0, value);

    private void OnVerticalBar(float value) => SetNormalized(1, value);
}
