/*
 * Builds one quad per selected character, or a single thin quad for the caret when anchor and
 * caret coincide. InputField creates the component, sets its state and marks the mesh dirty when
 * that changes, since nothing here does. BuildMesh turns character indices into an x and a line
 * through At, and Quad takes the height from that line. The blink hides only the caret, not a
 * selection.
 */
namespace Quarn;

/// <summary>Draws an input field's caret, or its selection, over the field's text; lives on a child of the text.</summary>
[Script]
public sealed class InputCaret : UiGraphic
{
    internal InputField? Field { get; set; }

    /// <summary>Whether the blink shows the caret now.</summary>
    internal bool Lit { get; set; } = true;

    protected override void BuildMesh(UiMesh mesh, Rect rect)
    {
        if (Field is not { IsFocused: true } field || field.TextComponent is not { } text || text.Geometry is not { } g)
            return;
        var origin = new Vector2(rect.xMin, rect.yMin);
        if (field.SelectionAnchor != field.CaretPosition)
        {
            // The anchor may lie on either side of the caret; anchor 5 with caret 2 covers
            // characters 2, 3 and 4.
            var (from, to) = (Math.Min(field.SelectionAnchor, field.CaretPosition), Math.Max(field.SelectionAnchor, field.CaretPosition));
            for (var i = from; i < to; i++)
            {
                var (x0, line) = At(g, text, i);
                var (x1, next) = At(g, text, i + 1);
                // The next character's left edge is on another line here, so the right edge comes
                // from this character's own advance.
                if (next != line)
                    x1 = x0 + Advance(g, text, i);
                Quad(mesh, origin, x0, x1, g, line, text, field.SelectionColor);
            }
            return;
        }
        if (!Lit)
            return;
        var (x, at) = At(g, text, field.CaretPosition);
        Quad(mesh, origin, x, x + field.CaretWidth, g, at, text, field.CaretColor);
    }

    /// <summary>The left edge of caret place <paramref name="index"/> and its line (-1 for an empty text).</summary>
    private static (float X, int Line) At(TextGeometry g, UiText text, int index)
    {
        var count = g.CharacterCount;
        if (count == 0 || g.Lines.Count == 0)
            return (0f, -1);
        // Each character owns four vertices; the first gives its left edge.
        if (index < count)
            return (g.Vertices[index * 4].X, LineOf(g, index));
        return (g.Vertices[(count - 1) * 4].X + Advance(g, text, count - 1), LineOf(g, count - 1));
    }

    private static float Advance(TextGeometry g, UiText text, int index) => g.Metrics[index].Advance / text.PixelScale;

    private static int LineOf(TextGeometry g, int index)
    {
        for (var l = g.Lines.Count - 1; l >= 0; l--)
            if (g.Lines[l].FirstCharacter <= index)
                return l;
        return 0;
    }

    private static void Quad(UiMesh mesh, Vector2 origin, float x0, float x1, TextGeometry g, int line, UiText text, Color color)
    {
        // An empty text has no line to measure, so font size 20 gives a height of 24.
        var (y0, y1) = line < 0 ? (0f, text.FontSize * 1.2f) : (g.Lines[line].Rect.yMin, g.Lines[line].Rect.yMax);
        if (line < 0 && text.VerticalAlign == VerticalAlign.Upper)
            (y0, y1) = (text.LayoutRect.Rect.height - y1, text.LayoutRect.Rect.height);
        mesh.AddQuad(origin + new Vector2(x0, y0), origin + new Vector2(x1, y1), Vector2.zero, Vector2.one, color);
    }
}
