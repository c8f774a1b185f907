/*
 * Judges one character against the text as it stands just before insertion, so the result depends
 * on position and neighbours, and pasted input has to be fed through one character at a time.
 * Accept handles line breaks and control characters first, then hands over to the rule for the
 * content type.
 */
namespace Quarn;

/// <summary>Decides, character by character, what a content type lets into the text, and in what form.</summary>
internal static class CharacterFilter
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>The character to insert at <paramref name="at"/> of <paramref name="text"/>, or '\0' to refuse it.</summary>
    public static char Accept(InputContentType type, InputLineType lines, string text, int at, char c)
    {
        // The pattern groups as "type is (Standard or Password)", so a line break needs MultiLine
        // as well as one of those two types.
        if (c == '\n')
            return lines == InputLineType.MultiLine && type is InputContentType.Standard or InputContentType.Password ? c : '\0';
        if (char.IsControl(c))
            return '\0';
        return type switch
        {
            InputContentType.Integer => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-')) ? c : '\0',
            InputContentType.Decimal => Decimal(text, at, c),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c) ? c : '\0',
            InputContentType.Name => Name(text, at, c),
            InputContentType.Email => Email(text, at, c),
            _ => c,
        };
    }

    private static char Decimal(string text, int at, char c)
    {
        if (char.IsAsciiDigit(c))
            return c;
        if (c == '-')
            return at == 0 && !text.Contains('-') ? c : '\0';
        return c == '.' && !text.Contains('.') ? c : '\0';
    }

    private static char Name(string text, int at, char c)
    {
        // A space stands in for the missing neighbour at the start. Typing "o'neil" gives
        // "O'neil": the n follows an apostrophe, not a space, so it keeps its case.
        var before = at > 0 ? text[at - 1] : ' ';
        if (char.IsLetter(c))
            return at == 0 || before == ' ' ? char.ToUpperInvariant(c) : c;
        if (c == ' ')
            return at > 0 && before != ' ' && (at >= text.Length || text[at] != ' ') ? c : '\0';
        return c == '\'' && at > 0 && char.IsLetter(before) && !text.Contains('\'') ? c : '\0';
    }

    private static char Email(string text, int at, char c)
    {
        if (char.IsAsciiLetterOrDigit(c) || EmailSpecials.Contains(c))
            return c;
        if (c == '@')
            return !text.Contains('@') ? c : '\0';
        // '\0' marks a missing neighbour, so a dot is refused only beside another dot.
        var before = at > 0 ? text[at - 1] : '\0';
        var after = at < text.Length ? text[at] : '\0';
        return c == '.' && before != '.' && after != '.' ? c : '\0';
    }
}
