/*
 * Runs faulty Lua chunks against the fixture types that the base class binds, and checks that each
 * fault reaches the host as a LuaException with the script's position. Error runs a chunk under
 * the name test, so messages start with test and a line number. Other tests cover coroutines,
 * nested calls between Lua and the host, and the lifetime of references held on either side. The
 * lifetime tests force collections through Collect before they count what is left.
 */
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Lua;

/// <summary>Scripts that misuse bindings get script errors at their own line; the process lives.</summary>
public sealed class BindingSafetyTests : BindingTestBase
{
    /// <summary>
    /// The creature is made on the first line and misused on the second, so test:2 proves that the
    /// reported position is that of the faulty call. A missing self gets a hint about the colon,
    /// while a wrong self is named by its type.
    /// </summary>
    [Theory]
    [InlineData("local f = c.Add\nf(5, 1, 2)", "test:2: Fixture.Creature.Add: self must be Fixture.Creature, got number")]
    [InlineData("local f = c.Add\nf()", "test:2: Fixture.Creature.Add: self must be Fixture.Creature (call with ':')")]
    [InlineData("local f = c.Add\nf(Fixture.Spot(1, 2), 1, 2)", "test:2: Fixture.Creature.Add: self must be Fixture.Creature, got Spot")]
    [InlineData("local x = c\nc.Friend = 3", "test:2: Fixture.Creature.Friend: argument 1 must be Creature")]
    [InlineData("local x = c\nc:Fail()", "test:2: Fixture.Creature.Fail: bad state")]
    [InlineData("local x = c\nc.Mood = 'x'", "test:2: Fixture.Creature.Mood: argument 1 must be number")]
    [InlineData("local x = c\nlocal y = Fixture.Spot(1, 2) + 1", "test:2: Fixture.Spot.__add: argument 2 must be Spot")]
    [InlineData("local x = c\nFixture.Creature.Count = nil", "test:2: Fixture.Creature.Count: argument 1 must be number")]
    [InlineData("local x = c\nlocal y = GlobalProbe.Answer + GlobalProbe.Missing", "test:2: GlobalProbe.Missing: no such member")]
    public void MisuseIsAScriptErrorAtTheCallingLine(string chunk, string message) =>
        Assert.Equal(message, Error("local c = Fixture.Creature() " + chunk).Message);

    // Nil where the host declares it needs a value is refused before the host runs; whatever the host throws
    // reaches the script in plain words, without the exception's .NET type.
    [Theory]
    [InlineData("c:Greet(nil)", "Fixture.Creature.Greet: argument 1 must be string, got nil")]
    [InlineData("c:Throw(0)", "Fixture.Creature.Throw: " + FailureText.Unexplained)]
    [InlineData("c:Throw(1)", "Fixture.Creature.Throw: key must not be nil")]
    [InlineData("c:Throw(2)", "Fixture.Creature.Throw: past the end")]
    [InlineData("c:Throw(3)", "Fixture.Creature.Throw: the host operation failed")]
    [InlineData("c:Throw(4)", "Fixture.Creature.Throw: deep down")]
    public void HostFailuresReadAsScriptErrors(string call, string message) =>
        Assert.Equal("test:2: " + message, Error("local c = Fixture.Creature()\n" + call).Message);

    [Fact]
    public void ErrorsSurviveOverwrittenGlobals()
    {
        // The bindings must not look these globals up when they raise an error, since a script can
        // replace them. The call after the error runs in the same state, with the globals still
        // nil.
        var e = Error("local c = Fixture.Creature() error, tostring, string, setmetatable, rawget, type = nil\nc:Add(1, 'x')");
        Assert.Equal("test:2: Fixture.Creature.Add: argument 2 must be number", e.Message);
        Assert.Equal(3, Lua<int>("return Fixture.Creature():Add(1, 2)"));
    }

