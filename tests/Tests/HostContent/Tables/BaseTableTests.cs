/*
 * Checks how tables are cached, released and read, using the three-row Levels table that
 * TableContent packs. Most reads go through Lua chunks, so they also cover the conversion of ids,
 * rows and arrays between Lua and C#. Reference counts are looked up through TableContent.Desc,
 * and LogCapture collects the errors that failed lookups write. The fixture clears the static
 * table cache when it is built and disposed, which keeps one test's loads out of the next.
 */
using cs;
using Xunit;

namespace VornFall.Tests.HostContent.Tables;

/// <summary>Tables packed from their source, loaded through the asset manager and read from Lua.</summary>
public sealed class BaseTableTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one packs and loads its own
    /// content.
    /// </summary>
    private readonly TableContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void LoadCachesThePathBehindOneHandle()
    {
        var same = _content.Lua.DoString<bool>("""
            local a = cs.BaseTable.Load(LevelsPath)
            local b = cs.BaseTable.Load(LevelsPath)
            return rawequal(a, b) and a == b
            """);
        Assert.True(same);
        Assert.Equal(TableContent.LevelsPath, BaseTable.Load(TableContent.LevelsPath)!.m_strName);
        // Three loads of the path, two from Lua and one from C#, leave the count at 1: the cached
        // table holds a single reference however often it is requested.
        Assert.Equal(1, TableContent.Desc(TableContent.LevelsPath)!.RefCount);
    }

    [Fact]
    public void UnLoadGivesTheHandleBackAndALaterLoadFindsTheMapsBuilt()
    {
        // The reference is dropped and taken again, so the count goes 1, 0, 1. Assert.Same on both
        // the table and its row dictionary shows that the second load reuses the built maps
        // instead of parsing the cells again.
        var first = BaseTable.Load(TableContent.LevelsPath)!;
        var rows = first.m_dictRowData;
        BaseTable.UnLoad(TableContent.LevelsPath);
        Assert.Equal(0, TableContent.Desc(TableContent.LevelsPath)!.RefCount);
        var again = BaseTable.Load(TableContent.LevelsPath);
        Assert.Same(first, again);
        Assert.Same(rows, again!.m_dictRowData);
        Assert.Equal(1, TableContent.Desc(TableContent.LevelsPath)!.RefCount);
    }

    [Fact]
    public void AMissingTableIsNullOnEveryLoadUntilUnloaded()
    {
        using var log = new LogCapture();
        Assert.Null(BaseTable.Load("Main/Tables/None.table"));
        // The error count splits the log by attempt. The first load must fail without the
        // abnormal-state message, and the second must report it, because by then the asset is
        // already recorded in the Error state.
        var firstErrors = log.Errors.Count;
        Assert.Null(BaseTable.Load("Main/Tables/None.table"));
        Assert.DoesNotContain(log.Errors.Take(firstErrors), e => e.Contains("加载状态异常"));
        Assert.Contains(log.Errors.Skip(firstErrors), e => e.Contains("资源[Main/Tables/None.table]加载状态异常[Error]"));
    }

    // No path is a table that is not there, and no column name a column that is not there.
    [Theory]
    [InlineData("return tostring(cs.BaseTable.Load(nil))", "nil")]
    [InlineData("cs.BaseTable.Load(nil) cs.BaseTable.UnLoad(nil) cs.BaseTable.UnLoad(nil) return tostring(cs.BaseTable.Load(nil))", "nil")]
    [InlineData("return tostring(cs.BaseTable.Load(LevelsPath):GetIntValue(30, nil))", "0")]
    [InlineData("return tostring(cs.BaseTable.Load(LevelsPath):GetStringArrayValue(30, nil))", "nil")]
    public void NilPathsAndColumnsGiveWhatMissingOnesGive(string chunk, string expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, _content.Lua.DoString<string>(chunk));
        // A nil must take the same route as an unknown name: it logs an error, but no message may
        // mention an exception.
        Assert.NotEmpty(log.Errors);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void ScriptsReadCellsByIdAndByRow()
    {
        // The getters accept either an id or a row object as first argument. Arrays arrive as C#
        // arrays, so they are indexed from 0 and measured with Length: waves of row 30 is 7, 8, 9,
        // giving 3, 7 and 9. An empty array cell has length 0 and is not nil.
        var text = _content.Lua.DoString<string>("""
            local t = cs.BaseTable.Load(LevelsPath)
            local row = t:GetTableRow(20)
            local waves = t:GetIntArrayValue(30, "waves")
            local gaps = t:GetFloatArrayValue(row, "gaps")
            local symbols = t:GetStringArrayValue(30, "symbols")
            return table.concat({
                t:GetIntValue(30, "size"), t:GetFloatValue(10, "speed"), t:GetStringValue(30, "name"),
                t:GetIntValue(row, "size"), t:GetStringValue(row, "name"), row.nID,
                waves.Length, waves[0], waves[2], gaps[1], symbols[1], t:GetStringArrayValue(20, "symbols").Length,
            }, " ")
            """);
        Assert.Equal("12 1.25 三 9 two 20 3 7 9 2.5 line 0", text);
    }

    [Fact]
    public void RowsComeInStoredOrderAndAGetterReadsItsOwnTypesArray()
    {
        // Cells are kept in one array per type, and a column's index counts within its own type.
        // "speed" is index 0 among the floats, so GetIntValue(20, "speed") reads int cell 0, the
        // id 20, without a type check.
        var text = _content.Lua.DoString<string>("""
            local t = cs.BaseTable.Load(LevelsPath)
            local rows = t:GetRowData()
            -- "speed" is the first float column, so the int getter reads the first int cell: the id.
            return rows[0].nID .. " " .. rows[1].nID .. " " .. rows[2].nID .. " " .. t:GetIntValue(20, "speed")
            """);
        Assert.Equal("30 10 20 20", text);
    }

    [Fact]
    public void MissingIdsColumnsAndRowsGiveDefaultsAndSayWhy()
    {
        using var log = new LogCapture();
        // Numbers default to 0, while strings, arrays and rows default to nil. Five calls use the
        // id 99 but exactly four such messages are expected, so one of those misses is not
        // reported in this form. A nil row has its own message, which names the requested column.
        var text = _content.Lua.DoString<string>("""
            local t = cs.BaseTable.Load(LevelsPath)
            return table.concat({
                t:GetIntValue(99, "size"), t:GetFloatValue(99, "speed"), tostring(t:GetStringValue(99, "name")),
                tostring(t:GetIntArrayValue(99, "waves")), tostring(t:GetTableRow(99)),
                t:GetIntValue(10, "nope"), tostring(t:GetStringArrayValue(10, "nope")), t:GetIntValue(nil, "size"),
            }, " ")
            """);
        Assert.Equal("0 0 nil nil nil 0 nil 0", text);
        Assert.Equal(4, log.Errors.Count(e => e == $"表格【{TableContent.LevelsPath}】，不存在ID：99"));
        Assert.Equal(2, log.Errors.Count(e => e == $"表格【{TableContent.LevelsPath}】，不存在列：nope"));
        Assert.Contains($"表格【{TableContent.LevelsPath}】，行数据为空，列：size", log.Errors);
    }

    [Fact]
    public void ArrayCellsAreTheStoredArrays()
    {
        // The write goes through the array obtained by id and is read back through the row, so
        // both must return the same stored array. A script that changes a cell array therefore
        // changes the loaded table for later readers.
        var seen = _content.Lua.DoString<double>("""
            local t = cs.BaseTable.Load(LevelsPath)
            t:GetIntArrayValue(30, "waves")[1] = 80
            return t:GetIntArrayValue(t:GetTableRow(30), "waves")[1]
            """);
        Assert.Equal(80, seen);
    }

    [Fact]
    public void ScriptsMakeAndFillRows()
    {
        // The Lua table becomes a zero-based C# array, so index 1 holds 40, the second entry.
        // Arrays that were not assigned are empty, not nil, so their Length can be read.
        var text = _content.Lua.DoString<string>("""
            local row = cs.RowData()
            row.nID = 5
            row.arrIntValues = { 5, 40 }
            return row.nID .. " " .. row.arrIntValues[1] .. " " .. row.arrFloatValues.Length
            """);
        Assert.Equal("5 40 0", text);
    }
}
