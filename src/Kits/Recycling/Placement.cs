using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>Puts item rectangles in place, touching them only when they moved so that clean layout stays clean.</summary>
internal static class Placement
{
    /// <summary>Pins the rectangle at <paramref name="inset"/> from the content's start edge and stretches it across.</summary>
    public static void Along(LayoutRect rect, int axis, float inset, float length)
    {
        var cross = 1 - axis;
        if (Of(rect.AnchorMin, cross) != 0 || Of(rect.AnchorMax, cross) != 1)
        {
            (rect.AnchorMin, rect.AnchorMax) = (With(rect.AnchorMin, cross, 0), With(rect.AnchorMax, cross, 1));
            (rect.SizeDelta, rect.AnchoredPosition) = (With(rect.SizeDelta, cross, 0), With(rect.AnchoredPosition, cross, 0));
        }
        At(rect, axis, inset, length);
    }

    /// <summary>Pins one edge along an axis (x: the left, y: the top) with the given size, when it is not there yet.</summary>
    public static void At(LayoutRect rect, int axis, float inset, float length)
    {
        var pivot = axis == 0 ? rect.Pivot.x : 1 - rect.Pivot.y;
        var edge = axis == 0 ? 0f : 1f;
        var position = axis == 0 ? inset + length * pivot : -inset - length * pivot;
        if (Of(rect.AnchorMin, axis) == edge && Of(rect.AnchorMax, axis) == edge && Of(rect.SizeDelta, axis) == length && Of(rect.AnchoredPosition, axis) == position)
            return;
        rect.SetInsetAndSize(axis, inset, length);
    }

    private static float Of(Vector2 v, int axis) => axis == 0 ? v.x : v.y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.y) : new Vector2(v.x, value);
}
