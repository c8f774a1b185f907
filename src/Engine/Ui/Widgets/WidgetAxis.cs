namespace Quarn;

/// <summary>The along-the-track arithmetic that sliders and scrollbars share.</summary>
internal static class WidgetAxis
{
    public static int Of(WidgetDirection d) => d is WidgetDirection.LeftToRight or WidgetDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(WidgetDirection d) => d is WidgetDirection.RightToLeft or WidgetDirection.TopToBottom;

    /// <summary>Where a local point lies along the track, 0 at its start and 1 at its end.</summary>
    public static float Fraction(Rect track, Vector2 local, WidgetDirection d)
    {
        var axis = Of(d);
        var size = axis == 0 ? track.width : track.height;
        if (size <= 0)
            return 0f;
        var f = Math.Clamp(((axis == 0 ? local.x - track.xMin : local.y - track.yMin)) / size, 0f, 1f);
        return Reversed(d) ? 1f - f : f;
    }

    /// <summary>Anchors a rectangle from fraction <paramref name="from"/> to <paramref name="to"/> of its parent along the track, whole across it.</summary>
    public static void Span(LayoutRect rect, WidgetDirection d, float from, float to)
    {
        var axis = Of(d);
        if (Reversed(d))
            (from, to) = (1f - to, 1f - from);
        Vector2 min = rect.AnchorMin, max = rect.AnchorMax;
        if (axis == 0)
            (min.x, max.x, min.y, max.y) = (from, to, 0f, 1f);
        else
            (min.y, max.y, min.x, max.x) = (from, to, 0f, 1f);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }
}
