/*
 * Builds the shared setting for the table tests: it writes the Levels source, packs it, resets the
 * static asset manager and table cache, and then starts Lua. The order matters, since the manager
 * must be recreated after the packed output exists and scripts need the bindings before they run.
 * Dispose clears the cached tables before the Lua state and the content go away.
 */
using cs;
using Quarn;
using VornFall.Lua;

namespace VornFall.Tests.HostContent.Tables;

/// <summary>
/// Packed content holding Main/Tables/Levels.table (ids out of order, a column of each type) and a Lua state
/// with the host's bindings and the global LevelsPath.
/// </summary>
internal sealed class TableContent : IDisposable
{
    public const string LevelsPath = "Main/Tables/Levels.table";

    /// <summary>
    /// The tests depend on these exact cells. The ids are not sorted, so stored order can be told
    /// from id order. "size" is column 6 overall but int cell 1, which separates a column's
    /// position from its index within its type. Some array cells are empty on purpose.
    /// </summary>
    public const string Levels = """
        {
          "columns": [
            { "name": "id", "type": "int" },
            { "name": "name", "type": "string" },
            { "name": "speed", "type": "float" },
            { "name": "waves", "type": "int[]" },
            { "name": "gaps", "type": "float[]" },
            { "name": "symbols", "type": "string[]" },
            { "name": "size", "type": "int" }
          ],
          "rows": [
            [30, "三", 3.5, [7, 8, 9], [0.5], ["circle", "line"], 12],
            [10, "one", 1.25, [4], [], ["circle"], 6],
            [20, "two", 2.0, [], [1.5, 2.5], [], 9]
          ]
        }
        """;

    private readonly AssetContent _content = new();

    public TableContent()
    {
        _content.Write("Media/" + LevelsPath, Levels);
        VornFall.Packer.Packer.Pack(_content.Source, _content.Out);
        // Both resets clear static state, so that tables and handles from an earlier test are not
        // reused with this content.
        AssetManager.Destroy();
        BaseTable.ClearLoaded();
        Lua.Start();
        Lua.Register(HostBindings.Register);
        Lua.DoString($"LevelsPath = '{LevelsPath}'");
    }

    public LuaState Lua { get; } = new();

    /// <summary>
    /// Looking up the record does not change its RefCount, as a test expects to read 0 through it
    /// right after UnLoad.
    /// </summary>
    public static AssetDesc? Desc(string path) => AssetManager.Get().LoadAsset(path, typeof(BaseTable), false);

    public void Dispose()
    {
        BaseTable.ClearLoaded();
        Lua.Dispose();
        _content.Dispose();
    }
}
