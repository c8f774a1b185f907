/*
 * Checks the multi-template list from the script side: Lua calls the control, OnVisible leaves
 * notes, and the tests read the adapter's holders, offsets and data. SetCount, AddItem, RemoveItem
 * and ScrollTo take effect within the call, while measured heights and smooth scrolls are checked
 * after frames. Further tests cover callbacks that change or unload the list while it binds, and
 * the errors for missing adapters, windows and templates. Default items are 100 tall and 10 apart
 * in a view 600 tall, so items 0 to 5 are in view at the start.
 */
using cs;
using Quarn;
using EngineLogCapture = VornFall.Tests.Content.LogCapture;
using HostLogCapture = VornFall.Tests.HostContent.LogCapture;
using Xunit;

namespace VornFall.Tests.Recycling;

/// <summary>The multi-template list driven from Lua: kinds and templates, binding, changes, measuring and its errors.</summary>
public sealed class MultiPrefabListTests : ListTestBase
{
    /// <summary>
    /// The callback accepts a missing item, since a template without a window binds as nil.
    /// </summary>
    public MultiPrefabListTests() => Lua("""
        w = scene:LoadGuiObject('UI/List.prefab') w:Show()
        list = w:GetControl(1):ToMultiPrefabScrollView()
        function visible(item, i) note(i) if item then item:Show() end end
        list.OnVisible = visible
        """);

    private static MultiPrefabScrollView Adapter => Lua<GuiMultiPrefabScrollView>("return list")!.Adapter!;

    /// <summary>
    /// Writes each live item as index:kind:template, in holder order.
    /// </summary>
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

    /// <summary>
    /// Kinds -1 and those missing from a short list become 0. Kind 7 stays 7 in the holder but
    /// falls back to Item1.
    /// </summary>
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
    public void ScriptsReadEachItemsModelThroughTheAdaptersData()
    {
        Lua("""
            list:SetCount(3, {2, -1, 4})
            data = w.Transform:Find('View'):GetComponent(cs.MultiPrefabScrollView).Data
            for i = 0, data.Count - 1 do note(data:GetItem(i).EType) end
            local ok, e = pcall(function() return data:GetItem(3) end) note(ok) note(e:find('GetItem') ~= nil)
            """);
        // First the three bindings, then the kinds with -1 stored as 0, then the failed read: with
        // three items, index 3 is one past the end and raises an error that names GetItem.
        Assert.Equal("0 1 2 2 0 4 false true", Log());
        Assert.Equal(3, Lua<int>("return w.Transform:Find('View'):GetComponent(cs.MultiPrefabScrollView).ItemCount"));
    }

    [Fact]
    public void TheValueChangedFunctionHearsThePositionItIsHanded()
    {
        Lua("list.OnValueChanged = function(p) note(p.x .. ',' .. p.y) end");
        Log();
        // Called directly with a known position, so the result doesn't depend on any scrolling.
        Lua<GuiMultiPrefabScrollView>("return list")!._OnValueChanged(new Vector2(0, 0.25f));
        Assert.Equal("0,0.25", Log());
    }

    [Fact]
    public void OnlyTheItemsInViewAreBoundAndTheirWindowsWaitToBeShown()
    {
        Lua("list.OnVisible = function(item, i) note(i) end list:SetCount(20, nil)");
        Assert.Equal("0 1 2 3 4 5", Log());
        var holder = Adapter.GetItemViewsHolder(0);
        // This callback never calls Show, so the item's window stays closed and its object
        // inactive even though it is bound.
        Assert.Equal((EGuiState.Closed, false), (holder.Obj!.State, holder.Root.ActiveSelf));

        Lua("list:ScrollTo(10, 0, 0)");
        Assert.Equal("10 11 12 13 14 15", Log());
        Step(2);
        Assert.Equal("", Log());
        // The jump reused the six objects it parked.
        Assert.Equal(6, Adapter.Content!.Transform.ChildCount);
    }

