using Quarn;

namespace cs;

/// <summary>
/// A data table asset: typed columns and rows, read by row id (or row) and column name. Tables are loaded by
/// media path and kept per path until unloaded; the lookup maps are built once per loaded table object.
/// </summary>
[Script]
public class BaseTable : Asset
{
    private static readonly Dictionary<string, AssetObj> ms_LoadedTables = new(StringComparer.Ordinal);

    public ColInfo[] m_arrColInfos = [];
    public RowData[] m_arrRowData = [];
    public string m_strName = "";
    public Dictionary<int, RowData>? m_dictRowData;
    public Dictionary<string, ColInfo>? m_dictColInfo;

    /// <summary>The table of a media path, loaded once and cached, also when the load failed; nil when it did.</summary>
    [Script]
    public static BaseTable? Load(string? a_strPath)
    {
        // No path names no table: it fails as a missing one does.
        a_strPath ??= "";
        if (ms_LoadedTables.TryGetValue(a_strPath, out var cached))
            return cached.Obj as BaseTable;
        var handle = AssetManager.Get().CreateObject(a_strPath, typeof(BaseTable), false, false);
        ms_LoadedTables[a_strPath] = handle;
        // A failed load has been reported by the manager already; reading Obj would report it again.
        if (handle.LoadState != EAssetLoadState.Done || handle.Obj is not BaseTable table)
            return null;
        table.m_strName = a_strPath;
        table._Optimize();
        return table;
    }

    /// <summary>Forgets the table of that path and gives its handle back, so the next Load reads it again; an unknown path is ignored.</summary>
    [Script]
    public static void UnLoad(string? a_strPath)
    {
        if (ms_LoadedTables.Remove(a_strPath ?? "", out var handle))
            AssetManager.Get().DestroyObject(handle);
    }

    /// <summary>Forgets every cached path without giving handles back; for a fresh asset manager.</summary>
    public static void ClearLoaded() => ms_LoadedTables.Clear();

    /// <summary>Sets the columns and rows, for tools that build tables.</summary>
    public void Setup(ColInfo[] a_arrColInfos, RowData[] a_arrRowData)
    {
        m_arrColInfos = a_arrColInfos;
        m_arrRowData = a_arrRowData;
    }

    /// <summary>The row with that id, or nil; the first row of a repeated id wins.</summary>
    [Script]
    public RowData? GetTableRow(int a_nID) => m_dictRowData?.GetValueOrDefault(a_nID);

    /// <summary>All rows in file order, as the table's own array (index 0 first).</summary>
    [Script]
    public RowData[] GetRowData() => m_arrRowData;

    /// <summary>The row's number in that column; 0 with an error for a nil row, an unknown column or a column of another type.</summary>
    [Script]
    public int GetIntValue(RowData? a_rowData, string? a_strColName) => _ByRow(a_rowData, a_strColName, static r => r.arrIntValues, 0);

    /// <summary>The number in that column of the row with that id; 0 with an error for an unknown id or column or a column of another type.</summary>
    [Script]
    public int GetIntValue(int a_nID, string? a_strColName) => _ById(a_nID, a_strColName, static r => r.arrIntValues, 0);

    /// <summary>The row's decimal in that column; 0 with an error for a nil row, an unknown column or a column of another type.</summary>
    [Script]
    public float GetFloatValue(RowData? a_rowData, string? a_strColName) => _ByRow(a_rowData, a_strColName, static r => r.arrFloatValues, 0f);

    /// <summary>The decimal in that column of the row with that id; 0 with an error for an unknown id or column or a column of another type.</summary>
    [Script]
    public float GetFloatValue(int a_nID, string? a_strColName) => _ById(a_nID, a_strColName, static r => r.arrFloatValues, 0f);

    /// <summary>The row's string in that column; nil with an error for a nil row, an unknown column or a column of another type.</summary>
    [Script]
    public string? GetStringValue(RowData? a_rowData, string? a_strColName) => _ByRow(a_rowData, a_strColName, static r => r.arrStringValues, null);

    /// <summary>The string in that column of the row with that id; nil with an error for an unknown id or column or a column of another type.</summary>
    [Script]
    public string? GetStringValue(int a_nID, string? a_strColName) => _ById(a_nID, a_strColName, static r => r.arrStringValues, null);

