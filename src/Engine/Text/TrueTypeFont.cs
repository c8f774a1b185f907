using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Quarn;

/// <summary>
/// A TrueType font as packed: its outlines, read once, rasterised on demand by a <see cref="GlyphAtlas"/>. The
/// rasteriser keeps a copy of the file of its own, so the font keeps no other.
/// </summary>
[Script]
public sealed class TrueTypeFont : Asset
{
    private static readonly StbTrueTypeSharpLoader s_loader = new(new StbTrueTypeSharpSettings());

    private readonly Dictionary<int, FontMetrics> _metrics = [];
    private readonly Lock _gate = new();

    private TrueTypeFont(string name, IFontSource source)
    {
        Name = name;
        Source = source;
    }

    internal IFontSource Source { get; }

    /// <summary>Reads a ".ttf"; throws <see cref="ContentException"/> naming the file when it is no single TrueType font.</summary>
    public static TrueTypeFont Read(byte[] bytes, string fileName)
    {
        if (FontFileCheck.Problem(bytes) is { } problem)
            throw new ContentException($"{fileName}: {problem}");
        IFontSource? source = null;
        try
        {
            source = s_loader.Load(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentException($"{fileName}: not a TrueType font: {e.Message}");
        }
        if (source is null || source.GetGlyphId(' ') is null && source.GetGlyphId('A') is null && source.GetGlyphId(0x4E2D) is null)
            throw new ContentException($"{fileName}: not a TrueType font: it maps no characters");
        return new TrueTypeFont(AssetNames.Short(fileName), source);
    }

    /// <summary>The font's glyph for a code point, or null when the font lacks it.</summary>
    public int? GlyphOf(int codePoint) => Source.GetGlyphId(codePoint);

    /// <summary>Ascent, descent and line height in whole pixels at <paramref name="pixelSize"/>.</summary>
    public FontMetrics MetricsAt(int pixelSize)
    {
        lock (_gate)
        {
            if (_metrics.TryGetValue(pixelSize, out var m))
                return m;
            Source.GetMetricsForSize(pixelSize, out var ascent, out var descent, out var lineHeight);
            return _metrics[pixelSize] = new FontMetrics(ascent, -descent, Math.Max(lineHeight, ascent - descent));
        }
    }
}
