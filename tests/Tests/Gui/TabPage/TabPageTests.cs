/*
 * Checks a tab page's selection, its reuse of views and its release of Lua functions. The
 * constructor loads the window and hands the page two Lua functions, fill and changed, which
 * record their calls as short notes; Log returns the notes and empties them, so each check covers
 * only what happened since the last read. Setup, Refresh, taps and the selection methods make the
 * page call fill, which picks a view for the element. Views then shows which views are visible and
 * how many the row holds.
 */
using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui.TabPage;

/// <summary>
/// The tab page from its template, filled by a Lua element function that gives each element the selected look
/// or the unselected look named in <c>looks</c>, and selected by real taps on the views' buttons.
/// </summary>
public sealed class TabPageTests : IDisposable
{
    /// <summary>
    /// Must be ready before the constructor body runs, since the Lua code there loads the window
    /// this content packs. Field initialisers run first, which ensures it.
    /// </summary>
    private readonly TabPageContent _content = new();
    private readonly GuiTabPage _page;

    public TabPageTests()
    {
        // A note "fill1+" means element 1 was filled as selected, and "chg1/2" that 1 was switched
        // off and 2 on. Initialize gets the template index: 0 for the selected look, which has one
        // template, otherwise the entry in looks or 0. The 7 is the id of the button on each
        // view's face.
        Lua("""
            log, looks = {}, {}
            function note(s) log[#log + 1] = s end
            w = cs.GuiManager.Get():CreateGuiScene('s'):LoadGuiObject('UI/Tabs.prefab') w:Show()
            function fill(e)
                note('fill' .. e.LogicIndex .. (e.IsSelect and '+' or '-'))
                e:Initialize(e.IsSelect, e.IsSelect and 0 or (looks[e.LogicIndex] or 0), 7)
            end
            local function list(l) local s = '' for i = 0, l.Count - 1 do s = s .. l[i] end return s end
            function changed(off, on) note('chg' .. list(off) .. '/' .. list(on)) end
            """);
        _page = (GuiTabPage)Lua<GuiControl>("return w:GetControl(1)")!;
        _page.OnVisible = Lua<LuaFunction>("return fill");
        _page.OnSelectChange = Lua<LuaFunction>("return changed");
    }

    public void Dispose() => _content.Dispose();

    private static void Lua(string code) => Singleton<LuaManager>.Get().DoString(code);

    private static T? Lua<T>(string code) => Singleton<LuaManager>.Get().DoString<T>(code);

    // What the scripts were told since the last read.
    private static string Log() => Lua<string>("local s = table.concat(log, ' ') log = {} return s") ?? "";

    private Transform Row => _page.m_objElementRoot!.Transform;

    // The names of the shown views in sibling order, and how many views were ever made.
    private (string, int) Views()
    {
        // Parked views stay under the row as inactive children, so they are missing from the names
        // but included in the count.
        var shown = new List<string>();
        for (var i = 0; i < Row.ChildCount; i++)
        {
            if (Row.GetChild(i).SceneObject.ActiveSelf)
                shown.Add(Row.GetChild(i).SceneObject.Name);
        }
        return (string.Join(" ", shown), Row.ChildCount);
    }

