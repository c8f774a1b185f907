/*
 * Registers Lua functions as event handlers and checks when they run, with which arguments and in
 * which order. The handlers append to a Lua table named log, which the tests read back as one
 * string with spaces between entries. SendEvent only queues until the next Tick, while
 * SendEventImmediate runs the handlers before it returns, so the tests choose between them
 * according to whether the queue matters. LuaCallback, which pairs a function with an optional
 * self table, is also tested directly for when it releases them.
 */
using cs;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>Script handlers of events and the callback convention, through the real interpreter.</summary>
public sealed class ScriptCallbackTests
{
    /// <summary>
    /// Field initialisers run in the order written, so the fixture is set up before the EventSystem
    /// instance is fetched below.
    /// </summary>
    private readonly HostFixture _host = new();
    private readonly EventSystem _events = EventSystem.Get();

    /// <summary>
    /// Events 5 and 6 are defined before a handler is registered, and log must exist because the
    /// handlers index it.
    /// </summary>
    public ScriptCallbackTests()
    {
        _events.DefineEvent(5, "Five");
        _events.DefineEvent(6, "Six");
        _host.Lua("log = {}");
    }

    /// <summary>
    /// Each call compiles a new chunk, so two calls with the same body give two different
    /// functions; a test about repeated registration has to reuse one result.
    /// </summary>
    private LuaFunction Function(string body) => _host.Lua<LuaFunction>($"return function(...) {body} end")!;

    /// <summary>
    /// Also stores the table in a global of that name, so scripts can still reach it after C# has
    /// released its own reference.
    /// </summary>
    private LuaTable Table(string name) => _host.Lua<LuaTable>($"{name} = {{ name = '{name}' }} return {name}")!;

    private string Log() => _host.Lua<string>("return table.concat(log, ' ')") ?? "";

    [Fact]
    public void SelfTableComesFirstThenTheFourValues()
    {
        // select('#', ...) counts nils as well, so 5 is the self table plus all four values even
        // though the last two are null. The handler for event 6 has no self table, so its first
        // parameter is the first value, y.
        var f = Function("local n = select('#', ...) local a, b, c, d, e = ... log[#log + 1] = n .. ':' .. tostring(type(a) == 'table' and a.name or a) .. ',' .. tostring(b) .. ',' .. tostring(e)");
        _events.RegisterEventHandler(5, f, Table("owner"), 0);
        _events.RegisterEventHandler(6, Function("local a, b = ... log[#log + 1] = tostring(a) .. '/' .. tostring(b)"), null, 0);
        _events.SendEvent(5, "x", 2, null, null);
        _events.SendEvent(6, "y", null, null, null);
        // One Tick delivers both queued events, in the order in which they were sent.
        _events.Tick(0);
        Assert.Equal("5:owner,x,nil y/nil", Log());
    }

    [Fact]
    public void SettingAgainReleasesOnlyWhatIsReplaced()
    {
        var first = Function("");
        var firstSelf = Table("a");
        var f = Function("log[#log + 1] = (...).name");
        var callback = new LuaCallback();
        callback.Set(first, firstSelf);
        callback.Set(f, Table("b"));
        // Both references are replaced by different ones here, so both are released.
        Assert.False(first.IsAlive || firstSelf.IsAlive);
        // The function is the same and only the table changes. Releasing the old function as a
        // matter of course would kill the one just set, which the call below would reveal.
        callback.Set(f, Table("c"));
        callback.Call();
        Assert.Equal("c", Log());
        // Setting null releases what is still held and leaves the callback unset.
        callback.Set(null);
        Assert.False(f.IsAlive || callback.IsSet);
    }

    [Fact]
    public void SameFunctionTwiceIsOneHandlerPerSelfTable()
    {
        var f = Function("log[#log + 1] = 'f'");
        var a = Table("a");
        _events.RegisterEventHandler(5, f, a, 0);
        // Same event, function and table as the line before: ignored, although the group differs.
        // The registrations with b and with null count as new ones and the repeated null does not,
        // leaving three calls.
        _events.RegisterEventHandler(5, f, a, 7);
        _events.RegisterEventHandler(5, f, Table("b"), 0);
        _events.RegisterEventHandler(5, f, null, 0);
        _events.RegisterEventHandler(5, f, null, 0);
        _events.SendEventImmediate(5);
        Assert.Equal("f f f", Log());
    }

