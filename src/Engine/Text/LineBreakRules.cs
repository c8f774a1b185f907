namespace Quarn;

/// <summary>
/// Where a line may break: after white space, and on either side of a Chinese, Japanese or Korean character,
/// but never before closing punctuation nor after opening punctuation.
/// </summary>
public static class LineBreakRules
{
    private const string Closing = "!%),.:;?]}¢°·'\"’”»›…‥、。〃〆々〉》」』】〕〗〙〛〞〟ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ！％），．：；？］｝～｡｣､･";
    private const string Opening = "([{£¥‘“«‹〈《「『【〔〖〘〚〝（［｛｟￡￥｢";

    /// <summary>True when a line may end after <paramref name="before"/> and start again at <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(char before, char after)
    {
        if (IsSpace(before))
            return true;
        if (IsSpace(after) || Closing.Contains(after) || Opening.Contains(before))
            return false;
        return IsIdeographic(before) || IsIdeographic(after);
    }

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u200B' or '\u3000';

    /// <summary>Characters of scripts written without spaces, which break between any two.</summary>
    public static bool IsIdeographic(char c)
        => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF'
            || char.IsSurrogate(c);
}
