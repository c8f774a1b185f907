/*
 * Exercises the Lua-facing list control on a list that keeps an element for each index. The base
 * constructor loads and shows the window, sets the user number to 7 and installs a default
 * OnVisible; tests replace that function or change layout fields, then call SetCount to build
 * elements. Results are read from the live elements or from the log, which empties on reading.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Gui.Lists;

/// <summary>The window control over an unvirtualised list: the calls it makes into Lua and the layout it asks for.</summary>
public sealed class GuiScrollViewTests : ListTestBase
{
    public GuiScrollViewTests()
        : base(ListContent.Plain)
    {
    }

    [Fact]
    public void EveryNewElementIsAShownNodeWindowReportedInIndexOrderWithTheUserNumber()
    {
        // The 7 in the expected text is the user number from the base constructor, and the 2 is
        // the element window's GuiObjectType.
        Lua("""
            view.OnVisible = function(w, i, u) w:Show() note(i .. ':' .. u .. ':' .. w.GuiObjectType .. ':' .. tostring(w.OwnerScene == scene)) end
            view:SetCount(3)
            """);
        Assert.Equal("0:7:2:true 1:7:2:true 2:7:2:true", Log());
        var window = View.GetElemenetByIndex(1)!;
        Assert.Equal(("Item_1", cs.EGuiState.Opened), (window.SceneObject.Name, window.State));
        Assert.Null(View.GetElemenetByIndex(3));
    }

    [Fact]
    public void SettingTheSameCountAgainGivesEachIndexItsElementBack()
    {
        View.SetCount(4);
        // ToArray takes the snapshot now; a lazy Select would be evaluated after the second
        // SetCount and compare the list with itself.
        var before = List.LiveElements.Select(e => e.SceneObject).ToArray();
        View.SetCount(4);
        Assert.Equal(before, List.LiveElements.Select(e => e.SceneObject));
        Assert.Equal([0, 1, 2, 3], List.LiveElements.Select(e => e.m_index));
    }

    /// <summary>
    /// A top is the offset minus the padding minus i x (100 + gap), cut toward zero: offset -10.7
    /// gives -10.7, -110.7 and -210.7, stored as -10, -110 and -210. The height is at least the 600
    /// viewport; three elements with gaps of 300 need 300 + 600 = 900.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 2f, 0f, new[] { -5, -107, -209 }, 10, 600f)]
    [InlineData(0f, 0f, 0f, -10.7f, new[] { -10, -110, -210 }, 0, 600f)]
    [InlineData(0f, 0f, 300f, 0f, new[] { 0, -400, -800 }, 0, 900f)]
    public void AColumnStacksItsElementsFromThePaddingWithTruncatedPlaces(float padX, float padY, float gap, float offset, int[] tops, int left, float height)
    {
        (List.m_elementPadding, List.m_elementSpacing, List.m_elementLayoutOffset) = (new Vector2(padX, padY), new Vector2(0, gap), offset);
        View.SetCount(3);
        Assert.Equal(tops, List.LiveElements.Select(e => e.Rect.m_top));
        Assert.All(List.LiveElements, e => Assert.Equal(left, e.Rect.m_left));
        Assert.Equal(new Vector2(400 + left, height), View.contentSize);
        Assert.Equal(tops[1], View.GetElementRect(1).m_top);
        // Index 3 is one past the end and yields an empty rectangle instead of an exception.
        Assert.Equal(0, View.GetElementRect(3).m_height);
    }

    [Fact]
    public void SelectionReportsOnlyAChangeAndTheScrollFunctionHearsEachMove()
    {
        Lua("""
            view:AddSelectListener(function(i) note('sel' .. i) end)
            view:SetOnValueChanged(function(...) note('moved' .. select('#', ...)) end)
            view:SetCount(20)
            """);
        Step();
        Log();
        // Selecting 4 again is silent. Selecting -1 clears the selection, also silently, while the
        // last selected index stays 4.
        List.SelectElement(4, true);
        List.SelectElement(4, true);
        List.SelectElement(-1, true);
        Assert.Equal(("sel4", 4, -1), (Log(), List.GetLastSelectedIndex(), View.GetSelectedIndex()));

        View.verticalNormalizedPosition = 0.5f;
        Step(2);
        // The trailing 0 is the argument count: this scroll function is called without the
        // position.
        Assert.Equal("moved0", Log());
    }

    [Fact]
    public void ClearReleasesOnlyTheElementFunction()
    {
        Lua("view.OnCarousel = function() end");
        // Held only weakly by the script, the first function is collected once the control lets it go.
        Assert.True(Lua<bool>("""
            weak = setmetatable({}, { __mode = 'v' })
            local f = function() end
            weak[1] = f view.OnVisible = f f = nil
            view.OnVisible = function() note('second') end
            collectgarbage() collectgarbage()
            return weak[1] == nil
            """));
        // Had Clear kept OnVisible, the next SetCount would log "second" for both elements.
        View.Clear();
        View.SetCount(2);
        Assert.Equal("", Log());
        Assert.NotNull(View.OnCarousel);
    }

    [Fact]
    public void UnloadingTheWindowReleasesEveryFunction()
    {
        Lua("""
            view.OnVisible = fresh() view.OnCarousel = fresh()
            view:AddSelectListener(fresh()) view:SetOnValueChanged(fresh())
            view:SetItemBeginDragCallback(fresh()) view:SetItemEndDragCallback(fresh())
            """);
        // Confirms that six functions are held beforehand, so the zero after unloading cannot pass
        // merely because none were registered.
        Assert.Equal(6, FreshAlive());
        Lua("scene:UnloadGuiObject(win.Name)");
        Step();
        Assert.Equal(0, FreshAlive());
    }
}