    [Fact]
    public void GroupRemovalTakesOnlyThatGroup()
    {
        _events.RegisterEventHandler(5, Function("log[#log + 1] = 'g0'"), null, 0);
        _events.RegisterEventHandler(5, Function("log[#log + 1] = 'g3'"), null, 3);
        _events.RegisterEventHandler(6, Function("log[#log + 1] = 'six3'"), null, 3);
        // Group 3 has handlers on two different events and both go, so removal by group is not
        // limited to one event id.
        _events.UnRegisterEventHandlers(3);
        _events.SendEventImmediate(5);
        _events.SendEventImmediate(6);
        Assert.Equal("g0", Log());
    }

    [Fact]
    public void ScriptFormsPickTheHostOrTheScriptHandler()
    {
        // A handler registered with two arguments receives one event object; with a self table it
        // receives that table and four values. The delay of 1 is counted in ticks, not time: both
        // later ticks pass 0, yet 'late' arrives only on the second, after the bar. It reaches a
        // handler registered after it was sent, so handlers are looked up at delivery. It is
        // logged once, which shows that removing group 0 had dropped the earlier onLua.
        _host.Lua("""
            local events = cs.EventSystem.Get()
            function onHost(e) log[#log + 1] = 'host:' .. e.eParamType .. ':' .. tostring(e.varParam1) .. ':' .. e.eventDefine.Name end
            owner = {}
            function onLua(self, ...) log[#log + 1] = 'lua:' .. tostring(self == owner) .. ':' .. select('#', ...) .. ':' .. tostring((...)) end
            events:RegisterEventHandler(5, onHost)
            events:RegisterEventHandler(5, onLua, owner)
            events:SendEvent(5)
            events:Tick(0)
            events:UnRegisterEventHandler(5, onHost)
            -- The self form without a group is in group 0.
            events:UnRegisterEventHandlers(0)
            events:SendEventDelay(5, 1, 'late')
            events:RegisterEventHandler(5, onLua, owner, 2)
            events:Tick(0)
            log[#log + 1] = '|'
            events:Tick(0)
            """);
        Assert.Equal("host:2:nil:Five lua:true:4:nil | lua:true:4:late", Log());
    }

    [Fact]
    public void HandlerUnregisteredDuringAPassIsSkippedAndLaterOnesRun()
    {
        // The first handler removes the second while the dispatch is under way. The removed one
        // must not run in that same pass, and the third must not be skipped because the list
        // changed. In the next pass the removal finds nothing and does no harm.
        _host.Lua("""
            local events = cs.EventSystem.Get()
            function second() log[#log + 1] = 'second' end
            events:RegisterEventHandler(5, function() log[#log + 1] = 'first' events:UnRegisterEventHandler(5, second, nil) end, nil)
            events:RegisterEventHandler(5, second, nil)
            events:RegisterEventHandler(5, function() log[#log + 1] = 'third' end, nil)
            """);
        _events.SendEventImmediate(5);
        _events.SendEventImmediate(5);
        Assert.Equal("first third first third", Log());
    }

    [Fact]
    public void AFailingHandlerSkipsTheRestOfThisDispatchOnly()
    {
        _events.RegisterEventHandler(5, Function("log[#log + 1] = 'a'"), null, 0);
        // Fails only while log has fewer than two entries. In the first dispatch it holds just
        // 'a', so this raises and 'c' is skipped; in the second it already holds two, so all three
        // run.
        _events.RegisterEventHandler(5, Function("if #log < 2 then error('bad handler') end log[#log + 1] = 'b'"), null, 0);
        _events.RegisterEventHandler(5, Function("log[#log + 1] = 'c'"), null, 0);
        // The error is written to stderr and does not escape from SendEventImmediate, so the
        // sender carries on.
        var (_, stderr) = ConsoleCapture.Run(() => _events.SendEventImmediate(5));
        Assert.Contains("bad handler", stderr);
        Assert.Equal("a", Log());
        _events.SendEventImmediate(5);
        Assert.Equal("a a b c", Log());
    }

    [Fact]
    public void HandlersOfADisposedStateAreDroppedWithoutACall()
    {
        _events.RegisterEventHandler(5, Function("log[#log + 1] = 'x'"), null, 0);
        // Counted in C#, because the script's log disappears with the Lua state.
        var hostCalls = 0;
        _events.RegisterEventHandler(5, _ => hostCalls++);
        // Destroying the manager leaves a handler whose function belongs to a dead state. Both the
        // dispatch and the group removal must cope with it, and the C# handler after it must still
        // be called.
        Singleton<LuaManager>.Destroy();
        _events.SendEventImmediate(5);
        _events.UnRegisterEventHandlers(0);
        Assert.Equal(1, hostCalls);
    }
}
