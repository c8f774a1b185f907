/*
 * Drives a DiscreteScrollbar through a list loaded from the packed List window and checks its
 * slots, its errors and the scroll it causes. Lua calls change the list and the slots follow in
 * later frames, so the checks come after Step. Scripts leave notes that Log returns and empties,
 * which is how the order of the callbacks is seen.
 */
using cs;
using Quarn;
using VornFall.Kits.Recycling;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;
using EngineLogCapture = VornFall.Tests.Content.LogCapture;

namespace VornFall.Tests.Recycling;

/// <summary>The list's bar of one slot per item: rebuilt after count changes, refusing long lists, scrolling on a tap.</summary>
public sealed class DiscreteScrollbarTests : ListTestBase
{
    public DiscreteScrollbarTests()
    {
        Lua("""
            w = scene:LoadGuiObject('UI/List.prefab') w:Show()
            list = w:GetControl(1):ToMultiPrefabScrollView()
            list.OnVisible = function(item, i) item:Show() end
            list.OnDiscrete = function(slot, i) note('s' .. i) slot:Show() end
            """);
        Step();
    }

    private static DiscreteScrollbar Bar
        => Lua<GuiMultiPrefabScrollView>("return list")!.SceneObject.GetComponentInChildren<DiscreteScrollbar>()!;

    /// <summary>
    /// Top is the distance down from the bar's top edge; y grows upward, hence the turned sign.
    /// </summary>
    private static List<(float Top, float Height)> Slots()
        => Bar.Slots.Select(s => LayoutRect.Of(s)!).Select(r => (-r.OffsetMax.y, r.Rect.height)).ToList();

    [Fact]
    public void ASlotPerItemSharesTheBarAndIsRebuiltAFrameAfterTheCountChanged()
    {
        Lua("list:SetCount(5, nil)");
        Log();
        Step(2);
        Assert.Equal([(0f, 100f), (100f, 100f), (200f, 100f), (300f, 100f), (400f, 100f)], Slots());
        Assert.Equal("s0 s1 s2 s3 s4", Log());

        // Two changes before a frame end in one rebuild: 2 + 1 items, noted once as s0 s1 s2.
        Lua("list:SetCount(2, nil) list:AddItem(0)");
        Step();
        Assert.Equal(5, Bar.Slots.Count);
        Step();
        Assert.Equal(("s0 s1 s2", 3), (Log(), Bar.Slots.Count));
        // The child taken off is the inactive Slot template, so this shows that the five old slots
        // have left the bar.
        Assert.Equal(3, Bar.SceneObject.Transform.ChildCount - 1);
    }

    [Fact]
    public void ACountAboveTheLimitIsRefusedUntilTheBarIsEnabledAgain()
    {
        using var log = new EngineLogCapture();
        Lua("list:SetCount(101, nil)");
        Step(3);
        Assert.Equal(["DiscreteScrollbar: count is 101. Bigger than MAX_COUNT=100. Are you sure you want to use a discrete scrollbar?"], log.Errors);
        Lua("list:SetCount(4, nil)");
        Step(3);
        Assert.Empty(Bar.Slots);

        // Switching the bar off and on makes it take the count afresh; 4 is within the limit, so
        // no second error joins the first.
        Bar.Enabled = false;
        Bar.Enabled = true;
        Step(3);
        Assert.Equal(4, Bar.Slots.Count);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TappingASlotScrollsTheListToItsItem()
    {
        Lua("list:SetCount(20, nil)");
        Step(3);
        // The bar runs down the right edge, 500 tall from y 933; slot 3 of 20 is 25 tall.
        var at = new Vector2(574, 933 - 3 * 25 - 12);
        Down(at);
        Up(at);
        Step(15);
        // Items are 100 tall and 10 apart, so item 3 starts at 3 * 110 = 330.
        Assert.Equal(330, Lua<GuiMultiPrefabScrollView>("return list")!.Adapter!.ScrollOffset, 2);
    }

    [Fact]
    public void ABarWithoutACountProviderSaysSo()
    {
        using var log = new EngineLogCapture();
        Reset();
        var canvas = Overlay();
        var bar = Node("Bar", canvas, 20, 200).SceneObject.AddComponent<DiscreteScrollbar>();
        bar.SlotPrefab = Node("Slot", bar, 20, 10);
        Step(3);
        Assert.Equal(["DiscreteScrollbargetItemsCountFunc==null. Please specify a count provider"], log.Errors);
    }
}
