/*
 * Drags a paged list and checks where it snaps and which page it reports. The constructor logs
 * page reports, creates five pages and discards what that logged; a test then releases a drag,
 * steps frames until the snap ends and reads position and log.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Gui.Lists;

/// <summary>A horizontal list of five 400-wide pages, paged by element: 1600 units of travel, a page every 0.25.</summary>
public sealed class ListPagingTests : ListTestBase
{
    public ListPagingTests()
        : base(ListContent.Pager)
    {
        Lua("view.OnCarousel = function(p) note('page' .. p) end view:SetCount(5)");
        Step();
        Log();
    }

    [Fact]
    public void AReleasedDragSnapsToTheNextPageInItsDirectionAndReportsIt()
    {
        // 150 is under half a page, so direction decides, not the nearest page. The target is 400
        // / 1600 = 0.25.
        Drag(Centre, Centre - new Vector2(150, 0));
        Assert.Equal(0.25f, List.TargetPosition);
        Step(40);
        Assert.Equal((-400f, "page1"), (ContentX, Log()));
        Assert.True(View.scollRect!.Horizontal);

        Drag(Centre, Centre + new Vector2(150, 0));
        Step(40);
        Assert.Equal((0f, "page0"), (ContentX, Log()));
    }

    [Fact]
    public void AShortDragSnapsBackAndReportsNoPage()
    {
        Drag(Centre, Centre - new Vector2(150, 0));
        Step(40);
        Log();
        Drag(Centre, Centre - new Vector2(24, 0), steps: 2);
        Step(40);
        // The function is still called after snapping back, with -1 as the page.
        Assert.Equal((-400f, "page-1"), (ContentX, Log()));
    }

    [Fact]
    public void ADragPastTheFirstPageReportsItAtOnceAndStartsNoSnap()
    {
        Drag(Centre, Centre + new Vector2(100, 0));
        // A target of -1 means that no snap is pending.
        Assert.Equal(("page0", -1f), (Log(), List.TargetPosition));
        Step(30);
        Assert.Equal(0f, ContentX, 1);
    }
}
