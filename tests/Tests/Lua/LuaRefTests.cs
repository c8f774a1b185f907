/*
 * Checks how C# references to Lua functions and tables are called, compared and released. A
 * protected call runs in a fixed order: BeginPCall, one Push per argument, PCall, CheckResult for
 * results, then EndPCall. Several tests end by requiring an empty Lua stack, because a value left
 * behind by one call would shift what later calls read.
 */
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Lua;

public sealed class LuaRefTests : LuaFixture
{
    [Fact]
    public void ProtectedCallPassesArgumentsAndResult()
    {
        State.DoString("function f(self, a, s, b) return self.k .. a .. s .. tostring(b) end");
        using var f = State.GetFunction("f")!;
        using var self = Lua<LuaTable>("return { k = 'x' }")!;
        f.BeginPCall();
        f.Push(self);
        f.Push(2);
        f.Push("y");
        f.Push(true);
        f.PCall();
        // The script concatenates self.k, 2, "y" and tostring(true), so a lost or reordered
        // argument changes the text.
        Assert.Equal("x2ytrue", f.CheckResult<string>());
        f.EndPCall();
        Assert.Equal(0, VornFall.Lua.Native.LuaApi.lua_gettop(State.L));
    }

    [Fact]
    public void CallbackCallAllocatesNothing()
    {
        State.DoString("total = 0 function f(self, a, b, c) total = total + a + b end");
        using var f = State.GetFunction("f")!;
        using var self = Lua<LuaTable>("return {}")!;
        void Call()
        {
            f.BeginPCall();
            f.Push(self);
            f.Push(1);
            f.Push(2.5f);
            f.Push(true);
            f.PCall();
            f.EndPCall();
        }
        // A first call outside the measurement absorbs one-time costs such as JIT compilation,
        // which would otherwise count as allocations.
        Call();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            Call();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each call adds 1 + 2.5, and the warm-up call counts too, hence 1001 rather than 1000.
        Assert.Equal(1001 * 3.5, Lua<double>("return total"));
    }

    [Fact]
    public void FailingCallRestoresStackAndThrows()
    {
        State.DoString("function bad() error('nope') end");
        using var f = State.GetFunction("bad")!;
        var e = Assert.Throws<LuaException>(() => f.Call());
        Assert.Contains("nope", e.Message, StringComparison.Ordinal);
        Assert.Equal(0, VornFall.Lua.Native.LuaApi.lua_gettop(State.L));
    }

    [Fact]
    public void EqualityFollowsTheLuaValue()
    {
        State.DoString("function f() end t = {}");
        // Two separate lookups of one global must compare equal, so equality cannot rest on the
        // identity of the C# objects.
        var a = State.GetFunction("f");
        var b = State.GetFunction("f");
        var t = State.GetTable("t");
        Assert.True(LuaRef.AreEqual(a, b));
        Assert.False(LuaRef.AreEqual(a, t));
        a!.Dispose();
        Assert.False(a.IsAlive);
        // A disposed reference counts as null, which is also why it stops matching b on the next
        // line.
        Assert.True(LuaRef.AreEqual(a, null));
        Assert.False(LuaRef.AreEqual(a, b));
        // Disposing a second time must be harmless.
        a.Dispose();
    }

    [Fact]
    public void DeadStateMakesReferencesDeadAndNeverCalled()
    {
        State.DoString("calls = 0 function f() calls = calls + 1 end");
        var f = State.GetFunction("f")!;
        var t = Lua<LuaTable>("return {}")!;
        // The state goes first, while both references are still held; everything after this must
        // be quiet: calls do nothing, reads give null and Dispose does not throw.
        State.Dispose();
        Assert.False(f.IsAlive);
        Assert.True(LuaRef.AreEqual(f, null));
        f.Call();
        f.BeginPCall();
        f.Push(1);
        f.PCall();
        f.EndPCall();
        Assert.Null(t["x"]);
        f.Dispose();
        t.Dispose();
    }

    [Fact]
    public void TableMethodsRunThroughMetatables()
    {
        var obj = Lua<LuaTable>("""
            local Class = { Scale = function(self, x) return self.k * x end, Name = function(self) return 'n' end }
            return setmetatable({ k = 3 }, { __index = Class })
            """)!;
        // Scale is found through __index, not on the table itself, and receives the table as self:
        // 3 * 4 = 12.
        Assert.Equal(12, obj.CallMethod<int, int>("Scale", 4));
        Assert.Equal("n", obj.CallMethod<string>("Name"));
        obj["k"] = 5;
        Assert.Equal(5.0, obj["k"]);
        Assert.Throws<LuaException>(() => obj.CallMethod<int>("Missing"));
    }

    [Fact]
    public void CallbackMayCallBackIntoLuaBeforeItEnds()
    {
        State.DoString("function outer(x) return x + 1 end function inner(x) return x * 10 end");
        using var outer = State.GetFunction("outer")!;
        using var inner = State.GetFunction("inner")!;
        outer.BeginPCall();
        outer.Push(1);
        // Starts a second call while outer's function and argument are still waiting on the stack;
        // inner must remove just its own values, or outer.PCall would run with the wrong ones.
        inner.BeginPCall();
        inner.Push(2);
        inner.PCall();
        var i = inner.CheckResult<int>();
        inner.EndPCall();
        outer.PCall();
        Assert.Equal(2, outer.CheckResult<int>());
        outer.EndPCall();
        Assert.Equal(20, i);
        Assert.Equal(0, VornFall.Lua.Native.LuaApi.lua_gettop(State.L));
    }
}
