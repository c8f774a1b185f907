namespace Quarn;

/// <summary>One atlas texture filled shelf by shelf, left to right, with a pixel of space around each bitmap.</summary>
internal sealed class GlyphPage(int size)
{
    private const int Padding = 1;

    private int _x = Padding;
    private int _y = Padding;
    private int _shelfHeight;

    // Kept in memory: each new glyph is written into it.
    public Texture Texture { get; } = new(size, size, new byte[size * size * 4]) { KeepsPixels = true };

    /// <summary>Finds room for a bitmap of the given size; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var size = Texture.Width;
        if (_x + width + Padding > size)
        {
            _x = Padding;
            _y += _shelfHeight + Padding;
            _shelfHeight = 0;
        }
        (x, y) = (_x, _y);
        if (width + 2 * Padding > size || _y + height + Padding > size)
            return false;
        _x += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>Copies coverage into the page as white of that alpha.</summary>
    public void Write(int x, int y, int width, int height, byte[] coverage)
    {
        var pixels = Texture.Pixels;
        for (var row = 0; row < height; row++)
        {
            var o = ((y + row) * Texture.Width + x) * 4;
            for (var col = 0; col < width; col++, o += 4)
            {
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = coverage[row * width + col];
            }
        }
        Texture.MarkChanged();
    }
}
