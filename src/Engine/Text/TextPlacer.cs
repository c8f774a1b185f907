/*
 * Turns the character ranges in mesh.Ranges into TextLine entries and vertices. Place goes over
 * the ranges twice: first to add up the height, which vertical alignment needs, then from the top
 * down to position each line and write its characters. It reads the styles, glyphs and metrics
 * that TextLayout left in the mesh, with y growing upwards. Coordinates stay in screen pixels
 * until they are stored, when dividing by scale gives layout units.
 */
namespace Quarn;

/// <summary>Puts the broken lines in the box: line heights, alignment, then every character's quad. Works in whole pixels so glyphs land on the pixel grid.</summary>
internal static class TextPlacer
{
    // How far an italic glyph leans: x moves by this much per unit of height above the baseline.
    private const float Slant = 0.2f;

    public static void Place(TextLayoutOptions options, float scale, TextGeometry mesh)
    {
        // Gives a height to lines whose characters have none, such as an empty one.
        var fallback = options.Fonts.First.MetricsAt(TextLayout.PixelSize(options.FontSize, scale));
        var total = 0;
        foreach (var (start, end) in mesh.Ranges)
            total += Advance(Measure(mesh, start, end, fallback), options.LineSpacing);
        var top = Top(options.VerticalAlign, options.Height * scale, total);
        foreach (var (start, end) in mesh.Ranges)
        {
            // Measured and rounded the same way as in the first pass, so the advances add up to
            // total.
            var line = Measure(mesh, start, end, fallback);
            var advance = Advance(line, options.LineSpacing);
            var left = Left(options.HorizontalAlign, options.Width * scale, line.Width);
            // Only the ascent sets the baseline, so extra line spacing opens below the line's
            // text.
            var baseline = top - line.Ascent;
            var pen = left;
            for (var i = start; i < end; i++)
            {
                Write(mesh, i, pen, baseline, scale);
                pen += mesh.Metrics[i].Advance;
            }
            mesh.Lines.Add(new TextLine(start, end - start, new Rect(left / scale, (top - advance) / scale, line.Width / scale, advance / scale), baseline / scale));
            top -= advance;
        }
        mesh.PreferredHeight = total / scale;
    }

    // Rounded to whole pixels, so that every glyph lands on the pixel grid.
    private static int Top(VerticalAlign align, float boxHeight, int textHeight) => (int)MathF.Round(align switch
    {
        VerticalAlign.Upper => boxHeight,
        VerticalAlign.Middle => (boxHeight + textHeight) / 2f,
        _ => textHeight,
    });

    /// <summary>
    /// A line wider than its box gets a negative left unless left-aligned: 120 in a box of 100
    /// starts at -10 centred and at -20 right-aligned.
    /// </summary>
    private static int Left(HorizontalAlign align, float boxWidth, int lineWidth) => (int)MathF.Round(align switch
    {
        HorizontalAlign.Left => 0f,
        HorizontalAlign.Center => (boxWidth - lineWidth) / 2f,
        _ => boxWidth - lineWidth,
    });

    private static int Advance(in LineMeasure line, float spacing) => (int)MathF.Round(line.Height * spacing);

    private static LineMeasure Measure(TextGeometry mesh, int start, int end, in FontMetrics fallback)
    {
        int ascent = 0, descent = 0, height = 0, pen = 0, width = 0;
        for (var i = start; i < end; i++)
        {
            var m = mesh.Metrics[i];
            (ascent, descent, height) = (Math.Max(ascent, m.Ascent), Math.Max(descent, m.Descent), Math.Max(height, m.LineHeight));
            pen += m.Advance;
            // Trailing spaces stay out of the width, so alignment goes by the visible text.
            if (mesh.Styles[i].Kind is CharKind.Glyph or CharKind.Box)
                width = pen;
        }
        if (ascent == 0 && descent == 0)
            (ascent, descent, height) = (fallback.Ascent, fallback.Descent, fallback.LineHeight);
        // A line height smaller than ascent plus descent is raised to that sum, so lines do not
        // overlap at spacing 1.
        return new LineMeasure(width, ascent, Math.Max(height, ascent + descent));
    }

    private static void Write(TextGeometry mesh, int i, int pen, int baseline, float scale)
    {
        var style = mesh.Styles[i];
        var color = style.Color.ToRgba32();
        var g = mesh.Glyphs[i];
        mesh.Pages[i] = style.Kind == CharKind.Glyph ? g.Page : -1;
        var v = mesh.Vertices;
        var k = i * 4;
        if (style.Kind == CharKind.Box)
        {
            // A box gets real corners but keeps page -1, so TextDrawing skips it.
            var right = pen + mesh.Metrics[i].Advance;
            var up = baseline + mesh.Metrics[i].Ascent;
            Quad(v, k, scale, (pen, up), (right, up), (right, baseline), (pen, baseline), color, default, default);
        }
        else if (mesh.Pages[i] >= 0)
        {
            // Glyph offsets count downwards: with baseline 20, OffsetY -15 and height 18, the quad
            // runs from y 35 down to 17.
            var (x0, y1) = (pen + g.OffsetX, baseline - g.OffsetY);
            var (x1, y0) = (x0 + g.Width, y1 - g.Height);
            // Italics shear about the baseline: at 0.2, a corner 10 pixels above it moves 2 right
            // and one 5 below moves 1 left.
            var lean = style.Italic ? Slant : 0f;
            var page = mesh.Atlas!.Page(g.Page);
            var uv0 = new Vector2((float)g.X / page.Width, (float)g.Y / page.Height);
            var uv1 = new Vector2((float)(g.X + g.Width) / page.Width, (float)(g.Y + g.Height) / page.Height);
            Quad(v, k, scale, (x0 + lean * (y1 - baseline), y1), (x1 + lean * (y1 - baseline), y1), (x1 + lean * (y0 - baseline), y0), (x0 + lean * (y0 - baseline), y0), color, uv0, uv1);
        }
        else
        {
            Quad(v, k, scale, (pen, baseline), (pen, baseline), (pen, baseline), (pen, baseline), color, default, default);
        }
    }

    /// <summary>
    /// The corner order must hold, because TextDrawing reads k + 3 down to k to get
    /// counter-clockwise quads.
    /// </summary>
    private static void Quad(DrawVertex[] v, int k, float scale, (float X, float Y) tl, (float X, float Y) tr, (float X, float Y) br, (float X, float Y) bl, uint color, Vector2 uv0, Vector2 uv1)
    {
        v[k] = new DrawVertex(tl.X / scale, tl.Y / scale, uv0.x, uv0.y, color);
        v[k + 1] = new DrawVertex(tr.X / scale, tr.Y / scale, uv1.x, uv0.y, color);
        v[k + 2] = new DrawVertex(br.X / scale, br.Y / scale, uv1.x, uv1.y, color);
        v[k + 3] = new DrawVertex(bl.X / scale, bl.Y / scale, uv0.x, uv1.y, color);
    }
}
