/*
 * Feeds deliberately wrong table sources to the packer and checks the error text. Each case
 * supplies the columns and rows as JSON fragments, which the test joins into one Bad.table file in
 * a temporary source tree. The packer must throw a PackException whose message starts with the
 * file's path, and it must leave no Android output folder behind.
 */
using VornFall.Packer;
using Xunit;

namespace VornFall.Tests.HostContent.Tables;

/// <summary>Table sources that cannot be packed fail the pack, naming the file, the line and the row or column.</summary>
public sealed class TablePackTests : IDisposable
{
    /// <summary>
    /// Each case gets its own folder, holding both the source and the output, so nothing from
    /// another case can satisfy the output check.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("vornfall-tables").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// In the expected messages the JSON path counts rows from 0 and the wording counts them from
    /// 1, so $.rows[2] is row 3.
    /// </summary>
    [Theory]
    [InlineData("""[{"name":"id","type":"int"},{"name":"n","type":"int"}]""", "[[1, 2],\n[2, 3],\n[1, 4]]", ":4: $.rows[2]: row 3: id 1 is used by row 1 already")]
    [InlineData("""[{"name":"id","type":"int"},{"name":"n","type":"int"},{"name":"n","type":"float"}]""", "[]", ": $.columns[2]: column \"n\" is named twice")]
    [InlineData("""[{"name":"id","type":"int"},{"name":"n","type":"int"}]""", "[[1, 2.5]]", ": $.rows[0]: row 1, column \"n\": expected a whole number, got 2.5")]
    [InlineData("""[{"name":"id","type":"int"},{"name":"s","type":"string[]"}]""", "[[1, [\"a\", 2]]]", ": $.rows[0]: row 1, column \"s\": expected a string, got a number")]
    [InlineData("""[{"name":"id","type":"int"},{"name":"n","type":"int"}]""", "[[1]]", ": $.rows[0]: row 1 has 1 cells for 2 columns")]
    [InlineData("""[{"name":"key","type":"string"}]""", "[]", ": $.columns: the first column is the row id and must be of type int")]
    [InlineData("""[{"name":"id","type":"long"}]""", "[]", ": $.columns[0].type: 'long' is not one of")]
    public void ABadSourceFailsThePack(string columns, string rows, string expected)
    {
        var file = Path.Combine(_root, "src", "Media", "Main", "Tables", "Bad.table");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, $"{{\"columns\": {columns},\n\"rows\": {rows}}}");
        var e = Assert.Throws<PackException>(() => VornFall.Packer.Packer.Pack(Path.Combine(_root, "src"), Path.Combine(_root, "out")));
        Assert.StartsWith(file + ":", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.False(Directory.Exists(Path.Combine(_root, "out", "Android")));
    }
}
