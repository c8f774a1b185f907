using Quarn;

namespace cs;

/// <summary>Pins a rectangle to a side or corner of its parent by preset.</summary>
public static class RectTransformExtensions
{
    // Anchor min and max (x0, y0, x1, y1) of each preset; BottomStretch keeps the anchors it has.
    private static readonly (float, float, float, float)?[] ms_arrAnchors =
    [
        (0, 1, 0, 1), (0.5f, 1, 0.5f, 1), (1, 1, 1, 1),
        (0, 0.5f, 0, 0.5f), (0.5f, 0.5f, 0.5f, 0.5f), (1, 0.5f, 1, 0.5f),
        (0, 0, 0, 0), (0.5f, 0, 0.5f, 0), (1, 0, 1, 0),
        null,
        (0, 0, 0, 1), (1, 0, 1, 1), (0.5f, 0, 0.5f, 1),
        (0, 1, 1, 1), (0, 0.5f, 1, 0.5f), (0, 0, 1, 0),
        (0, 0, 1, 1),
    ];

    private static readonly Vector2[] ms_arrPivots =
    [
        new(0, 1), new(0.5f, 1), new(1, 1),
        new(0, 0.5f), new(0.5f, 0.5f), new(1, 0.5f),
        new(0, 0), new(0.5f, 0), new(1, 0),
    ];

    public static void SetAnchor(this LayoutRect source, EAnchorPresets allign, int offsetX = 0, int offsetY = 0)
    {
        source.AnchoredPosition = new Vector2(offsetX, offsetY);
        var i = (int)allign;
        if (i < 0 || i >= ms_arrAnchors.Length || ms_arrAnchors[i] is not var (x0, y0, x1, y1))
            return;
        source.AnchorMin = new Vector2(x0, y0);
        source.AnchorMax = new Vector2(x1, y1);
    }

    public static void SetPivot(this LayoutRect source, EPivotPresets preset)
    {
        var i = (int)preset;
        if (i >= 0 && i < ms_arrPivots.Length)
            source.Pivot = ms_arrPivots[i];
    }
}
