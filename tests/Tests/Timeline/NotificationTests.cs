/*
 * Steps a director over notification clips and compares what was heard, in order, with the cues
 * its time should have crossed. Cued builds and starts the timeline, and Cue.Heard collects the
 * payloads. Handlers on Notified run in the middle of a step, so they can stop the director or
 * step it again, and two tests fix what then happens to the cues still due.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Timeline.TimelineFixture;

namespace VornFall.Tests.Timeline;

/// <summary>Notification clips: each fires once as the director's time reaches its start.</summary>
public class NotificationTests
{
    public NotificationTests() => Reset();

    private static TimelineDirector Cued(TimelineWrap wrap, params (double, string)[] cues)
    {
        // A padding track gives the timeline its one-second length.
        var director = Director(Tree(), wrap, Track("Pad", null, new TimelineClip(0, 1, motion: MoveX(0, 0))), Cues(cues));
        // In manual mode the time moves only through Step, so each test decides exactly which span
        // is crossed.
        director.UpdateMode = TimelineUpdateMode.Manual;
        director.Play();
        return director;
    }

    [Fact]
    public void ACueFiresOnceWhenItsStartIsCrossed()
    {
        var director = Cued(TimelineWrap.Hold, (0, "start"), (0.5, "mid"), (1, "end"));

        // A step of zero already fires the cue at 0, so the starting time itself counts as
        // reached.
        director.Step(0);
        Assert.Equal(["start"], Cue.Heard);
        director.Step(0.25);
        director.Step(0.25);
        Assert.Equal(["start", "mid"], Cue.Heard);
        director.Step(0.25);
        // Holding at the end crosses nothing more.
        director.Step(0.25);
        director.Step(0.25);
        director.Step(0.25);
        Assert.Equal(["start", "mid", "end"], Cue.Heard);
    }

    [Fact]
    public void ABigStepFiresEveryCueItJumpsOverInOrder()
    {
        var director = Cued(TimelineWrap.None, (0.2, "a"), (0.4, "b"), (0.9, "c"));

        director.Step(5);

        Assert.Equal(["a", "b", "c"], Cue.Heard);
        Assert.Equal(TimelineState.Paused, director.State);
    }

    [Fact]
    public void ALoopFiresACueAgainOnlyWhenItCrossesItAgain()
    {
        var director = Cued(TimelineWrap.Loop, (0.5, "mid"));

        director.Step(0.75);
        Assert.Single(Cue.Heard);
        // Over the end and back to 0.25: the cue lies outside what was crossed.
        director.Step(0.5);
        Assert.Single(Cue.Heard);
        director.Step(0.5);
        Assert.Equal(2, Cue.Heard.Count);
        // Two and a half loops cross it twice more.
        director.Step(2.5);
        // Counted without wrapping, the time runs from 0.75 to 3.25. That passes the cue at 1.5
        // and 2.5 but not at 3.5.
        Assert.Equal(4, Cue.Heard.Count);
    }

    [Fact]
    public void FramesFireCuesAndTheDirectorTellsWhichClip()
    {
        var director = Cued(TimelineWrap.Hold, (0.3, "boom"));
        // Game time hands the clock to the frames stepped below; the cue at 0.3 falls between two
        // of them.
        director.UpdateMode = TimelineUpdateMode.GameTime;
        var told = new List<string>();
        director.Notified += (_, clip) => told.Add(clip.DisplayName);

        for (var i = 0; i < 4; i++)
            Runtime.Step(0.25f);

        Assert.Equal(["boom"], Cue.Heard);
        // The payload renamed its clip when the graph was built.
        Assert.Equal(["BOOM"], told);
    }

    [Fact]
    public void AHandlerThatStopsTheDirectorDropsTheRestOfTheStep()
    {
        var director = Cued(TimelineWrap.Hold, (0.2, "a"), (0.4, "b"));
        director.Notified += (d, _) => d.Stop();

        director.Step(1);

        Assert.Equal(["a"], Cue.Heard);
        Assert.Equal(TimelineState.Paused, director.State);
    }

    [Fact]
    public void AHandlerThatStepsTheDirectorHearsEachCueOnce()
    {
        var director = Cued(TimelineWrap.Hold, (0.2, "a"), (0.4, "b"), (0.6, "c"));
        director.Notified += (d, clip) =>
        {
            // Only the first cue steps again, under the name its payload gave it; without the
            // check each cue would step the director further.
            if (clip.DisplayName == "A")
                d.Step(0.2);
        };

        director.Step(0.5);

        // The time is already 0.5 when the handler for a runs, so its inner step goes from 0.5 to
        // 0.7 and fires c. Only then does the outer step go on to b.
        Assert.Equal(["a", "c", "b"], Cue.Heard);
        Assert.Equal(0.7, director.Time, 9);
    }

    [Fact]
    public void SettingTheTimeAndEvaluatingFiresNothing()
    {
        var director = Cued(TimelineWrap.Hold, (0.5, "mid"));

        director.Time = 0.9;
        director.Evaluate();

        Assert.Empty(Cue.Heard);
    }

    [Fact]
    public void ARestartFiresTheCuesAgain()
    {
        var director = Cued(TimelineWrap.None, (0, "start"), (0.5, "mid"));
        director.Step(2);
        // The first run has ended, so Play begins again at 0 and the cue at 0 is due once more.
        director.Play();
        director.Step(0.75);

        Assert.Equal(["start", "mid", "start", "mid"], Cue.Heard);
    }
}
