/*
 * Starts a GameWorld, loads a script that registers event handlers, timers and a state, and
 * divides the bytes allocated over many steps by their number. An input stage sends two events in
 * every step, so sending and dispatching are both part of the measured frame. Counters kept by the
 * host handler and the script prove afterwards that the work was really done.
 */
using cs;
using Quarn;

namespace VornFall.Benchmarks;

/// <summary>
/// Bytes allocated by one warm frame of a started world: events sent and dispatched to host and script
/// handlers, script timers firing every frame and a script state ticking.
/// </summary>
public sealed class CoreFrameFigure : IFigure
{
    private const int WarmFrames = 200;
    private const int MeasuredFrames = 2000;
    private const float FrameSeconds = 1f / 30f;

    /// <summary>
    /// The 0.01 s timers are shorter than a frame of 1/30 s, so they are due in every step. Both
    /// events lead to OnPing, which makes two pings from events and four from timers, six a frame.
    /// `pings` and `state` are globals because Measure reads them back by name.
    /// </summary>
    private const string Script = """
        local events = cs.EventSystem.Get()
        events:DefineEvent(200, "Ping")
        events:DefineEvent(201, "Pong")
        pings = 0
        local listener = {}
        function listener:OnPing(a, b, c, d) pings = pings + 1 end
        events:RegisterEventHandler(200, listener.OnPing, listener)
        events:RegisterEventHandler(201, listener.OnPing, listener, 3)
        local timers = cs.TimerManager.Get()
        for i = 1, 4 do
            timers:CreateTimer(0.01, 0, function(timer, window, key) pings = pings + 1 end)
        end
        state = { ticks = 0 }
        function state:GetName() return "Bench" end
        function state:OnEnterState(previous) return true end
        function state:OnLeaveState(nextName) return true end
        function state:Tick(seconds) self.ticks = self.ticks + seconds end
        local states = cs.GameStateManager.Get()
        states:RegisterScriptState(state)
        states:SetCurrentState("Bench")
        """;

    public IReadOnlyList<string> Names { get; } = ["core_frame_alloc"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        // The world starts with its bundles, fonts and UI root, as a game would.
        using var content = new BenchContent(BenchContent.WriteInterface);
        Runtime.Reset();
        GameWorld.ResetStatics();
        new SceneObject("World").AddComponent<GameWorld>();
        // One step passes between adding the world and using its managers.
        Runtime.Step(FrameSeconds);
        Singleton<LuaManager>.Get().DoString(Script);
        var events = Singleton<EventSystem>.Get();
        var hostHandled = 0;
        events.RegisterEventHandler(200, _ => hostHandled++);
        void Send()
        {
            events.SendEvent(200);
            events.SendEvent(201);
        }
        // Registered as a stage rather than called from the loops, so the events go out inside
        // Runtime.Step.
        Runtime.AddStage(FrameStage.Input, Send);
        for (var i = 0; i < WarmFrames; i++)
            Runtime.Step(FrameSeconds);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
            Runtime.Step(FrameSeconds);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Runtime.RemoveStage(FrameStage.Input, Send);
        // The counters are read after the byte count is taken, so these queries add nothing to it,
        // and before the reset.
        var lua = Singleton<LuaManager>.Get();
        // Two script handlers and four timers a frame, and the state ticked every frame.
        var calls = lua.DoString<double>("return pings");
        var ticks = lua.DoString<double>("return state.ticks");
        Runtime.Reset();
        // The bounds are minimums for 2000 frames: 2000 dispatches, 12,000 pings and about 66.7 s
        // ticked. The warm frames count too, so a full run of 2200 frames gives 13,200 pings.
        if (hostHandled < MeasuredFrames || calls < 6.0 * MeasuredFrames || ticks < MeasuredFrames * FrameSeconds)
            throw new InvalidOperationException($"the world did not do its work every frame ({hostHandled} dispatches, {calls} script calls, {ticks} s ticked)");
        yield return ("core_frame_alloc", (double)bytes / MeasuredFrames, "bytes");
    }
}
