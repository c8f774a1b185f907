/*
 * Turns a string into positioned quads in a TextGeometry. Build sizes the mesh, has the parser
 * fill in a style per character, measures each one in whole screen pixels, then hands over to
 * LineBreaker and TextPlacer. The order matters, as later steps read what earlier ones left in the
 * mesh's arrays. Those arrays can be longer than the text, so the loops run to text.Length.
 */
namespace Quarn;

/// <summary>
/// The one text layout: reads the tags, measures each character at the on-screen pixel size, breaks lines,
/// aligns them in the box and writes the mesh. Glyphs come from the chain's atlas, rasterised the first time
/// they are needed.
/// </summary>
public static class TextLayout
{
    /// <summary>Lays out <paramref name="text"/> into <paramref name="mesh"/> (a new one when null) and returns it.</summary>
    public static TextGeometry Build(string? text, TextLayoutOptions options, TextGeometry? mesh = null)
    {
        text ??= "";
        mesh ??= new TextGeometry();
        mesh.Resize(text.Length);
        mesh.Atlas = options.Fonts.Atlas;
        // Zero, negative or NaN scales count as 1, since later steps divide by it.
        var scale = options.PixelScale > 0f ? options.PixelScale : 1f;
        RichTextParser.Parse(text, options.RichText, options.Color, options.FontSize, mesh.Styles);
        for (var i = 0; i < text.Length; i++)
            Measure(text, i, options.Fonts, scale, mesh);
        mesh.PreferredWidth = NaturalWidth(text, mesh) / scale;
        // The small addend saves a pixel when float rounding leaves the product just under a whole
        // number: 99.9999 becomes 100, not 99.
        var maxWidth = options.Wrap ? (int)MathF.Floor(options.Width * scale + 1e-3f) : int.MaxValue;
        LineBreaker.Break(text, mesh, maxWidth);
        TextPlacer.Place(options, scale, mesh);
        return mesh;
    }

    /// <summary>
    /// At least one pixel: size 0.3 at scale 1 rounds to 0 and gives 1.
    /// </summary>
    internal static int PixelSize(float size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));

    private static void Measure(string text, int i, FontChain fonts, float scale, TextGeometry mesh)
    {
        var style = mesh.Styles[i];
        var px = PixelSize(style.Size, scale);
        // The arrays are reused between builds, so an old glyph is cleared to page -1 first; only
        // the Glyph case then replaces it.
        mesh.Glyphs[i] = new AtlasGlyph(-1, 0, 0, 0, 0, 0, 0, 0);
        mesh.Metrics[i] = style.Kind switch
        {
            CharKind.Glyph => Glyph(CodePoint(text, i), fonts, px, style.Bold, out mesh.Glyphs[i]),
            CharKind.Space => Space(text[i], fonts, px),
            CharKind.Box => Box(style, scale),
            CharKind.LineBreak => Line(fonts.First.MetricsAt(px), 0),
            _ => default,
        };
    }

    /// <summary>
    /// Line heights come from the font that holds the glyph, so a character from another font of
    /// the chain can make its line taller.
    /// </summary>
    private static CharMetrics Glyph(int codePoint, FontChain fonts, int px, bool bold, out AtlasGlyph glyph)
    {
        var (font, id) = fonts.Find(codePoint);
        glyph = fonts.Glyph(font, id, px, bold);
        return Line(fonts.FontAt(font).MetricsAt(px), glyph.Advance);
    }

    private static CharMetrics Space(char c, FontChain fonts, int px)
    {
        if (c == '\u200B')
            return default;
        // Apart from U+3000, a space is measured as ' ', and a tab is four of them: 6 pixels gives
        // 24.
        var advance = Glyph(c == '\u3000' ? c : ' ', fonts, px, false, out _);
        return c == '\t' ? advance with { Advance = advance.Advance * 4 } : advance;
    }

    private static CharMetrics Box(in CharStyle style, float scale)
    {
        var height = (int)MathF.Round(style.BoxHeight * scale);
        return new CharMetrics((int)MathF.Round(style.BoxWidth * scale), height, 0, height);
    }

    private static CharMetrics Line(in FontMetrics m, int advance) => new(advance, m.Ascent, m.Descent, m.LineHeight);

    private static int CodePoint(string text, int i)
        => char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];

    // The widest line between line breaks, trailing spaces left out.
    private static int NaturalWidth(string text, TextGeometry mesh)
    {
        int widest = 0, pen = 0, inked = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (mesh.Styles[i].Kind == CharKind.LineBreak)
                (pen, inked) = (0, 0);
            pen += mesh.Metrics[i].Advance;
            // Spaces move the pen but not the inked width: two 10-pixel letters and a 5-pixel
            // space give pen 25, inked 20.
            if (mesh.Styles[i].Kind is CharKind.Glyph or CharKind.Box)
                inked = pen;
            widest = Math.Max(widest, inked);
        }
        return widest;
    }
}
