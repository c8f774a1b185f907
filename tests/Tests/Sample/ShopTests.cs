/*
 * Buys from the shop and closes it by touch, with the saved coins set to a known sum first. The
 * base class starts the game, then the constructor opens the shop through Lua and leaves its
 * module and a close counter as Lua globals. The properties read those globals afresh on each use,
 * so taps, cell lookups and the callback count all concern the same open window.
 */
using cs;
using Quarn;
using VornFall.Tests.Battle.Gesture;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>The sample's shop, opened from Lua in the started game and used with a finger.</summary>
public sealed class ShopTests : StartedSampleTests
{
    public ShopTests()
    {
        // The coins are saved before the shop opens, so its heading shows 400 from the start.
        Host.Lua("""
            Shop = require("Main/UI/Lists/Scripts/Shop")
            cs.Utility.SaveIntData("coins", 400)
            closed = 0
            Shop.Open(function() closed = closed + 1 end)
            """);
        Host.Step(2);
    }

    private GridScrollView Grid => Host.Lua<GuiGridScrollView>("return Shop.grid")!.Adapter!;

    private string Label(GuiObject window, int id) => ((GuiLabel)window.GetControl(id)!).text;

    /// <summary>
    /// Works for cells in view; the three items all are, as the grid test checks.
    /// </summary>
    private GuiObject Cell(int index) => Grid.GetCellViewsHolderIfVisible(index)!.Obj!;

    // The middle of a control's rectangle on the screen.
    private static (float X, float Y) Middle(GuiControl control)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle.
        Span<Vector3> corners = stackalloc Vector3[4];
        LayoutRect.Of(control.SceneObject)!.GetWorldCorners(corners);
        return ((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
    }

    private void Tap(GuiControl control)
    {
        var (x, y) = Middle(control);
        Host.Tap(x, y);
        Host.Step(3);
    }

    [Fact]
    public void TheGridShowsEachShopItemWithItsNameAndPrice()
    {
        Assert.Equal(3, Grid.VisibleCellsCount);
        var cells = Enumerable.Range(0, 3).Select(i => (Label(Cell(i), 2), Label(Cell(i), 3))).ToList();
        Assert.Equal([("Red balloons", "200 coins"), ("Blue balloons", "300 coins"), ("Extra life", "150 coins")], cells);
        Assert.Equal(("Shop", "400 coins"), (Label(Shop, 1), Label(Shop, 2)));
    }

    [Fact]
    public void BuyingSpendsTheSavedCoinsAndATooDearItemIsRefused()
    {
        Host.Lua("""
            bought = {}
            require("Main/Online/Scripts/Analytics").Purchase = function(id, price) bought[#bought + 1] = id .. ':' .. price end
            """);
        // Order matters: the 300 item takes the coins from 400 to 100, so the 200 item must then
        // be refused and leave no purchase, ownership mark or change in coins.
        Tap(Cell(1).GetControl(4)!);
        Tap(Cell(0).GetControl(4)!);
        Assert.Equal(("102:300", 100, 1, 0), (Host.Lua<string>("return table.concat(bought, ' ')"),
            Utility.GetIntData("coins"), Utility.GetIntData("shop_owned_102"), Utility.GetIntData("shop_owned_101")));
        Assert.Equal("100 coins", Label(Shop, 2));
    }

    [Fact]
    public void CloseUnloadsTheWindowAndCallsBack()
    {
        // Control 4 closes the window here, while inside a cell the same number is the buy button.
        // The Lua module keeps its path after closing, so the scene can be searched for it.
        Tap(Shop.GetControl(4)!);
        Assert.Equal(1, Host.Lua<int>("return closed"));
        Assert.Null(Host.Lua<GuiObject>("return cs.GuiManager.Get():GetGuiScene('Menu'):FindGuiObject(Shop.path)"));
    }

    private GuiObject Shop => Host.Lua<GuiObject>("return Shop.window")!;
}
