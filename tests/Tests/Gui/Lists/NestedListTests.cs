/*
 * Puts vertical lists inside a horizontal list of pages and checks which of the two a drag or a
 * script call moves. Each test calls Fill, which builds the pages through Lua and steps a frame so
 * that the inner lists exist, then drags or calls a page turn. Forty more frames let a turn finish
 * before ContentX and the notes are compared. Page 1 rests at -400, one page width to the left.
 */
using Quarn;
using Scripts.UI;
using Xunit;

namespace VornFall.Tests.Gui.Lists;

/// <summary>Three 400-wide pages side by side, each a vertical list of 20 that hands sideways drags to the pages.</summary>
public sealed class NestedListTests : ListTestBase
{
    public NestedListTests()
        : base(ListContent.Pages)
    {
    }

    /// <summary>
    /// pageCount goes only to SetParentScrollView; the outer list gets 3 pages whatever it is.
    /// Fill(1) therefore leaves inner lists that know of one page among three.
    /// </summary>
    private void Fill(int pageCount)
    {
        Lua($$"""
            inner = {}
            view.OnVisible = function(w, i)
                w:Show()
                local list = w:GetControl(2):ToScrollView()
                inner[i] = list
                list:SetParentScrollView(view, i, {{pageCount}})
                list.OnVisible = function(e) e:Show() end
                list.OnCarousel = function(p) note('page' .. p) end
                list:SetCount(20)
            end
            view:SetCount(3)
            """);
        Step();
    }

    private static ComUIListScript Inner(int page) => Lua<cs.GuiScrollView>($"return inner[{page}]")!.List!;

    [Fact]
    public void ASidewaysDragOnAnInnerElementMovesThePagesAndSnapsToTheNext()
    {
        Fill(3);
        Drag(Centre, Centre - new Vector2(150, 0));
        Assert.Equal(0f, Inner(0).ContentRect!.AnchoredPosition.y);
        Step(40);
        Assert.Equal((-400f, "page1"), (ContentX, Log()));
        Assert.True(View.scollRect!.Horizontal);
        Assert.True(Inner(0).ScrollRect!.Vertical);
    }

    [Fact]
    public void AnUpwardDragScrollsTheInnerListAndLeavesThePages()
    {
        Fill(3);
        Drag(Centre, Centre + new Vector2(0, 150), release: false);
        // The finger travels 150 in five moves of 30, but the content is expected at 120, one move
        // less.
        Assert.Equal((120f, 0f), (Inner(0).ContentRect!.AnchoredPosition.y, ContentX));
        Up(Centre + new Vector2(0, 150));
        Assert.Equal("", Log());
    }

    [Fact]
    public void ADragTowardAPageThatIsNotThereSnapsBackAndTheParentScrollsAgain()
    {
        Fill(1);
        Drag(Centre, Centre - new Vector2(150, 0));
        Step(40);
        Assert.Equal((0f, "page-1"), (ContentX, Log()));
        Assert.True(View.scollRect!.Horizontal);
    }

    [Fact]
    public void ScriptsTurnThePagesWithinTheirCount()
    {
        Fill(3);
        Lua("inner[0]:ToNextPage(0)");
        Step(40);
        Assert.Equal((-400f, "page1"), (ContentX, Log()));
        Lua("inner[1]:ToLastPage(1)");
        Step(40);
        Assert.Equal((0f, "page0"), (ContentX, Log()));
        // Page 0 has none before it and page 2 none after it, so both calls must leave the
        // position, the notes and the target of -1 alone.
        Lua("inner[0]:ToLastPage(0) inner[0]:ToNextPage(2)");
        Step(5);
        Assert.Equal((0f, "", -1f), (ContentX, Log(), Inner(0).TargetPosition));
    }
}
