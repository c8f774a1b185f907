namespace Quarn;

/// <summary>
/// Fonts tried in order for each character, so a Latin font can be followed by one for Chinese, and the one
/// atlas their glyphs are rasterised into. Texts that share a chain share its atlas pages. A font after the
/// first may be read only once a character is missing from those before it.
/// </summary>
public sealed class FontChain
{
    private readonly FontSource[] _fonts;
    private readonly Dictionary<int, (int Font, int Glyph)> _found = [];

    public FontChain(params TrueTypeFont[] fonts)
        : this(512, fonts)
    {
    }

    /// <summary>A chain whose atlas pages are <paramref name="pageSize"/> pixels square.</summary>
    public FontChain(int pageSize, params TrueTypeFont[] fonts)
        : this(pageSize, fonts.Length == 0 ? throw NoFont() : fonts[0], [.. fonts.Skip(1).Select(f => new FontSource(f))])
    {
    }

    /// <summary>A chain of <paramref name="first"/>, then <paramref name="rest"/> as each is needed.</summary>
    public FontChain(int pageSize, TrueTypeFont first, IEnumerable<FontSource> rest)
    {
        _fonts = [new FontSource(first ?? throw NoFont()), .. rest];
        First = first;
        Atlas = new GlyphAtlas(pageSize);
    }

    /// <summary>The fonts in order; a chain built over them shares the ones read later.</summary>
    public IReadOnlyList<FontSource> Sources => _fonts;

    /// <summary>The first font, whose lines a text without glyphs takes.</summary>
    public TrueTypeFont First { get; }

    public GlyphAtlas Atlas { get; }

    /// <summary>The first font of the chain that has the character, and its glyph; the first font's missing-glyph mark when none has it.</summary>
    public (int Font, int Glyph) Find(int codePoint)
    {
        if (_found.TryGetValue(codePoint, out var found))
            return found;
        found = (0, 0);
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i].Font?.GlyphOf(codePoint) is { } glyph)
            {
                found = (i, glyph);
                break;
            }
        }
        return _found[codePoint] = found;
    }

    /// <summary>The font at <paramref name="index"/>, as <see cref="Find"/> returned it.</summary>
    public TrueTypeFont FontAt(int index) => _fonts[index].Font ?? First;

    internal AtlasGlyph Glyph(int font, int glyph, int pixelSize, bool bold)
        => Atlas.Get(FontAt(font), new GlyphKey(font, glyph, pixelSize, bold));

    private static ArgumentException NoFont() => new("a font chain needs at least one font", "fonts");
}
