using Quarn;

namespace cs;

/// <summary>One table row: its id and, for each value type, the row's cells of that type in column order.</summary>
[Script]
public sealed class RowData
{
    [Script]
    public RowData()
    {
    }

    [Script] public int nID;
    [Script] public int[] arrIntValues = [];
    [Script] public float[] arrFloatValues = [];
    [Script] public string[] arrStringValues = [];
    [Script] public IntArray[] arrIntArrayValues = [];
    [Script] public FloatArray[] arrFloatArrayValues = [];
    [Script] public StringArray[] arrStringArrayValues = [];
}
