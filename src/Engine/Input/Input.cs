namespace Quarn;

/// <summary>
/// Input state of the current frame, built from queued device events. Each finger changes phase at most
/// once a frame: a press and release that arrive together become Began in one frame and Ended in the next,
/// so even the quickest tap is seen. The left mouse button is finger 0.
/// </summary>
[Script]
public static class Input
{
    /// <summary>The mouse as a finger, when the player reports the button as one.</summary>
    public const int MouseFinger = 0;

    private static readonly Queue<PointerEvent> s_pending = new(64);
    private static readonly List<Touch> s_touches = new(10);
    private static readonly List<int> s_ended = new(10);
    private static readonly List<Touch> s_shown = new(10);
    private static readonly List<int> s_hidden = new(10);
    private static bool s_held;
    private static readonly object s_gate = new();
    private static float s_wheel;
    private static float s_wheelPending;
    private static Vector2 s_mouseDelta;
    private static bool s_buttonHeld;
    private static bool s_buttonDown;
    private static bool s_buttonUp;

    /// <summary>Whether more than one finger is seen; when off, only the first is.</summary>
    [Script] public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>How many fingers are on the screen this frame.</summary>
    [Script] public static int TouchCount => s_shown.Count;

    /// <summary>The mouse (or first finger) in screen pixels, origin at the lower left.</summary>
    [Script] public static Vector3 MousePosition { get; private set; }

    /// <summary>The finger at <paramref name="index"/> this frame, from 0 to <see cref="TouchCount"/> - 1.</summary>
    [Script]
    public static Touch GetTouch(int index) => s_shown[index];

    /// <summary>Whether mouse button <paramref name="button"/> is held; only button 0, the finger, ever is.</summary>
    [Script]
    public static bool GetMouseButton(int button) => button == 0 && s_buttonHeld && !s_hidden.Contains(MouseFinger);

    /// <summary>Whether mouse button <paramref name="button"/> went down this frame.</summary>
    [Script]
    public static bool GetMouseButtonDown(int button) => button == 0 && s_buttonDown && !s_hidden.Contains(MouseFinger);

    /// <summary>Whether mouse button <paramref name="button"/> went up this frame.</summary>
    [Script]
    public static bool GetMouseButtonUp(int button) => button == 0 && s_buttonUp && !s_hidden.Contains(MouseFinger);

    /// <summary>
    /// While held, the fingers reach only the interface's pointer events: an overlay that owns the whole
    /// screen keeps them from the game. A finger seen during the hold stays hidden until it lifts, so the
    /// tap that ends the hold does not land beneath it.
    /// </summary>
    public static bool Held
    {
        get => s_held;
        set
        {
            s_held = value;
            Show();
        }
    }

    /// <summary>Every finger, hidden ones included; only the interface's pointer events read these.</summary>
    internal static int AllTouchCount => s_touches.Count;

    internal static Touch GetAnyTouch(int index) => s_touches[index];

    /// <summary>"Mouse X", "Mouse Y" (pixels moved this frame) and "Mouse ScrollWheel".</summary>
    [Script]
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => s_mouseDelta.x,
        "Mouse Y" => s_mouseDelta.y,
        "Mouse ScrollWheel" => s_wheel,
        _ => 0f,
    };

    /// <summary>Queues a device event. Safe from any thread: the player's event watch may run off the main loop.</summary>
    public static void Enqueue(PointerEvent e)
    {
        lock (s_gate)
            s_pending.Enqueue(e);
    }

    public static void EnqueueWheel(float amount)
    {
        lock (s_gate)
            s_wheelPending += amount;
    }

    internal static void BeginFrame()
    {
        s_touches.RemoveAll(static t => t.phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < s_touches.Count; i++)
        {
            var t = s_touches[i];
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = default;
            s_touches[i] = t;
        }
        var before = new Vector2(MousePosition.x, MousePosition.y);
        s_buttonDown = s_buttonUp = false;
        lock (s_gate)
        {
            s_wheel = s_wheelPending;
            s_wheelPending = 0;
            s_ended.Clear();
            while (s_pending.Count > 0 && Apply(s_pending.Peek()))
            {
                var e = s_pending.Dequeue();
                if (e.FingerId == MouseFinger)
                    MousePosition = new Vector3(e.X, e.Y, 0);
            }
        }
        var now = new Vector2(MousePosition.x, MousePosition.y);
        s_mouseDelta = now - before;
        Show();
        TextInput.BeginFrame();
    }

    // Forgets hidden fingers that are gone, hides every finger while held, and lists the rest.
    private static void Show()
    {
        s_hidden.RemoveAll(static id => IndexOf(id) < 0);
        s_shown.Clear();
        foreach (var t in s_touches)
        {
            if (s_held && !s_hidden.Contains(t.fingerId))
                s_hidden.Add(t.fingerId);
            if (!s_hidden.Contains(t.fingerId))
                s_shown.Add(t);
        }
    }

    internal static void Reset()
    {
        lock (s_gate)
            s_pending.Clear();
        s_touches.Clear();
        s_shown.Clear();
        s_hidden.Clear();
        s_held = false;
        s_buttonHeld = s_buttonDown = s_buttonUp = false;
        s_ended.Clear();
        s_wheel = s_wheelPending = 0;
        s_mouseDelta = default;
        MousePosition = default;
        MultiTouchEnabled = true;
        TextInput.Reset();
    }

    /// <summary>Applies one event to this frame, or returns false when it must wait for the next frame.</summary>
    private static bool Apply(PointerEvent e)
    {
        var index = IndexOf(e.FingerId);
        var pos = new Vector2(e.X, e.Y);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                // A finger that went up this frame, or one still shown, goes down again next frame.
                if (index >= 0 || s_ended.Contains(e.FingerId))
                    return false;
                if (!MultiTouchEnabled && s_touches.Count > 0)
                    return true;
                s_touches.Add(new Touch { fingerId = e.FingerId, position = pos, phase = TouchPhase.Began, tapCount = 1 });
                SetButton(e.FingerId, down: true);
                return true;
            case PointerEventKind.Move:
                if (index < 0)
                    return true;
                var t = s_touches[index];
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
                    return false;
                t.deltaPosition += pos - t.position;
                t.position = pos;
                if (t.phase != TouchPhase.Began)
                    t.phase = TouchPhase.Moved;
                s_touches[index] = t;
                return true;
            default:
                if (index < 0)
                    return true;
                var u = s_touches[index];
                // A finger that went down this frame is seen down for one whole frame first.
                if (u.phase == TouchPhase.Began)
                    return false;
                u.deltaPosition += pos - u.position;
                u.position = pos;
                u.phase = e.Kind == PointerEventKind.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                s_touches[index] = u;
                s_ended.Add(e.FingerId);
                SetButton(e.FingerId, down: false);
                return true;
        }
    }

    private static void SetButton(int finger, bool down)
    {
        if (finger != MouseFinger)
            return;
        s_buttonHeld = down;
        if (down)
            s_buttonDown = true;
        else
            s_buttonUp = true;
    }

    private static int IndexOf(int fingerId)
    {
        for (var i = 0; i < s_touches.Count; i++)
            if (s_touches[i].fingerId == fingerId)
                return i;
        return -1;
    }
}
