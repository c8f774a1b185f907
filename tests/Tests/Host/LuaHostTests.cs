/*
 * Drives the LuaManager singleton and LuaFileLoader from C# and checks what crosses into and out
 * of Lua: values, script errors, the per-tick update function, engine objects and scripts found by
 * name. Errors have two visible effects that several tests pair up: an exception at the C# caller
 * and GameWorld.bStop turning true. Calls expected to fail run inside ConsoleCapture.Run, which
 * passes the exception on. Tests that require scripts by name first pack a temporary content
 * folder, since the loader reads from the application's current content paths.
 */
using cs;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Host;

public sealed class LuaHostTests
{
    /// <summary>
    /// Not read in this class: xUnit builds a new instance of the class for every test case, so
    /// constructing the fixture here is what runs its setup before each one.
    /// </summary>
    private readonly HostFixture _host = new();

    /// <summary>
    /// An existing ".lua" ending is not doubled, but ".bytes" alone does not count as a script
    /// ending, so "Menu.bytes" gains the whole ".lua.bytes" suffix.
    /// </summary>
    [Theory]
    [InlineData("Preload/Scripts/InitializeGame", "Preload/Scripts/InitializeGame.lua.bytes")]
    [InlineData("Preload/Scripts/InitializeGame.lua", "Preload/Scripts/InitializeGame.lua.bytes")]
    [InlineData("Menu.bytes", "Menu.bytes.lua.bytes")]
    public void ScriptNamesBecomeTextAssetPaths(string name, string path) => Assert.Equal(path, LuaFileLoader.ToAssetPath(name));

    [Fact]
    public void EmptyNameFindsNothingAndAMissingScriptRaises()
    {
        var loader = new LuaFileLoader();
        // An empty name gives null without raising, while a name that matches no script throws, so
        // callers have to handle both outcomes.
        Assert.Null(loader.ReadFile(""));
        // The text is compared exactly, full-width exclamation mark included; the require test
        // further down expects the same sentence after a script name and line.
        Assert.Equal("load lua file filed, no file x！", loader.FindFileError("x"));
        Assert.ThrowsAny<Exception>(() => loader.ReadFile("Preload/Scripts/Nothing"));
    }

    [Fact]
    public void ScriptErrorStopsTheWorldAndReachesTheCaller()
    {
        var lua = LuaManager.Get();
        Assert.Equal(3.0, lua.DoString<double>("return 1 + 2"));
        // Checked between the two chunks to show that a successful DoString leaves the world
        // running, so the later true can only come from the error.
        Assert.False(GameWorld.bStop);
        var e = Assert.Throws<LuaException>(() => ConsoleCapture.Run(() => lua.DoString("error('broken')")));
        Assert.Contains("broken", e.Message);
        Assert.True(GameWorld.bStop);
    }

    [Fact]
    public void MissingScriptThroughDoFileStopsTheWorld()
    {
        // DoFile meets the loader's failure here, with no Lua error raised by a script, and must
        // still both throw and stop the world.
        Assert.ThrowsAny<Exception>(() => ConsoleCapture.Run(() => LuaManager.Get().DoFile("Preload/Scripts/Nothing")));
        Assert.True(GameWorld.bStop);
    }

    [Fact]
    public void MissingGlobalFunctionGivesTheDefault()
    {
        var lua = LuaManager.Get();
        // A global that does not exist yields default(double), 0, instead of an error, and the
        // last assertion shows that it does not stop the world either.
        Assert.Equal(0.0, lua.InvokeLuaFunc<double, double, double>("nothing", 1, 2));
        lua.DoString("function add(a, b) return a + b end");
        Assert.Equal(5.0, lua.InvokeLuaFunc<double, double, double>("add", 2, 3));
        Assert.False(GameWorld.bStop);
    }

