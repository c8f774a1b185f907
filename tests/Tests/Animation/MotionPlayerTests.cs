/*
 * Checks how MotionPlayer keeps time: how speeds and looping turn seconds into normalised time,
 * who moves the player, which state plays, and that a warmed-up player does not allocate. Tests
 * either call Update with AdvancesItself off or let Runtime.Step drive the player. Most read the
 * outcome from the root's x, which the fixture's clip moves from 0 to 10 over its length, so x
 * shows the sampled point directly.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Animation;

public class MotionPlayerTests
{
    public MotionPlayerTests() => AnimationFixture.Reset();

    /// <summary>
    /// Normalised time is seconds × player speed × state speed ÷ the clip's 2 seconds: the second
    /// row gives 3 × 2 × 0.5 ÷ 2 = 1.5. It is not capped at 1, even for a state that does not loop.
    /// </summary>
    public static TheoryData<bool, float, float, float, float> Runs => new()
    {
        // loop, player speed, state speed, seconds, normalised time
        { true, 1f, 1f, 5f, 2.5f },
        { true, 2f, 0.5f, 3f, 1.5f },
        { false, 1f, 1f, 1f, 0.5f },
        { false, 1f, 1f, 3f, 1.5f },
        { false, 1f, 2f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void NormalisedTimeCountsPlaysOfTheClip(bool loop, float speed, float stateSpeed, float seconds, float expected)
    {
        var player = AnimationFixture.Player(AnimationFixture.Tree(), new MotionState("walk", AnimationFixture.Clip(2f), stateSpeed, loop));
        player.Speed = speed;
        player.AdvancesItself = false;
        player.Play("walk");
        for (var i = 0; i < 10; i++)
            player.Update(seconds / 10);
        var info = player.CurrentState;
        Assert.Equal(("walk", 2f, loop), (info.Name, info.Length, info.Loop));
        Assert.Equal(expected, info.NormalizedTime, 4);
        // A looping state shows the point within the current play; one that does not holds its last pose.
        var within = loop ? expected % 1f : Math.Min(expected, 1f);
        Assert.Equal(10f * within, player.Transform.LocalPosition.x, 3);
    }

    [Fact]
    public void AnOwnerThatStepsItselfIsTheOnlyOneThatMovesIt()
    {
        var root = AnimationFixture.Tree();
        var player = AnimationFixture.Player(root, new MotionState("walk", AnimationFixture.Clip(10f), loop: false));
        player.AdvancesItself = false;
        player.Play("walk");
        for (var i = 0; i < 5; i++)
            Runtime.Step(1f);
        Assert.Equal(0f, player.CurrentState.NormalizedTime);
        Assert.Equal(0f, root.Transform.LocalPosition.x);

        player.Update(2f);
        Runtime.Step(1f);
        // The 10 second clip moves one unit a second, so x is 2 from Update alone and the frame of
        // one second adds nothing.
        Assert.Equal(2f, root.Transform.LocalPosition.x, 4);

        // Left to itself it moves by each frame's scaled time.
        player.AdvancesItself = true;
        // Raised above the coming step, so the frame's time is not cut short and x goes from 2 to
        // 5.
        Time.MaximumDeltaTime = 10f;
        Runtime.Step(3f);
        Assert.Equal(5f, root.Transform.LocalPosition.x, 4);
    }

    [Fact]
    public void PlayersStillAdvanceByThemselvesAfterTheRuntimeIsReset()
    {
        // The reset forgets the frame stages; the players of the next run must put theirs back.
        AnimationFixture.Player(AnimationFixture.Tree(), new MotionState("walk", AnimationFixture.Clip(10f)));
        AnimationFixture.Reset();
        var root = AnimationFixture.Tree();
        AnimationFixture.Player(root, new MotionState("walk", AnimationFixture.Clip(10f)));
        Runtime.Step(0.25f);
        // Play is never called here: the player starts its state and moves by itself, 0.25 s of a
        // 10 s clip.
        Assert.Equal(0.25f, root.Transform.LocalPosition.x, 4);
    }

    [Fact]
    public void AStepOfNothingAfterPlayShowsTheFirstFrame()
    {
        var root = AnimationFixture.Tree();
        root.Transform.LocalPosition = new Vector3(99, 0, 0);
        var player = AnimationFixture.Player(root, new MotionState("walk", AnimationFixture.Clip(2f)));
        player.Play("walk");
        player.Update(0);
        Assert.Equal(0f, root.Transform.LocalPosition.x);
        // The second argument is a fraction of the clip, not seconds: 0.5 starts halfway, where x
        // is 5.
        player.Play("walk", 0.5f);
        player.Update(0);
        Assert.Equal(5f, root.Transform.LocalPosition.x);
    }

    [Fact]
    public void TheDefaultStatePlaysUntilAnotherIsAsked()
    {
        var root = AnimationFixture.Tree();
        var still = new MotionClip("still", 1f, [new("", "Transform", "position.y", AnimationFixture.Line(3, 3))]);
        var player = root.AddComponent<MotionPlayer>();
        player.Controller = new MotionController("c", [new("walk", AnimationFixture.Clip()), new("still", still)], "still");
        // No state is current until the first update, even though the controller already names a
        // default.
        Assert.Equal("", player.CurrentState.Name);
        Runtime.Step(0.1f);
        Assert.Equal(("still", 3f), (player.CurrentState.Name, root.Transform.LocalPosition.y));

        // An unknown name is ignored and the current state plays on.
        player.Play("nothing");
        Assert.Equal("still", player.CurrentState.Name);
        player.Enabled = false;
        player.Update(1f);
        // A disabled player ignores even a direct Update, so only the 0.1 s frame counts against
        // the one second clip.
        Assert.Equal(0.1f, player.CurrentState.NormalizedTime, 4);
    }

    [Fact]
    public void AWarmUpdateAllocatesNothing()
    {
        var root = AnimationFixture.Tree();
        // Tally only counts calls; a handler that built log strings would add its own allocations
        // to the measurement.
        var tally = root.AddComponent<Tally>();
        var sprite = Engine.EngineFixture.Sprite();
        var clip = new MotionClip("busy", 1f,
        [
            new("", "Transform", "position.x", AnimationFixture.Line(0, 1)),
            new("Body", "Transform", "euler.z", AnimationFixture.Line(0, 90)),
            new("Body", "SpriteRenderer", "Color.a", AnimationFixture.Line(1, 0)),
            new("Body", "Gauge", "Level", AnimationFixture.Line(0, 1)),
            new("Body/Arm", "SceneObject", "active", AnimationFixture.Line(1, 0)),
        ],
        [new SpriteTrack("Body", new SpriteKey(0, sprite), new SpriteKey(0.5f, null))],
        [new ClipEvent(0.5f, "Count", whole: 1), new ClipEvent(0.75f, "OnListener", "x")], ClipWrap.Loop);
        var player = AnimationFixture.Player(root, new MotionState("busy", clip, loop: true));
        player.AdvancesItself = false;
        player.Play("busy");
        // Four full plays first, so that first-use costs of binding, looping and event calls fall
        // outside the measurement.
        for (var i = 0; i < 40; i++)
            player.Update(0.1f);
        var calls = tally.Hits;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++)
            player.Update(0.1f);
        // Taken before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Forty steps of 0.1 are four plays with two events each. The window begins and ends near
        // a whole play, well away from 0.5 and 0.75, so rounding cannot move an event in or out.
        Assert.Equal(calls + 8, tally.Hits);
    }
}
