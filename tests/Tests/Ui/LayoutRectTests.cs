/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rectangle and a local
 * position, and how offsets, the transform and templates tie in with them. Most tests hang a child
 * under a parent of 400 x 200 and read the results at once, with no frame in between, so the
 * values have to follow each assignment. A rectangle is measured from its own pivot, while a local
 * position is measured from the parent's.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

public class LayoutRectTests
{
    public LayoutRectTests() => Reset();

    /// <summary>
    /// The size is the anchors' span plus the size delta, and the rectangle is laid around the
    /// pivot. For the inset row that is 400 - 20 by 200 - 20, starting at (-190, -90). For the top
    /// left row the anchor is the parent's corner (-200, 100), and adding (5, -5) gives (-195, 95).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Placements => new()
    {
        // name, anchor min, anchor max, pivot, anchored position, size delta -> own rect, local position (parent 400 x 200, pivot centred)
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new(-50, -25, 100, 50), new(10, 20) },
        { "top left corner, pivot top left", new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(40, 30), new(0, -30, 40, 30), new(-195, 95) },
        { "bottom right, pivot centred", new(1, 0), new(1, 0), new(0.5f, 0.5f), new(-20, 20), new(40, 40), new(-20, -20, 40, 40), new(180, -80) },
        { "stretch all, inset 10", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -20), new(-190, -90, 380, 180), new(0, 0) },
        { "stretch across the top, 30 high", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 30), new(-200, -30, 400, 30), new(0, 100) },
        { "stretch down the left, pivot left", new(0, 0), new(0, 1), new(0, 0.5f), new(0, 0), new(50, 0), new(0, -100, 50, 200), new(-200, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndSizePlaceTheRectangle(string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, Rect expectedRect, Vector2 expectedLocal)
    {
        var parent = Node("Parent", new SceneObject("Root").Transform, 400, 200);
        var rect = Node(name, parent, 0, 0);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;

        Assert.Equal(expectedRect, rect.Rect);
        Assert.Equal(expectedLocal, new Vector2(rect.Transform.LocalPosition.x, rect.Transform.LocalPosition.y));
    }

    [Fact]
    public void OffsetsAreTheCornersFromTheAnchors()
    {
        var parent = Node("Parent", new SceneObject("Root").Transform, 400, 200);
        var rect = Node("Child", parent, 0, 0);
        rect.AnchorMin = Vector2.zero;
        rect.AnchorMax = Vector2.one;
        // Offsets are measured from the anchors, so those are set first. Setting one corner must
        // leave the other where it is, which reading both back confirms.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        // The size delta is the upper offset less the lower one: (-30 - 10, -40 - 20). With a
        // centred pivot the anchored position is their midpoint, (-10, -10).
        Assert.Equal(new Vector2(-40, -60), rect.SizeDelta);
        Assert.Equal(new Vector2(-10, -10), rect.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
        Assert.Equal(new Rect(-180, -70, 360, 140), rect.Rect);
    }

    [Fact]
    public void ResizingTheParentMovesAndStretchesChildrenAndCornersFollowTheWorld()
    {
        var root = new SceneObject("Root");
        root.Transform.LocalPosition = new Vector3(1000, 500, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var parent = Node("Parent", root.Transform, 400, 200);
        // A negative size delta is an inset once the anchors are spread: 10 on each side.
        var stretched = Node("Stretched", parent, -20, -20);
        stretched.AnchorMin = Vector2.zero;
        stretched.AnchorMax = Vector2.one;
        var corner = Node("Corner", parent, 10, 10);
        corner.AnchorMin = corner.AnchorMax = Vector2.one;

        // Resized only after the children are in place, so they have to follow: the stretched one
        // becomes 600 - 20 by 300 - 20.
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Rect(-290, -140, 580, 280), stretched.Rect);
        Assert.Equal(new Vector3(300, 150, 0), corner.Transform.LocalPosition);
        Span<Vector3> corners = stackalloc Vector3[4];
        corner.GetWorldCorners(corners);
        // The corner child's centre is at (300, 150) and its half size is 5. Its lower left (295,
        // 145) is doubled by the root's scale and moved by (1000, 500), giving (1590, 790).
        Assert.Equal(new Vector3(1590, 790, 0), corners[0]);
        Assert.Equal(new Vector3(1610, 810, 0), corners[2]);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        var parent = Node("Parent", new SceneObject("Root").Transform, 400, 200);
        var rect = Node("Child", parent, 50, 50);
        rect.AnchorMin = rect.AnchorMax = Vector2.zero;
        rect.Transform.LocalPosition = new Vector3(-150, -50, 3);

        // The anchor is the parent's lower left corner, (-200, -100), so a local position of
        // (-150, -50) lies (50, 50) from it.
        Assert.Equal(new Vector2(50, 50), rect.AnchoredPosition);
        rect.SizeDelta = new Vector2(60, 60);
        // Resizing happens around the pivot, so the position stays, and the depth of 3 set through
        // the transform must survive too.
        Assert.Equal(new Vector3(-150, -50, 3), rect.Transform.LocalPosition);
    }

    [Fact]
    public void ATemplateCarriesTheRectangleAndACopyUnderAParentKeepsItsAnchoring()
    {
        var prototype = TemplateReader.Read("""
            { "name": "Item", "components": [{ "type": "LayoutRect", "fields": {
                "AnchorMin": [1, 1], "AnchorMax": [1, 1], "Pivot": [1, 1], "AnchoredPosition": [-10, -10], "SizeDelta": [80, 40] } },
                { "type": "UiImage", "fields": { "Kind": "Sliced", "Color": [1, 0, 0, 1], "RaycastTarget": false } }] }
            """, "Item.prefab", (_, _) => null);
        var parent = Node("Parent", new SceneObject("Root").Transform, 400, 200);

        var item = EngineObject.Instantiate(prototype, parent.Transform);
        // Runs the layout directly instead of stepping a whole frame.
        UiSystem.Layout();

        var rect = item.GetComponent<LayoutRect>()!;
        Assert.Equal(new Vector2(-10, -10), rect.AnchoredPosition);
        // The anchor is the parent's upper right corner, (200, 100), and (-10, -10) from there is
        // (190, 90). The pivot is the item's own upper right, so its rectangle reaches left and
        // down from 0.
        Assert.Equal(new Vector3(190, 90, 0), rect.Transform.LocalPosition);
        Assert.Equal(new Rect(-80, -40, 80, 40), rect.Rect);
        var image = item.GetComponent<UiImage>()!;
        Assert.Equal((ImageKind.Sliced, Color.red, false), (image.Kind, image.Color, image.RaycastTarget));
    }
}
