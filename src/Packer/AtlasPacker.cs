/*
 * Lays images out on square pages and encodes pages and sprite rectangles as one atlas payload.
 * Pack sorts the images, then repeats two steps until none is left: PageSize tries sizes by
 * running Shelve on each, and Shelve places what fits on the chosen one. Encode copies the pixels
 * and records where each sprite lies.
 */
using Quarn;

namespace VornFall.Packer;

/// <summary>
/// Packs the images of an "Atlas" folder into pages: shelves filled tallest first, sprites kept whole, a few
/// pixels of clear space between them. Pages grow by powers of two up to the largest page size.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxPage = 2048;
    public const int Padding = 2;

    public sealed record Image(string Name, int Width, int Height, byte[] Rgba, SpriteSettings Settings);

    public static byte[] Pack(string tag, IReadOnlyList<Image> images)
    {
        foreach (var i in images)
        {
            // Keeps the loop below finite: an image that passes fits an empty largest page, so
            // each round places at least one. The longest side allowed is 2048 - 4 = 2044.
            if (i.Width + 2 * Padding > MaxPage || i.Height + 2 * Padding > MaxPage)
                throw new PackException($"{i.Name}: {i.Width}x{i.Height} does not fit an atlas page of {MaxPage}x{MaxPage}");
        }
        var order = images.OrderByDescending(i => i.Height).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        var pages = new List<(int Size, List<(Image Image, int X, int Y)> Placed)>();
        while (order.Count > 0)
        {
            var size = PageSize(order);
            var placed = Shelve(order, size);
            pages.Add((size, placed));
            // Image is a record, so == would compare members; the reference picks out exactly the
            // images placed.
            order = [.. order.Where(i => !placed.Any(p => ReferenceEquals(p.Image, i)))];
        }
        return Encode(tag, pages);
    }

    // The smallest square page that takes every image left, or the largest page.
    private static int PageSize(List<Image> images)
    {
        // The largest size is returned untested, as images that do not fit it go to the next page.
        for (var size = 64; size < MaxPage; size *= 2)
        {
            if (Shelve(images, size).Count == images.Count)
                return size;
        }
        return MaxPage;
    }

    /// <summary>
    /// Expects the tallest images first, so that a shelf's first image sets its height. Two 30x30
    /// images do not fit size 64: the second would end at 34 + 30 + 2 = 66, moves to a shelf at y
    /// 34 and fails there too.
    /// </summary>
    private static List<(Image Image, int X, int Y)> Shelve(List<Image> images, int size)
    {
        var placed = new List<(Image, int, int)>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in images)
        {
            if (x + i.Width + Padding > size)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            // Skips this image only; a smaller one later may still fit.
            if (y + i.Height + Padding > size)
                continue;
            placed.Add((i, x, y));
            x += i.Width + Padding;
            shelf = Math.Max(shelf, i.Height);
        }
        return placed;
    }

    private static byte[] Encode(string tag, List<(int Size, List<(Image Image, int X, int Y)> Placed)> pages)
    {
        var sizes = new List<AtlasPageSize>();
        var pixels = new List<byte[]>();
        var rects = new List<AtlasSpriteRect>();
        for (var p = 0; p < pages.Count; p++)
        {
            var (size, placed) = pages[p];
            var page = new byte[size * size * 4];
            foreach (var (image, x, y) in placed)
            {
                for (var row = 0; row < image.Height; row++)
                    Array.Copy(image.Rgba, row * image.Width * 4, page, ((y + row) * size + x) * 4, image.Width * 4);
                // On a page of 64, an image 20 high at y 2 gets the rectangle y 64 - 2 - 20 = 42.
                var s = image.Settings;
                // Rows are stored top first; sprite rectangles count from the page's lower left.
                rects.Add(new AtlasSpriteRect(AssetNames.Short(image.Name), p, x, size - y - image.Height, image.Width, image.Height,
                    [s.Pivot.x, s.Pivot.y], s.PixelsPerUnit, [s.Border.Left, s.Border.Bottom, s.Border.Right, s.Border.Top]));
            }
            sizes.Add(new AtlasPageSize(size, size));
            pixels.Add(page);
        }
        var ordered = rects.OrderBy(r => r.Name, StringComparer.Ordinal).ToArray();
        return EntryPayload.EncodeAtlas(new AtlasLayout(tag, [.. sizes], ordered), pixels);
    }
}
