using Quarn;

namespace cs;

/// <summary>One column of a table: its name, its type and its index in the rows' array of that type.</summary>
[Script]
public sealed class ColInfo
{
    [Script] public int nIdx;
    [Script] public string strName = "";
    [Script] public ETableValueType type;
}