    private void Step(int frames = 2)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(1 / 30f);
            _content.Manager.Tick(1 / 30f);
        }
    }

    private void Tap(int element)
    {
        // The middle of a view 150 wide: element 0 starts at 84, so its centre is 84 + 75 = 159,
        // and element 2 is tapped at 459. This holds only while no 200-wide view is shown.
        var at = new Vector2(159 + 150 * element, 683);
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, at.x, at.y));
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, at.x, at.y));
        Step(3);
    }

    [Fact]
    public void SingleSelection_TapsMoveTheSelection_ATapOnTheSelectedOneReportsNothing()
    {
        _page.Setup(3, [1]);
        Assert.Equal("fill0- fill1+ fill2-", Log());
        Assert.Equal(1, _page.SelectIndex);
        Step();
        Assert.Equal(("Off On Off", 3), Views());

        Tap(2);
        Assert.Equal("fill1- fill2+ chg1/2", Log());
        Assert.Equal([2], _page.SelectIndexs);
        // Element 1 parked its selected view and cloned an unselected one; element 2 took the parked one.
        Assert.Equal(("Off Off On", 4), Views());

        Tap(2);
        Assert.Equal("", Log());
        // No clone is needed this time: element 2 parks the selected view and takes back an
        // unselected one, then element 0 takes the selected one. The count stays at 4.
        Tap(0);
        Assert.Equal(("fill2- fill0+ chg2/0", 0), (Log(), _page.SelectIndex));
        Assert.Equal(("On Off Off", 4), Views());
    }

    [Fact]
    public void MultipleSelection_TapsAdd_ReselectRefreshesTwice_UnselectRemoves()
    {
        _page.m_bMultiSelect = true;
        _page.Setup(3, null);
        Log();
        Step();
        Tap(0);
        Tap(2);
        Assert.Equal("fill0+ chg/0 fill2+ chg/2", Log());
        // Unlike single selection, a tap on a selected element still calls the change function
        // here, with both lists empty and without a fill.
        Tap(2);
        Assert.Equal("chg/", Log());
        Assert.Equal([0, 2], _page.SelectIndexs);
        // The three unselected views from Setup and a selected clone for each of the two taps make
        // 5.
        Assert.Equal(("On Off On", 5), Views());

        // The whole old selection, 0 and 2, is cleared before 2 is selected again, so element 2 is
        // filled twice and appears on both sides of the change.
        _page.ReSelectElements([2]);
        Assert.Equal("fill0- fill2- fill2+ chg02/2", Log());
        // Element 2 is already selected and is skipped; 1 is added behind it, which gives the
        // order 2, 1.
        _page.SelectElements([1, 2]);
        Assert.Equal("fill1+ chg/1", Log());
        Assert.Equal([2, 1], _page.SelectIndexs);
        // Element 0 is not selected, so only 2 is filled and reported.
        _page.UnSelectElements([2, 0]);
        Assert.Equal(("fill2- chg2/", 1), (Log(), _page.SelectIndex));
        _page.UnselectAll();
        Assert.Equal(("fill1- chg1/", -1), (Log(), _page.SelectIndex));
        // An empty list and null must both pass without a fill or a change note.
        _page.SelectElements([]);
        _page.UnSelectElements(null);
        Assert.Equal("", Log());
    }

    [Fact]
    public void ParkedViews_AreReusedOnlyForTheSameLookAndTemplate_SurplusOnesHideUntilUsedAgain()
    {
        Lua("looks = { [0] = 0, [1] = 1 }");
        _page.Setup(2, null);
        Step();
        var (off, wide) = (_page.GetElemenetByIndex(0)!, _page.GetElemenetByIndex(1)!);
        Assert.Equal(("Off Wide", 2), Views());

        // Element 0 wants "Wide" while only its own "Off" is parked: a clone. Element 1 then takes that "Off".
        Lua("looks = { [0] = 1, [1] = 0 }");
        _page.Refresh();
        Assert.Same(off, _page.GetElemenetByIndex(1));
        Assert.NotSame(wide, _page.GetElemenetByIndex(0));
        Assert.Equal("Wide", _page.GetElemenetByIndex(0)!.SceneObject.Name);
        Assert.Equal(("Wide Off", 3), Views());

        // Element 1 no longer exists, so its lookup gives null, but its view stays hidden in the
        // row and the next Setup(2) shows it without a new clone.
        _page.Setup(1, null);
        Assert.Equal(("Wide", 3), Views());
        Assert.Null(_page.GetElemenetByIndex(1));
        _page.Setup(2, null);
        Assert.Equal(("Wide Off", 3), Views());
        // The log has not been read until now, so it holds the fills of Setup(2), Refresh,
        // Setup(1) and Setup(2) in turn. Nothing was ever selected, so there is no change note.
        Assert.Equal(("fill0- fill1- fill0- fill1- fill0- fill0- fill1-", 3), (Log(), Row.ChildCount));
    }

    /// <summary>
    /// The unselected look has three templates, 0 to 2. Look 9 is outside that list, and look 2 is
    /// "Broken", which exists but has no GuiObject.
    /// </summary>
    [Theory]
    [InlineData(9, "页签控件：非激活状态模板列表为空！！或者索引9超出范围")]
    [InlineData(2, "页签控件：非激活状态模板列表中，第2个模板错误，找不到GuiObject组件")]
    public void ABrokenLook_IsLoggedAndLeavesTheElementWithoutView(int look, string error)
    {
        using var log = new LogCapture();
        // Only element 1 gets the bad look; element 0 has no entry and falls back to template 0,
        // which shows that one failure does not stop the others.
        Lua($"looks = {{ [1] = {look} }}");
        _page.Setup(2, null);
        Assert.Equal(error, Assert.Single(log.Errors));
        Assert.Null(_page.GetElemenetByIndex(1));
        Assert.NotNull(_page.GetElemenetByIndex(0));
        // The clone that had no window is not left behind.
        Step();
        Assert.Equal(("Off", 1), Views());
    }

    [Fact]
    public void UnloadingTheWindowReleasesBothFunctions()
    {
        // The weak table does not keep its functions alive, so once keep is cleared they survive
        // only if something else, such as the page, still holds them. An empty table after the
        // unload and a collection proves that both were let go.
        Lua("keep = { function() end, function() end } weak = setmetatable({ keep[1], keep[2] }, { __mode = 'v' })");
        _page.OnVisible = Lua<LuaFunction>("return keep[1]");
        _page.OnSelectChange = Lua<LuaFunction>("return keep[2]");
        Lua("keep = nil w.OwnerScene:UnloadGuiObject(w.Name)");
        Step();
        Assert.True(Lua<bool>("collectgarbage() collectgarbage() return next(weak) == nil"));
    }
}
