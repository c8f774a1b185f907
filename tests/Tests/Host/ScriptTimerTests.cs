/*
 * Creates timers with Lua callbacks and checks their arguments, reuse and removal through
 * TimerManager. Callbacks append to a Lua log that the tests read back as a string. Time moves
 * only through Advance, so a timer with an interval of 1 is due exactly once per Advance(1).
 * CreateTimer returns an id, and the timer object needed for setting a window or key comes from
 * GetTimerFromId.
 */
using cs;
using Quarn;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>Timer callbacks in the real interpreter.</summary>
public sealed class ScriptTimerTests
{
    private readonly HostFixture _host = new();
    private readonly TimerManager _timers = TimerManager.Get();

    public ScriptTimerTests() => _host.Lua("log = {}");

    /// <summary>
    /// Logs whether a timer was passed, the Lua type of the window and the key, so a missing window
    /// shows as nil and a present one as userdata.
    /// </summary>
    private LuaFunction Callback() => _host.Lua<LuaFunction>("""
        return function(timer, window, key)
            log[#log + 1] = tostring(timer ~= nil) .. ',' .. type(window) .. ',' .. tostring(key)
        end
        """)!;

    private string Log() => _host.Lua<string>("return table.concat(log, ' ')") ?? "";

    /// <summary>
    /// Steps a host frame and then ticks the timers by hand with the same delta.
    /// </summary>
    private void Advance(float seconds)
    {
        _host.Step(1, seconds);
        _timers.Tick(seconds);
    }

    [Fact]
    public void CallbackGetsTheTimerItsWindowAndItsKey()
    {
        // A count of 0 does not end the timer after its first call, which lets one timer be
        // observed before and after its window is destroyed.
        var timer = _timers.GetTimerFromId(_timers.CreateTimer(1, 0, Callback()))!;
        var holder = new SceneObject("window");
        timer.SetTimerObject(holder.AddComponent<GuiObject>());
        timer.SetTimerKey("k");
        Advance(1);
        // Destroying the holder takes its GuiObject along, so the second call passes nil for the
        // window while the key is unchanged.
        EngineObject.DestroyImmediate(holder);
        Advance(1);
        Assert.Equal("true,userdata,k true,nil,k", Log());
    }

    [Fact]
    public void ReusedTimerCallsWithNoWindowOrKeyOfItsEarlierUse()
    {
        var first = _timers.GetTimerFromId(_timers.CreateTimer(1, 1, Callback()))!;
        first.SetTimerObject(new SceneObject("window").AddComponent<GuiObject>());
        first.SetTimerKey("old");
        first.userDataInt = 4;
        Advance(1);
        // The single call was used up in the first Advance; this one logs nothing, and after it
        // the timer object is available for reuse.
        Advance(1);
        var again = _timers.GetTimerFromId(_timers.CreateTimer(1, 1, Callback()))!;
        Assert.Same(first, again);
        Advance(1);
        Assert.Equal("true,userdata,old true,nil,nil", Log());
        // Window, key and userDataInt have all been reset, so nothing set by the earlier owner
        // reaches the next one.
        Assert.Equal(0, again.userDataInt);
    }

    [Fact]
    public void CallbacksChangeTheListWhileItIsWalked()
    {
        // victim is declared before the first callback so that the closure sees the id assigned
        // afterwards. All three timers are due in the same pass: the first destroys the second,
        // and the third adds one while the list is being walked.
        _host.Lua("""
            local timers = cs.TimerManager.Get()
            local victim
            timers:CreateTimer(1, 1, function() log[#log + 1] = 'a' timers:DestroyTimer(victim) end)
            victim = timers:CreateTimer(1, 0, function() log[#log + 1] = 'victim' end)
            timers:CreateTimer(1, 1, function()
                log[#log + 1] = 'c'
                timers:CreateTimer(0.5, 1, function() log[#log + 1] = 'new' end)
            end)
            """);
        Advance(1);
        // The destroyed one stays silent, the one after it still runs, and the one created meanwhile is charged the same delta.
        Assert.Equal("a c new", Log());
        // Nothing is due any more; after this tick the finished timers are out of the list, so the
        // count is 0.
        Advance(1);
        Assert.Equal(0, _timers.Count);
    }

    [Fact]
    public void ReleasedCallbackIsNotCalledAndTheTimerStillCounts()
    {
        var f = Callback();
        var timer = _timers.GetTimerFromId(_timers.CreateTimer(1, 2, f))!;
        // Releases the Lua function but leaves the timer running: after one second it has counted
        // one of its two rounds without making a call.
        timer.DistroyHandle();
        Assert.False(f.IsAlive);
        Advance(1);
        Assert.Equal(1, timer.GetCurCount());
        Assert.Equal("", Log());
    }
}
