/*
 * Exercises the Lua state from C#: running chunks and files, converting results, reporting errors,
 * opening native modules and printing. The Lua helper of the base class runs a chunk and converts
 * its result, while State is called directly where a failure or a side effect is under test. Tests
 * that redirect a console stream put it back in a finally block, since the streams are shared by
 * the whole process.
 */
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Lua;

public sealed class LuaStateTests : LuaFixture
{
    [Fact]
    public void DoStringReturnsConvertedResults()
    {
        Assert.Equal(7, Lua<int>("return 3 + 4"));
        Assert.Equal("ab", Lua<string>("return 'a' .. 'b'"));
        Assert.True(Lua<bool>("return 1 < 2"));
        Assert.Null(Lua<string>("return nil"));
        var table = Lua<LuaTable>("return { x = 5 }");
        // Read without a target type, a Lua number comes back as a double, so the expected value
        // is 5.0 and not 5.
        Assert.Equal(5.0, table!["x"]);
    }

    [Fact]
    public void ScriptErrorCarriesNameLineAndTraceback()
    {
        var previous = Console.Error;
        using var written = new StringWriter();
        Console.SetError(written);
        LuaException e;
        try
        {
            // The newline puts error on the second line, which the checks below expect in the
            // message and in Line.
            e = Assert.Throws<LuaException>(() => State.DoString("local a = 1\nerror('boom')", "Chunk.lua"));
        }
        finally
        {
            Console.SetError(previous);
        }
        // Standard error is the only trace of a script error, so it carries the traceback too.
        Assert.StartsWith("Chunk.lua:2: boom\nstack traceback:", written.ToString(), StringComparison.Ordinal);
        Assert.Equal("Chunk.lua", e.ScriptName);
        Assert.Equal(2, e.Line);
        Assert.Equal("Chunk.lua:2: boom", e.Message);
        Assert.Contains("stack traceback:", e.LuaTraceback, StringComparison.Ordinal);
        // A runtime error names the line that raised it in the traceback too.
        var arithmetic = Assert.Throws<LuaException>(() => State.DoString("local a = 1\nlocal b = nil + a", "Chunk.lua"));
        Assert.Contains("Chunk.lua:2: in main chunk", arithmetic.LuaTraceback, StringComparison.Ordinal);
        // Text that does not compile must raise the same exception type as a chunk that fails
        // while running.
        Assert.Throws<LuaException>(() => State.DoString("this is not lua"));
        // The stack is balanced after failures.
        Assert.Equal(1, Lua<int>("return 1"));
    }

    [Fact]
    public void InvokeCallsGlobalAndMissingGivesDefault()
    {
        State.DoString("function add(a, b) return a + b end");
        Assert.Equal(5, State.Invoke<int, int, int>("add", 2, 3));
        // A missing global is not an error: the result is the default of the return type, 0 for
        // int and null for string.
        Assert.Equal(0, State.Invoke<int, int, int>("nothing", 2, 3));
        Assert.Null(State.Invoke<int, int, string>("nothing", 2, 3));
    }

    [Fact]
    public void DoFileAndRequireReadThroughTheLoader()
    {
        // The instance is discarded because constructing it is enough to make the state read
        // scripts from it.
        _ = new MemoryScripts(new()
        {
            ["Main"] = "local m = require('Lib') result = m.twice(21)",
            ["Lib"] = "return { twice = function(x) return x * 2 end }",
            ["Broken"] = "return (",
            ["UsesMissing"] = "require('Nowhere')",
        });
        State.DoFile("Main");
        // Main stores its result in a global, so a later chunk can read it: Lib's twice turns 21
        // into 42.
        Assert.Equal(42, Lua<int>("return result"));
        var missing = Assert.Throws<LuaException>(() => State.DoFile("Absent"));
        Assert.Contains("no script Absent", missing.Message, StringComparison.Ordinal);
        var inner = Assert.Throws<LuaException>(() => State.DoFile("UsesMissing"));
        Assert.Contains("no script Nowhere", inner.Message, StringComparison.Ordinal);
        // The error is attributed to the script that called require, not to the one that could not
        // be found.
        Assert.Equal("UsesMissing", inner.ScriptName);
        Assert.Throws<LuaException>(() => State.DoString("require('Broken')"));
    }

    [Fact]
    public void CjsonModulesOpenFromTheSystemLibrary()
    {
        State.OpenModule("cjson", "luaopen_cjson");
        State.OpenModule("cjson.safe", "luaopen_cjson_safe");
        Assert.Equal(3, Lua<int>("return require('cjson').decode('{\"a\":[1,2,3]}').a[3]"));
        // The extra parentheses keep only the first result, because cjson.safe returns nil
        // followed by an error message.
        Assert.Null(Lua<object>("return (require('cjson.safe').decode('{bad'))"));
        // Plain cjson raises an error on the same input for which cjson.safe returns nil.
        Assert.Throws<LuaException>(() => State.DoString("require('cjson').decode('{bad')"));
    }

    [Fact]
    public void PrintWritesToStandardOutput()
    {
        var previous = Console.Out;
        using var writer = new StringWriter();
        Console.SetOut(writer);
        try
        {
            State.DoString("print('a', 1, nil, true)");
        }
        finally
        {
            Console.SetOut(previous);
        }
        // Values are separated by tabs and nil is printed as a word; the line ends with the
        // platform's newline.
        Assert.Equal("a\t1\tnil\ttrue" + Environment.NewLine, writer.ToString());
    }
}
