/*
 * Checks how windows are stacked: a window's canvas order is its layer's base plus its open order,
 * with bases 3000 for Middle, 4000 for High and 5000 for Top. Open orders run from 1 to 999, so a
 * layer that is full at the top has to be renumbered, across all scenes, before a window can go
 * above it. Controls take the window's order, and those with a canvas of their own add an offset.
 * Open prepares each window with a known layer and order.
 */
using cs;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui;

/// <summary>Layers, open orders and the canvas orders they give, across scenes.</summary>
public sealed class GuiOrderTests : GuiTestBase
{
    /// <summary>
    /// Layer and order are set after Show, so that each test starts from exactly these numbers. The
    /// name must be new within its scene, or the window already loaded under it comes back.
    /// </summary>
    private static GuiObject Open(string scene, string name, int order, EGuiLayer layer = EGuiLayer.Middle)
    {
        var window = Lua<GuiObject>($"local w = gui:CreateGuiScene('{scene}'):LoadGuiObject('{name}', 'UI/Plain.prefab') w:Show() return w")!;
        window.SetOpenLayer(layer);
        window.SetOpenOrder(order);
        return window;
    }

    [Fact]
    public void RenumberingFollowsLoadOrderAndSkipsOtherLayersAndClosedWindows()
    {
        var c = Open("s", "C", 998);
        var a = Open("s", "A", 7);
        var b = Open("s", "B", 9);
        var high = Open("s", "H", 5, EGuiLayer.High);
        var closed = Open("s", "X", 900);
        closed.Hide();
        Assert.Equal(998, Manager.GetMaxOrderInLayer(EGuiLayer.Middle));
        // The new numbers follow loading, C, A, B, and not the old orders 998, 7 and 9. H in
        // another layer and the closed X keep theirs.
        Lua("gui:ResetOrderInLayer(cs.EGuiLayer.Middle)");
        Assert.Equal((1, 2, 3), (c.OpenOrder, a.OpenOrder, b.OpenOrder));
        Assert.Equal((5, 900), (high.OpenOrder, closed.OpenOrder));
        Assert.Equal((3001, 4005), (c.sortingOrder, high.sortingOrder));
    }

    [Fact]
    public void MoveToFrontRaisesByOneAndRenumbersTheLayerAtItsTop()
    {
        var back = Open("s", "back", 500);
        var other = Open("t", "other", 998);
        var front = Open("s", "front", 999);
        // Renumbering goes through scene "s" first, giving back 1 and front 2, then through "t",
        // giving other 3. Moving to the front then adds one to the highest, so other ends at 4 and
        // 3 stays free.
        Lua("w = gui:GetGuiScene('t'):FindGuiObject('other') w:MoveToFront()");
        // The next order would be 1000: the layer is renumbered in scene order, then the window goes on top.
        Assert.Equal((1, 2, 4), (back.OpenOrder, front.OpenOrder, other.OpenOrder));
        Assert.Equal(3004, other.sortingOrder);
        // Each call raises the window by one even when it is already on top: 4, 5, 6.
        Lua("w:MoveToFront() w:MoveToFront()");
        Assert.Equal(6, other.OpenOrder);
        // In its new layer the window counts with the order it brings.
        Lua("w:MoveToFront(cs.EGuiLayer.Top)");
        Assert.Equal((EGuiLayer.Top, 7, 5007), (other.GuiLayer, other.OpenOrder, other.sortingOrder));
    }

    /// <summary>
    /// The values sit on both sides of each limit: 0 and 1000 are refused, 1 and 999 are the
    /// outermost accepted.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1000, false)]
    [InlineData(1, true)]
    [InlineData(999, true)]
    public void OpenOrdersOutsideTheLayerBandAreRejected(int order, bool accepted)
    {
        // Starts at 5, so a refused order shows as an unchanged 5 and a canvas order of 3005, with
        // one error logged.
        var window = Open("s", "w", 5);
        using var log = new LogCapture();
        window.SetOpenOrder(order);
        Assert.Equal(accepted ? order : 5, window.OpenOrder);
        Assert.Equal((accepted ? order : 5) + 3000, window.sortingOrder);
        Assert.Equal(accepted ? [] : [$"设置UI打开顺序，错误！顺序：{order}"], log.Errors);
    }

    [Fact]
    public void ANodeStaysOutOfLayersAndAWindowWithoutCanvasRefusesItsOrder()
    {
        // Built by hand, with no scene and no canvas. Ordering calls leave its order at 0, showing
        // still works, and only reading the canvas order throws.
        var node = new Quarn.SceneObject("node").AddComponent<GuiObject>();
        node.Initialize(null, "", EGuiObjectType.Node);
        node.MoveToFront();
        node.SetOpenOrder(5);
        node.Show();
        Assert.Equal((0, EGuiState.Opened, true), (node.OpenOrder, node.State, node.SceneObject.ActiveSelf));
        Assert.Null(node.canvas);
        Assert.ThrowsAny<Exception>(() => node.sortingOrder);
        // A second Initialize returns true but does not turn the node into a UI window.
        Assert.True(node.Initialize(null, "again", EGuiObjectType.UI));
        Assert.Equal(EGuiObjectType.Node, node.GuiObjectType);
    }

    [Fact]
    public void SortingReachesTheControlsAndTheirOwnCanvasAddsItsOffset()
    {
        var window = Open("s", "w", 5, EGuiLayer.High);
        // The third control has its own canvas with an offset of 2, so 4005 becomes 4007. The
        // second has none and follows the window's canvas.
        var deep = window.GetControls()![2];
        Assert.Equal(4005, window.GetControls()![0].GetSortingOrder());
        Assert.Equal(4007, deep.GetSortingOrder());
        Assert.Equal(4007, deep.SceneObject.GetComponent<Quarn.Canvas>()!.SortingOrder);
        Assert.Null(window.GetControls()![1].SceneObject.GetComponent<Quarn.Canvas>());
        Assert.NotNull(window.SceneObject.GetComponent<Quarn.Canvas>());
    }
}
