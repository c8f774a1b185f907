/*
 * Checks which clip events a MotionPlayer fires as its time moves, in what order, and which
 * handlers they reach. Listening puts an EventLog beside the player on one object, so each call
 * lands in the static EventLog.Calls list that the tests compare with the expected sequence. Most
 * tests drive the player by hand through Update; the last one hands it to Runtime.Step to cover
 * handlers that change their own player during a frame.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one; the log is static
    /// and the tests compare its whole contents.
    /// </summary>
    public ClipEventTests() => AnimationFixture.Reset();

    /// <summary>
    /// With AdvancesItself off, time moves only through Update, which lets a test choose the exact
    /// step that lands on or crosses an event.
    /// </summary>
    private static MotionPlayer Listening(MotionClip clip, bool loop)
    {
        var root = AnimationFixture.Tree();
        root.AddComponent<EventLog>();
        var player = AnimationFixture.Player(root, new MotionState("s", clip, loop: loop));
        player.AdvancesItself = false;
        return player;
    }

    private static ClipEvent Say(float time, string text) => new(time, "OnListener", text);

    [Fact]
    public void EachEventFiresOncePerPassAcrossLoopWraps()
    {
        var player = Listening(AnimationFixture.Clip(1f, ClipWrap.Loop, Say(0, "start"), Say(0.5f, "mid"), Say(1, "end")), loop: true);
        player.Play("s");
        var log = new List<string>();
        // A first step of 0 shows the start; then steps that land on events, straddle them, and span a whole loop.
        // The last lands on the end of the third play.
        foreach (var step in new[] { 0f, 0.5f, 0.25f, 0.25f, 1.5f, 0.1f, 0.4f })
        {
            EventLog.Calls.Clear();
            player.Update(step);
            // An entry looks like ":OnListener(mid)"; the slice keeps what lies between the
            // bracket and the last character, here "mid".
            log.Add(string.Join(" ", EventLog.Calls.Select(c => c[(c.IndexOf('(') + 1)..^1])));
        }
        // The 1.5 step runs from 1.0 to 2.5, so it passes mid at 1.5, end and start together at
        // 2.0, and mid again at 2.5.
        Assert.Equal(["start", "mid", "", "end start", "mid end start mid", "", "end start"], log);
    }

    [Fact]
    public void PingPongPassesEachEventOnceEachWay()
    {
        var clip = AnimationFixture.Clip(1f, ClipWrap.PingPong, Say(0.25f, "a"), Say(1f, "turn"));
        var player = Listening(clip, loop: true);
        player.Play("s");
        for (var i = 0; i < 8; i++)
            player.Update(0.5f);
        // Four seconds make two round trips: "a" is passed at 0.25, 1.75, 2.25 and 3.75, and
        // "turn", at the far end, only once per trip, at 1 and 3.
        Assert.Equal(["a", "turn", "a", "a", "turn", "a"], EventLog.Calls.Select(c => c[(c.IndexOf('(') + 1)..^1]));
    }

    [Fact]
    public void AStateThatDoesNotLoopFiresItsEndOnceAndHolds()
    {
        var player = Listening(AnimationFixture.Clip(1f, ClipWrap.Once, Say(1, "end")), loop: false);
        player.Play("s");
        for (var i = 0; i < 6; i++)
            player.Update(0.3f);
        Assert.Equal([":OnListener(end)"], EventLog.Calls);
        Assert.Equal(10f, player.Transform.LocalPosition.x);
        // Normalised time goes on counting after the end, 6 × 0.3 = 1.8, while the pose stays at
        // 10.
        Assert.Equal(1.8f, player.CurrentState.NormalizedTime, 4);
    }

    [Fact]
    public void MethodsAreFoundByNameAndArgumentOnEveryComponent()
    {
        var clip = AnimationFixture.Clip(1f, ClipWrap.Once,
            new ClipEvent(0.1f, "Count", "x", 2.5f, 7), new ClipEvent(0.2f, "Scale", "x", 2.5f, 7),
            new ClipEvent(0.3f, "Both", "s", 2.5f), new ClipEvent(0.4f, "Ping"), new ClipEvent(0.5f, "Nobody"));
        var player = Listening(clip, loop: false);
        player.SceneObject.GetComponent<EventLog>()!.Label = "a";
        player.SceneObject.AddComponent<EventLog>().Label = "b";
        player.Play("s");
        player.Update(1f);
        // Each event reaches both components, in the order they were added, before the next event
        // is sent. The method decides which value it gets: Count the whole number, Scale the
        // fraction. "Nobody" matches no method and is passed over.
        Assert.Equal(["a:Count(7)", "b:Count(7)", "a:Scale(2.5)", "b:Scale(2.5)", "a:Both(s)", "b:Both(s)", "a:Ping", "b:Ping"], EventLog.Calls);
    }

    [Fact]
    public void AHandlerMayStopOrDestroyAPlayerDuringTheFrame()
    {
        var clip = AnimationFixture.Clip(1f, ClipWrap.Once, Say(0.01f, "one"), Say(0.02f, "two"));
        var stopped = Listening(clip, loop: false);
        var destroyed = Listening(clip, loop: false);
        var replayed = Listening(clip, loop: false);
        var other = Listening(clip, loop: false);
        stopped.SceneObject.GetComponent<EventLog>()!.Label = "stop";
        destroyed.SceneObject.GetComponent<EventLog>()!.Label = "kill";
        replayed.SceneObject.GetComponent<EventLog>()!.Label = "again";
        other.SceneObject.GetComponent<EventLog>()!.Label = "other";
        stopped.SceneObject.GetComponent<EventLog>()!.OnNext = e => e.GetComponent<MotionPlayer>()!.Enabled = false;
        destroyed.SceneObject.GetComponent<EventLog>()!.OnNext = e => EngineObject.DestroyImmediate(e.GetComponent<MotionPlayer>());
        replayed.SceneObject.GetComponent<EventLog>()!.OnNext = e => e.GetComponent<MotionPlayer>()!.Play("s", 0.5f);
        foreach (var p in new[] { stopped, destroyed, replayed, other })
        {
            p.AdvancesItself = true;
            p.Play("s");
        }

        // All four sample in the frame's walk; the events come after it, and the first handler of each acts.
        Runtime.Step(0.1f);
        Assert.Equal(["stop:OnListener(one)", "kill:OnListener(one)", "again:OnListener(one)", "other:OnListener(one)", "other:OnListener(two)"],
            EventLog.Calls);
        Assert.True(destroyed.IsDestroyed);
        Assert.Equal(1f, other.Transform.LocalPosition.x, 4);
        Runtime.Step(0.1f);
        Assert.Equal(5, EventLog.Calls.Count);
        // Play restarted this one at 0.5 during the first frame, dropping "two"; the second frame
        // adds 0.1.
        Assert.Equal(0.6f, replayed.CurrentState.NormalizedTime, 4);
    }
}
