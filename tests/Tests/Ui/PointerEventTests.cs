/*
 * Checks which interface elements a screen point hits and which handler calls follow from pointer
 * and wheel input. Tests build canvases, step once so they are fitted, then queue input and step
 * again to have it handled. PointerHandler and TapHandler write what they receive to the shared
 * PointerHandler.Log, as label and event, and the tests compare that list in order. The hit tests
 * skip input and query PointerEvents.Raycast through HitNames.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

public class PointerEventTests
{
    // The overlay canvas is 768 x 1366 pixels with its centre at (384, 683).
    private static readonly Vector2 s_centre = new(384, 683);

    /// <summary>
    /// The log is static and outlives a test, so it has to be emptied along with the runtime.
    /// </summary>
    public PointerEventTests()
    {
        Reset();
        PointerHandler.Log.Clear();
    }

    /// <summary>
    /// The label becomes the first part of each log entry, as in "button:press".
    /// </summary>
    private static PointerHandler Handle(Component on, string label)
    {
        var h = on.SceneObject.AddComponent<PointerHandler>();
        h.Label = label;
        return h;
    }

    // Canvases are fitted to the screen in the first frame's layout, after that frame's pointer events.
    private static void Ready() => Step();

    /// <summary>
    /// Gives the event a frame of its own, for pointer 0, so the log is up to date on return. Call
    /// Ready first where the event has to hit something.
    /// </summary>
    private static void Send(PointerEventKind kind, float x, float y)
    {
        Input.Enqueue(new PointerEvent(kind, 0, x, y));
        Step();
    }

    /// <summary>
    /// Keeps the order in which Raycast fills the list, topmost first.
    /// </summary>
    private static string[] HitNames(Vector2 point)
    {
        var hits = new List<UiHit>();
        PointerEvents.Raycast(point, hits);
        return hits.Select(h => h.SceneObject.Name).ToArray();
    }

    [Fact]
    public void HitsComeTopmostFirstAcrossCanvasesAndTheirSortingOrders()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // The highest order of all, yet its image comes last below: a camera canvas stays under
        // the overlays whatever its order.
        var world = Overlay("CameraCanvas", order: 50);
        (world.Mode, world.Camera) = (CanvasMode.ScreenCamera, camera);
        Image("UnderAll", world, 100, 100);
        var low = Overlay("Low", order: 1);
        Image("LowFirst", low, 100, 100);
        // With its own sorting the nested canvas competes as 5, ahead of High's 3, though its
        // parent has only 1. Among images of one canvas the later sibling is on top, so LowLast
        // precedes LowFirst.
        var nested = Node("Nested", low, 100, 100).SceneObject.AddComponent<Canvas>();
        (nested.OverrideSorting, nested.SortingOrder) = (true, 5);
        Image("NestedImage", nested, 100, 100);
        Image("LowLast", low, 100, 100);
        Image("High", Overlay("High", order: 3), 100, 100);
        Step();

        Assert.Equal(["NestedImage", "High", "LowLast", "LowFirst", "UnderAll"], HitNames(s_centre));
        // The images reach 50 from the centre, so 60 to the side misses them all.
        Assert.Empty(HitNames(s_centre + new Vector2(60, 0)));
    }

    [Fact]
    public void AWorldCanvasIsDrawnAndHitThroughTheMainCamera()
    {
        // 6.83 units from the centre to the top of 1366 pixels: 100 pixels a unit.
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.OrthographicSize, camera.Tag) = (6.83f, "MainCamera");
        var canvas = Overlay("Sign");
        canvas.Mode = CanvasMode.World;
        // The sign of 200 x 100 becomes 2 x 1 units, which is 200 x 100 pixels again. Its centre
        // at (1, 2) units is pixel (484, 883), so it spans 384 to 584 across and 833 to 933 up.
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var rect = canvas.SceneObject.AddComponent<LayoutRect>();
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(200, 100), new Vector2(1, 2));
        var face = Image("Face", canvas, 0, 0);
        (face.LayoutRect.AnchorMin, face.LayoutRect.AnchorMax) = (Vector2.zero, Vector2.one);
        Step();

        var v = Runtime.DrawList.Vertices[Runtime.DrawList.Indices[Triangles()[0].IndexStart]];
        Assert.Equal((384f, 833f), (MathF.Round(v.X, 2), MathF.Round(v.Y, 2)));
        // Just inside the upper right corner; the next point is 6 pixels past the right edge.
        Assert.Equal(["Face"], HitNames(new Vector2(575, 925)));
        Assert.Empty(HitNames(new Vector2(590, 883)));
    }

    [Fact]
    public void TargetsGroupsMasksAndRaycastersDecideWhatIsHit()
    {
        var canvas = Overlay();
        Image("Plain", canvas, 100, 100);
        Image("NotATarget", canvas, 100, 100).RaycastTarget = false;
        var passThrough = Node("PassThrough", canvas, 100, 100);
        passThrough.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Image("UnderPassThrough", passThrough, 100, 100);
        var again = Image("BlocksAgain", passThrough, 100, 100);
        var group = again.SceneObject.AddComponent<CanvasGroup>();
        // Cuts this group off from the parent group that lets rays through, so the image is hit
        // while its sibling under the same parent is not.
        group.IgnoreParentGroups = true;
        // Only the middle 20 x 20 of the clipped image can be hit, 10 to each side of the centre.
        var clip = Node("Clip", canvas, 20, 20);
        clip.SceneObject.AddComponent<RectMask>();
        Image("Clipped", clip, 100, 100);
        var shape = Image("Shape", canvas, 20, 20, x: 40);
        shape.SceneObject.AddComponent<StencilMask>();
        // Shifted back by 40, this image covers the canvas's centre, but the mask on its parent
        // admits hits only from 30 to 50 right of it.
        Image("InShape", shape, 100, 100, x: -40);
        // This canvas is added by hand instead of through Overlay and has no raycaster, so its
        // image appears in none of the results.
        Image("Unreached", Node("NoRaycaster", new SceneObject("Plain").AddComponent<Canvas>(), 100, 100), 100, 100);
        Step();

        // Left of both the clip and the masked shape, so neither of their images shows up.
        Assert.Equal(["BlocksAgain", "Plain"], HitNames(s_centre + new Vector2(-20, 0)));
        Assert.Equal(["InShape", "Shape", "BlocksAgain", "Plain"], HitNames(s_centre + new Vector2(40, 0)));
        Assert.Equal(["Clipped", "BlocksAgain", "Plain"], HitNames(s_centre));
    }

    [Fact]
    public void ATapPressesReleasesAndClicksTheNearestHandlerAbove()
    {
        var canvas = Overlay();
        var button = Node("Button", canvas, 200, 100);
        // The handler sits on the parent, which has no image; the hit lands on Face and the events
        // climb to the button.
        Handle(button, "button");
        Image("Face", button, 200, 100);
        Image("Elsewhere", canvas, 50, 50, x: 300);
        Ready();

        Send(PointerEventKind.Down, 400, 700);
        Assert.Equal(["button:press"], PointerHandler.Log);
        Assert.True(PointerEvents.IsPointerOverUi(0));
        // The handler's object is selected, not the image that was hit.
        Assert.Same(button.SceneObject, PointerEvents.Selected);
        Send(PointerEventKind.Up, 400, 700);

        Assert.Equal(["button:press", "button:release", "button:click"], PointerHandler.Log);
        Assert.Null(PointerEvents.GetPointer(0));
        // Lifting the finger forgets the pointer, but the answer about being over the interface
        // stays until that pointer's next event.
        Assert.True(PointerEvents.IsPointerOverUi(0));
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, 10, 10));
        Step();
        Assert.False(PointerEvents.IsPointerOverUi(0));
    }

    [Fact]
    public void TwoFingersPressAndClickTwoButtonsEachOnItsOwn()
    {
        var canvas = Overlay();
        Image("Left", canvas, 100, 100, x: -200).SceneObject.AddComponent<TapHandler>();
        Image("Right", canvas, 100, 100, x: 200).SceneObject.AddComponent<TapHandler>();
        Ready();

        // Both fingers go down in one frame and lift in the opposite order, so a press mixed up
        // between pointers would show in the log.
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 1, 184, 683));
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 2, 584, 683));
        Step();
        Assert.True(PointerEvents.IsPointerOverUi(2));
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 2, 584, 683));
        Step();
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 1, 184, 683));
        Step();

        Assert.Equal(["Left:press", "Right:press", "Right:release", "Right:click", "Left:release", "Left:click"], PointerHandler.Log);
    }

    [Fact]
    public void ReleasingOffTheButtonReleasesWithoutAClick()
    {
        var canvas = Overlay();
        Image("Button", canvas, 100, 100).SceneObject.AddComponent<TapHandler>();
        Ready();

        Send(PointerEventKind.Down, 384, 683);
        Send(PointerEventKind.Move, 10, 10);
        // The release goes to the object that was pressed although nothing is under the pointer
        // now; a click would need the finger to be lifted over it.
        Send(PointerEventKind.Up, 10, 10);

        Assert.Equal(["Button:press", "Button:release"], PointerHandler.Log);
    }

    /// <summary>
    /// The default threshold is 10, and a distance of exactly 10 already starts a drag. The first
    /// drag call carries the whole distance from the press.
    /// </summary>
    [Theory]
    [InlineData(9.9f, new[] { "item:press", "item:release", "item:click" })]
    // Still over itself at the end, the dragged item is its own drop target.
    [InlineData(10f, new[] { "item:press", "item:dragstart", "item:drag 10", "item:release", "item:drop Item", "item:dragend" })]
    public void ADragStartsOnlyPastTheThresholdAndIsNoClick(float distance, string[] expected)
    {
        var canvas = Overlay();
        Handle(Image("Item", canvas, 100, 100), "item");
        Ready();

        Send(PointerEventKind.Down, 384, 683);
        Send(PointerEventKind.Move, 384 + distance, 683);
        Send(PointerEventKind.Up, 384 + distance, 683);

        Assert.Equal(expected, PointerHandler.Log);
    }

    [Fact]
    public void ACancelledDragReleasesAndEndsWithoutDropOrClick()
    {
        var canvas = Overlay();
        Handle(Image("Item", canvas, 100, 100), "item");
        Ready();

        Send(PointerEventKind.Down, 384, 683);
        Send(PointerEventKind.Move, 404, 683);
        // At 404 the pointer is still over the item, where lifting it would have dropped;
        // cancelling leaves the drop out but still ends the press and the drag.
        Send(PointerEventKind.Cancel, 404, 683);

        Assert.Equal(["item:press", "item:dragstart", "item:drag 20", "item:release", "item:dragend"], PointerHandler.Log);
    }

    [Fact]
    public void ADragEndingOverATargetDropsOnItThenEnds()
    {
        var canvas = Overlay();
        Handle(Image("Card", canvas, 100, 100), "card");
        var slot = Image("Slot", canvas, 100, 100, x: 200);
        // Events stop at the nearest handler: the canvas's own never hears of them.
        Handle(canvas, "canvas");
        Handle(slot, "slot");
        Ready();

        Send(PointerEventKind.Down, 384, 683);
        Send(PointerEventKind.Move, 450, 683);
        Send(PointerEventKind.Move, 584, 683);
        Send(PointerEventKind.Up, 584, 683);

        // Each drag entry is the movement since the last one: 450 - 384 = 66, then 584 - 450 =
        // 134. The release comes before the drop, and the drag's end comes last.
        Assert.Equal(["card:press", "card:dragstart", "card:drag 66", "card:drag 134", "card:release", "slot:drop Card", "card:dragend"], PointerHandler.Log);
    }

    [Fact]
    public void TheWheelScrollsWhatIsUnderTheMouse()
    {
        var canvas = Overlay();
        var list = Node("List", canvas, 300, 300);
        Handle(list, "list");
        Image("Row", list, 300, 50);
        // The wheel event has no position of its own, so the pointer is first brought over the
        // list. The tap that follows adds entries, which are cleared to leave only the scroll.
        Send(PointerEventKind.Move, 384, 683);
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, 384, 683));
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, 384, 683));
        Step(2);
        PointerHandler.Log.Clear();

        Input.EnqueueWheel(-1.5f);
        Step();

        // The row's image is what gets hit; the scroll climbs to the list, which holds the
        // handler, with its amount unchanged.
        Assert.Equal(["list:scroll -1.5"], PointerHandler.Log);
    }
}
