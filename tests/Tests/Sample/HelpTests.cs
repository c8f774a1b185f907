/*
 * Opens the help list through its Lua module and checks its geometry, its scroll bar and its
 * closing. The constructor leaves the list open and laid out, with a Lua counter that goes up when
 * it closes. Rows measures the rows now in view within the list, while Corners gives world
 * positions, which the tests also use as the place to tap.
 */
using cs;
using Quarn;
using VornFall.Kits.Recycling;
using VornFall.Tests.Battle.Gesture;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>The sample's help list, opened from Lua in the started game: rows as tall as their texts, and its bar.</summary>
public sealed class HelpTests : StartedSampleTests
{
    public HelpTests()
    {
        Host.Lua("""
            Help = require("Main/UI/Lists/Scripts/Help")
            closed = 0
            Help.Open(function() closed = closed + 1 end)
            """);
        // The frames let the list create and size its rows before a test measures them.
        Host.Step(3);
    }

    private MultiPrefabScrollView List => Host.Lua<GuiMultiPrefabScrollView>("return Help.list")!.Adapter!;

    /// <summary>
    /// Only rows that currently have a view are listed. Top is negated so that it grows down the
    /// list: a row whose upper edge is at y -120 has a Top of 120.
    /// </summary>
    private List<(int Index, float Top, float Height)> Rows()
    {
        var list = List;
        return Enumerable.Range(0, list.VisibleItemsCount).Select(list.GetItemViewsHolder)
            .Select(h => (h.ItemIndex, -h.RootRect.OffsetMax.y, h.RootRect.Rect.height)).ToList();
    }

    [Fact]
    public void RowsAreAsTallAsTheirTextsAndFollowEachOther()
    {
        var rows = Rows();
        Assert.Equal(9, List.ItemCount);
        Assert.Equal(0, rows[0].Index);
        // Each row starts 12 below the end of the one before: a row at 0 that is 108 tall puts the
        // next at 120.
        for (var k = 1; k < rows.Count; k++)
            Assert.Equal(rows[k - 1].Top + rows[k - 1].Height + 12, rows[k].Top, 2);
        // The short dash row keeps its picture's height; the long circle row wraps onto more lines.
        var dash = rows.Single(r => r.Index == 1);
        var circle = rows.Single(r => r.Index == 5);
        Assert.Equal(108, dash.Height, 1);
        Assert.True(circle.Height > dash.Height + 20, $"circle {circle.Height}, dash {dash.Height}");
        Assert.Equal(typeof(TarlBaseVH), List.GetItemViewsHolder(0).GetType());
    }

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right, so two of the four are enough.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Corners(SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        LayoutRect.Of(obj)!.GetWorldCorners(corners);
        return (corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Fact]
    public void TheBarBesideTheRowsHasASlotPerRowAndItsThumbGoesFromTheTopToTheBottomWithTheList()
    {
        var bar = List.SceneObject.GetComponentInChildren<DiscreteScrollbar>()!;
        var groove = Corners(bar.SceneObject);
        var thumb = Corners(bar.SceneObject.Transform.Find("Thumb")!.SceneObject);
        Assert.Equal(9, bar.Slots.Count);
        Assert.All(Enumerable.Range(0, List.VisibleItemsCount), k =>
            Assert.True(Corners(List.GetItemViewsHolder(k).RootRect.SceneObject).Right < groove.Left, $"row {k} runs under the bar"));
        Assert.Equal(groove.Top, thumb.Top, 1);
        // A thumb as long as the groove would pass the check on its top edge, so it must also be
        // clearly shorter.
        Assert.True(thumb.Bottom > groove.Bottom + 200, $"the thumb fills the groove: {thumb} in {groove}");

        var last = Corners(bar.Slots[8]);
        // Tapping the ninth slot, index 8, sends the list to its last row, and the frames after it
        // let the move finish.
        Host.Tap((last.Left + last.Right) / 2, (last.Bottom + last.Top) / 2);
        Host.Step(20);
        Assert.Equal(8, Rows()[^1].Index);
        // The furthest offset is the content's height less the view's: 1500 of content in a view
        // of 900 could scroll by 600.
        Assert.Equal(List.Content!.Rect.height - List.ViewLength, List.ScrollOffset, 1);
        // The thumb is measured again, because the earlier corners are a copy taken before the
        // list moved.
        Assert.Equal(groove.Bottom, Corners(bar.SceneObject.Transform.Find("Thumb")!.SceneObject).Bottom, 1);
    }

    [Fact]
    public void CloseUnloadsTheWindowAndCallsBack()
    {
        // The window and its close button must be looked up before the tap, as closing sets
        // Help.window to nil.
        var close = Host.Lua<GuiObject>("return Help.window")!.GetControl(3)!;
        Span<Vector3> corners = stackalloc Vector3[4];
        LayoutRect.Of(close.SceneObject)!.GetWorldCorners(corners);
        Host.Tap((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
        Host.Step(3);
        Assert.Equal(1, Host.Lua<int>("return closed"));
        Assert.Null(Host.Lua<GuiObject>("return Help.window"));
    }
}
