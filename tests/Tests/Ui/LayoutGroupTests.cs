/*
 * Checks how rows, columns and grids place their children, how a size fitter takes the size they
 * ask for, and when layout runs again. Items state minimum, preferred and flexible sizes through
 * LayoutItem; a step runs the layout, and InParent then gives each child's rectangle in its
 * group's space. That space has its origin at the group's pivot, so a centred row of width 300
 * starts at x = -150.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Ui;

public class LayoutGroupTests
{
    public LayoutGroupTests() => Reset();

    /// <summary>
    /// Starts at zero size, so any extent seen later comes from the group or from a size the test
    /// sets itself. The heights are the same for every item: 10 at least, 20 preferred.
    /// </summary>
    private static LayoutItem Item(LayoutRect parent, string name, float min, float preferred, float flexible)
    {
        var item = Node(name, parent, 0, 0).SceneObject.AddComponent<LayoutItem>();
        (item.MinWidth, item.PreferredWidth, item.FlexibleWidth) = (min, preferred, flexible);
        (item.MinHeight, item.PreferredHeight) = (10, 20);
        return item;
    }

    /// <summary>
    /// A rectangle is given relative to its own pivot, so adding the local position moves it into
    /// the parent's space. This holds as long as the item is neither scaled nor rotated.
    /// </summary>
    private static Rect InParent(LayoutItem item)
    {
        var r = item.GetComponent<LayoutRect>()!;
        var p = r.Transform.LocalPosition;
        return new Rect(r.Rect.x + p.x, r.Rect.y + p.y, r.Rect.width, r.Rect.height);
    }

    /// <summary>
    /// Padding and spacing take 25 first. At 145 that leaves 120, half-way between the minimum sum
    /// of 80 and the preferred sum of 160, so each child is half-way too. At 300 the 115 beyond
    /// preferred all go to the second: 60 + 115 = 175.
    /// </summary>
    [Theory]
    // Row of 300 with padding 10 + 10 and spacing 5: minimums 50 + 30, preferred 100 + 60, flexible 0 + 1.
    [InlineData(300f, 100f, 175f)] // past preferred: the flexible child takes the rest
    [InlineData(185f, 100f, 60f)] // exactly preferred, padding and spacing included
    [InlineData(145f, 75f, 45f)] // half-way between minimum and preferred
    [InlineData(50f, 50f, 30f)] // below minimum: minimums, overflowing
    public void ARowSharesItsWidthByMinimumPreferredAndFlexibleSizes(float width, float first, float second)
    {
        var row = Node("Row", Overlay(), width, 40);
        var group = row.SceneObject.AddComponent<RowLayout>();
        (group.PaddingLeft, group.PaddingRight, group.Spacing) = (10, 10, 5);
        var a = Item(row, "A", 50, 100, 0);
        var b = Item(row, "B", 30, 60, 1);

        Step();

        // Across the row each child takes its preferred height, at the top.
        Assert.Equal(new Rect(-width / 2 + 10, 0, first, 20), InParent(a));
        // The offset of 15 is the left padding of 10 plus one spacing of 5.
        Assert.Equal(new Rect(-width / 2 + 15 + first, 0, second, 20), InParent(b));
    }

    [Fact]
    public void AColumnAlignsItsChildrenInTheSpareRoomAndPadsFromTheTop()
    {
        var column = Node("Column", Overlay(), 200, 300);
        var group = column.SceneObject.AddComponent<ColumnLayout>();
        (group.PaddingTop, group.Spacing, group.ChildAlignment) = (10, 4, LayoutAlignment.LowerRight);
        // Widths now come from each child's SizeDelta, while heights are still set by the column.
        group.ChildControlWidth = false;
        var a = Item(column, "A", 0, 0, 0);
        a.GetComponent<LayoutRect>()!.SizeDelta = new Vector2(50, 0);
        var b = Item(column, "B", 0, 0, 0);
        b.GetComponent<LayoutRect>()!.SizeDelta = new Vector2(80, 0);

        Step();

        // Heights are preferred (20 each), the block sits at the bottom; widths stay and sit at the right.
        Assert.Equal(new Rect(50, -150 + 24, 50, 20), InParent(a));
        // B rests on the bottom edge at -150, and A sits above it by 20 + 4. On the right edge at
        // 100, widths 50 and 80 start at 50 and 20.
        Assert.Equal(new Rect(20, -150, 80, 20), InParent(b));
    }

    [Fact]
    public void ForcedExpansionSharesSpareRoomEvenly()
    {
        var row = Node("Row", Overlay(), 300, 40);
        var group = row.SceneObject.AddComponent<RowLayout>();
        group.ChildForceExpandWidth = true;
        // Neither item asks for flexible room with -1, so the group's forced expansion alone
        // shares the spare 200: 100 + 100 for A and 0 + 100 for B.
        var a = Item(row, "A", 0, 100, -1);
        var b = Item(row, "B", 0, 0, -1);

        Step();

        Assert.Equal((200f, 100f), (InParent(a).width, InParent(b).width));
    }

    [Fact]
    public void AGridFillsRowsOfAsManyCellsAsFitAndASizeFitterWrapsIt()
    {
        var grid = Node("Grid", Overlay(), 250, 0);
        var group = grid.SceneObject.AddComponent<GridLayout>();
        (group.CellSize, group.Spacing, group.PaddingTop) = (new Vector2(60, 40), new Vector2(10, 5), 8);
        var fitter = grid.SceneObject.AddComponent<SizeToContent>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // The items prefer 0 x 20, yet the grid gives each the cell size.
        var cells = Enumerable.Range(0, 5).Select(i => Item(grid, $"C{i}", 0, 0, 0)).ToList();

        Step();

        // 250 takes three cells of 60 with gaps of 10; five cells make two rows: 8 + 40 + 5 + 40.
        Assert.Equal(93f, grid.Rect.height);
        Assert.Equal(new Rect(-125, 46.5f - 8 - 40, 60, 40), InParent(cells[0]));
        Assert.Equal(new Rect(-125 + 140, 46.5f - 8 - 40, 60, 40), InParent(cells[2]));
        // The fifth cell is second in the second row: x moves by 60 + 10, and its lower edge lies
        // 8 below the top plus 40 + 5 + 40.
        Assert.Equal(new Rect(-125 + 70, 46.5f - 8 - 85, 60, 40), InParent(cells[4]));
    }

    [Fact]
    public void NestedGroupsGatherSizesUpwardsAndAFitterTakesTheirSum()
    {
        var outer = Node("Outer", Overlay(), 0, 0);
        outer.SceneObject.AddComponent<ColumnLayout>().Spacing = 10;
        var fitter = outer.SceneObject.AddComponent<SizeToContent>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        var inner = Node("Inner", outer, 0, 0);
        inner.SceneObject.AddComponent<RowLayout>().Spacing = 5;
        Item(inner, "A", 0, 100, 0);
        Item(inner, "B", 0, 50, 0);
        Item(outer, "C", 0, 40, 0);

        Step();

        // The inner row needs 100 + 5 + 50 = 155 across. The column takes its widest child, 155
        // against 40, and adds heights and spacing: 20 + 10 + 20 = 50.
        Assert.Equal(new Vector2(155, 50), outer.Rect.size);
        Assert.Equal(new Vector2(155, 20), inner.Rect.size);
    }

    [Fact]
    public void LayoutRunsOnlyForChangedTreesAndSeesChildrenComeAndGo()
    {
        var row = Node("Row", Overlay(), 300, 40);
        row.SceneObject.AddComponent<RowLayout>();
        var a = Item(row, "A", 0, 100, 0);
        Step();
        // The counter runs on across frames, so the checks below compare with this starting value.
        var passes = UiLayout.PassCount;

        Step(3);
        Assert.Equal(passes, UiLayout.PassCount);

        var b = Item(row, "B", 0, 70, 0);
        Step();
        Assert.Equal(passes + 1, UiLayout.PassCount);
        // A's 100 come first, so B starts at -150 + 100; once A is inactive B moves up to -150.
        Assert.Equal(-50f, InParent(b).x);

        a.SceneObject.SetActive(false);
        Step();
        Assert.Equal(-150f, InParent(b).x);

        // A already has this width, so only B's change asks for layout. The three passes are B's
        // arrival, A's switching off and B's new width.
        a.PreferredWidth = 100;
        b.PreferredWidth = 20;
        Step(2);
        Assert.Equal(passes + 3, UiLayout.PassCount);
        Assert.Equal(20f, InParent(b).width);
    }
}
