using System.Globalization;

namespace Scripts.UI;

/// <summary>Element names by template name and index, made once each, so that scrolling back over seen elements allocates nothing.</summary>
internal static class ElementNames
{
    private static readonly Dictionary<string, string?[]> ms_dictNames = new(StringComparer.Ordinal);

    /// <summary>The name followed by "_" and the decimal index.</summary>
    public static string Of(string a_strName, int a_nIndex)
    {
        if (!ms_dictNames.TryGetValue(a_strName, out var names) || names.Length <= a_nIndex)
        {
            var grown = new string?[Math.Max(a_nIndex + 1, (names?.Length ?? 0) * 2)];
            names?.CopyTo(grown, 0);
            ms_dictNames[a_strName] = names = grown;
        }
        return names[a_nIndex] ??= a_strName + "_" + a_nIndex.ToString(CultureInfo.InvariantCulture);
    }
}
