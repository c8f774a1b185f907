namespace Quarn;

/// <summary>
/// Fonts tried in order for each character, so a Latin font can be followed by one for Chinese, and the one
/// atlas their glyphs are rasterised into. Texts that share a chain share its atlas pages.
/// </summary>
public sealed class FontChain
{
    private readonly List<TrueTypeFont> _fonts;
    private readonly Dictionary<int, (int Font, int Glyph)> _found = [];

    public FontChain(params TrueTypeFont[] fonts)
        : this(512, fonts)
    {
    }

    /// <summary>A chain whose atlas pages are <paramref name="pageSize"/> pixels square.</summary>
    public FontChain(int pageSize, params TrueTypeFont[] fonts)
    {
        if (fonts.Length == 0)
            throw new ArgumentException("a font chain needs at least one font", nameof(fonts));
        _fonts = [.. fonts];
        Atlas = new GlyphAtlas(pageSize);
    }

    public IReadOnlyList<TrueTypeFont> Fonts => _fonts;

    public GlyphAtlas Atlas { get; }

    /// <summary>The first font of the chain that has the character, and its glyph; the first font's missing-glyph mark when none has it.</summary>
    public (int Font, int Glyph) Find(int codePoint)
    {
        if (_found.TryGetValue(codePoint, out var found))
            return found;
        found = (0, 0);
        for (var i = 0; i < _fonts.Count; i++)
        {
            if (_fonts[i].GlyphOf(codePoint) is { } glyph)
            {
                found = (i, glyph);
                break;
            }
        }
        return _found[codePoint] = found;
    }

    internal AtlasGlyph Glyph(int font, int glyph, int pixelSize, bool bold)
        => Atlas.Get(_fonts[font], new GlyphKey(font, glyph, pixelSize, bold));
}
