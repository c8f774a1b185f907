/*
 * Tests that a virtualised column holds live elements just for the indexes in view, whatever
 * counts and scrolls it is given. Random operations are checked after a frame by
 * AssertLiveAreTheVisible, which works out the visible indexes on its own from the scroll
 * position. Two further tests let OnVisible re-enter the list during filling, by shrinking it or
 * by unloading its window.
 */
using Quarn;
using Scripts.UI;
using Xunit;

namespace VornFall.Tests.Gui.Lists;

/// <summary>The virtualised column under counts and scrolls from scripts and from its own element function.</summary>
public sealed class ListVirtualisationTests : ListTestBase
{
    public ListVirtualisationTests()
        : base(ListContent.Column)
    {
    }

    /// <summary>Each live element shows its own index, in its name and its place, and only visible indexes are live.</summary>
    private static void AssertLiveAreTheVisible(ComUIListScript list, string context)
    {
        var y = list.ContentRect!.AnchoredPosition.y;
        var n = list.GetElementAmount();
        // Element i has its top at y - 100i and its bottom 100 lower, and counts as visible if it
        // so much as touches the viewport. At y = 150, element 0 ends at 50 above the top edge and
        // is out, while 1 to 7 are in; at y = 100, both 0 and 7 touch an edge, so eight are live.
        var visible = Enumerable.Range(0, n).Where(i => -100 * i + y - 100 <= 0 && -100 * i + y >= -600).ToArray();
        Assert.True(visible.SequenceEqual(LiveIndexes(list)), $"{context}: live {string.Join(",", LiveIndexes(list))}, visible {string.Join(",", visible)}");
        foreach (var e in list.LiveElements)
        {
            // Element objects are reused for other indexes, so a stale name, rectangle or position
            // would betray one that was not refreshed.
            Assert.Equal($"Item_{e.m_index}", e.SceneObject.Name);
            Assert.Equal((0, -100 * e.m_index), (e.Rect.m_left, e.Rect.m_top));
            Assert.Equal(new Vector2(0, -100 * e.m_index), LayoutRect.Of(e.SceneObject)!.AnchoredPosition);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomCountsAndScrollsKeepExactlyTheVisibleElementsLive(int seed)
    {
        // The fixed seed makes a run repeatable, and the seed and operation number in the failure
        // message locate the step.
        var random = new Random(seed);
        var count = 0;
        for (var op = 0; op < 60; op++)
        {
            string what;
            switch (random.Next(4))
            {
                case 0:
                    count += random.Next(1, 30);
                    what = $"insert to {count}";
                    View.SetCount(count);
                    break;
                case 1:
                    count = Math.Max(0, count - random.Next(1, 30));
                    what = $"remove to {count}";
                    View.SetCount(count);
                    break;
                case 2:
                    // Roughly one time in three the list is emptied, so refilling from zero is
                    // covered too.
                    count = random.Next(0, 3) == 0 ? 0 : random.Next(1, 200);
                    what = $"count {count}";
                    View.SetCount(count);
                    break;
                default:
                    // The range is zero when the content fits the viewport. Rounding to whole
                    // units keeps the edge comparisons exact.
                    var range = Math.Max(0, List.contentSize.y - 600);
                    var y = (float)Math.Round(random.NextDouble() * range);
                    what = $"scroll to {y}";
                    List.ContentRect!.AnchoredPosition = new Vector2(0, y);
                    break;
            }
            // The list needs a frame to take up a moved content position before its live elements
            // can be compared.
            Step();
            AssertLiveAreTheVisible(List, $"seed {seed} op {op} {what}");
        }
    }

    [Fact]
    public void AnElementFunctionMayChangeTheCountWhileTheListFillsIn()
    {
        // Shrinking at index 3 abandons the fill: 4 to 6 are not reported, and the two remaining
        // elements are reported afresh, giving "0 1 2 3 0 1". The shrunk flag limits this to one
        // shrink.
        Lua("""
            view.OnVisible = function(w, i) w:Show() note(i) if i == 3 and not shrunk then shrunk = true view:SetCount(2) end end
            view:SetCount(40)
            """);
        Step(2);
        Assert.Equal("0 1 2 3 0 1", Log());
        Assert.Equal(2, List.GetElementAmount());
        AssertLiveAreTheVisible(List, "after the shrink");
    }

    [Fact]
    public void AnElementFunctionMayUnloadItsWindow()
    {
        Lua("""
            view.OnVisible = function(w, i) w:Show() note(i) if i == 1 then scene:UnloadGuiObject(win.Name) end end
            view:SetCount(40)
            """);
        // Frames after the unload show that the fill stopped at index 1 and that nothing more is
        // reported for the removed window.
        Step(3);
        Assert.Equal("0 1", Log());
        Assert.Null(scene().FindGuiObject(ListContent.Column));
    }

    private static cs.GuiScene scene() => Lua<cs.GuiScene>("return scene")!;
}
