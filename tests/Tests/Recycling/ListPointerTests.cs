/*
 * Plays finger input on a list of 50 items, each 100 tall and 10 apart, and reads the result from
 * the adapter. Drag and Up send the pointer events, Step lets frames pass, and the notes from
 * OnVisible tell which items were bound. The constructor binds items 0 to 5, so a test that checks
 * later bindings empties the notes first.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Recycling;

/// <summary>A finger on the lists through the real raycaster: drags, glides, snaps and the viewport's clip.</summary>
public sealed class ListPointerTests : ListTestBase
{
    public ListPointerTests()
    {
        Lua("""
            w = scene:LoadGuiObject('UI/List.prefab') w:Show()
            list = w:GetControl(1):ToMultiPrefabScrollView()
            list.OnVisible = function(item, i) note(i) item:Show() end
            list:SetCount(50, nil)
            """);
        // The raycaster finds what the last frame laid out.
        Step();
    }

    private static MultiPrefabScrollView Adapter => Lua<GuiMultiPrefabScrollView>("return list")!.Adapter!;

    private static int FirstShown() => Adapter.GetItemViewsHolder(0).ItemIndex;

    [Fact]
    public void ADragScrollsTheItemsUnderTheFingerAndBindsThoseComingIn()
    {
        // Without inertia the offset depends on the finger alone, so the range below can be
        // narrow.
        Adapter.Inertia = false;
        Log();
        Drag(Centre, Centre + new Vector2(0, 300), steps: 6);
        Step();
        var offset = Adapter.ScrollOffset;
        // The finger moved 300; the drag starts once it passed the threshold.
        Assert.InRange(offset, 240, 300);
        var last = (int)((offset + 600) / 110);
        Assert.Equal(((int)(offset / 110), last), (FirstShown(), Adapter.GetItemViewsHolder(Adapter.VisibleItemsCount - 1).ItemIndex));
        // Items 0 to 5 were bound before the drag, so only 6 to last may appear. An offset of 250
        // gives last = 850 / 110 = 7 and the notes 6 7.
        Assert.Equal(string.Join(" ", Enumerable.Range(6, last - 5)), Log());
    }

    [Fact]
    public void AFlingGlidesOnAfterTheFingerLeavesAndSlowsToAStop()
    {
        Drag(Centre, Centre + new Vector2(0, 400), steps: 3);
        var released = Adapter.ScrollOffset;
        var path = new List<double>();
        for (var i = 0; i < 200; i++)
        {
            Step();
            path.Add(Adapter.ScrollOffset);
        }
        Assert.True(path[0] > released, "no glide after release");
        // Equal to its own sorted copy, the path never turns back; the equal last two values show
        // that the list has come to rest.
        Assert.Equal(path.Order(), path);
        Assert.Equal(path[^2], path[^1]);
        Assert.InRange(FirstShown(), (int)(released / 110) + 1, 50);
        Assert.Equal((int)(path[^1] / 110), FirstShown());
    }

    [Fact]
    public void ItemsAreDrawnClippedToTheViewport()
    {
        Lua("list:ScrollTo(3, 0, 0.5)");
        Step();
        var viewClip = Runtime.DrawList.Commands
            .Where(c => c.Kind == DrawCommandKind.Triangles && c.State.Clip is not null)
            .Select(c => c.State.Clip!.Value).Distinct().ToList();
        // The view's rectangle as x, y, width and height; Distinct leaves one entry only if all
        // clipped triangles share it.
        Assert.Equal([new RectInt(184, 383, 400, 600)], viewClip);
        // The first item in view hangs over the top edge: the clip is what keeps it inside.
        Assert.True(Adapter.ItemStart(FirstShown()) < Adapter.ScrollOffset);
    }

    [Fact]
    public void WithDragChildASidewaysDragGoesToTheItemAndTheListStaysStill()
    {
        Adapter.DragChild = true;
        var end = Centre + new Vector2(120, 10);
        Drag(Centre, end, steps: 4, release: false);
        Assert.True(Lua<bool>("return list.IsDragChild"));
        // Delta reads as the finger's position on the screen, not as the distance it moved.
        Assert.Equal(end, Lua<Vector2>("return list.Delta"));
        Assert.Equal(0, Adapter.ScrollOffset);
        Up(end);
        Assert.False(Lua<bool>("return list.IsDragChild"));

        // A mostly vertical drag still scrolls the list while DragChild is on.
        Drag(Centre, Centre + new Vector2(10, 200), steps: 4);
        Assert.True(Adapter.ScrollOffset > 100);
    }
}
