using Quarn;

namespace cs;

/// <summary>One column of a table: its name, its type and its index in the rows' array of that type.</summary>
[Script]
public sealed class ColInfo
{
    /// <summary>The column's index in the rows' array of its type.</summary>
    [Script] public int nIdx;
    /// <summary>The column's name, as the getters take it.</summary>
    [Script] public string strName = "";
    /// <summary>The type of the column's cells.</summary>
    [Script] public ETableValueType type;
}
