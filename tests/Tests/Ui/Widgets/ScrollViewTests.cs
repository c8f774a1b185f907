/*
 * Checks a vertical scroll view's dragging, spring, glide, limits, wheel and linked scrollbar.
 * MakeView builds a column that starts at its top, so its anchored y runs from 0 there to 600 at
 * the far end, and Y reads that number after the input. Frames are stepped by hand, so spring and
 * glide can be followed position by position.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Ui.Widgets;

public sealed class ScrollViewTests
{
    // A 400 x 400 viewport over a 400 x 1000 column whose top starts at the viewport's top: 600 units to scroll.
    private static ScrollView MakeView(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var view = Image("View", Screen(), 400, 400).SceneObject.AddComponent<ScrollView>();
        var content = Image("Content", view, 400, 1000).LayoutRect;
        (content.AnchorMin, content.AnchorMax, content.Pivot, content.AnchoredPosition) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero);
        (view.Content, view.Horizontal, view.MovementType) = (content, false, movement);
        Step();
        return view;
    }

    private static float Y(ScrollView view) => view.Content!.AnchoredPosition.y;

    [Fact]
    public void TheContentFollowsTheFingerOneToOneOnItsAxesOnceTheDragStarted()
    {
        var view = MakeView();
        Down(Centre);
        // This move starts the drag, and the content follows from here on rather than from the
        // press: a finger at 35 gives start + 15, at 90 start + 70. The sideways 30 has no effect,
        // as Horizontal is off.
        MoveTo(Centre + new Vector2(5, 20));
        var start = Y(view);
        foreach (var y in new[] { 35f, 90f, 60f })
        {
            MoveTo(Centre + new Vector2(30, y));
            Assert.Equal(start + y - 20, Y(view), 3);
        }
        Assert.Equal(0f, view.Content!.AnchoredPosition.x);
    }

    [Fact]
    public void AnElasticPullStretchesLessThanTheFingerAndSpringsBackWithoutOvershoot()
    {
        var view = MakeView();
        Drag(Centre, Centre - new Vector2(0, 110), release: false);
        var pulled = Y(view);
        Assert.InRange(pulled, -99f, -1f);

        Up(Centre - new Vector2(0, 110));
        var path = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Step();
            path.Add(Y(view));
        }

        Assert.All(path, y => Assert.InRange(y, pulled, 0f));
        // A path equal to its sorted self means y rises or holds each frame; with the upper bound
        // of 0 that rules out an overshoot.
        Assert.Equal(path.Order(), path);
        Assert.Equal(0f, path[^1], 2);
    }

    [Fact]
    public void ReleasedContentGlidesSlowerEachFrameThenStops()
    {
        var view = MakeView();
        Drag(Centre, Centre + new Vector2(0, 100), steps: 4);
        var released = Y(view);
        var steps = new List<float>();
        var last = released;
        // Runs until the first frame without movement, or 120 frames at most, so a glide that ends
        // in time leaves a zero step as the last entry.
        for (var i = 0; i < 120 && (steps.Count == 0 || steps[^1] > 0); i++)
        {
            Step();
            steps.Add(Y(view) - last);
            last = Y(view);
        }

        Assert.True(steps[0] > 0, "no glide after release");
        var moving = steps.Where(s => s > 0).ToList();
        Assert.Equal(moving.OrderDescending(), moving);
        Assert.Equal(0f, steps[^1]);
        Assert.Equal(Vector2.zero, view.Velocity);
        Assert.InRange(last, released + 1, 600f);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsWhereTheFingerLeftIt()
    {
        var view = MakeView();
        view.Inertia = false;
        Drag(Centre, Centre + new Vector2(0, 100), steps: 4);
        var released = Y(view);
        Step(5);
        Assert.Equal(released, Y(view));
    }

    [Fact]
    public void ClampedContentStopsAtBothEnds()
    {
        var view = MakeView(ScrollMovement.Clamped);
        Drag(Centre, Centre - new Vector2(0, 100));
        Step(10);
        Assert.Equal(0f, Y(view));

        // The content reaches 800 units below the centre, so a press 300 below still lands on it;
        // the 900 unit drag is more than the 600 there are to scroll.
        Drag(Centre - new Vector2(0, 300), Centre + new Vector2(0, 600), steps: 3);
        Step(30);
        Assert.Equal(600f, Y(view), 3);
    }

    [Fact]
    public void TheNormalisedPositionRoundTripsAndDrivesTheLinkedScrollbar()
    {
        var view = MakeView();
        var bar = Image("Bar", view, 20, 400, x: 210).SceneObject.AddComponent<Scrollbar>();
        (bar.HandleRect, bar.Direction) = (Image("Handle", bar, 0, 0).LayoutRect, WidgetDirection.BottomToTop);
        view.VerticalScrollbar = bar;
        var reported = new List<Vector2>();
        view.ValueChanged.AddListener(reported.Add);

        Assert.Equal(1f, view.VerticalNormalizedPosition);
        view.VerticalNormalizedPosition = 0.25f;
        // Position 1 is the top, so 0.25 leaves (1 - 0.25) x 600 = 450 units scrolled; the bar's
        // size below is 400 / 1000 = 0.4.
        Assert.Equal(450f, Y(view), 3);
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 4);
        Step();
        Assert.Equal((0.25f, 0.4f), (bar.Value, bar.Size), new FloatPairTolerance());
        Assert.Equal(0.25f, reported[^1].y, 4);

        bar.Value = 1f;
        Assert.Equal(0f, Y(view), 3);
    }

    [Fact]
    public void TheWheelScrollsByTheSensitivity()
    {
        var view = MakeView(ScrollMovement.Clamped);
        view.ScrollSensitivity = 30;
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, Centre.x, Centre.y));
        // A negative wheel moves towards the end: -2 at a sensitivity of 30 gives 60 units.
        Input.EnqueueWheel(-2);
        Step();
        Assert.Equal(60f, Y(view), 3);
    }

    private sealed class FloatPairTolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        /// <summary>
        /// A constant hash keeps the rule that equal values share a hash, since pairs within the
        /// tolerance count as equal.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
