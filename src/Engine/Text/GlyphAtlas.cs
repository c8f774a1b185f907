namespace Quarn;

/// <summary>
/// Glyph bitmaps at the pixel sizes asked for, each rasterised once and kept on a page; a page that fills up
/// is followed by another.
/// </summary>
public sealed class GlyphAtlas(int pageSize = 512)
{
    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = [];
    private readonly List<GlyphPage> _pages = [];
    private byte[] _scratch = new byte[64 * 64];

    public int PageSize { get; } = pageSize;

    public int PageCount => _pages.Count;

    /// <summary>How many bitmaps were rasterised so far: each glyph, size and weight once.</summary>
    public int RasterisedCount => _glyphs.Count;

    public Texture Page(int index) => _pages[index].Texture;

    internal AtlasGlyph Get(TrueTypeFont font, in GlyphKey key)
    {
        if (_glyphs.TryGetValue(key, out var glyph))
            return glyph;
        return _glyphs[key] = Rasterise(font, key);
    }

    private AtlasGlyph Rasterise(TrueTypeFont font, in GlyphKey key)
    {
        font.Source.GetGlyphMetrics(key.Glyph, key.PixelSize, out var advance, out var x0, out var y0, out var x1, out var y1);
        var (w, h) = (x1 - x0, y1 - y0);
        if (w <= 0 || h <= 0)
            return new AtlasGlyph(-1, 0, 0, 0, 0, x0, y0, advance);
        var embolden = key.Bold ? BoldWidth(key.PixelSize) : 0;
        var coverage = Coverage(font, key, w, h, embolden);
        w += embolden;
        var (page, x, y) = Place(w, h);
        _pages[page].Write(x, y, w, h, coverage);
        return new AtlasGlyph(page, x, y, w, h, x0, y0, advance + embolden);
    }

    /// <summary>Extra pixels a bold glyph is widened by: the cheap weight, a smear to the right.</summary>
    internal static int BoldWidth(int pixelSize) => Math.Max(1, pixelSize / 14);

    private byte[] Coverage(TrueTypeFont font, in GlyphKey key, int w, int h, int embolden)
    {
        if (_scratch.Length < w * h)
            _scratch = new byte[w * h];
        Array.Clear(_scratch, 0, w * h);
        font.Source.RasterizeGlyphBitmap(key.Glyph, key.PixelSize, _scratch, 0, w, h, w);
        var wide = w + embolden;
        var result = new byte[wide * h];
        for (var row = 0; row < h; row++)
        {
            for (var col = 0; col < wide; col++)
            {
                byte max = 0;
                for (var k = Math.Max(0, col - embolden); k <= Math.Min(w - 1, col); k++)
                    max = Math.Max(max, _scratch[row * w + k]);
                result[row * wide + col] = max;
            }
        }
        return result;
    }

    private (int Page, int X, int Y) Place(int w, int h)
    {
        if (_pages.Count > 0 && _pages[^1].TryPlace(w, h, out var x, out var y))
            return (_pages.Count - 1, x, y);
        // A glyph larger than a page gets a page of its own size.
        var page = new GlyphPage(Math.Max(PageSize, Math.Max(w, h) + 2));
        page.Texture.Name = $"Glyphs{_pages.Count}";
        _pages.Add(page);
        page.TryPlace(w, h, out x, out y);
        return (_pages.Count - 1, x, y);
    }
}
