namespace Quarn;

/// <summary>Splits measured characters into lines: at line breaks, and at the last place a line may break before it would pass the width.</summary>
internal static class LineBreaker
{
    // A box breaks like an ideograph.
    private const char BoxStandIn = '\u4E00';

    public static void Break(string text, TextGeometry mesh, int maxWidth)
    {
        var ranges = mesh.Ranges;
        ranges.Clear();
        int start = 0, pen = 0, lastBreak = -1, previous = -1;
        var styles = mesh.Styles;
        for (var i = 0; i < text.Length; i++)
        {
            var kind = styles[i].Kind;
            if (kind == CharKind.LineBreak)
            {
                ranges.Add((start, i + 1));
                (start, pen, lastBreak, previous) = (i + 1, 0, -1, -1);
                continue;
            }
            if (kind == CharKind.Hidden)
                continue;
            if (previous >= 0 && LineBreakRules.CanBreakBetween(BreakChar(text, styles, previous), BreakChar(text, styles, i)))
                lastBreak = previous + 1;
            var advance = mesh.Metrics[i].Advance;
            if (kind != CharKind.Space && pen + advance > maxWidth && HasInk(mesh, start, i))
            {
                var at = lastBreak > start ? lastBreak : previous + 1;
                ranges.Add((start, at));
                (start, lastBreak) = (at, -1);
                pen = Width(mesh, at, i);
            }
            pen += advance;
            previous = i;
        }
        ranges.Add((start, text.Length));
    }

    private static char BreakChar(string text, CharStyle[] styles, int i) => styles[i].Kind == CharKind.Box ? BoxStandIn : text[i];

    // A line of nothing but spaces takes the next word whatever its width.
    private static bool HasInk(TextGeometry mesh, int start, int end)
    {
        for (var k = start; k < end; k++)
        {
            if (mesh.Styles[k].Kind is CharKind.Glyph or CharKind.Box)
                return true;
        }
        return false;
    }

    public static int Width(TextGeometry mesh, int start, int end)
    {
        var w = 0;
        for (var k = start; k < end; k++)
            w += mesh.Metrics[k].Advance;
        return w;
    }
}
