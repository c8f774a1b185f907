using System.Globalization;

namespace Quarn;

/// <summary>
/// Gives every character of a text its style. Tags stay in the text as hidden characters, so character k of
/// the text is character k of the mesh; a tag that does not parse is shown as it stands.
/// </summary>
public static class RichTextParser
{
    /// <summary>Fills <paramref name="styles"/> (at least as long as the text) and returns it.</summary>
    public static CharStyle[] Parse(string text, bool rich, Color color, float size, CharStyle[] styles)
    {
        var state = new TagState(color, size);
        for (var i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<' && TryTag(text, i, state, out var end, out var box))
            {
                var style = state.Current;
                for (var k = i; k <= end; k++)
                    styles[k] = style with { Kind = CharKind.Hidden };
                if (box is { } b)
                    styles[i] = style with { Kind = CharKind.Box, BoxWidth = b.Width, BoxHeight = b.Height };
                i = end;
                continue;
            }
            styles[i] = state.Current with { Kind = KindOf(text, i) };
        }
        return styles;
    }

    private static CharKind KindOf(string text, int i) => text[i] switch
    {
        '\n' => CharKind.LineBreak,
        ' ' or '\t' or '\u200B' or '\u3000' => CharKind.Space,
        // The second half of a pair is drawn by the first.
        var c when char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]) => CharKind.Hidden,
        var c when char.IsControl(c) => CharKind.Hidden,
        _ => CharKind.Glyph,
    };

    private static bool TryTag(string text, int start, TagState state, out int end, out (float Width, float Height)? box)
    {
        box = null;
        end = text.IndexOf('>', start + 1);
        if (end < 0 || text.AsSpan(start + 1, end - start - 1).Contains('<'))
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.StartsWith("/"))
            return state.Close(body[1..]);
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body.Trim() : body[..eq];
        // A percentage in a box is of the text's font size, as the pictures laid over boxes take it.
        if (IsTag(name, "quad"))
            return TryBox(body[4..], state.BaseSize, out box);
        // A sprite sits on the baseline in a square of the current size.
        if (IsTag(name, "sprite"))
        {
            box = (state.Current.Size, state.Current.Size);
            return true;
        }
        var value = eq < 0 ? default : Unquote(body[(eq + 1)..].Trim());
        return name switch
        {
            "b" when eq < 0 => state.OpenBold(),
            "i" when eq < 0 => state.OpenItalic(),
            "color" when eq > 0 => Color.TryParseHtml(value.ToString(), out var c) && state.OpenColor(c),
            "size" when eq > 0 => TryNumber(value, state.BaseSize, out var s) && s > 0 && state.OpenSize(s),
            _ => false,
        };
    }

    // A box tag: key=value pairs, of which x and y give the box's width and height.
    private static bool TryBox(ReadOnlySpan<char> attributes, float fontSize, out (float Width, float Height)? box)
    {
        box = null;
        float? width = null, height = null;
        attributes = attributes.TrimEnd().TrimEnd('/');
        while (!(attributes = attributes.TrimStart()).IsEmpty)
        {
            var eq = attributes.IndexOf('=');
            var space = attributes.IndexOfAny(' ', '\t');
            if (eq <= 0 || space >= 0 && space < eq)
            {
                // A word without a value, such as the rest of a name with a space in it.
                attributes = space < 0 ? default : attributes[space..];
                continue;
            }
            var key = attributes[..eq];
            var rest = attributes[(eq + 1)..];
            var quoted = rest.Length > 0 && rest[0] == '"';
            var length = quoted ? rest[1..].IndexOf('"') + 2 : rest.IndexOfAny(' ', '\t');
            if (quoted && length < 2)
                return false;
            if (length < 0)
                length = rest.Length;
            var value = Unquote(rest[..length]);
            attributes = rest[length..];
            if (key is "x" or "y")
            {
                if (!TryNumber(value, fontSize, out var n) || n < 0)
                    return false;
                if (key is "x")
                    width = n;
                else
                    height = n;
            }
        }
        if (width is null || height is null)
            return false;
        box = (width.Value, height.Value);
        return true;
    }

    /// <summary>A number in the invariant form ("12.5"), or a percentage of <paramref name="whole"/> ("150%").</summary>
    public static bool TryNumber(ReadOnlySpan<char> text, float whole, out float value)
    {
        var percent = text.EndsWith("%");
        if (percent)
            text = text[..^1];
        var ok = float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
        if (percent)
            value = value / 100f * whole;
        return ok;
    }

    /// <summary>The sprite a sprite tag names ("&lt;sprite name=\"3\"&gt;" or "&lt;sprite=3&gt;") when the tag at <paramref name="start"/> is one; else null.</summary>
    public static string? SpriteName(string text, int start)
    {
        var end = text.IndexOf('>', start + 1);
        if (end < 0 || text[start] != '<')
            return null;
        var body = text.AsSpan(start + 1, end - start - 1);
        var eq = body.IndexOf('=');
        if (eq < 0 || !IsTag(body[..eq], "sprite"))
            return null;
        var key = body[6..eq].Trim();
        return key.IsEmpty || key.SequenceEqual("name") ? Unquote(body[(eq + 1)..].Trim()).ToString() : null;
    }

    private static bool IsTag(ReadOnlySpan<char> name, string tag)
        => name.StartsWith(tag) && (name.Length == tag.Length || char.IsWhiteSpace(name[tag.Length]));

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
        => value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
