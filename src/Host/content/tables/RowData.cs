using Quarn;

namespace cs;

/// <summary>One table row: its id and, for each value type, the row's cells of that type in column order.</summary>
[Script]
public sealed class RowData
{
    /// <summary>An empty row with id 0.</summary>
    [Script]
    public RowData()
    {
    }

    /// <summary>The row's id.</summary>
    [Script] public int nID;
    /// <summary>The row's number cells, in column order.</summary>
    [Script] public int[] arrIntValues = [];
    /// <summary>The row's decimal cells, in column order.</summary>
    [Script] public float[] arrFloatValues = [];
    /// <summary>The row's string cells, in column order.</summary>
    [Script] public string[] arrStringValues = [];
    /// <summary>The row's number-array cells, in column order.</summary>
    [Script] public IntArray[] arrIntArrayValues = [];
    /// <summary>The row's decimal-array cells, in column order.</summary>
    [Script] public FloatArray[] arrFloatArrayValues = [];
    /// <summary>The row's string-array cells, in column order.</summary>
    [Script] public StringArray[] arrStringArrayValues = [];
}
