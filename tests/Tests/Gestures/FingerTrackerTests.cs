/*
 * Checks the finger list that gestures are built on: where a finger started, how far it has
 * travelled, its phase and the averages over the fingers that are down. Tests queue pointer
 * events, step a frame and read the static FingerTracker.Fingers; the frames in which it is read
 * matter, because a start position is taken when a finger is first seen.
 */
using Quarn;
using VornFall.Kits.Gestures;
using Xunit;
using static VornFall.Tests.Gestures.GestureFixture;

namespace VornFall.Tests.Gestures;

public class FingerTrackerTests
{
    public FingerTrackerTests() => Reset();

    [Fact]
    public void FingerKeepsItsStartAndAddsUpItsPath()
    {
        Down(3, 10, 20);
        Step();
        var f = Assert.Single(Enumerate(FingerTracker.Fingers));
        Assert.Equal((3, new Vector2(10, 20), TouchPhase.Began, 1), (f.Id, f.StartPosition, f.Phase, FingerTracker.Fingers.DownThisFrame));

        Move(3, 13, 24);
        Step();
        Move(3, 13, 30);
        Step();
        // Read twice in one frame: the path is counted once.
        _ = FingerTracker.Fingers;
        f = FingerTracker.Fingers[0];
        // The path is 5 to (13, 24) plus 6 to (13, 30), so 11; the straight line from the start
        // would be about 10.4.
        Assert.Equal((new Vector2(10, 20), new Vector2(13, 30), 11f, TouchPhase.Moved), (f.StartPosition, f.Position, f.DistanceMoved, f.Phase));
        Assert.Equal(0, FingerTracker.Fingers.DownThisFrame);

        Step();
        Assert.Equal(TouchPhase.Stationary, FingerTracker.Fingers[0].Phase);

        Up(3, 13, 30);
        Step();
        Assert.Equal(0, FingerTracker.Fingers.Count);
    }

    [Fact]
    public void AveragesCoverTheFingersStillDown()
    {
        Down(0, 0, 0);
        Down(1, 100, 50);
        Step();
        // Read only so that both fingers are seen at their starting points before finger 1 moves.
        _ = FingerTracker.Fingers;
        Move(1, 120, 50);
        Step();
        var fingers = FingerTracker.Fingers;
        Assert.Equal((2, new Vector2(50, 25), new Vector2(60, 25)), (fingers.Count, fingers.AverageStartPosition, fingers.AveragePosition));

        Up(0, 0, 0);
        Step();
        // Uses the list fetched before the lift, which has to reflect the new frame. With finger 0
        // gone, the averages are finger 1's own positions.
        Assert.Equal((1, new Vector2(100, 50), new Vector2(120, 50)), (fingers.Count, fingers.AverageStartPosition, fingers.AveragePosition));
        Assert.Equal(1, fingers.FindById(1)!.Id);
        Assert.Null(fingers.FindById(0));
    }

    [Fact]
    public void QuickTapIsDownForOneFrameAndAgainForTheNext()
    {
        // All three events are queued before any frame runs, yet each change must get a frame of
        // its own, or the tap would vanish.
        Down(0, 5, 5);
        Up(0, 5, 5);
        Down(0, 9, 9);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Step();
            var fingers = FingerTracker.Fingers;
            seen.Add(fingers.Count == 0 ? "none" : $"{fingers[0].StartPosition} new {fingers.DownThisFrame}");
        }

        Assert.Equal(["(5, 5) new 1", "none", "(9, 9) new 1", "(9, 9) new 0"], seen);
    }

    [Fact]
    public void FingerDownInAFrameNobodyReadStartsWhereItIsFirstSeen()
    {
        Down(0, 1, 1);
        Step();
        Move(0, 4, 5);
        Step();

        var f = FingerTracker.Fingers[0];
        Assert.Equal((new Vector2(4, 5), 0f, 1), (f.StartPosition, f.DistanceMoved, FingerTracker.Fingers.DownThisFrame));
    }

    private static IEnumerable<TrackedFinger> Enumerate(TrackedFingers list)
    {
        for (var i = 0; i < list.Count; i++)
            yield return list[i];
    }
}
