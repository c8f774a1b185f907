/*
 * Measures what reading table cells from a Lua loop allocates on the managed heap. Measure
 * compiles the loop, runs it once to warm up, then reads the thread's allocation counter on both
 * sides of a longer run and divides by the cells read. Run also checks the loop's sum, so wrong
 * reads fail instead of giving a figure.
 */
using cs;
using VornFall.Lua;

namespace VornFall.Benchmarks;

/// <summary>Bytes allocated by one read of a number cell from Lua, by row id and column name, once warm.</summary>
public sealed class TableCellFigure : IFigure
{
    private const int Reads = 200_000;
    private const string Loop = """
        return function(t, n)
            local s = 0
            for i = 1, n do s = s + t:GetIntValue(3, "speed") + t:GetFloatValue(2, "gap") end
            return s
        end
        """;

    public IReadOnlyList<string> Names { get; } = ["table_cell_alloc"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        using var state = new LuaState();
        state.Start();
        state.Register(HostBindings.Register);
        using var run = state.DoString<LuaFunction>(Loop)!;
        var table = Table();
        Run(run, table, Reads / 10);
        // Counts this thread only, so other threads' allocations stay out. What the call itself
        // allocates is included, but spread over 400,000 reads.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(run, table, Reads);
        var after = GC.GetAllocatedBytesForCurrentThread();
        // Each pass of the loop reads two cells.
        yield return ("table_cell_alloc", (double)(after - before) / (2 * Reads), "B");
    }

    private static BaseTable Table()
    {
        // nIdx counts within the arrays of one type, so speed is the second int and gap the first
        // float.
        var table = new BaseTable { m_strName = "Bench" };
        ColInfo[] columns =
        [
            new() { nIdx = 0, strName = "id", type = ETableValueType.Int },
            new() { nIdx = 1, strName = "speed", type = ETableValueType.Int },
            new() { nIdx = 0, strName = "gap", type = ETableValueType.Float },
        ];
        var rows = Enumerable.Range(1, 5).Select(id => new RowData { nID = id, arrIntValues = [id, id * 10], arrFloatValues = [id * 0.5f] }).ToArray();
        table.Setup(columns, rows);
        table._Optimize();
        return table;
    }

    private static void Run(LuaFunction run, BaseTable table, int reads)
    {
        run.BeginPCall();
        run.Push((object)table);
        run.Push(reads);
        run.PCall();
        var sum = run.CheckResult<double>();
        run.EndPCall();
        // Row 3 has speed 30 and row 2 has gap 1.0, so each pass adds 31.
        if (sum != reads * 31.0)
            throw new InvalidOperationException($"the reads gave {sum}");
    }
}
