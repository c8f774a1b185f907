/*
 * Drives a recogniser through whole gestures and checks its states, its calls and the messages it
 * sends. Pointer events pass through the engine's frames to the finger list, the recogniser on the
 * same object reads that list, and a recognised gesture is delivered to receivers by method name.
 * The constructor gives each test a fresh engine with a recogniser and one receiver; the Stroke
 * helper plays a complete one-finger gesture.
 */
using Quarn;
using VornFall.Kits.Gestures;
using Xunit;
using static VornFall.Tests.Gestures.GestureFixture;

namespace VornFall.Tests.Gestures;

public class RecognizerTests
{
    private readonly SceneObject _obj;
    private readonly TestRecognizer _recognizer;
    private readonly GestureReceiver _receiver;

    public RecognizerTests()
    {
        Reset();
        _obj = new SceneObject("Recogniser");
        _recognizer = _obj.AddComponent<TestRecognizer>();
        // Sits on the recogniser's own object, which gets the message as long as no MessageTarget
        // is set.
        _receiver = _obj.AddComponent<GestureReceiver>();
    }

    [Fact]
    public void StrokeGoesThroughInProgressToRecognizedAndIsSentOnce()
    {
        var states = new List<string>();
        Down(0, 0, 0);
        Step();
        states.Add(StateNow());
        for (var i = 1; i <= 3; i++)
        {
            Move(0, i * 10, 0);
            Step();
            states.Add(StateNow());
        }
        Up(0, 30, 0);
        Step();
        states.Add(StateNow());
        // Two idle frames after the end, to show that the gesture is not recognised or sent again.
        Step(2);
        states.Add(StateNow());

        Assert.Equal(["InProgress", "InProgress", "InProgress", "InProgress", "Recognized", "Recognized"], states);
        // One call for the frame the finger goes down and one for each of three moves; the last,
        // with 0 fingers, comes when it is lifted and decides the result.
        Assert.Equal(["begin (0, 0)", "recognize 1", "recognize 1", "recognize 1", "recognize 1", "recognize 0"], _recognizer.Calls);
        var sent = Assert.Single(_receiver.Received);
        Assert.Same(_recognizer.Gesture, sent);
        Assert.Equal((new Vector2(0, 0), new Vector2(30, 0), 4f), (sent.StartPosition, sent.Position, sent.MatchScore));
        Assert.False(_recognizer.IsActive);
    }

    [Fact]
    public void TapFailsAndSendsNothing()
    {
        // There is no record until a first gesture begins.
        Assert.Null(_recognizer.Gesture);
        Down(0, 5, 5);
        Up(0, 5, 5);
        Step(3);

        Assert.Equal(GestureState.Failed, _recognizer.Gesture!.State);
        Assert.Empty(_receiver.Received);
    }

    [Fact]
    public void NextGestureStartsAfreshInTheSameRecord()
    {
        Stroke(0, 0, 30);
        var first = _recognizer.Gesture;
        // Planted by hand so that the next stroke has something to clear.
        first!.RecognizedTemplate = new GestureTemplate("line", [new(0, default), new(0, Vector2.one)]);

        Stroke(100, 100, 130);

        // One record serves every gesture of the recogniser, so code that keeps it sees it
        // overwritten. The count of 4 is one down and three moves of the second stroke; leftovers
        // would make it 8.
        Assert.Same(first, _recognizer.Gesture);
        Assert.Equal((new Vector2(100, 100), 4, (GestureTemplate?)null), (first.StartPosition, first.RawPoints.Count, first.RecognizedTemplate));
        Assert.Equal(2, _receiver.Received.Count);
    }

