/*
 * Plays one moving clip under each wrap mode and clock and checks the time, state, pose and events
 * that result. Moving builds the scene and director and records the events, the test calls Play,
 * and Frames drives the runtime. The clip takes x from 0 to 10 in one second, so x is ten times
 * the director's time. Frames of 0.25 seconds are exact in binary, which lets most checks compare
 * without a tolerance.
 */
using Quarn;
using VornFall.Tests.Content;
using Xunit;
using static VornFall.Tests.Timeline.TimelineFixture;

namespace VornFall.Tests.Timeline;

/// <summary>Directors played through frames of the real runtime: wrap modes, clocks, stops and their events.</summary>
public class TimelinePlaybackTests
{
    public TimelinePlaybackTests() => Reset();

    /// <summary>
    /// The handlers are added before the test calls Play, so the first event is caught. Each entry
    /// holds the time the director showed when the event was raised, which tells whether a stop had
    /// already put the time back.
    /// </summary>
    private static (SceneObject Root, TimelineDirector Director, List<string> Events) Moving(TimelineWrap wrap)
    {
        var root = Tree();
        var director = Director(root, wrap, Track("Move", ".", new TimelineClip(0, 1, motion: MoveX(0, 10))));
        var events = new List<string>();
        director.Played += d => events.Add($"played@{d.Time}");
        director.Stopped += d => events.Add($"stopped@{d.Time}");
        return (root, director, events);
    }

