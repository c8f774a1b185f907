/*
 * Drives a list adapter laid out from left to right through setup, a first frame and a long jump.
 * Strip gives the list base its holders and item widths, and records each index it is asked to
 * fill in Bound. The test sets content, direction, spacing and template, then calls Init,
 * ChangeItemsCount and one Step before it reads positions.
 */
using Quarn;
using VornFall.Kits.Recycling;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Recycling;

/// <summary>The list base on its own, running sideways: items from the left edge, each as wide as its index says.</summary>
public sealed class SidewaysListTests
{
    private sealed class Strip : ListAdapter<ScrollParams, ViewsHolder>
    {
        public LayoutRect? Template;
        public readonly List<int> Bound = [];

        public override ViewsHolder CreateViewsHolder(int itemIndex)
        {
            var holder = new ViewsHolder();
            holder.Init(Template!, Content!.Transform, itemIndex);
            return holder;
        }

        /// <summary>
        /// Repeats are kept, so the exact lists in the test also fail if an item is bound twice.
        /// </summary>
        protected override void UpdateViewsHolder(ViewsHolder holder) => Bound.Add(holder.ItemIndex);

        // 50, 60, 70, 80, then 50 again...
        protected override double DefaultItemLength(int index) => 50 + index % 4 * 10;
    }

    [Fact]
    public void ItemsRunFromTheLeftEdgeAndOnlyThoseInViewAreBound()
    {
        Reset();
        var canvas = Overlay();
        var view = Image("View", canvas, 300, 100);
        var strip = view.SceneObject.AddComponent<Strip>();
        (strip.Content, strip.Vertical, strip.Spacing) = (Node("Content", view, 0, 0), false, 5);
        var holder = new SceneObject("Templates");
        holder.SetActive(false);
        // The template is 10 by 10, so the widths and the height of 100 checked below must come
        // from the list.
        strip.Template = Node("Item", canvas, 10, 10);
        strip.Template.Transform.SetParent(holder.Transform, false);
        strip.Init();
        strip.ChangeItemsCount(1000);
        Step();

        // Starts at 0, 55, 120, 195, 280: five overlap the first 300 units.
        Assert.Equal([0, 1, 2, 3, 4], strip.Bound);
        var rects = Enumerable.Range(0, strip.VisibleItemsCount).Select(k => strip.GetItemViewsHolder(k).RootRect).ToList();
        Assert.Equal([0f, 55f, 120f, 195f, 280f], rects.Select(r => r.OffsetMin.x));
        Assert.Equal([50f, 60f, 70f, 80f, 50f], rects.Select(r => r.Rect.width));
        Assert.All(rects, r => Assert.Equal(100f, r.Rect.height));

        // Each run of four is 260 + 20 units long; item 400 starts at 100 runs.
        strip.Bound.Clear();
        // Brings item 400 to the left edge; 401 to 404 start 55, 120, 195 and 280 further on,
        // within the 300 in view.
        strip.ScrollTo(400);
        Assert.Equal(28000, strip.ScrollOffset);
        Assert.Equal([400, 401, 402, 403, 404], strip.Bound);
        // 250 runs of 280, less the one spacing that would follow the last item.
        Assert.Equal(1000 / 4 * 280 - 5, strip.Content!.Rect.width);
    }
}
