using System.Runtime.CompilerServices;
using System.Text.Json;
using Quarn;

namespace cs;

/// <summary>Reads packed tables (<c>.table</c>) into <see cref="BaseTable"/>; registered as soon as the host loads.</summary>
public static class TableReader
{
    public const string Extension = ".table";

    private static readonly JsonSerializerOptions ms_options = new() { IncludeFields = true };

    [ModuleInitializer]
    public static void Register() => AssetKinds.Register<BaseTable>(Extension, "cs.BaseTable", Read);

    /// <summary>The table of a packed file; a damaged one throws <see cref="ContentException"/> naming the file.</summary>
    public static Asset Read(string a_strJson, string a_strFileName, Func<string, Type?, Asset?> a_resolveAsset)
    {
        PackedTable? packed;
        try
        {
            packed = JsonSerializer.Deserialize<PackedTable>(a_strJson, ms_options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{a_strFileName}: the table cannot be read: {e.Message}");
        }
        var table = new BaseTable { Name = AssetNames.Short(a_strFileName) };
        table.Setup(packed?.m_arrColInfos ?? [], packed?.m_arrRowData ?? []);
        return table;
    }

    private sealed class PackedTable
    {
        public ColInfo[]? m_arrColInfos { get; set; }
        public RowData[]? m_arrRowData { get; set; }
    }
}
