/*
 * Exercises the grid control and its GridScrollView adapter: Lua sets counts and edits cells, and
 * the tests compare the notes left by OnVisible with the adapter's holders, data and scroll
 * offset. Binding happens inside the Lua call, so most checks need no frame; effects and the
 * snapper run only as Step passes frames. Log empties the notes it returns.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Recycling;

/// <summary>The grid driven from Lua: cells bound in view, updates, window ticks and the snapper under a finger.</summary>
public sealed class GridListTests : ListTestBase
{
    public GridListTests()
    {
        Lua("""
            w = scene:LoadGuiObject('UI/Grid.prefab') w:Show()
            grid = w:GetControl(1):ToGridScrollView()
            grid.OnVisible = function(cell, i) note(i) cell:Show() end
            """);
        Step();
    }

    private static GridScrollView Adapter => Lua<GuiGridScrollView>("return grid")!.Adapter!;

    [Fact]
    public void EachCellInViewIsBoundOnceInRowsOfThree()
    {
        Lua("grid:SetCount(10)");
        Assert.Equal("0 1 2 3 4 5", Log());
        var a = Adapter;
        var places = Enumerable.Range(0, a.VisibleCellsCount).Select(k => a.GetCellViewsHolder(k).RootRect.OffsetMin).ToList();
        // Three cells take 3 * 120 + 2 * 10 = 380 of the 400 width, which leaves 10 on the left.
        // Lower edges lie at 290 and 290 + 10 + 290 = 590; a third row would start at 600, just
        // out of view.
        Assert.Equal([new(10, -290), new(140, -290), new(270, -290), new(10, -590), new(140, -590), new(270, -590)], places);
        Assert.Equal(4 * 300 - 10, a.Content!.Rect.height);
    }

    [Fact]
    public void ScriptsSeeWhichCellsHaveAModelThroughTheAdaptersData()
    {
        Lua("""
            grid:SetCount(10)
            data = w.Transform:Find('View'):GetComponent(cs.GridScrollView).Data
            note(data.Count) note(data:IsMade(5)) note(data:IsMade(6))
            data:GetOrCreate(6).Id = 42 note(data:IsMade(6)) note(data:GetOrCreate(6).Id)
            """);
        // The leading 0 to 5 come from the binding in SetCount. Cell 5 has a model because it was
        // bound; cell 6 gets one only through GetOrCreate.
        Assert.Equal("0 1 2 3 4 5 10 true false true 42", Log());
    }

    [Fact]
    public void UpdatingACellInViewBindsItThenTheWholeGridAgain()
    {
        Lua("grid:SetCount(10)");
        Log();
        Lua("grid:UpdateItem(4)");
        Assert.Equal("4 0 1 2 3 4 5", Log());
        // Cell 8 exists but is out of view and -1 is no cell, so neither binds anything.
        Lua("grid:UpdateItem(8) grid:UpdateItem(-1)");
        Assert.Equal("", Log());
    }

    [Fact]
    public void AddingAndRemovingCellsChangesTheCountAndBindsAgain()
    {
        Lua("grid:SetCount(2) grid:AddItem(0) grid:RemoveItem(5) grid:RemoveItem(0) grid:RemoveItem(0)");
        // By call: 0 1 for two cells, 0 1 2 after the insert, nothing for the absent cell 5, then
        // 0 1 and 0 as the count falls to one.
        Assert.Equal("0 1 0 1 2 0 1 0", Log());
        Assert.Equal((1, 1), (Adapter.Data.Count, Adapter.VisibleCellsCount));
        Lua("grid:RemoveItem(0) grid:RemoveItem(0)");
        Assert.Equal((0, 0), (Adapter.Data.Count, Adapter.VisibleCellsCount));
    }

    [Fact]
    public void EveryTickReachesEachVisibleCellsWindow()
    {
        Lua("""
            grid.OnVisible = function(cell, i) cell:Show() cell:PlayEffect('nudge', function() note('done' .. i) end) end
            grid:SetCount(12)
            """);
        // The effect lasts 0.2 seconds and reports its end only once frames have carried it there.
        Step(10);
        Assert.Equal("done0 done1 done2 done3 done4 done5", Log());
    }

    [Fact]
    public void AReleasedGridSnapsARowToTheTopEdge()
    {
        Lua("grid:SetCount(30)");
        Drag(Centre, Centre + new Vector2(0, 220), steps: 8);
        Step(60);
        var offset = Adapter.ScrollOffset;
        Assert.True(offset >= 300, $"stopped at {offset}");
        // A row takes 290 + 10, so a row's top meets the view's top at multiples of 300.
        Assert.Equal(0, offset % 300, 3);
        Assert.False(Adapter.IsAnimating);
    }
}
