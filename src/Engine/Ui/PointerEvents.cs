namespace Quarn;

/// <summary>
/// Turns the frame's fingers into interface events: press, release, click, drag start, drag, drag end,
/// drop and scroll. A finger hits the topmost graphic under it; an event goes to the nearest object at or
/// above that graphic with a component that handles it.
/// </summary>
[Script]
public static class PointerEvents
{
    // Kept per finger id once seen, so that presses allocate nothing.
    private static readonly Dictionary<int, PointerData> s_fingers = [];
    private static readonly PointerData s_wheel = new();
    private static readonly List<UiHit> s_hits = new(16);
    private static readonly List<Canvas> s_roots = new(16);
    private static readonly List<Component> s_handlers = new(4);
    private static readonly CanvasHitWalk s_walk = new();
    private static readonly Comparison<Canvas> s_topmostFirst = static (a, b) => Canvas.CompareDrawOrder(b, a);

    /// <summary>Pixels a finger must move from where it went down before a drag starts.</summary>
    [Script]
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The object the last press chose, or null.</summary>
    public static SceneObject? Selected { get; set; }

    /// <summary>The graphics under a screen point across every reachable canvas, topmost first.</summary>
    public static void Raycast(Vector2 point, List<UiHit> results)
    {
        s_roots.Clear();
        // By index: a foreach over the read-only view would box its enumerator.
        var canvases = Canvas.AllCanvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].DrawsItself && CanvasRaycaster.Covers(canvases[i]))
                s_roots.Add(canvases[i]);
        s_roots.Sort(s_topmostFirst);
        foreach (var canvas in s_roots)
        {
            var camera = canvas.EventCamera;
            if (canvas.EffectiveMode != CanvasMode.ScreenOverlay && !camera)
                continue;
            s_walk.Collect(canvas, canvas.ToScreenMatrix(camera), point, results);
        }
    }

    /// <summary>The object of the topmost graphic under a screen point, or null.</summary>
    public static SceneObject? HitAt(Vector2 point)
    {
        s_hits.Clear();
        Raycast(point, s_hits);
        return s_hits.Count > 0 ? s_hits[0].SceneObject : null;
    }

    /// <summary>Whether a finger that is down, or the mouse pointer, is over an interface graphic.</summary>
    [Script]
    public static bool IsPointerOverUi(int fingerId = Input.MouseFinger)
    {
        if (s_fingers.TryGetValue(fingerId, out var d) && d.IsDown)
            return d.Hit;
        return fingerId == Input.MouseFinger && HitAt(new Vector2(Input.MousePosition.x, Input.MousePosition.y));
    }

    /// <summary>The state of a finger that is down, or null.</summary>
    public static PointerData? GetPointer(int fingerId) => s_fingers.TryGetValue(fingerId, out var d) && d.IsDown ? d : null;

    internal static void Process()
    {
        for (var i = 0; i < Input.AllTouchCount; i++)
            Track(Input.GetAnyTouch(i));
        var wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel != 0)
            Scroll(wheel);
    }

    internal static void Reset()
    {
        s_fingers.Clear();
        Selected = null;
        DragThreshold = 10f;
    }

    private static void Track(Touch touch)
    {
        if (!s_fingers.TryGetValue(touch.fingerId, out var d))
        {
            d = new PointerData { FingerId = touch.fingerId };
            s_fingers.Add(touch.fingerId, d);
        }
        if (touch.phase == TouchPhase.Began)
        {
            d.IsDown = true;
            d.Position = touch.position;
        }
        else if (!d.IsDown)
        {
            return;
        }
        d.Delta = touch.position - d.Position;
        d.Position = touch.position;
        d.Hit = HitAt(touch.position);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Press(d);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                Move(d);
                Release(d, cancelled: touch.phase == TouchPhase.Canceled);
                d.IsDown = false;
                break;
            default:
                Move(d);
                break;
        }
    }

    private static void Press(PointerData d)
    {
        d.PressPosition = d.Position;
        d.PressHit = d.Hit;
        d.IsDragging = false;
        d.ClickTarget = Find<IClickHandler>(d.Hit);
        d.Dragged = Find<IDragHandler>(d.Hit);
        d.Pressed = Execute<IPressHandler>(d.Hit, d, static (h, p) => h.OnPress(p)) ?? d.ClickTarget;
        Selected = d.Pressed;
    }

    private static void Move(PointerData d)
    {
        if (d.Dragged is not null && !d.IsDragging && (d.Position - d.PressPosition).magnitude >= DragThreshold)
        {
            d.IsDragging = true;
            Execute<IDragStartHandler>(d.Dragged, d, static (h, p) => h.OnDragStart(p));
            // A drag is no click; a press elsewhere than the dragged object is let go now.
            d.ClickTarget = null;
            if (d.Pressed is not null && !ReferenceEquals(d.Pressed, d.Dragged))
            {
                Execute<IReleaseHandler>(d.Pressed, d, static (h, p) => h.OnRelease(p));
                d.Pressed = null;
            }
        }
        if (d.IsDragging && d.Delta != Vector2.zero)
            Execute<IDragHandler>(d.Dragged, d, static (h, p) => h.OnDrag(p));
    }

    private static void Release(PointerData d, bool cancelled)
    {
        Execute<IReleaseHandler>(d.Pressed, d, static (h, p) => h.OnRelease(p));
        if (!cancelled && d.ClickTarget is not null && ReferenceEquals(Find<IClickHandler>(d.Hit), d.ClickTarget))
            Execute<IClickHandler>(d.ClickTarget, d, static (h, p) => h.OnClick(p));
        if (d.IsDragging)
        {
            if (!cancelled)
                Execute<IDropHandler>(d.Hit, d, static (h, p) => h.OnDrop(p));
            Execute<IDragEndHandler>(d.Dragged, d, static (h, p) => h.OnDragEnd(p));
        }
        d.Pressed = d.ClickTarget = d.Dragged = null;
        d.IsDragging = false;
    }

    private static void Scroll(float wheel)
    {
        var point = new Vector2(Input.MousePosition.x, Input.MousePosition.y);
        var d = s_wheel;
        (d.FingerId, d.Position, d.ScrollDelta, d.Hit) = (Input.MouseFinger, point, wheel, HitAt(point));
        Execute<IScrollHandler>(d.Hit, d, static (h, p) => h.OnScroll(p));
    }

    /// <summary>The nearest object at or above <paramref name="from"/> with a running handler of type T.</summary>
    private static SceneObject? Find<T>(SceneObject? from) where T : class
    {
        if (!from)
            return null;
        for (var t = from!.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
                if (c is T && Runs(c))
                    return t.SceneObject;
        }
        return null;
    }

    /// <summary>Calls every running handler of type T on the nearest object that has one; returns that object.</summary>
    private static SceneObject? Execute<T>(SceneObject? from, PointerData d, Action<T, PointerData> call) where T : class
    {
        var target = Find<T>(from);
        if (target is null)
            return null;
        s_handlers.Clear();
        target.GetComponents(s_handlers);
        foreach (var c in s_handlers)
        {
            if (c is not T handler || !Runs(c))
                continue;
            try
            {
                call(handler, d);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
        return target;
    }

    private static bool Runs(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
