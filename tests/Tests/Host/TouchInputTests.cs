/*
 * Feeds queued pointer events to InputManager and compares the callbacks it raises, in order, with
 * an expected log. The constructor subscribes a logging listener to the touch events, Send queues
 * raw events, and Frame lets the engine and then the manager process them. Drag builds a whole
 * stroke from these two. Positions are in pixels, while the logged move values are scaled deltas.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Host;

/// <summary>The touch back end on queued pointer events, one engine frame and one input tick at a time.</summary>
public sealed class TouchInputTests
{
    private readonly HostFixture _host = new();
    private readonly InputManager _input = InputManager.Get();
    private readonly List<string> _log = [];

    public TouchInputTests()
    {
        // Both the values and the order of the log entries are asserted, so changing the text
        // format here breaks the expected lists below.
        _input.OnTouchBegin.AddListener(p => _log.Add($"begin {p.x},{p.y}"));
        _input.OnTouchMove.AddListener(d => _log.Add($"move {d.x},{d.y}"));
        _input.OnTouchDrag.AddListener(p => _log.Add($"drag {p.x},{p.y}"));
        _input.OnTouchEnd.AddListener(p => _log.Add($"end {p.x},{p.y}"));
        _input.OnClick.AddListener(p => _log.Add($"click {p.x},{p.y}"));
        _input.OnTouchCanceled.AddListener(() => _log.Add("cancel"));
        _input.OnTouchScale.AddListener(s => _log.Add($"scale {s}"));
    }

    private void Send(PointerEventKind kind, float x, float y, int finger = 0)
        => Input.Enqueue(new PointerEvent(kind, finger, x, y));

    /// <summary>One engine frame, then the input manager's tick.</summary>
    private void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The engine frame comes first because it turns queued events into the touch state
            // that the manager's tick then reads.
            _host.Step();
            _input.Tick(HostFixture.FrameSeconds);
        }
    }

    /// <summary>Down at the first point, a move to each point between a frame each, up at the last.</summary>
    private void Drag(params (float X, float Y)[] points)
    {
        // The last point is used for the lift alone, so n points give n - 2 moves. A stroke that
        // must lift where it stopped has to repeat its final point.
        Send(PointerEventKind.Down, points[0].X, points[0].Y);
        Frame();
        for (var i = 1; i < points.Length - 1; i++)
        {
            Send(PointerEventKind.Move, points[i].X, points[i].Y);
            Frame();
        }
        Send(PointerEventKind.Up, points[^1].X, points[^1].Y);
        Frame();
    }

    [Fact]
    public void StartingTheManagerSwitchesMultiTouchOff() => Assert.False(Input.MultiTouchEnabled);

    [Fact]
    public void TapGivesBeginThenClickAndEndAtTheLift()
    {
        // No moved frame between down and up, so it is a click however far away it lifts.
        Send(PointerEventKind.Down, 10, 20);
        Send(PointerEventKind.Up, 300, 400);
        // Down and up were queued together, so a second frame is run to let the lift come through
        // as well as the begin.
        Frame(2);
        Assert.Equal(["begin 10,20", "click 300,400", "end 300,400"], _log);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void ClickOnlyWithinFivePixels(float dx, bool click)
    {
        // The limit is inclusive: a stroke of exactly 5 pixels still clicks, and one of 5.01 does
        // not.
        Drag((100, 100), (100 + dx, 100), (100 + dx, 100));
        Assert.Equal(click, _log.Exists(l => l.StartsWith("click", StringComparison.Ordinal)));
    }

    [Fact]
    public void MoveIsTheFrameDeltaOverTwentyFiveAndDragTheAbsolutePosition()
    {
        // The first move is (50 - 0) / 25 = 2. The second is (48 - 50) / 25 = -0.08 across and 25
        // / 25 = 1 up. The lift at 0,0 adds an end but no further move or drag.
        Drag((0, 0), (50, 0), (48, 25), (0, 0));
        Assert.Equal(["begin 0,0", "move 2,0", "drag 50,0", "move -0.08,1", "drag 48,25", "end 0,0"], _log);
    }

    [Fact]
    public void FarStrokeThatComesBackIsNoClick()
    {
        // Begin and lift are at the same point, so comparing just those two would give a click.
        // The 30 pixel excursion in between has to be remembered.
        Drag((0, 0), (30, 0), (0, 0), (0, 0));
        Assert.Equal("end 0,0", _log[^1]);
        Assert.DoesNotContain(_log, l => l.StartsWith("click", StringComparison.Ordinal));
    }

    [Fact]
    public void CancelRaisesOnlyCancel()
    {
        Send(PointerEventKind.Down, 0, 0);
        Frame();
        Send(PointerEventKind.Cancel, 0, 0);
        // The second frame shows that no end or click trails after the cancel.
        Frame(2);
        Assert.Equal(["begin 0,0", "cancel"], _log);
    }

    [Fact]
    public void TwoFingersTogetherAreNotAdoptedUntilOneIsLeft()
    {
        // Starting the manager switched multi-touch off, so it has to be enabled again before two
        // fingers can be reported.
        Input.MultiTouchEnabled = true;
        Send(PointerEventKind.Down, 0, 0, finger: 1);
        Send(PointerEventKind.Down, 50, 50, finger: 2);
        Frame(2);
        Assert.Empty(_log);
        // Lifting finger 2 leaves finger 1 alone, and the manager then starts tracking it. Its
        // step of one pixel gives 1 / 25 = 0.04.
        Send(PointerEventKind.Up, 50, 50, finger: 2);
        Frame(2);
        Send(PointerEventKind.Move, 1, 0, finger: 1);
        Frame();
        // Adopted while stationary: no begin; the move is measured against the last begin.
        Assert.Equal(["move 0.04,0", "drag 1,0"], _log);
    }

    [Fact]
    public void SecondFingerIsIgnoredWhileOneIsTracked()
    {
        Input.MultiTouchEnabled = true;
        Send(PointerEventKind.Down, 0, 0, finger: 1);
        Frame();
        Send(PointerEventKind.Down, 70, 70, finger: 2);
        // The whole life of finger 2, down, move and up, must leave no trace in the log while
        // finger 1 is held.
        Send(PointerEventKind.Move, 80, 80, finger: 2);
        Frame(2);
        Send(PointerEventKind.Up, 80, 80, finger: 2);
        Frame(2);
        Assert.Equal(["begin 0,0"], _log);
    }

    [Fact]
    public void FingerGoneWithoutAnEndDropsTrackingSilently()
    {
        Send(PointerEventKind.Down, 0, 0);
        Frame();
        // Resetting the engine removes the touch without an ended or cancelled phase. The tracked
        // id must fall back to -1, or the manager would go on waiting for a finger that is gone.
        Runtime.Reset();
        Frame();
        Assert.Equal(-1, ((InputTouchImpl)_input.Impl!).FingerId);
        Assert.Equal(["begin 0,0"], _log);
    }

    [Fact]
    public void ListenersComeAndGoAsPairs()
    {
        var count = 0;
        void OnClick(Vector2 p) => count++;
        _input.OnClick.AddListener(OnClick);
        _input.OnClick.RemoveListener(OnClick);
        // Removing a listener that is no longer registered must do nothing. The click in the log
        // shows that the tap did arrive and that the constructor's listener was left in place.
        _input.OnClick.RemoveListener(OnClick);
        _host.Tap(1, 1);
        Frame(2);
        Assert.Equal(0, count);
        Assert.Contains("click 1,1", _log);
    }

    [Fact]
    public void NoCameraOfThatNameGivesZero()
    {
        Assert.Equal(Vector3.zero, _input.GetWorldPosition("Battle"));
    }
}
