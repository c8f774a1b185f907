/*
 * Checks that canvas frames with layout, masks, sprites and taps allocate no managed memory once
 * warm. The test builds one list of 40 rows, runs it with pointer input to warm it up, then
 * compares the thread's allocation counter across 30 more frames. Static counters on the rows
 * prove that the input really arrived, since frames that took no taps could pass without testing
 * them.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

public class UiFrameAllocationTests
{
    public UiFrameAllocationTests() => Reset();

    [Fact]
    public void AWarmFrameOfCanvasesLayoutAndTapsAllocatesNothing()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var canvas = Overlay();
        canvas.SceneObject.AddComponent<CanvasScale>().MatchWidthOrHeight = 1;
        var list = Node("List", canvas, 600, 1200);
        list.SceneObject.AddComponent<RectMask>();
        list.SceneObject.AddComponent<ColumnLayout>().Spacing = 4;
        var texture = new Texture(8, 8, new byte[256]);
        var frame = new Sprite("frame", texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100, new Vector4Border(2, 2, 2, 2));
        for (var i = 0; i < 40; i++)
        {
            var row = Image($"Row{i}", list, 600, 0);
            (row.Sprite, row.Kind) = (frame, ImageKind.Sliced);
            var item = row.SceneObject.AddComponent<LayoutItem>();
            (item.PreferredHeight, item.FlexibleWidth) = (24, 1);
            row.SceneObject.AddComponent<StencilMask>();
            var bar = Image("Bar", row, 300, 10);
            (bar.Kind, bar.FillMethod, bar.FillAmount) = (ImageKind.Filled, FillMethod.Radial, 0.3f);
            row.SceneObject.AddComponent<Counter>();
        }
        // Ten is even, so the warm-up ends on an Up and leaves no press held; the counts are then
        // cleared so that they cover the measured frames only.
        Frames(10);
        Counter.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(30);
        // Read before the asserts, whose own allocations would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal((15, 15), (Counter.Presses, Counter.Clicks));
    }

    private static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Even frames press and odd ones release at one point, so 30 frames make 15 taps.
            Input.Enqueue(new PointerEvent(i % 2 == 0 ? PointerEventKind.Down : PointerEventKind.Up, 0, 540, 960));
            Runtime.Step(1 / 30f);
        }
    }

    /// <summary>Counts presses and clicks without allocating, as a button would take them.</summary>
    private sealed class Counter : Behaviour, IPressHandler, IClickHandler
    {
        public static int Presses { get; private set; }

        public static int Clicks { get; private set; }

        public void OnPress(PointerData pointer) => Presses++;

        public void OnClick(PointerData pointer) => Clicks++;

        public static void Clear() => Presses = Clicks = 0;
    }
}