    [Fact]
    public void BadUtf8CrossesWithoutHarm()
    {
        // Each invalid byte becomes one replacement character; the 2 is the number passed to
        // Describe.
        Assert.Equal("\uFFFD\uFFFD2", Lua<string>("return Fixture.Creature():Describe('\\255\\254', 2)"));
        var e = Error("Fixture.Creature():Add('\\255', 1)");
        Assert.Contains("argument 1 must be number", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CallsFromCoroutinesUseTheirOwnStack()
    {
        Assert.Equal("3 x! false", Lua<string>("""
            local c = Fixture.Creature()
            local co = coroutine.create(function()
                local r = c:Add(1, 2)
                coroutine.yield(r, c:Relay(function(s) return s .. '!' end, 'x'))
                c:Add('bad')
            end)
            local _, r, relayed = coroutine.resume(co)
            local ok, err = coroutine.resume(co)
            assert(err:find('test:5: Fixture.Creature.Add', 1, true), err)
            return r .. ' ' .. relayed .. ' ' .. tostring(ok)
            """));
    }

    [Fact]
    public void NestedLuaHostLuaErrorsComeBackAsScriptErrors()
    {
        Assert.Equal("ok:x", Lua<string>("return Fixture.Creature():Relay(function(s) return 'ok:' .. s end, 'x')"));
        // The inner error passes through Relay, which puts its own position and name in front, so
        // the message reads from the outer call to the inner one.
        var e = Error("local c = Fixture.Creature()\nc:Relay(function(s) c:Fail() end, 'x')");
        Assert.StartsWith("test:2: Fixture.Creature.Relay: test:2: Fixture.Creature.Fail: bad state", e.Message, StringComparison.Ordinal);
        // A host exception inside a delegate made from a Lua function also comes back.
        var d = Error("local c = Fixture.Creature()\nc:Apply(function(x) return c:Add() end, 1)");
        Assert.StartsWith("test:2: Fixture.Creature.Apply: test:2: Fixture.Creature.Add: expects 2 arguments", d.Message, StringComparison.Ordinal);
        // The failed calls must leave nothing on the Lua stack, or repeated errors would fill it.
        Assert.Equal(0, VornFall.Lua.Native.LuaApi.lua_gettop(State.L));
    }

    /// <summary>
    /// Compares the size of the Lua registry after two equal runs. The first run creates whatever
    /// is made only once, so it is not counted as growth. If the 500 functions of the second run
    /// stayed referenced, the count would rise far beyond the margin of 5.
    /// </summary>
    [Fact]
    public void ReferencesDroppedByTheHostAreReleasedLater()
    {
        const string count = "local n = 0 for _ in pairs(debug.getregistry()) do n = n + 1 end return n";
        const string calls = "local c = Fixture.Creature() for i = 1, 500 do c:Relay(function(s) return s end, 'x') end";
        State.DoString(calls);
        Collect();
        var before = Lua<int>(count);
        State.DoString(calls);
        Collect();
        Assert.InRange(Lua<int>(count), before - 5, before + 5);
    }

    [Fact]
    public void HandlersAddedAndRemovedFromLuaLetTheirFunctionsGo()
    {
        // The table has weak keys, so it does not keep held alive by itself. Each handler captures
        // its own held, which therefore survives as long as anything on the host side still refers
        // to the handler.
        State.DoString("""
            alive = setmetatable({}, { __mode = 'k' })
            local c = Fixture.Creature()
            for i = 1, 200 do
                local held = {}
                alive[held] = true
                local function onHurt(n) return held end
                c.Hurt:Add(onHurt)
                c.Hurt:Remove(onHurt)
            end
            """);
        // The host has to let go of its references first; only then can the Lua collections below
        // free the functions.
        Collect();
        Assert.Equal(0, Lua<int>("collectgarbage() collectgarbage() local n = 0 for _ in pairs(alive) do n = n + 1 end return n"));
    }

    private void Collect()
    {
        GC.Collect();
        // Finalizers run on another thread, so they must finish before the next reference is made,
        // or the dropped ones would not be released yet.
        GC.WaitForPendingFinalizers();
        // Making a reference releases the dropped ones.
        State.GetTable("_G")?.Dispose();
    }

    [Fact]
    public void ReleasedReferencePushesNilAndIsNeverCalled()
    {
        State.DoString("calls = 0 function count() calls = calls + 1 end function isNil(x) return x == nil end");
        var f = State.GetFunction("count")!;
        f.Call();
        f.Dispose();
        // Calling a disposed function does nothing and does not throw, so the count stays at 1.
        f.Call();
        Assert.Equal(1, Lua<int>("return calls"));
        // As an argument, the disposed function arrives in the script as nil.
        Assert.True(State.Invoke<LuaFunction, object?, bool>("isNil", f, null));
    }
}
