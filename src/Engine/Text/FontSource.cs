namespace Quarn;

/// <summary>
/// One font of a <see cref="FontChain"/>: at hand, or read the first time the chain looks in it, so a large
/// fallback costs nothing until a text needs a character the fonts before it lack.
/// </summary>
public sealed class FontSource
{
    private Func<TrueTypeFont?>? _read;
    private TrueTypeFont? _font;

    public FontSource(TrueTypeFont font) => _font = font;

    /// <summary>A font that <paramref name="read"/> gives when first needed; null from it leaves the chain without it.</summary>
    public FontSource(Func<TrueTypeFont?> read) => _read = read;

    /// <summary>Whether the font was read, or tried and found missing.</summary>
    public bool IsRead => _read is null;

    /// <summary>The font, read now when it was not yet; null when it could not be read, which is not tried again.</summary>
    public TrueTypeFont? Font
    {
        get
        {
            if (Interlocked.Exchange(ref _read, null) is { } read)
                _font = read();
            return _font;
        }
    }
}
