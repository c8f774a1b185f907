/*
 * Drives Playable through play, finish, stop and replacement, and checks the TimelineDirector it
 * controls. The constructor creates the player object, and the Play helper passes callbacks that
 * write to the same log as the director's Played event, so one list shows the order of all three.
 * Tests advance time with TimelineEventContent.Step and then compare the log, the director's state
 * and the object's position.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Battle.Timeline;

/// <summary>The timeline player of a packed template, stepped frame by frame at 0.1 s.</summary>
public sealed class PlayableTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the content is packed and in use by
    /// the time Create is called.
    /// </summary>
    private readonly TimelineEventContent _content = new();
    private readonly List<string> _log = [];
    private readonly SceneObject _obj;
    private readonly Playable _player;
    private readonly TimelineDirector _director;

    public PlayableTests()
    {
        _obj = _content.Create("Player");
        _player = _obj.GetComponent<Playable>()!;
        // The prefab carries only a Playable; the director already exists here, before any frame
        // is stepped.
        _director = _obj.GetComponent<TimelineDirector>()!;
        _director.Played += d => _log.Add("played " + d.Timeline!.Name);
    }

    public void Dispose() => _content.Dispose();

    private void Play(string name, int loops = -1, double stopTime = -1.0)
        => _player.PlayTimeline(name, loops, stopTime, n => _log.Add("finished " + n), n => _log.Add("stopped " + n));

    [Fact]
    public void OnWakeItAddsAWaitingDirectorAndAnAnimator_AndFindsNothingToEnd()
    {
        TimelineEventContent.Step(3);

        Assert.NotNull(_obj.GetComponent<MotionPlayer>());
        Assert.Equal((false, TimelineState.Paused), (_director.PlayOnWake, _director.State));
        // No timeline is current: stopping tells nobody.
        _player.StopTimeline();
        Assert.Empty(_log);
    }

    [Fact]
    public void PlayedOnceItReportsFinishedWithTheNameOnTheFrameAfterItsEnd()
    {
        Play("Short", 1);
        // Four frames reach 0.4 s of Short's 0.5 s, so nothing has ended; two more pass the end,
        // and the report must be in by 0.6 s.
        TimelineEventContent.Step(4);
        Assert.Equal(["played Short"], _log);

        TimelineEventContent.Step(2);

        Assert.Equal(["played Short", "finished Short"], _log);
        // Ended, it is no longer current.
        _player.StopTimeline();
        Assert.Equal(2, _log.Count);
    }

    /// <summary>
    /// Only a loop count of 1 avoids looping. With Short at 0.5 s, a stop time of 0.4 still
    /// finishes, while 0.49 counts as the end and 9.0 lies past it, so both hold the last pose.
    /// </summary>
    [Theory]
    [InlineData(1, -1.0, TimelineWrap.None)]
    [InlineData(1, 0.4, TimelineWrap.None)]
    [InlineData(1, 0.49, TimelineWrap.Hold)]
    [InlineData(1, 9.0, TimelineWrap.Hold)]
    [InlineData(3, -1.0, TimelineWrap.Loop)]
    [InlineData(0, 0.5, TimelineWrap.Loop)]
    [InlineData(-1, -1.0, TimelineWrap.Loop)]
    public void OnlyASinglePlayEnds_HeldWhenItsStopTimeIsAtTheEnd(int loops, double stopTime, TimelineWrap wrap)
    {
        Play("Short", loops, stopTime);
        // 30 frames are 3 s, six lengths of Short, so a count of 3 is shown not to end the play
        // after three rounds.
        TimelineEventContent.Step(30);

        Assert.Equal(wrap, _director.WrapMode);
        Assert.Equal(wrap == TimelineWrap.None ? "finished Short" : "played Short", _log[^1]);
        Assert.Equal(wrap != TimelineWrap.None, _director.State == TimelineState.Playing);
    }

    [Fact]
    public void StoppingPosesTheTimelineAtTheStopTimeOnItsOwnObject_AndTellsTheStoppedCallback()
    {
        Play("Long", 3);
        TimelineEventContent.Step(2);
        // Long moves x linearly from 0 to 10 in 1 s, so 0.2 s gives about 2, and the stop time of
        // 0.5 below gives 5.
        Assert.InRange(_obj.Transform.LocalPosition.x, 1.9f, 2.1f);

        _player.StopTimeline(0.5);

        Assert.Equal(5f, _obj.Transform.LocalPosition.x, 3);
        Assert.Equal(["played Long", "stopped Long"], _log);
        Assert.Equal((TimelineState.Paused, null), (_director.State, _director.Timeline));
        TimelineEventContent.Step(3);
        _player.StopTimeline();
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void ASecondPlayStopsTheFirstAtItsOwnStopTimeBeforeStarting()
    {
        Play("Long", 3, 0.25);
        TimelineEventContent.Step(1);

        Play("Short", 1);

        Assert.Equal(["played Long", "stopped Long", "played Short"], _log);
        // The first play's stop time of 0.25 leaves x at 2.5, and Short has no tracks that could
        // move it.
        Assert.Equal(2.5f, _obj.Transform.LocalPosition.x, 3);
        _player.StopTimeline();
        Assert.Equal("stopped Short", _log[^1]);
    }

    [Fact]
    public void AMissingTimelineOrDirectorChangesNothing()
    {
        Play("Long", 3);
        // An unknown name is rejected before the current timeline is touched, so Long neither
        // stops nor restarts.
        Play("Nope");
        Assert.Equal(("Long", TimelineState.Playing), (_director.Timeline!.Name, _director.State));

        _player.StopTimeline();
        // After Clear, neither playing nor stopping adds to the log.
        _player.Clear();
        Play("Short", 1);
        _player.StopTimeline();
        TimelineEventContent.Step(10);

        Assert.Equal(["played Long", "stopped Long"], _log);
        Assert.Equal(TimelineState.Paused, _director.State);
    }
}