    // Array getters hand out the stored arrays themselves: no copy per read.
    /// <summary>The row's number array in that column, the stored array itself (index 0 first); nil with an error as for GetIntValue.</summary>
    [Script]
    public int[]? GetIntArrayValue(RowData? a_rowData, string? a_strColName) => _ByRow(a_rowData, a_strColName, static r => r.arrIntArrayValues, null)?.arrValues;

    /// <summary>The number array in that column of the row with that id, the stored array itself (index 0 first); nil with an error as for GetIntValue.</summary>
    [Script]
    public int[]? GetIntArrayValue(int a_nID, string? a_strColName) => _ById(a_nID, a_strColName, static r => r.arrIntArrayValues, null)?.arrValues;

    /// <summary>The row's decimal array in that column, the stored array itself (index 0 first); nil with an error as for GetFloatValue.</summary>
    [Script]
    public float[]? GetFloatArrayValue(RowData? a_rowData, string? a_strColName) => _ByRow(a_rowData, a_strColName, static r => r.arrFloatArrayValues, null)?.arrValues;

    /// <summary>The decimal array in that column of the row with that id, the stored array itself (index 0 first); nil with an error as for GetFloatValue.</summary>
    [Script]
    public float[]? GetFloatArrayValue(int a_nID, string? a_strColName) => _ById(a_nID, a_strColName, static r => r.arrFloatArrayValues, null)?.arrValues;

    /// <summary>The row's string array in that column, the stored array itself (index 0 first); nil with an error as for GetStringValue.</summary>
    [Script]
    public string[]? GetStringArrayValue(RowData? a_rowData, string? a_strColName) => _ByRow(a_rowData, a_strColName, static r => r.arrStringArrayValues, null)?.arrValues;

    /// <summary>The string array in that column of the row with that id, the stored array itself (index 0 first); nil with an error as for GetStringValue.</summary>
    [Script]
    public string[]? GetStringArrayValue(int a_nID, string? a_strColName) => _ById(a_nID, a_strColName, static r => r.arrStringArrayValues, null)?.arrValues;

    /// <summary>Builds the row and column maps, once.</summary>
    public void _Optimize()
    {
        if (m_dictRowData is null)
        {
            m_dictRowData = new Dictionary<int, RowData>(m_arrRowData.Length);
            foreach (var row in m_arrRowData)
                m_dictRowData.TryAdd(row.nID, row);
        }
        if (m_dictColInfo is null)
        {
            m_dictColInfo = new Dictionary<string, ColInfo>(m_arrColInfos.Length, StringComparer.Ordinal);
            foreach (var col in m_arrColInfos)
                m_dictColInfo.TryAdd(col.strName, col);
        }
    }

    private T _ById<T>(int a_nID, string? a_strColName, Func<RowData, T[]> a_cells, T a_default)
    {
        if (m_dictRowData is not null && m_dictRowData.TryGetValue(a_nID, out var row))
            return _ByRow(row, a_strColName, a_cells, a_default);
        Logger.Error("表格【{0}】，不存在ID：{1}", m_strName, a_nID);
        return a_default;
    }

    // The column's declared type is not consulted: the getter's type picks the row's array.
    private T _ByRow<T>(RowData? a_rowData, string? a_strColName, Func<RowData, T[]> a_cells, T a_default)
    {
        if (a_rowData is null)
        {
            Logger.Error("表格【{0}】，行数据为空，列：{1}", m_strName, a_strColName);
            return a_default;
        }
        if (m_dictColInfo is null || a_strColName is null || !m_dictColInfo.TryGetValue(a_strColName, out var col))
        {
            Logger.Error("表格【{0}】，不存在列：{1}", m_strName, a_strColName);
            return a_default;
        }
        var cells = a_cells(a_rowData);
        if ((uint)col.nIdx >= (uint)cells.Length)
        {
            Logger.Error("表格【{0}】，ID：{1}，列：{2}，没有该类型的数据", m_strName, a_rowData.nID, a_strColName);
            return a_default;
        }
        return cells[col.nIdx];
    }
}