    [Fact]
    public void TwoFingerGestureBeginsWhenTheSecondFingerGoesDown()
    {
        _recognizer.RequiredFingerCount = 2;
        Down(0, 0, 0);
        Step();
        Assert.Null(_recognizer.Gesture);

        Down(1, 100, 0);
        Step();
        // The gesture starts at the average of both fingers, (0, 0) and (100, 0).
        Assert.Equal(["begin (50, 0)", "recognize 2"], _recognizer.Calls);

        Down(2, 0, 100);
        Step();
        Assert.Equal(GestureState.Failed, _recognizer.Gesture!.State);

        // The fingers still down start nothing until one more goes down.
        Move(0, 5, 5);
        Step(2);
        // The third call came with the failure; the two frames since have added none.
        Assert.Equal(3, _recognizer.Calls.Count);
    }

    [Fact]
    public void SwitchingTheRecogniserOffFailsItsGesture()
    {
        Down(0, 0, 0);
        Step();
        Assert.True(_recognizer.IsActive);

        _recognizer.Enabled = false;
        // No frame is stepped in between: disabling has to fail the gesture at once.
        Assert.Equal((GestureState.Failed, false), (_recognizer.Gesture!.State, _recognizer.IsActive));
    }

    [Fact]
    public void MessageReachesEveryComponentWithAMatchingMethodOnTheTarget()
    {
        var target = new SceneObject("Target");
        var there = target.AddComponent<GestureReceiver>();
        // Placed before another receiver on purpose: its exception must be logged and must not
        // keep the message from the components after it.
        var thrower = target.AddComponent<ThrowingReceiver>();
        var unrelated = target.AddComponent<UnrelatedReceiver>();
        var after = target.AddComponent<GestureReceiver>();
        var off = target.AddComponent<GestureReceiver>();
        off.Enabled = false;
        _recognizer.MessageTarget = target;
        var errors = new List<string>();
        void Log(LogLevel level, string text) => errors.Add(text);
        EngineLog.Written += Log;
        try
        {
            Stroke(0, 0, 30);
            Stroke(0, 0, 30);
        }
        finally
        {
            EngineLog.Written -= Log;
        }

        Assert.Empty(_receiver.Received);
        // Two strokes give two calls each, except for the component without a matching method and
        // the disabled one. The receiver beside the recogniser gets nothing, since MessageTarget
        // replaces the default.
        Assert.Equal((2, 2, 2, 0, 0), (there.Received.Count, thrower.Calls, after.Received.Count, unrelated.Calls, off.Received.Count));
        Assert.Equal(2, errors.Count(e => e.Contains("receiver broke")));
    }

    [Fact]
    public void MessageNameCanBeSetPerRecogniser()
    {
        _recognizer.MessageName = "OnOtherGesture";
        Stroke(0, 0, 30);
        Assert.Empty(_receiver.Received);
        // A message that nobody handles does not stop the gesture from being recognised.
        Assert.Equal(GestureState.Recognized, _recognizer.Gesture!.State);
    }

    [Fact]
    public void AWarmStrokeAllocatesNothing()
    {
        _recognizer.Quiet = true;
        // Two strokes warm things up, so one-time allocations fall outside the measurement. The
        // receiver's list also has room by then: a List grows to 4 entries on its first Add, and
        // the measured stroke adds the third.
        Stroke(0, 0, 30);
        Stroke(0, 0, 30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Stroke(10, 10, 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3, _receiver.Received.Count);
    }

    /// <summary>
    /// Returns text, not the record, because the record changes as the gesture goes on.
    /// </summary>
    private string StateNow() => _recognizer.Gesture?.State.ToString() ?? "none";

    /// <summary>
    /// Moves in three equal parts, so 0 to 30 passes 10, 20 and 30, one frame each. The two frames
    /// at the end take in the lift and leave one idle frame before the next stroke.
    /// </summary>
    private static void Stroke(float x, float y, float toX)
    {
        Down(0, x, y);
        Step();
        for (var i = 1; i <= 3; i++)
        {
            Move(0, x + (toX - x) * i / 3, y);
            Step();
        }
        Up(0, toX, y);
        Step(2);
    }
}
