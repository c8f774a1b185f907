/*
 * Checks how queued pointer events become touch, mouse and axis state, frame by frame. Tests
 * enqueue events, call Runtime.Step and then read Input. Pointer 0 shows up both as a touch and as
 * mouse button 0. A press and a release of one pointer are spread over separate frames so that
 * neither is lost, while several moves are merged into one frame.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class InputTests
{
    public InputTests() => EngineFixture.Reset();

    [Fact]
    public void APressAndReleaseInOneFrameAreSeenInTwo()
    {
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, 10, 20));
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, 12, 20));

        var frames = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Runtime.Step(1 / 30f);
            frames.Add(Describe());
        }

        Assert.Equal(["Began (10, 20) down", "Ended (12, 20) up", "none"], frames);
        // The mouse keeps the place of the release even after the touch itself is gone.
        Assert.Equal(new Vector3(12, 20, 0), Input.MousePosition);
    }

    [Fact]
    public void TwentyQuickTapsAreTwentyBeginsAndTwentyEnds()
    {
        for (var i = 0; i < 20; i++)
        {
            Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, i, 0));
            Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, i, 0));
        }

        var (began, ended, downs, ups) = (0, 0, 0, 0);
        // Twenty taps need 40 frames at one event a frame; the other 20 would reveal a repeated
        // begin or end.
        for (var frame = 0; frame < 60; frame++)
        {
            Runtime.Step(1 / 30f);
            // A touch may be read only when there is one, but the button counts below run on idle
            // frames too.
            if (Input.TouchCount > 0)
            {
                began += Input.GetTouch(0).phase == TouchPhase.Began ? 1 : 0;
                ended += Input.GetTouch(0).phase == TouchPhase.Ended ? 1 : 0;
            }
            downs += Input.GetMouseButtonDown(0) ? 1 : 0;
            ups += Input.GetMouseButtonUp(0) ? 1 : 0;
        }

        Assert.Equal((20, 20, 20, 20), (began, ended, downs, ups));
    }

    [Fact]
    public void MovesFollowTheFingerAndFingersStayApart()
    {
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, 0, 0));
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 1, 50, 50));
        Runtime.Step(1 / 30f);
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, 3, 4));
        // The second move in the frame replaces the first: the position is (5, 4), and the delta
        // is the whole way from (0, 0), not just the last (2, 0).
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, 5, 4));
        Runtime.Step(1 / 30f);

        Assert.Equal(2, Input.TouchCount);
        var t = Input.GetTouch(0);
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 4), new Vector2(5, 4)), (t.phase, t.position, t.deltaPosition));
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(1).phase);
        Assert.Equal(5f, Input.GetAxis("Mouse X"));
        // With no new event the finger stays down, but its delta must fall back to zero.
        Runtime.Step(1 / 30f);
        Assert.Equal((TouchPhase.Stationary, new Vector2(0, 0)), (Input.GetTouch(0).phase, Input.GetTouch(0).deltaPosition));
    }

    /// <summary>
    /// Folds phase, position and button into one text, so a frame is compared as a whole. The
    /// button-down check comes first, so a frame with both would read "down" only.
    /// </summary>
    private static string Describe()
    {
        if (Input.TouchCount == 0)
            return "none";
        var t = Input.GetTouch(0);
        var button = Input.GetMouseButtonDown(0) ? " down" : Input.GetMouseButtonUp(0) ? " up" : "";
        return $"{t.phase} {t.position}{button}";
    }
}
