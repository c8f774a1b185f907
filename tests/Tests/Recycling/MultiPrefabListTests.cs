using cs;
using Quarn;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Recycling;

/// <summary>The multi-template list driven from Lua: kinds and templates, binding, changes, measuring and its errors.</summary>
public sealed class MultiPrefabListTests : ListTestBase
{
    public MultiPrefabListTests() => Lua("""
        w = scene:LoadGuiObject('UI/List.prefab') w:Show()
        list = w:GetControl(1):ToMultiPrefabScrollView()
        function visible(item, i) note(i) if item then item:Show() end end
        list.OnVisible = visible
        """);

    private static MultiPrefabScrollView Adapter => Lua<GuiMultiPrefabScrollView>("return list")!.Adapter!;

    private static string Shown()
    {
        var a = Adapter;
        var parts = new List<string>();
        for (var k = 0; k < a.VisibleItemsCount; k++)
        {
            var h = a.GetItemViewsHolder(k);
            parts.Add($"{h.ItemIndex}:{(int)h.Type}:{h.Root.Name}");
        }
        return string.Join(" ", parts);
    }

    [Theory]
    [InlineData("3, {1, -1, 4}", "0:1:Item2 1:0:Item1 2:4:Item5")]
    [InlineData("4, {2}", "0:2:Item3 1:0:Item1 2:0:Item1 3:0:Item1")]
    [InlineData("2, {7, 0}", "0:7:Item1 1:0:Item1")]
    [InlineData("2, nil", "0:0:Item1 1:0:Item1")]
    public void EachItemsKindPicksItsTemplate(string args, string expected)
    {
        Lua($"list:SetCount({args})");
        Assert.Equal(expected, Shown());
    }

    [Fact]
    public void OnlyTheItemsInViewAreBoundAndTheirWindowsWaitToBeShown()
    {
        Lua("list.OnVisible = function(item, i) note(i) end list:SetCount(20, nil)");
        Assert.Equal("0 1 2 3 4 5", TakeLog());
        var holder = Adapter.GetItemViewsHolder(0);
        Assert.Equal((EGuiState.Closed, false), (holder.Obj!.State, holder.Root.ActiveSelf));

        Lua("list:ScrollTo(10, 0, 0)");
        Assert.Equal("10 11 12 13 14 15", TakeLog());
        Step(2);
        Assert.Equal("", TakeLog());
        // The jump reused the six objects it parked.
        Assert.Equal(6, Adapter.Content!.Transform.ChildCount);
    }
}
