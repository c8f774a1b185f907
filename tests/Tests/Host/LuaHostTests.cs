using cs;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Host;

public sealed class LuaHostTests
{
    private readonly HostFixture _host = new();

    [Theory]
    [InlineData("Preload/Scripts/InitializeGame", "Preload/Scripts/InitializeGame.lua.bytes")]
    [InlineData("Preload/Scripts/InitializeGame.lua", "Preload/Scripts/InitializeGame.lua.bytes")]
    [InlineData("Menu.bytes", "Menu.bytes.lua.bytes")]
    public void ScriptNamesBecomeTextAssetPaths(string name, string path) => Assert.Equal(path, LuaFileLoader.ToAssetPath(name));

    [Fact]
    public void EmptyNameFindsNothingAndAMissingScriptRaises()
    {
        var loader = new LuaFileLoader();
        Assert.Null(loader.ReadFile(""));
        Assert.Equal("load lua file filed, no file x！", loader.FindFileError("x"));
        Assert.ThrowsAny<Exception>(() => loader.ReadFile("Preload/Scripts/Nothing"));
    }

    [Fact]
    public void ScriptErrorStopsTheWorldAndReachesTheCaller()
    {
        var lua = LuaManager.Get();
        Assert.Equal(3.0, lua.DoString<double>("return 1 + 2"));
        Assert.False(GameWorld.bStop);
        var e = Assert.Throws<LuaException>(() => ConsoleCapture.Run(() => lua.DoString("error('broken')")));
        Assert.Contains("broken", e.Message);
        Assert.True(GameWorld.bStop);
    }

    [Fact]
    public void MissingScriptThroughDoFileStopsTheWorld()
    {
        Assert.ThrowsAny<Exception>(() => ConsoleCapture.Run(() => LuaManager.Get().DoFile("Preload/Scripts/Nothing")));
        Assert.True(GameWorld.bStop);
    }

    [Fact]
    public void MissingGlobalFunctionGivesTheDefault()
    {
        var lua = LuaManager.Get();
        Assert.Equal(0.0, lua.InvokeLuaFunc<double, double, double>("nothing", 1, 2));
        lua.DoString("function add(a, b) return a + b end");
        Assert.Equal(5.0, lua.InvokeLuaFunc<double, double, double>("add", 2, 3));
        Assert.False(GameWorld.bStop);
    }

    [Fact]
    public void UpdateFunctionGetsItsTableAndTheElapsedTime()
    {
        var lua = LuaManager.Get();
        lua.Tick(1);
        var table = lua.DoString<LuaTable>("owner = { total = 0 } return owner");
        lua.SetUpdateFunction(table, lua.DoString<LuaFunction>("return function(self, dt) self.total = self.total + dt end"));
        lua.Tick(0.5f);
        lua.Tick(0.25f);
        Assert.Equal(0.75, lua.DoString<double>("return owner.total"));
    }

    [Fact]
    public void ManagersMadeByScriptsAreNeitherTheSingletonsNorSetUp()
    {
        var answer = LuaManager.Get().DoString<string>("""
            local own = cs.EventSystem()
            own:DefineEvent(1, 'Mine')
            cs.EventSystem.Get():DefineEvent(1, 'Shared')
            local timer = cs.GameTimer()
            return tostring(own == cs.EventSystem.Get()) .. ' [' .. own:GetEventName(1) .. '] ' .. cs.EventSystem.Get():GetEventName(1) .. ' ' .. timer:GetCurCount()
            """);
        Assert.Equal("false [] Shared 0", answer);
    }

    [Fact]
    public void JsonModulesAreThere()
        => Assert.Equal("[1,2]", LuaManager.Get().DoString<string>("return require('cjson').encode({1, 2})"));
}
