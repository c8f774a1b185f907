using VornFall.Lua;
using VornFall.Lua.Native;
using VornFall.Lua.Pb;
using Xunit;

namespace VornFall.Tests.Lua.Pb;

/// <summary>A state with the pb module open and the fixture's types loaded; bytes cross as Lua string globals.</summary>
public abstract class PbFixture : LuaFixture
{
    private static readonly Lazy<byte[]> s_all = new(() => Protoc.DescriptorSet(true, "game.proto", "legacy.proto"));

    protected PbFixture(bool load = true)
    {
        State.OpenModule("pb", PbModule.EntryPoint);
        State.DoString(Helpers, "helpers");
        if (!load)
            return;
        SetBytes("set", s_all.Value);
        Assert.True(Lua<bool>("return assert(pb.load(set))"));
    }

    /// <summary>Stores bytes in a global as a Lua string.</summary>
    protected unsafe void SetBytes(string global, byte[] bytes)
    {
        fixed (byte* p = bytes)
            LuaApi.lua_pushlstring(State.L, p, (nuint)bytes.Length);
        LuaApi.RawSetField(State.L, LuaApi.GlobalsIndex, global);
    }

    /// <summary>The bytes of the string a chunk returns.</summary>
    protected unsafe byte[] BytesOf(string chunk)
    {
        State.DoString("result = " + chunk, "test");
        var l = State.L;
        LuaApi.RawGetField(l, LuaApi.GlobalsIndex, "result");
        try
        {
            Assert.Equal(LuaApi.TString, LuaApi.lua_type(l, -1));
            var p = LuaApi.lua_tolstring(l, -1, out var len);
            return new ReadOnlySpan<byte>((byte*)p, (int)len).ToArray();
        }
        finally
        {
            LuaApi.lua_pop(l, 1);
        }
    }

    /// <summary>The message of the script error a chunk raises.</summary>
    protected string ErrorOf(string chunk)
    {
        var previous = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            return Assert.Throws<LuaException>(() => State.DoString(chunk, "test")).Message;
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    /// <summary>Fails with the script's own account when a check returns one.</summary>
    protected void Check(string chunk) => Assert.Null(Lua<string>(chunk));

    private const string Helpers = """
pb = require "pb"
-- nil when alike through raw access (defaults from a metatable do not count), else where the two differ
function differ(a, b, at)
    at = at or "value"
    if type(a) ~= "table" or type(b) ~= "table" then
        if a == b or (a ~= a and b ~= b) then return nil end
        return at .. ": " .. tostring(a) .. " ~= " .. tostring(b)
    end
    for k, v in pairs(a) do
        local d = differ(v, rawget(b, k), at .. "." .. tostring(k))
        if d then return d end
    end
    for k in pairs(b) do
        if rawget(a, k) == nil then return at .. "." .. tostring(k) .. ": missing" end
    end
    return nil
end
""";
}
