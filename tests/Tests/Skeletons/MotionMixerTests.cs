/*
 * Checks how motions on a skeleton are mixed, looped, queued and layered, and which events they
 * raise. A test gets a skeleton and its animation state from the shared fixture, sets motions on
 * numbered tracks and moves the clock. Step moves it and poses the skeleton, after which bones and
 * slots can be read; Update moves the clock alone, enough where events are counted. The fixture is
 * static and is reset before each test.
 */
using VornFall.Kits.Skeletons;
using Xunit;
using static VornFall.Tests.Skeletons.SkeletonFixture;

namespace VornFall.Tests.Skeletons;

/// <summary>
/// The figures below rest on two motions: wave turns bone 1 evenly from 0 to 90 degrees in 1 s, and
/// hold puts it at 40 degrees with the root 2 units up. Going from wave to hold mixes over 0.4 s.
/// </summary>
public class MotionMixerTests
{
    public MotionMixerTests() => Reset();

    [Fact]
    public void ANewMotionBlendsInOverItsMixDuration()
    {
        var (skeleton, state) = Instance();
        var ended = new List<string>();
        state.Ended += t => ended.Add(t.MotionName);
        state.SetMotion(0, skeleton.Data.FindMotion("wave")!, loop: true);
        state.Step(skeleton, 0.5f);

        state.SetMotion(0, skeleton.Data.FindMotion("hold")!, loop: true);
        state.Step(skeleton, 0.2f);

        // Half way: wave at 0.7 s is 63 degrees, hold is 40; the root's lift comes in from its setup place.
        Near(51.5f, skeleton.Bones[1].Rotation);
        // Wave does not lift the root, so half of hold's 2 units over a setup height of 0 gives 1.
        // The old motion has not ended yet, since it still takes part in the mix.
        Near(1f, skeleton.Bones[0].Y);
        Assert.Empty(ended);

        // Completes the 0.4 s: the old motion now raises its end and is let go.
        state.Step(skeleton, 0.2f);
        Near(40f, skeleton.Bones[1].Rotation);
        Near(2f, skeleton.Bones[0].Y);
        Assert.Equal(["wave"], ended);
        Assert.Null(state.GetCurrent(0)!.MixingFrom);
    }

    [Fact]
    public void WithoutAMixTheNewMotionTakesOverAtOnce()
    {
        var (skeleton, state) = Instance();
        state.SetMotion(0, skeleton.Data.FindMotion("hold")!, loop: true);
        state.Step(skeleton, 0.1f);

        state.SetMotion(0, skeleton.Data.FindMotion("wave")!, loop: true);
        state.Step(skeleton, 0.5f);

        // The pair hold to wave has no mix, so this is wave's own 0.5 s pose with nothing left of
        // the 40 degrees.
        Near(45f, skeleton.Bones[1].Rotation);
    }

    [Fact]
    public void TheDefaultMixAppliesToPairsWithoutOneOfTheirOwn()
    {
        var data = Read();
        data.Mixes.DefaultMix = 1f;
        var (skeleton, state) = Instance(data);
        state.SetMotion(0, data.FindMotion("hold")!, loop: true);
        // A step of zero seconds poses hold without moving its clock.
        state.Step(skeleton, 0f);

        state.SetMotion(0, data.FindMotion("wave")!, loop: true);
        state.Step(skeleton, 0.5f);

        // hold's 40 halfway to wave's 45.
        Near(42.5f, skeleton.Bones[1].Rotation);
    }

    [Fact]
    public void AnEmptyMotionBlendsBackToTheSetupPose()
    {
        var (skeleton, state) = Instance();
        state.SetMotion(0, skeleton.Data.FindMotion("hold")!, loop: true);
        state.Step(skeleton, 0.1f);

        // Half of the 0.5 s blend leaves half of hold, 20 degrees and 1 unit; the other half
        // leaves the setup pose at 0.
        state.SetEmptyMotion(0, 0.5f);
        state.Step(skeleton, 0.25f);
        Near(20f, skeleton.Bones[1].Rotation);
        Near(1f, skeleton.Bones[0].Y);

        state.Step(skeleton, 0.25f);
        Near(0f, skeleton.Bones[1].Rotation);
        Near(0f, skeleton.Bones[0].Y);
    }

    [Fact]
    public void EventsAndCompletionsAreCountedAcrossLoops()
    {
        var (skeleton, state) = Instance();
        var log = new List<string>();
        state.Started += t => log.Add("start " + t.MotionName);
        state.Completed += t => log.Add("complete");
        state.EventRaised += (_, e) => log.Add($"{e.Name} {e.Int}");
        state.SetMotion(0, skeleton.Data.FindMotion("wave")!, loop: true);

        // 2.6 s in uneven steps: three hits of each event that lies before 2.6, two completions.
        foreach (var dt in new[] { 0.3f, 0.6f, 0.9f, 0.8f })
            state.Update(dt);

        // The clock reads 0.3, 0.9, 1.8 and 2.6. The third update crosses the loop's end, so it
        // must report the completion before the next loop's step; the last stops before the third
        // hit.
        Assert.Equal(["start wave", "step 1", "hit 7", "complete", "step 1", "hit 7", "complete", "step 1"], log);
    }

