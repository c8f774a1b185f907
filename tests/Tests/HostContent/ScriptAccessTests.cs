using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.HostContent;

/// <summary>The asset manager, the utilities and the fixed-point vector as scripts reach them.</summary>
public sealed class ScriptAccessTests : IDisposable
{
    private readonly AssetContent _content = new();
    private readonly LuaState _lua = new();

    public ScriptAccessTests()
    {
        _lua.Start();
        _lua.Register(VornFall.Host.Bindings.Register);
    }

    public void Dispose()
    {
        _lua.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void ScriptsLoadAndGiveBackHandlesTheyCannotLookInto()
    {
        var result = _lua.DoString<string>("""
            local manager = cs.AssetManager.Get()
            local handle = manager:CreateObject("Lua/Menu.lua.bytes", nil, true, false)
            manager:DestroyObject(handle)
            local again = manager:CreateObject("Lua/Menu.lua.bytes", nil, true, false)
            local hidden = pcall(function() return handle.path end)
            return tostring(rawequal(handle, again)) .. " " .. tostring(hidden) .. " "
                .. manager:GetPackageNameByMediaPath("UI/Atlas/a.png") .. " " .. tostring(manager.isInited)
                .. " " .. cs.AssetManager.mediaPath
            """);
        Assert.Equal("true false media/ui/atlas.bundle true Media", result);
    }

    [Fact]
    public void ScriptsUseTheUtilitiesAndTheVector()
    {
        var result = _lua.DoString<string>("""
            local v = Vector3Int(1500, -2500, 0) * Vector3Int(2000, 2000, 2000)
            local sum = Vector3Int(1, 2, 3) + Vector3Int.one
            cs.Utility.intRate = 1000
            return cs.Utility.GetFileName("a\\b\\c.txt", false) .. " " .. v.x .. "," .. v.y .. " " .. sum.z
                .. " " .. tostring(v == Vector3Int(3000, -5000, 0)) .. " " .. cs.Utility.GetSTMAtrLabel("[{0}]", "12")
                .. " " .. (Vector3Int(1500, -1500, 1) * 500).x .. " " .. Vector3Int(5, -3, 0):GetSign().y
            """);
        Assert.Equal("c 3000,-5000 1003 true [31][32] 750 -1000", result);
    }
}
