/*
 * Packs sprites into rows for a texture atlas. Place visits them tallest first, fills each row
 * from the left and opens a new one when the width runs out; positions come back in the caller's
 * order.
 */
using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Places rectangles in rows, tallest first, within a square of a given side.</summary>
internal static class AtlasShelves
{
    public readonly record struct Layout(int Width, int Height, (int X, int Top)[] Places);

    public static (int W, int H) SizeOf(Sprite s) => ((int)s.Rect.width, (int)s.Rect.height);

    public static Layout Place(List<Sprite> regions, int maxSize, int padding)
    {
        var order = Enumerable.Range(0, regions.Count).OrderByDescending(i => SizeOf(regions[i]).H).ToList();
        var places = new (int X, int Top)[regions.Count];
        int x = 0, top = 0, shelf = 0, width = 0;
        foreach (var i in order)
        {
            var (w, h) = SizeOf(regions[i]);
            if (w > maxSize)
                throw new InvalidOperationException($"Region '{regions[i].Name}' is {w} pixels wide, more than the atlas's {maxSize}.");
            // With maxSize 100 and padding 2, widths 60 and 30 land at 0 and 62; a width of 20
            // would then end at 114, so it opens a row below this one's tallest region.
            if (x > 0 && x + w > maxSize)
                (x, top, shelf) = (0, top + shelf + padding, 0);
            places[i] = (x, top);
            width = Math.Max(width, x + w);
            shelf = Math.Max(shelf, h);
            x += w + padding;
        }
        var height = top + shelf;
        if (height > maxSize)
            throw new InvalidOperationException($"{regions.Count} regions need {height} rows, more than the atlas's {maxSize}.");
        // An empty list still gives a 1 by 1 layout.
        return new Layout(Math.Max(width, 1), Math.Max(height, 1), places);
    }
}