    [Fact]
    public void AMotionThatDoesNotLoopCompletesOnceAndHoldsItsLastPose()
    {
        var (skeleton, state) = Instance();
        var completed = 0;
        state.Completed += _ => completed++;
        state.SetMotion(0, skeleton.Data.FindMotion("wave")!, loop: false);

        // 2.5 s are spent on a 1 s motion: the time past the end neither completes it again nor
        // moves the bone off 90 degrees.
        for (var i = 0; i < 5; i++)
            state.Step(skeleton, 0.5f);

        Assert.Equal(1, completed);
        Near(90f, skeleton.Bones[1].Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANegativeTimeScalePlaysBackwardsFromTheEnd(bool loop)
    {
        var (skeleton, state) = Instance();
        var log = new List<string>();
        state.Completed += _ => log.Add("complete");
        state.EventRaised += (_, e) => log.Add(e.Name);
        state.TimeScale = -1f;
        state.SetMotion(0, skeleton.Data.FindMotion("wave")!, loop);

        // The motion's time runs from 1 to 0.5, then to 0.1, giving 45 and 9 degrees, and passes
        // hit before step.
        state.Step(skeleton, 0.5f);
        Near(45f, skeleton.Bones[1].Rotation);
        state.Step(skeleton, 0.4f);
        Near(9f, skeleton.Bones[1].Rotation);
        state.Step(skeleton, 0.2f);

        Assert.Equal(["hit", "step", "complete"], log);
        // The last 0.2 s passes the start by 0.1. A loop comes in again from the end at 0.9, which
        // is 81 degrees; without looping it stops at 0.
        Near(loop ? 81f : 0f, skeleton.Bones[1].Rotation);
    }

    [Fact]
    public void AQueuedMotionStartsAfterTheCurrentOneAndTracksLayer()
    {
        var (skeleton, state) = Instance();
        var started = new List<string>();
        state.Started += t => started.Add($"{t.Index} {t.MotionName}");
        state.SetMotion(0, skeleton.Data.FindMotion("wave")!, loop: false);
        // With a delay of 0 the queued motion waits for wave's end at 1 s: it is absent at 0.5 s
        // and has started at 1.1 s. Waiting on track 0, it adds no track of its own.
        state.AddMotion(0, skeleton.Data.FindMotion("hold")!, loop: true, delay: 0);
        state.SetMotion(1, skeleton.Data.FindMotion("fade")!, loop: false);

        state.Step(skeleton, 0.5f);
        Assert.Equal("wave", state.GetCurrent(0)!.MotionName);
        state.Step(skeleton, 0.6f);

        Assert.Equal(["0 wave", "1 fade", "0 hold"], started);
        Assert.Equal(2, state.TrackCount);
        // The upper track's colour holds over the lower track's pose.
        Assert.True(skeleton.Slots[1].Color.a < 0.5f);
    }

    [Fact]
    public void ATrackScaleOfZeroHoldsTheFirstFrame()
    {
        var (skeleton, state) = Instance();
        var entry = state.SetMotion(0, skeleton.Data.FindMotion("wave")!, loop: false);
        // The scale of the entry stops this motion alone, whatever time the state is given.
        entry.TimeScale = 0f;

        state.Step(skeleton, 0.5f);

        Near(0f, skeleton.Bones[1].Rotation);
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(-1f, 3)]
    public void AnEventOnACycleBoundaryFiresOncePerCycle(float timeScale, int expected)
    {
        // A key at time 0 of a loop lies on both the start and the end of a cycle, where it could
        // be missed or raised twice.
        const string json = """
        { "bones": [ { "name": "root" } ], "events": { "tick": { } },
          "animations": { "beat": { "duration": 1, "events": [ { "time": 0, "name": "tick" } ] } } }
        """;
        var (skeleton, state) = Instance(Read(json));
        var ticks = 0;
        state.EventRaised += (_, _) => ticks++;
        state.TimeScale = timeScale;
        state.SetMotion(0, skeleton.Data.FindMotion("beat")!, loop: true);

        // Clock readings 0.5, 1, 1.5, 2 (or their negatives): the key at 0, 1 and 2.
        for (var i = 0; i < 4; i++)
            state.Update(0.5f);

        Assert.Equal(expected, ticks);
    }
}
