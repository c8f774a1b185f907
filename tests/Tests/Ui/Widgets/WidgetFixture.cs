using Quarn;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui.Widgets;

/// <summary>Fingers on an overlay canvas of 768 x 1366 pixels, one pixel a unit, centre at (384, 683).</summary>
public static class WidgetFixture
{
    public static readonly Vector2 Centre = new(384, 683);

    /// <summary>A fresh engine with one overlay canvas, fitted to the screen.</summary>
    public static Canvas Screen()
    {
        Reset();
        var canvas = Overlay();
        Step();
        return canvas;
    }

    public static void Down(Vector2 at, int finger = 0) => Send(PointerEventKind.Down, at, finger);

    public static void MoveTo(Vector2 at, int finger = 0) => Send(PointerEventKind.Move, at, finger);

    public static void Up(Vector2 at, int finger = 0) => Send(PointerEventKind.Up, at, finger);

    public static void Tap(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    /// <summary>Down, then moves in even steps a frame each, then up, all in screen pixels.</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Down(from);
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release)
            Up(to);
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static LayoutRect Fill(string name, Component parent)
    {
        var rect = Node(name, parent, 0, 0);
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.zero, Vector2.one);
        return rect;
    }

    private static void Send(PointerEventKind kind, Vector2 at, int finger)
    {
        Input.Enqueue(new PointerEvent(kind, finger, at.x, at.y));
        Step();
    }
}
