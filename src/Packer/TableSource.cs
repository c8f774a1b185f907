/*
 * Parses a table source into content nodes, checks it and writes it as JSON with each row's cells
 * regrouped by value type. Pack reads the columns first, since they decide how many cells a row
 * needs and how each is checked; Write then emits the column records and hands the rows to
 * WriteRow one at a time. The ContentReader is passed through all of these steps to read values
 * and build errors. A column's type is a number that indexes both s_typeNames and s_rowArrays, so
 * the two must stay parallel.
 */
using System.Text;
using System.Text.Json;
using Quarn;

namespace VornFall.Packer;

/// <summary>
/// Turns a table source (<c>.table</c>: named, typed columns, then rows of cells) into the packed table:
/// its column records and, per row, one array of cells for each value type. The first column is the row id.
/// Repeated column names or row ids fail the pack, naming the file, the line and the row or column.
/// </summary>
internal static class TableSource
{
    public const string Extension = ".table";

    // Written as the value type's number; the order is the run-time enumeration's.
    private static readonly string[] s_typeNames = ["int", "float", "string", "int[]", "float[]", "string[]"];
    /// <summary>
    /// Holds the JSON property for each type number, in step with s_typeNames; WriteRow loops over
    /// this array, so a type missing here would have its cells left out.
    /// </summary>
    private static readonly string[] s_rowArrays = ["arrIntValues", "arrFloatValues", "arrStringValues", "arrIntArrayValues", "arrFloatArrayValues", "arrStringArrayValues"];
    private static readonly string[] s_rootKeys = ["columns", "rows"];
    private static readonly string[] s_columnKeys = ["name", "type"];

    /// <summary>
    /// Index is the column's place among columns of the same type, not its place in the source row.
    /// </summary>
    private sealed record Column(string Name, int Type, int Index);

    /// <summary>
    /// SourceFile lower-cases its extension, so a name ending in ".TABLE" matches too.
    /// </summary>
    public static bool IsTable(SourceFile f) => f.Extension == Extension;

    /// <summary>The packed table; throws <see cref="PackException"/> for a source that cannot be packed.</summary>
    public static byte[] Pack(string file, byte[] bytes)
    {
        try
        {
            var r = new ContentReader(file);
            var root = r.Object(r.Parse(Encoding.UTF8.GetString(bytes)), "$", s_rootKeys);
            var columns = ReadColumns(r, r.Required(root, "$", "columns"));
            var rows = r.Items(r.Required(root, "$", "rows"), "$.rows");
            return Write(r, columns, rows);
        }
        catch (ContentException e)
        {
            // Program reports PackException only, so a reader's failure is rethrown as that type
            // with its message kept.
            throw new PackException(e.Message);
        }
    }

    /// <summary>
    /// Checks each column and numbers it within its type; the result keeps source order, which
    /// WriteRow relies on to pair cells with columns.
    /// </summary>
    private static List<Column> ReadColumns(ContentReader r, ContentNode node)
    {
        var columns = new List<Column>();
        var perType = new int[s_typeNames.Length];
        foreach (var (item, path) in r.Items(node, "$.columns"))
        {
            r.Object(item, path, s_columnKeys);
            var name = r.RequiredString(item, path, "name");
            var type = r.Choice(item, path, "type", s_typeNames, -1);
            // The -1 given to Choice is no valid type number, so a negative result is refused
            // here, before it can index perType.
            if (type < 0)
                throw r.Fail(item, path, $"column \"{name}\" needs a type (one of: {string.Join(", ", s_typeNames)})");
            if (columns.Any(c => c.Name == name))
                throw r.Fail(item, path, $"column \"{name}\" is named twice");
            // The counter of the column's own type supplies Index and then moves on: id int, name
            // string, hp int get 0, 0 and 1.
            columns.Add(new Column(name, type, perType[type]++));
        }
        // The count is tested first because an empty list has no columns[0]. WriteRow unboxes the
        // first cell as an int and depends on this rule.
        if (columns.Count == 0 || columns[0].Type != 0)
            throw r.Fail(node, "$.columns", "the first column is the row id and must be of type int");
        return columns;
    }

