/*
 * Registers Lua tables as game states and checks how GameStateManager calls their methods when
 * switching and ticking. SetCurrentState only records a pending state; the next Tick performs the
 * leave and enter calls and announces the change as event 1. The states and a handler of that
 * event write to one Lua log, so a single string shows the order of it all. Tests advance through
 * Frame, except where an exception from Tick itself is wanted.
 */
using cs;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>Game states written as script tables.</summary>
public sealed class ScriptStateTests
{
    private readonly HostFixture _host = new();
    private readonly GameStateManager _states = GameStateManager.Get();
    private readonly EventSystem _events = EventSystem.Get();

    public ScriptStateTests()
    {
        // The event has to be defined before the handler at the end of this constructor is
        // registered for it.
        _events.DefineEvent(1, "GameStateChanged");
        // The enter argument becomes the return value of OnEnterState, so false makes a state that
        // refuses to be entered. Leaving is never refused.
        _host.Lua("""
            log = {}
            function MakeState(name, enter)
                local s = { name = name, enter = enter }
                function s:GetName() return self.name end
                function s:OnEnterState(previous) log[#log + 1] = self.name .. '.enter(' .. previous .. ')' return self.enter end
                function s:OnLeaveState(nextName) log[#log + 1] = self.name .. '.leave(' .. nextName .. ')' return true end
                function s:Tick(dt) log[#log + 1] = self.name .. '.tick' end
                return s
            end
            """);
        _events.RegisterEventHandler(1, _host.Lua<LuaFunction>("return function(a, b, c, d) log[#log + 1] = 'changed(' .. a .. ',' .. b .. ',' .. tostring(c) .. ')' end"), null, 0);
    }

    /// <summary>
    /// The flag is written out as a Lua literal, because a C# bool formats as "True", which Lua
    /// would read as an undefined global.
    /// </summary>
    private LuaTable State(string name, bool enter = true) => _host.Lua<LuaTable>($"return MakeState('{name}', {(enter ? "true" : "false")})")!;

    private string Log() => _host.Lua<string>("return table.concat(log, ' ')") ?? "";

    /// <summary>
    /// States tick before events, so a change event queued during a switch is delivered within the
    /// same frame.
    /// </summary>
    private void Frame()
    {
        _states.Tick(0.1f);
        _events.Tick(0.1f);
    }

    [Fact]
    public void SwitchCallsTheTablesWithTheOtherStatesName()
    {
        _states.RegisterScriptState(State("A"));
        _states.RegisterScriptState(State("B"));
        _states.SetCurrentState("A");
        Frame();
        _states.SetCurrentState("B");
        Frame();
        Frame();
        // The first switch has no previous state, so enter and the event get an empty name. A
        // frame that performs a switch does not also tick a state: A never ticks, and B does so
        // only in the third frame.
        Assert.Equal("A.enter() changed(,A,nil) A.leave(B) B.enter(A) changed(A,B,nil) B.tick", Log());
        Assert.Equal("B", _states.GetCurrentState());
    }

    [Fact]
    public void RefusedEnterStopsAndKeepsThePendingState()
    {
        _states.RegisterScriptState(State("A"));
        _states.RegisterScriptState(State("B", enter: false));
        _states.SetCurrentState("A");
        Frame();
        _states.SetCurrentState("B");
        Frame();
        // A refused enter stops the world without throwing. The current name stays A, and B
        // remains pending instead of being cleared.
        Assert.True(GameWorld.bStop);
        Assert.Equal("A", _states.GetCurrentState());
        Assert.IsType<GameStateScript>(_states.PendingState);
    }

    [Fact]
    public void ReplacingTheCurrentStatesTableKeepsTheOldOneCurrent()
    {
        _states.RegisterScriptState(State("A"));
        _states.SetCurrentState("A");
        Frame();
        var replacement = State("A");
        _states.RegisterScriptState(replacement);
        // Asking for the name that is already current queues nothing, even though a lookup by that
        // name now returns the replacement table.
        _states.SetCurrentState("A");
        Assert.Null(_states.PendingState);
        Assert.Same(replacement, ((GameStateScript)_states.GetState("A")!).table);
    }

    [Fact]
    public void ErrorInATickEscapesAndRepeats()
    {
        _states.RegisterScriptState(_host.Lua<LuaTable>("local s = MakeState('Bad', true) function s:Tick() error('tick failed') end return s"));
        _states.SetCurrentState("Bad");
        // This frame only enters the state, so the failing Tick is not reached yet.
        Frame();
        // Unlike a refused enter, the error passes through to the caller, leaves the state current
        // so the next tick fails again, and does not set bStop.
        Assert.Throws<LuaException>(() => ConsoleCapture.Run(() => _states.Tick(0.1f)));
        Assert.Throws<LuaException>(() => ConsoleCapture.Run(() => _states.Tick(0.1f)));
        Assert.False(GameWorld.bStop);
    }
}