    [Fact]
    public void UpdateFunctionGetsItsTableAndTheElapsedTime()
    {
        var lua = LuaManager.Get();
        // Ticking before an update function has been set must do nothing harmful, as frames can
        // run before scripts install one.
        lua.Tick(1);
        var table = lua.DoString<LuaTable>("owner = { total = 0 } return owner");
        lua.SetUpdateFunction(table, lua.DoString<LuaFunction>("return function(self, dt) self.total = self.total + dt end"));
        lua.Tick(0.5f);
        lua.Tick(0.25f);
        // A new function with the table already held keeps that table alive.
        lua.SetUpdateFunction(table, lua.DoString<LuaFunction>("return function(self, dt) self.total = self.total + 2 * dt end"));
        lua.Tick(0.5f);
        // The first function adds 0.5 + 0.25 = 0.75 and the second adds 2 * 0.5 = 1, giving 1.75.
        // A lost table would fail the last tick, and a first function still in place would give
        // 1.25.
        Assert.Equal(1.75, lua.DoString<double>("return owner.total"));
    }

    [Fact]
    public void ManagersMadeByScriptsAreNeitherTheSingletonsNorSetUp()
    {
        // Calling the type from Lua constructs a separate object, while Get returns the shared
        // one. The separate EventSystem has not been initialised, so its definition of event 1
        // does not take and the name reads back as an empty string; a nil would make the Lua
        // concatenation raise.
        var answer = LuaManager.Get().DoString<string>("""
            local own = cs.EventSystem()
            own:DefineEvent(1, 'Mine')
            cs.EventSystem.Get():DefineEvent(1, 'Shared')
            local timer = cs.GameTimer()
            local log = cs.Logger()
            return tostring(own == cs.EventSystem.Get()) .. ' [' .. own:GetEventName(1) .. '] ' .. cs.EventSystem.Get():GetEventName(1) .. ' ' .. timer:GetCurCount() .. ' ' .. type(log)
            """);
        Assert.Equal("false [] Shared 0 userdata", answer);
    }

    [Fact]
    public void JsonModulesAreThere()
        => Assert.Equal("[1,2]", LuaManager.Get().DoString<string>("return require('cjson').encode({1, 2})"));

    [Fact]
    public void DestroyedEngineObjectsReachTheScriptsAsNil()
    {
        var obj = new Quarn.SceneObject("gone");
        Quarn.EngineObject.DestroyImmediate(obj);
        var lua = LuaManager.Get();
        // The destroyed object is stored from C# so that it passes through the conversion to Lua.
        // Lua never consults a metamethod when comparing userdata with nil, so only a real nil
        // satisfies the check below.
        lua.State!.GetTable("_G")!["held"] = obj;
        Assert.True(lua.DoString<bool>("return held == nil"));
    }

    // Every other script error names its file and line; so does a require that finds no script, at the require.
    [Fact]
    public void ARequireOfAMissingScriptNamesTheFileAndLineOfTheRequire()
    {
        // The packed paths start with "Media/" and end in ".lua", and require uses the names
        // without either. Outer loads Caller, which fails on its third line, so the requires are
        // nested when the error is raised.
        using var content = PackedContent.FromFiles(
            ("Media/Main/Scripts/Outer.lua", "return require('Main/Scripts/Caller')\n"),
            ("Media/Main/Scripts/Caller.lua", "local x = 1\n\nlocal gone = require('Main/Scripts/Nowhere')\nreturn x\n"),
            ("Media/Main/Scripts/Broken.lua", "\nreturn (\n"));
        var lua = LuaManager.Get();
        var e = Assert.Throws<LuaException>(() => ConsoleCapture.Run(() => lua.DoString("require('Main/Scripts/Outer')")));
        Assert.Equal("Main/Scripts/Caller:3: load lua file filed, no file Main/Scripts/Nowhere！", e.Message);
        Assert.Equal(("Main/Scripts/Caller", 3), (e.ScriptName, e.Line));
        // Through pcall, a C function, the line is still the script's that called it.
        Assert.Equal("LuaManager.DoString:2: load lua file filed, no file Main/Scripts/Nowhere！", lua.DoString<string>("""
            local ok, err =
                pcall(require, 'Main/Scripts/Nowhere')
            return err
            """));
        // A script that is there but does not compile names its own line, not the require's.
        Assert.StartsWith("Main/Scripts/Broken:3: unexpected symbol", lua.DoString<string>("return select(2, pcall(require, 'Main/Scripts/Broken'))"), StringComparison.Ordinal);
    }
}