    private static byte[] Write(ContentReader r, List<Column> columns, IReadOnlyList<(ContentNode Node, string Path)> rows)
    {
        using var buffer = new MemoryStream();
        // The writer has its own using block so that it is disposed, and its buffered output
        // flushed, before ToArray reads the stream.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("m_arrColInfos");
            foreach (var c in columns)
            {
                w.WriteStartObject();
                w.WriteNumber("nIdx", c.Index);
                w.WriteString("strName", c.Name);
                w.WriteNumber("type", c.Type);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("m_arrRowData");
            // Maps each row id to the one-based number of the row that used it, so a duplicate can
            // name the earlier row.
            var ids = new Dictionary<int, int>();
            for (var i = 0; i < rows.Count; i++)
                WriteRow(r, w, columns, rows[i].Node, rows[i].Path, i + 1, ids);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteRow(ContentReader r, Utf8JsonWriter w, List<Column> columns, ContentNode row, string path, int number, Dictionary<int, int> ids)
    {
        r.Expect(row, path, ContentNodeKind.Array);
        // Once the counts agree, cells and columns can be paired by position in the rest of the
        // method.
        if (row.Items.Count != columns.Count)
            throw r.Fail(row, path, $"row {number} has {row.Items.Count} cells for {columns.Count} columns");
        // The id is read here for the duplicate check and nID, and again in the loop below, so it
        // is also the first entry of arrIntValues.
        var id = Cell(r, row.Items[0], path, number, columns[0]);
        if (ids.TryGetValue((int)id, out var first))
            throw r.Fail(row, path, $"row {number}: id {id} is used by row {first} already");
        ids[(int)id] = number;
        w.WriteStartObject();
        w.WriteNumber("nID", (int)id);
        // Columns are scanned in source order for each type, the order in which Index was counted,
        // so a cell lands at its column's Index. With id int, name string, hp int, the row [7,
        // "orc", 30] gives arrIntValues [7, 30] and arrStringValues ["orc"]; types without a
        // column still get an empty array.
        for (var type = 0; type < s_rowArrays.Length; type++)
        {
            w.WriteStartArray(s_rowArrays[type]);
            for (var c = 0; c < columns.Count; c++)
            {
                if (columns[c].Type == type)
                    WriteCell(w, type, Cell(r, row.Items[c], path, number, columns[c]));
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    // A cell checked against its column's type: an int, a float, a string or an array of one of them.
    private static object Cell(ContentReader r, ContentNode cell, string path, int number, Column column)
    {
        var at = $"{path}: row {number}, column \"{column.Name}\"";
        // Types 3 to 5 are the array forms of 0 to 2, in the same order, so subtracting 3 gives
        // the element type: 4, float[], becomes 1, float. The result is an object[], which
        // WriteCell casts back to.
        if (column.Type >= 3)
            return r.Items(cell, at).Select(item => Scalar(r, item.Node, at, column.Type - 3)).ToArray();
        return Scalar(r, cell, at, column.Type);
    }

    /// <summary>
    /// Takes element types 0 to 2 only; Cell has already reduced array types to these.
    /// </summary>
    private static object Scalar(ContentReader r, ContentNode node, string at, int type) => type switch
    {
        0 => r.Whole(node, at),
        1 => r.Number(node, at),
        _ => node.Kind == ContentNodeKind.String ? node.Text : throw r.Fail(node, at, $"expected a string, got {node.Describe()}"),
    };

    /// <summary>
    /// Writes scalars bare but wraps an array cell in an object, so an int[] cell of 1 and 2
    /// becomes {"arrValues":[1,2]}.
    /// </summary>
    private static void WriteCell(Utf8JsonWriter w, int type, object value)
    {
        if (type < 3)
        {
            WriteScalar(w, value);
            return;
        }
        w.WriteStartObject();
        w.WriteStartArray("arrValues");
        foreach (var item in (object[])value)
            WriteScalar(w, item);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteScalar(Utf8JsonWriter w, object value)
    {
        // The boxed value's run-time type picks the JSON form; whatever is neither int nor float
        // must be a string, or the cast throws.
        switch (value)
        {
            case int i:
                w.WriteNumberValue(i);
                break;
            case float f:
                w.WriteNumberValue(f);
                break;
            default:
                w.WriteStringValue((string)value);
                break;
        }
    }
}
