/*
 * Checks the order of calls in a state switch and what a refusal or an error does to it.
 * SetCurrentState only marks a state as pending; the next Tick of GameStateManager calls
 * OnLeaveState on the old state, then OnEnterState on the new one, and sends GameStateChanged.
 * States A and B and the event handler all write to one list, so a test can compare the whole
 * sequence. Returning false stops the world while an exception does not, but either way the old
 * state stays current.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>State switches with host-side states, which follow the same rules as script states.</summary>
public sealed class GameStateTests
{
    /// <summary>
    /// Each callback logs before it throws or refuses, so failed attempts appear in the log as
    /// well.
    /// </summary>
    private sealed class State(string name, List<string> log) : GameState
    {
        public bool AcceptEnter = true;
        public bool AcceptLeave = true;
        /// <summary>
        /// How many of the coming enters throw. The check counts down on every call: with 2, the
        /// first two throw and the third returns AcceptEnter. Below zero it has no further effect.
        /// </summary>
        public int EnterErrors;
        public int LeaveErrors;

        public override string GetName() => name;

        public override bool OnEnterState(GameState? a_preState)
        {
            log.Add($"{name}.enter({a_preState?.GetName() ?? ""})");
            if (EnterErrors-- > 0)
                throw new InvalidOperationException($"{name} cannot enter");
            return AcceptEnter;
        }

        public override bool OnLeaveState(GameState? a_nextState)
        {
            log.Add($"{name}.leave({a_nextState?.GetName()})");
            if (LeaveErrors-- > 0)
                throw new InvalidOperationException($"{name} cannot leave");
            return AcceptLeave;
        }

        public override void Tick(float a_fElapsed) => log.Add($"{name}.tick");
    }

    private readonly HostFixture _host = new();
    private readonly GameStateManager _states = GameStateManager.Get();
    private readonly EventSystem _events = EventSystem.Get();
    private readonly List<string> _log = [];
    private readonly State _a;
    private readonly State _b;

    public GameStateTests()
    {
        // Must come before the first switch, because events with an undefined id are refused and
        // "changed" would never be logged.
        _events.DefineEvent((int)EEventID.GameStateChanged, nameof(EEventID.GameStateChanged));
        _events.RegisterEventHandler((int)EEventID.GameStateChanged, e => _log.Add($"changed({e.varParam1},{e.varParam2})"));
        _a = new State("A", _log);
        _b = new State("B", _log);
        _states.RegisterState(_a);
        _states.RegisterState(_b);
    }

    /// <summary>The game-state tick, then the event dispatch, as in one frame of the world.</summary>
    private void Frame()
    {
        // This order puts "changed" in the log of the frame that made the switch: the first tick
        // sends the event and the second dispatches it.
        _states.Tick(0.1f);
        _events.Tick(0.1f);
    }

    [Fact]
    public void SwitchLeavesEntersAnnouncesAndTicksFromTheNextFrame()
    {
        _states.SetCurrentState("A");
        Frame();
        _states.SetCurrentState("B");
        Frame();
        Frame();
        // A frame that switches ticks no state, so A is left without a tick and B gets its first
        // in the third frame. The first switch has no previous state, hence the empty names.
        Assert.Equal(["A.enter()", "changed(,A)", "A.leave(B)", "B.enter(A)", "changed(A,B)", "B.tick"], _log);
        Assert.Equal("B", _states.GetCurrentState());
    }

    [Fact]
    public void RequestsForTheCurrentStateOrWhilePendingAreIgnored()
    {
        _states.SetCurrentState("A");
        Frame();
        _log.Clear();
        _states.SetCurrentState("A");
        // Neither the current state nor an unknown name makes a switch pending, so the next frame
        // simply ticks A.
        _states.SetCurrentState("nobody");
        Frame();
        Assert.Equal(["A.tick"], _log);
        _states.SetCurrentState("B");
        // Dropped, not queued: the first request holds until its switch is done.
        _states.SetCurrentState("A");
        Assert.Same(_b, _states.PendingState);
    }

    [Fact]
    public void RefusedEnterStopsTheWorldAndRetriesFromTheLeaveOnceCleared()
    {
        _states.SetCurrentState("A");
        Frame();
        _b.AcceptEnter = false;
        _states.SetCurrentState("B");
        _log.Clear();
        Frame();
        Assert.True(GameWorld.bStop);
        Assert.Equal("A", _states.GetCurrentState());
        Assert.Same(_b, _states.PendingState);
        Assert.Equal(["A.leave(B)", "B.enter(A)"], _log);

        // The stop flag is cleared by hand here. The retry starts again at A.leave, so
        // OnLeaveState can run more than once for one switch and must bear that.
        _b.AcceptEnter = true;
        GameWorld.bStop = false;
        _log.Clear();
        Frame();
        Assert.Equal(["A.leave(B)", "B.enter(A)", "changed(A,B)"], _log);
    }

    [Fact]
    public void RefusedLeaveKeepsTheCurrentStateAndStops()
    {
        _states.SetCurrentState("A");
        Frame();
        _a.AcceptLeave = false;
        _states.SetCurrentState("B");
        _log.Clear();
        Frame();
        // A refused leave ends the attempt before B.OnEnterState is called.
        Assert.Equal(["A.leave(B)"], _log);
        Assert.True(GameWorld.bStop);
        Assert.Equal("A", _states.GetCurrentState());
    }

    // An error is no refusal: it escapes the tick, the world runs on, and the next frame tries the switch again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnErrorWhileLeavingOrEnteringKeepsTheSwitchPendingForTheNextFrame(bool inEnter)
    {
        _states.SetCurrentState("A");
        Frame();
        // Two errors for the two frames of the loop; the third attempt finds the counter used up
        // and succeeds.
        if (inEnter)
            _b.EnterErrors = 2;
        else
            _a.LeaveErrors = 2;
        _states.SetCurrentState("B");
        _log.Clear();
        for (var frame = 0; frame < 2; frame++)
        {
            Assert.Throws<InvalidOperationException>(() => _states.Tick(0.1f));
            Assert.False(GameWorld.bStop);
            Assert.Equal("A", _states.GetCurrentState());
            Assert.Same(_b, _states.PendingState);
        }
        // A failing enter repeats the leave before it, which gives two entries per attempt. A
        // failing leave never gets as far as the enter and gives one.
        Assert.Equal(inEnter ? ["A.leave(B)", "B.enter(A)", "A.leave(B)", "B.enter(A)"] : ["A.leave(B)", "A.leave(B)"], _log);
        _log.Clear();
        Frame();
        Assert.Equal(["A.leave(B)", "B.enter(A)", "changed(A,B)"], _log);
        Assert.Null(_states.PendingState);
        Assert.False(GameWorld.bStop);
    }

    [Fact]
    public void HostStatesKeepTheFirstRegistration()
    {
        // Has the name of _a but is another object, so Assert.Same can tell which of the two was
        // kept.
        var other = new State("A", _log);
        _states.RegisterState(other);
        Assert.Same(_a, _states.GetState("A"));
        Assert.Null(_states.GetState("C"));
        Assert.Equal("", _states.GetCurrentState());
    }
}
