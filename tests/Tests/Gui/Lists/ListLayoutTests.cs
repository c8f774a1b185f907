/*
 * Checks element placement by setting layout fields on the list, then a count, then comparing the
 * "left,top" pairs from Places() and the content size. The fields must be set before SetCount,
 * since that call lays the elements out; the clip test is the exception and changes the spacing on
 * a list already filled.
 */
using Quarn;
using Scripts.UI;
using Xunit;
using ListType = Scripts.UI.ComUIListScript.enUIListType;

namespace VornFall.Tests.Gui.Lists;

/// <summary>Where the four layouts put 100 x 100 elements in a 400 x 600 viewport, and counts that lay nothing out.</summary>
public sealed class ListLayoutTests : ListTestBase
{
    public ListLayoutTests()
        : base(ListContent.Grid)
    {
    }

    private static string Places() => string.Join(" ", List.LiveElements.Select(e => $"{e.Rect.m_left},{e.Rect.m_top}"));

    /// <summary>
    /// An element that ends exactly on the edge still fits. With padding 20 and width 300, the
    /// third would end at 320 and wraps; six rows of 100 fill 600 exactly, so the seventh opens a
    /// column at 20 + 100 + 20 = 140. The single row never wraps and is 500 plus the padding twice,
    /// 540 wide.
    /// </summary>
    [Theory]
    [InlineData(ListType.VerticalGrid, 300f, 5, "20,0 120,0 20,-100 120,-100 20,-200", 300f, 600f)]
    [InlineData(ListType.VerticalGrid, 400f, 4, "20,0 120,0 220,0 20,-100", 400f, 600f)]
    [InlineData(ListType.HorizontalGrid, 400f, 7, "20,0 20,-100 20,-200 20,-300 20,-400 20,-500 140,0", 400f, 600f)]
    [InlineData(ListType.Horizontal, 400f, 5, "20,0 120,0 220,0 320,0 420,0", 540f, 600f)]
    public void EachLayoutWrapsOnlyWhenTheNextElementWouldPassTheViewport(ListType type, float width, int count, string places, float contentWidth, float contentHeight)
    {
        (List.m_listType, List.m_elementPadding) = (type, new Vector2(20, 0));
        if (type == ListType.HorizontalGrid)
            List.m_elementSpacing = new Vector2(20, 0);
        View.SetSrollAreaSize(width, 600);
        View.SetCount(count);
        Assert.Equal(places, Places());
        Assert.Equal(new Vector2(contentWidth, contentHeight), View.contentSize);
    }

    [Fact]
    public void AnEmptyListShowsItsZeroObjectAndTheContentTakesTheViewport()
    {
        var tips = new SceneObject("Empty");
        List.m_ZeroTipsObj = tips;
        View.SetCount(3);
        Assert.False(tips.ActiveSelf);
        // A negative count is taken as zero, which shows the tips object again.
        View.SetCount(-2);
        Assert.Equal((true, 0, 0), (tips.ActiveSelf, List.GetElementAmount(), List.LiveElements.Count));
        Assert.Equal(new Vector2(400, 600), View.contentSize);
    }

    [Fact]
    public void ASizeListOfTheWrongLengthLeavesTheListAsItWasAndARightOneSizesTheColumn()
    {
        View.SetCount(2);
        // Two sizes for three elements: the call is refused whole, so both count and places stay.
        List.SetElementAmount(3, [new Vector2(0, 50), new Vector2(0, 70)]);
        Assert.Equal((2, "0,0 0,-100"), (List.GetElementAmount(), Places()));
        // Heights are truncated, so 50.9 becomes 50 and the second element starts at -50.
        List.SetElementAmount(2, [new Vector2(0, 50.9f), new Vector2(0, 70)]);
        Assert.Equal(("0,0 0,-50", 50), (Places(), List.LiveElements[0].Rect.m_height));
    }

    [Fact]
    public void AClipThatWidensTheSpacingLaysTheListOutAgain()
    {
        View.SetCount(5);
        // Spacing grows from 0 to 50, so tops end 150 apart and the height is 5 x 100 + 4 x 50 =
        // 700. Without a new layout they would stay 100 apart.
        var spacing = new KeyCurve(new CurveKey(0, 0, Segment: SegmentKind.Linear), new CurveKey(0.5f, 50));
        var clip = new MotionClip("open", 0.5f, [new PropertyCurve("", "ComUIListScript", "m_elementSpacing.y", spacing)]);
        var player = List.SceneObject.AddComponent<MotionPlayer>();
        player.Controller = new MotionController("list", [new MotionState("open", clip, 1f, false)]);
        player.Play("open");
        Step(30);
        Assert.Equal(("0,0 0,-150 0,-300 0,-450 0,-600", 700f), (Places(), View.contentSize.y));
    }
}