    private static void Frames(int count, float seconds = 0.25f)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(seconds);
    }

    [Fact]
    public void HoldStaysOnTheLastFrameAndKeepsPlaying()
    {
        // Six frames make 1.5 seconds, yet the time stays at the clip's end of 1. The graph counts
        // as done while the state is still Playing, and no stop is reported.
        var (root, director, events) = Moving(TimelineWrap.Hold);
        director.Play();

        Frames(6);

        Assert.Equal((1.0, TimelineState.Playing, 10f), (director.Time, director.State, root.Transform.LocalPosition.x));
        Assert.True(director.IsGraphDone);
        Assert.Equal(["played@0"], events);
    }

    [Fact]
    public void LoopWrapsPastTheEnd()
    {
        var (root, director, events) = Moving(TimelineWrap.Loop);
        director.Play();

        // 1.25 seconds wrap to 0.25, so x is 2.5 and not 10.
        Frames(5);
        Assert.Equal((0.25, 2.5f), (director.Time, root.Transform.LocalPosition.x));
        Runtime.Step(0.3f);
        // 0.3 has no exact float value, so this check rounds to five places.
        Assert.Equal(0.55, director.Time, 5);

        Assert.Equal(TimelineState.Playing, director.State);
        Assert.Equal(["played@0"], events);
    }

    [Fact]
    public void NoneStopsAtTheEndShowingTheLastFrameAndReportsStoppedOnce()
    {
        var (root, director, events) = Moving(TimelineWrap.None);
        director.Play();

        Frames(3);
        Assert.Equal((0.75, TimelineState.Playing), (director.Time, director.State));
        // The fourth frame reaches 1.0 and ends the play. The time goes back to the initial 0
        // before Stopped is raised, hence "stopped@0", while x keeps the last frame's 10.
        Frames(1);
        Assert.Equal((0.0, TimelineState.Paused, false), (director.Time, director.State, director.HasGraph));
        Assert.Equal(10f, root.Transform.LocalPosition.x);

        Frames(4);
        Assert.Equal(["played@0", "stopped@0"], events);
        Assert.Equal(10f, root.Transform.LocalPosition.x);
    }

    [Fact]
    public void ManualUpdateMovesOnlyWhenStepped()
    {
        var (root, director, _) = Moving(TimelineWrap.Hold);
        director.UpdateMode = TimelineUpdateMode.Manual;
        director.Play();

        // Runtime frames leave a manual director at 0; the later Step(0.5) alone gives time 0.5
        // and x 5.
        Frames(3);
        Assert.Equal((0.0, 0f), (director.Time, root.Transform.LocalPosition.x));

        director.Step(0.5);
        Frames(3);
        Assert.Equal((0.5, 5f), (director.Time, root.Transform.LocalPosition.x));
    }

    [Theory]
    [InlineData(TimelineUpdateMode.GameTime, 0.125)]
    [InlineData(TimelineUpdateMode.AudioClock, 0.125)]
    [InlineData(TimelineUpdateMode.UnscaledGameTime, 0.25)]
    public void EachClockFollowsItsOwnTime(TimelineUpdateMode mode, double expected)
    {
        var (_, director, _) = Moving(TimelineWrap.Hold);
        director.UpdateMode = mode;
        // At half scale a 0.25 second frame is 0.125 of scaled time. The game and audio clocks
        // follow that, the unscaled one takes the full 0.25.
        Quarn.Time.TimeScale = 0.5f;
        director.Play();

        Frames(1);

        Assert.Equal(expected, director.Time);
    }

    [Fact]
    public void PauseHoldsTheTimeUntilResumed()
    {
        var (_, director, events) = Moving(TimelineWrap.None);
        director.Play();
        Frames(1);

        director.Pause();
        // Eight frames are 2 seconds, longer than the clip, so a pause that leaked time would end
        // the play. The graph is kept, which is what lets Resume go on from 0.25.
        Frames(8);
        Assert.Equal((0.25, TimelineState.Paused, true, false), (director.Time, director.State, director.HasGraph, director.IsGraphDone));

        director.Resume();
        Frames(1);
        Assert.Equal((0.5, TimelineState.Playing), (director.Time, director.State));
        // A resume is no new play.
        Assert.Equal(["played@0"], events);
    }

    [Fact]
    public void StopKeepsThePoseAndAPlayAfterItStartsAgain()
    {
        var (root, director, events) = Moving(TimelineWrap.Hold);
        // A non-zero start shows that Stop returns to InitialTime and not to 0.
        director.InitialTime = 0.25;
        director.Play();
        Frames(2);
        Assert.Equal(7.5f, root.Transform.LocalPosition.x);

        director.Stop();
        // The second Stop finds nothing playing and must add no event.
        director.Stop();
        Assert.Equal((0.25, TimelineState.Paused, false), (director.Time, director.State, director.HasGraph));
        Assert.Equal(7.5f, root.Transform.LocalPosition.x);
        Frames(2);
        Assert.Equal(0.25, director.Time);

        director.Play();
        // Play poses the scene at once: x is already 2.5, for time 0.25, before a frame has run.
        Assert.Equal(2.5f, root.Transform.LocalPosition.x);
        Frames(1);
        Assert.Equal(0.5, director.Time);
        Assert.Equal(["played@0.25", "stopped@0.25", "played@0.25"], events);
    }

    [Fact]
    public void ADisabledDirectorIsNotStepped()
    {
        var (_, director, _) = Moving(TimelineWrap.Hold);
        director.Play();
        director.Enabled = false;
        Frames(2);
        Assert.Equal(0.0, director.Time);

        // Time missed while disabled is not caught up: one frame after enabling gives 0.25, not
        // 0.75.
        director.Enabled = true;
        Frames(1);
        Assert.Equal(0.25, director.Time);
    }

    [Fact]
    public void AnotherTimelineStopsThePlay()
    {
        var (_, director, events) = Moving(TimelineWrap.Hold);
        director.Play();
        Frames(1);

        // Assigning a timeline ends the current play with its Stopped event. The new one has no
        // tracks, so its duration is 0.
        director.Timeline = new TimelineAsset("other", []);

        Assert.Equal((TimelineState.Paused, 0.0), (director.State, director.Duration));
        Assert.Equal(["played@0", "stopped@0"], events);
    }

    [Fact]
    public void PlayWithoutATimelineWarnsAndDoesNothing()
    {
        var director = Tree().AddComponent<TimelineDirector>();
        // Capturing starts after the scene is built, so the single warning expected comes from
        // Play.
        using var log = new WarningCapture();

        director.Play();

        Assert.Equal(TimelineState.Paused, director.State);
        Assert.Contains("no timeline to play", Assert.Single(log.Warnings));
    }
}
