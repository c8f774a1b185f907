/*
 * Checks that Runtime.Reset drops interface state left over from running frames and still leaves
 * layout and hit testing working. Both tests start from the fixture's Reset, build a canvas, step
 * a frame so that real state exists, call Runtime.Reset, and read the outcome through
 * PointerEvents.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

public class CanvasResetTests
{
    [Fact]
    public void ACanvasMadeAfterAResetThatToreDownALaidOutTreeIsLaidOutAndHit()
    {
        Reset();
        var before = Overlay("Before");
        var row = Node("Row", before, 300, 100).SceneObject.AddComponent<RowLayout>();
        Image("Cell", row, 50, 50);
        Step();

        // The teardown marks the row's tree for layout while the runtime resets, which must not leave the layout stage unregistered.
        Runtime.Reset();
        // Zero size with anchors in opposite corners: the face covers the centre only if layout
        // fits the new canvas to the screen.
        var face = Image("Face", Overlay("After"), 0, 0);
        (face.LayoutRect.AnchorMin, face.LayoutRect.AnchorMax) = (Vector2.zero, Vector2.one);
        Step();

        Assert.Equal("Face", PointerEvents.HitAt(new Vector2(384, 683))?.Name);
    }

    [Fact]
    public void TheRuntimesResetLetsGoOfAFingerLeftDownAndOfTheSelection()
    {
        Reset();
        Image("Button", Overlay(), 100, 100).SceneObject.AddComponent<Button>();
        Step();
        // Moved away from 10, so the last assertion can see the reset restore it.
        PointerEvents.DragThreshold = 40;
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, 384, 683));
        Step();
        Assert.Equal("Button", PointerEvents.GetPointer(0)?.Pressed?.Name);

        Runtime.Reset();

        Assert.Equal((null, null, 10f), (PointerEvents.GetPointer(0), PointerEvents.Selected, PointerEvents.DragThreshold));
    }
}