    [Fact]
    public void MeasuredItemsAreLaidOutAtTheirOwnHeights()
    {
        // The callback sets the body's height before the item is measured; otherwise each item
        // would keep the template's 30.
        Lua("""
            list.OnVisible = function(item, i)
              item.Transform:Find('Body'):GetComponent(Quarn.LayoutItem).PreferredHeight = 40 + 20 * i
              item:Show()
            end
            list:SetCount(5, {3, 3, 3, 3, 3})
            """);
        Step();
        var a = Adapter;
        var tops = new List<float>();
        var heights = new List<float>();
        for (var k = 0; k < a.VisibleItemsCount; k++)
        {
            var rect = a.GetItemViewsHolder(k).RootRect;
            tops.Add(-rect.OffsetMax.y);
            heights.Add(rect.Rect.height);
        }
        Assert.Equal([40f, 60f, 80f, 100f, 120f], heights);
        // Each top is the previous top plus height plus 10: 0 + 40 + 10 = 50, then 50 + 60 + 10 =
        // 120. The content is 400 of items and four gaps, 440.
        Assert.Equal([0f, 50f, 120f, 210f, 320f], tops);
        Assert.Equal(440f, a.Content!.Rect.height);
        // Measured once: the fitters are off again and the models are settled.
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(a.Data[i].HasPendingSizeChange));
        Assert.All(Enumerable.Range(0, 5), k => Assert.False(a.GetItemViewsHolder(k).contentSizeFitter!.Enabled));
    }

    [Fact]
    public void RemovingAndAddingShiftsTheItemsAndANewItemIsOfTheFirstKind()
    {
        Lua("list:SetCount(3, {2, 2, 2}) list:RemoveItem(1)");
        Assert.Equal("0:2:Item3 1:2:Item3", Shown());
        // Indexes 7 and -1 lie outside the list and change nothing, so the three items stay.
        Lua("list:AddItem(1) list:RemoveItem(7) list:RemoveItem(-1)");
        Assert.Equal("0:2:Item3 1:0:Item1 2:2:Item3", Shown());
        // Three items and four removals: the last one meets an empty list and must do no harm.
        Lua("list:RemoveItem(0) list:RemoveItem(0) list:RemoveItem(0) list:RemoveItem(0)");
        Assert.Equal(("", 0), (Shown(), Adapter.Data.Count));
    }

    [Fact]
    public void UpdateItemCallsTheFunctionOnlyForAnItemInView()
    {
        Lua("list:SetCount(20, nil)");
        Log();
        Lua("list:UpdateItem(3) list:UpdateItem(12) list:UpdateAllItem(2)");
        // Item 12 is out of view and leaves no note; UpdateAllItem(2) then notes 0 and 1.
        Assert.Equal("3 0 1", Log());
    }

    [Theory]
    [InlineData("if i == 2 and not done then done = true list:SetCount(4, nil) end", "0:0:Item1 1:0:Item1 2:0:Item1 3:0:Item1")]
    [InlineData("if i == 1 and not done then done = true list:RemoveItem(0) end", "0:0:Item1 1:0:Item1 2:0:Item1 3:0:Item1 4:0:Item1 5:0:Item1")]
    [InlineData("if i == 0 and not done then done = true list:AddItem(0) end", "0:0:Item1 1:0:Item1 2:0:Item1 3:0:Item1 4:0:Item1 5:0:Item1")]
    public void AFunctionThatChangesTheItemsLeavesTheListWhole(string change, string expected)
    {
        // The change is made from inside the binding of SetCount(20). The global done lets it
        // happen once; without it, each new binding of that item would start the change again.
        Lua($"list.OnVisible = function(item, i) note(i) {change} item:Show() end list:SetCount(20, nil)");
        Step(2);
        Assert.Equal(expected, Shown());
        // Each item left in view must have had Show called on its current object, so none may be
        // missed when the binding is interrupted.
        Assert.All(Enumerable.Range(0, Adapter.VisibleItemsCount), k => Assert.True(Adapter.GetItemViewsHolder(k).Root.ActiveSelf));
    }

    [Fact]
    public void AFunctionThatUnloadsTheWindowEndsTheBindingQuietly()
    {
        using var log = new EngineLogCapture();
        using var hostLog = new HostLogCapture();
        Lua("list.OnVisible = function(item, i) note(i) if i == 1 then scene:UnloadGuiObject('UI/List.prefab') end end list:SetCount(20, nil)");
        Step(3);
        // The window goes away while item 1 is bound, so items 2 to 5 must not reach the callback.
        Assert.Equal("0 1", Log());
        Assert.Empty(log.Errors);
        Assert.Empty(hostLog.Errors);
    }

    [Fact]
    public void AMissingAdapterOrItemWindowIsLoggedAndTheFunctionGetsNil()
    {
        using var log = new HostLogCapture();
        Lua("""
            b = scene:LoadGuiObject('UI/Broken.prefab') b:Show()
            bare = b:GetControl(3):ToMultiPrefabScrollView()
            bare.OnVisible = function(item, i) note(tostring(item) .. ':' .. i) end
            bare:SetCount(2, nil)
            """);
        Step();
        Assert.Equal("nil:0 nil:1", Log());
        // Contains looks for a whole entry, so each text must match exactly, full-width
        // punctuation included. The second one says that a template has no GuiObject component.
        Assert.Contains("GuiMultiPrefabScrollView！", log.Errors);
        Assert.Contains("滚动控件：激活状态模板列表中，模板错误，找不到GuiObject组件", log.Errors);
        Assert.False(Lua<bool>("return b:GetControl(1):ToMultiPrefabScrollView():Initialize(b)"));
    }

    [Fact]
    public void AKindWithoutATemplateIsAScriptErrorNamingTheItemItsKindAndTheListWhichStaysAsItWas()
    {
        Lua("""
            b = scene:LoadGuiObject('UI/Broken.prefab') b:Show()
            bare = b:GetControl(3):ToMultiPrefabScrollView()
            bare.OnVisible = function(item, i) note(i) end
            bare:SetCount(2, nil)
            local ok, e = pcall(function() bare:SetCount(3, {0, 2}) end)
            note(e)
            note(b.Transform:Find('Bare'):GetComponent(cs.MultiPrefabScrollView).ItemCount)
            """);
        // The 5 after DoString is the line of the failing SetCount in the script above, so adding
        // or moving lines there changes the expected text. Kind 2 is the third kind, hence TYPE3
        // and prefab3. The final 2 is the item count, unchanged by the refused call.
        Assert.Equal("0 1 LuaManager.DoString:5: cs.GuiMultiPrefabScrollView.SetCount: "
            + "UIRoot/UI/Broken.prefab/Bare: item 1 is of kind TYPE3, whose template prefab3 is not set 2", Log());
    }

    [Fact]
    public void ScrollToPlacesTheItemsPointAtTheViewsPoint()
    {
        Lua("list:SetCount(20, nil) list:ScrollTo(5, 0.5, 0.5)");
        // Item 5 starts at 550 and its middle is at 600; putting that at the view's middle, 300
        // down, gives offset 300.
        Assert.Equal(300, Adapter.ScrollOffset);
        Lua("list:ScrollTo(19, 0, 0)");
        // Never past the end: the last item rests at the bottom edge.
        Assert.Equal(20 * 110 - 10 - 600, Adapter.ScrollOffset);
        Assert.Equal(1.0, Lua<double>("return list.normalizedPosition"), 5);
        Lua("list.normalizedPosition = 0");
        Assert.Equal(0, Adapter.ScrollOffset);
    }

    /// <summary>
    /// Fifteen calls cover the half second, so progress rises by 1/15. In the second case the fifth
    /// call gets 1/3, answers false and stops the scroll there. The offset follows 3p² - 2p³, which
    /// is 7/27 at p = 1/3, or about 285 of the 1100 to item 10.
    /// </summary>
    [Theory]
    [InlineData("return true", 1100, "p p p p p p p p p p p p p p end")]
    [InlineData("return p < 0.3", 1100 * 7.0 / 27, "p p p p p")]
    public void SmoothScrollToGlidesThereTellingItsProgress(string answer, double offset, string progress)
    {
        Lua($"list:SetCount(20, nil) list:SmoothScrollTo(10, 0.5, 0, 0, function(p) note(p >= 1 and 'end' or 'p') {answer} end, false)");
        Log();
        Step(20);
        // The default OnVisible also notes item numbers while scrolling; the filter keeps only the
        // progress marks.
        Assert.Equal(progress, string.Join(" ", Log().Split(' ').Where(s => s is "p" or "end")));
        Assert.Equal(offset, Adapter.ScrollOffset, 0);
    }

    [Fact]
    public void AProgressFunctionIsLetGoWhenItsScrollIsRefusedOrCutShort()
    {
        const string Alive = "collectgarbage() collectgarbage() local n = 0 for _ in pairs(weak) do n = n + 1 end return n";
        // The table's keys are weak: a function is counted only while something else, such as a
        // running scroll, still holds it.
        Lua("""
            weak = setmetatable({}, { __mode = 'k' })
            function progress() local f = function() return true end weak[f] = true return f end
            list:SetCount(20, nil)
            list:SmoothScrollTo(10, 0.5, 0, 0, progress(), false)
            list:SmoothScrollTo(5, 0.5, 0, 0, progress(), false)
            """);
        // Two scrolls were asked for but one function is left, so the list doesn't hold on to
        // both.
        Assert.Equal(1, Lua<int>(Alive));
        Lua("list:ScrollTo(0, 0, 0) list:SmoothScrollTo(3, 0.5, 0, 0, progress(), false)");
        Assert.Equal(1, Lua<int>(Alive));
        Step(20);
        // By now the half-second scroll has ended, and its function must be released as well.
        Assert.Equal(0, Lua<int>(Alive));
    }
}
