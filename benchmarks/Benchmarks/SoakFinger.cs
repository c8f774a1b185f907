using Quarn;

namespace VornFall.Benchmarks;

/// <summary>
/// A seeded player's finger on a portrait screen: taps on the buttons in view, taps anywhere, and strokes as a
/// player draws them (V, lines, circles, zigzags), a point a frame, through the engine's input queue.
/// </summary>
internal sealed class SoakFinger(int a_seed)
{
    private const float Spacing = 10;

    private readonly Random _random = new(a_seed);
    private readonly Queue<PointerEvent> _pending = new();
    private readonly List<Selectable> _selectables = [];
    private int _idle;

    /// <summary>The share of gestures that are taps on a button in view; the rest are taps anywhere and strokes.</summary>
    public double ButtonShare { get; set; } = 0.4;

    /// <summary>True between gestures, with no finger down.</summary>
    public bool IsIdle => _pending.Count == 0;

    /// <summary>Enqueues this frame's part of the current gesture, or starts the next one after a pause.</summary>
    public void Frame()
    {
        if (_pending.Count == 0)
        {
            if (_idle-- > 0)
                return;
            Plan();
            _idle = _random.Next(0, 45);
        }
        var e = _pending.Dequeue();
        Input.Enqueue(e);
        // A tap's down and up come together: the input layer gives each a frame of its own.
        if (e.Kind == PointerEventKind.Down && _pending.TryPeek(out var next) && next.Kind == PointerEventKind.Up)
            Input.Enqueue(_pending.Dequeue());
    }

    private void Plan()
    {
        var roll = _random.NextDouble();
        if (roll < ButtonShare && PickButton() is { } button)
            Tap(button);
        else if (roll < ButtonShare + 0.15)
            Tap(Anywhere());
        else
            Stroke(Shape());
    }

    private (float X, float Y) Anywhere()
        => (_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

    private (float X, float Y)? PickButton()
    {
        _selectables.Clear();
        for (var i = 0; i < Scene.RootCount; i++)
            Scene.GetRoot(i).GetComponentsInChildren(_selectables);
        _selectables.RemoveAll(s => !s.Interactable || !s.Enabled);
        if (_selectables.Count == 0)
            return null;
        var rect = LayoutRect.Of(_selectables[_random.Next(_selectables.Count)].SceneObject);
        if (rect is null)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return ((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
    }

    private void Tap((float X, float Y) at)
    {
        _pending.Enqueue(new PointerEvent(PointerEventKind.Down, 0, at.X, at.Y));
        _pending.Enqueue(new PointerEvent(PointerEventKind.Up, 0, at.X, at.Y));
    }

    private void Stroke(List<(float X, float Y)> points)
    {
        _pending.Enqueue(new PointerEvent(PointerEventKind.Down, 0, points[0].X, points[0].Y));
        for (var i = 1; i < points.Count; i++)
            _pending.Enqueue(new PointerEvent(PointerEventKind.Move, 0, points[i].X, points[i].Y));
        _pending.Enqueue(new PointerEvent(PointerEventKind.Up, 0, points[^1].X, points[^1].Y));
    }

    // Corners of a shape of 120 to 420 pixels about a random centre, walked in steps of a few pixels.
    private List<(float X, float Y)> Shape()
    {
        var size = 120 + _random.NextSingle() * 300;
        var (cx, cy) = (size / 2 + _random.NextSingle() * (Screen.Width - size), size / 2 + _random.NextSingle() * (Screen.Height - size));
        var h = size / 2;
        (float X, float Y)[] corners = _random.Next(4) switch
        {
            0 => [(cx - h, cy + h), (cx, cy - h), (cx + h, cy + h)],
            1 => [(cx - h, cy + (_random.NextSingle() - 0.5f) * size), (cx + h, cy + (_random.NextSingle() - 0.5f) * size)],
            2 => [.. Enumerable.Range(0, 25).Select(k => (cx + h * MathF.Cos(k * MathF.Tau / 24), cy + h * MathF.Sin(k * MathF.Tau / 24)))],
            _ => [(cx - h, cy + h), (cx + h, cy + h / 3), (cx - h, cy - h / 3), (cx + h, cy - h)],
        };
        return Walk(corners);
    }

    private static List<(float X, float Y)> Walk((float X, float Y)[] corners)
    {
        var points = new List<(float X, float Y)> { corners[0] };
        for (var i = 1; i < corners.Length; i++)
        {
            var (from, to) = (corners[i - 1], corners[i]);
            var steps = Math.Max(1, (int)(MathF.Sqrt(Square(to.X - from.X) + Square(to.Y - from.Y)) / Spacing));
            for (var s = 1; s <= steps; s++)
                points.Add((from.X + (to.X - from.X) * s / steps, from.Y + (to.Y - from.Y) * s / steps));
        }
        return points;
    }

    private static float Square(float v) => v * v;
}
