/*
 * Builds four recycling views, a list and a grid each with Many and with Few items, and compares
 * what a scrolled frame costs in them. Measure sets up the scene and calls Compare once per kind;
 * Compare alternates between the two views of a pair, and Turn scrolls one view and returns its
 * time and allocated bytes. All four views live in the one shared Runtime, so Turn first switches
 * the other three off. In each pair the Many view must come first, because Compare divides the
 * times of index 0 by those of index 1.
 */
using System.Diagnostics;
using cs;
using Quarn;
using VornFall.Kits.Recycling;

namespace VornFall.Benchmarks;

/// <summary>
/// A frame of a recycling list or grid scrolled 37 units a frame, with 100,000 items against one with 100: both
/// scroll over the same first stretch, so the ratio shows what the item count alone costs. The lists take turns;
/// the ratio is the median of the ratios of neighbouring turns. Also the bytes a warm scrolling frame allocates.
/// </summary>
public sealed class RecyclingScrollFigure : IFigure
{
    private const int Many = 100_000;
    private const int Few = 100;
    private const int Turns = 40;
    private const int FramesPerTurn = 60;
    private const float FrameSeconds = 1f / 30f;
    private const float Step = 37f;

    public IReadOnlyList<string> Names { get; } =
        ["list_scroll_ratio_multi", "list_scroll_ratio_grid", "list_scroll_alloc_multi", "list_scroll_alloc_grid"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        Runtime.Reset();
        (Quarn.Screen.Width, Quarn.Screen.Height) = (768, 1366);
        RecyclingTypes.Register();
        var lists = new RecyclingView[] { MultiList(Many), MultiList(Few) };
        var grids = new RecyclingView[] { Grid(Many), Grid(Few) };
        var all = lists.Concat(grids).ToArray();
        // The range bounds the offset for both views of a pair, so it has to fit the shorter one.
        // Items of 100, 150 and 80 average 110, and with a spacing of 10 a hundred of them take
        // about 12,000 units, which leaves room for 10,000 plus the 600 of the view. The grid puts
        // several cells in a row and is shorter, hence its smaller range.
        var (multiRatio, multiBytes) = Compare(lists, all, 10_000f);
        var (gridRatio, gridBytes) = Compare(grids, all, 3_000f);
        Runtime.Reset();
        yield return ("list_scroll_ratio_multi", multiRatio, "x");
        yield return ("list_scroll_ratio_grid", gridRatio, "x");
        yield return ("list_scroll_alloc_multi", multiBytes, "bytes");
        yield return ("list_scroll_alloc_grid", gridBytes, "bytes");
    }

    private static (double Ratio, double Bytes) Compare(RecyclingView[] pair, RecyclingView[] all, float range)
    {
        var times = new[] { new List<double>(), new List<double>() };
        long bytes = 0;
        for (var turn = 0; turn < Turns; turn++)
        {
            // Each pair starts with the other list than the last, so a drift in load within a pair cancels out.
            for (var j = 0; j < 2; j++)
            {
                var which = (turn + j) % 2;
                var (seconds, allocated) = Turn(pair[which], all, range);
                times[which].Add(seconds);
                // The first two turns run each view once in either order as warm-up. Their bytes
                // are left out here, as Skip(2) leaves out their ratios below.
                if (turn >= 2)
                    bytes += allocated;
            }
        }
        // Each list gains one time per turn, so Zip pairs times of the same turn. Skip has to come
        // before Order, or it would drop the two smallest ratios instead of the two earliest. Of
        // the 38 left, index 19 is the upper middle one.
        var ratios = times[0].Zip(times[1], (many, few) => many / few).Skip(2).Order().ToList();
        // The bytes are a mean over both views: 2 views of 38 counted turns of 60 frames make
        // 4,560 frames.
        return (ratios[ratios.Count / 2], (double)bytes / (2 * (Turns - 2) * FramesPerTurn));
    }

    private static (double Seconds, long Bytes) Turn(RecyclingView view, RecyclingView[] all, float range)
    {
        // The parent is the canvas made in Frame, so a view is switched off together with its
        // whole canvas.
        foreach (var v in all)
            v.Transform.Parent!.SceneObject.SetActive(v == view);
        // One step before the clock starts keeps the cost of switching canvases out of the
        // figures.
        Runtime.Step(FrameSeconds);
        var content = view.Content!;
        // Carries on from where this view stopped in its last turn. A turn moves 60 times 37, or
        // 2,220 units, so the range is crossed over several turns.
        var y = content.AnchoredPosition.y;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerTurn; i++)
        {
            // The offset wraps instead of stopping at the end: 9,990 + 37 becomes 27 in a range of
            // 10,000. That frame jumps back near the top, and its cost is counted with the rest.
            y = (y + Step) % range;
            content.AnchoredPosition = new Vector2(0, y);
            Runtime.Step(FrameSeconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // A view that shows nothing would scroll very fast and give a meaningless ratio, so it
        // fails the run. A view type that ItemsShown does not know counts as 0 and fails here too.
        if (view.ItemCount is not (Many or Few) || ItemsShown(view) == 0)
            throw new InvalidOperationException("the list showed nothing");
        return (elapsed, allocated);
    }

    private static int ItemsShown(RecyclingView view) => view switch
    {
        MultiPrefabScrollView l => l.VisibleItemsCount,
        GridScrollView g => g.VisibleCellsCount,
        _ => 0,
    };

    // Three kinds, the third measured once it is first seen.
    private static MultiPrefabScrollView MultiList(int count)
    {
        var (view, content, templates) = Frame("List");
        var list = view.SceneObject.AddComponent<MultiPrefabScrollView>();
        (list.Content, list.Horizontal, list.Spacing, list.isPendingSizeChange) = (content, false, 10, true);
        list.prefab1 = Item(templates, 100);
        list.prefab2 = Item(templates, 150);
        list.prefab3 = Item(templates, 30);
        // The third prefab is 30 high but its body asks for 80, so the layout components change
        // its height from the one it was made with.
        var body = Rect("Body", list.prefab3, 400, 80);
        body.SceneObject.AddComponent<LayoutItem>().PreferredHeight = 80;
        list.prefab3.SceneObject.AddComponent<ColumnLayout>().ChildControlHeight = true;
        list.prefab3.SceneObject.AddComponent<SizeToContent>().VerticalFit = FitMode.PreferredSize;
        list.Init();
        var models = new TarlBaseModel[count];
        for (var i = 0; i < count; i++)
        {
            // The kinds cycle 0, 1, 2, 0 and so on, so that each stretch of the list mixes item
            // heights.
            models[i] = list.TakeModel();
            models[i].EType = (EMultiPrefabType)(i % 3);
        }
        list.Data.ResetItems(models);
        return list;
    }

    internal static GridScrollView Grid(int count)
    {
        var (view, content, templates) = Frame("Grid");
        var grid = view.SceneObject.AddComponent<GridScrollView>();
        (grid.Content, grid.Horizontal, grid.Spacing, grid.CellSize) = (content, false, 10, new Vector2(120, 100));
        grid.CellPrefab = Item(templates, 100);
        grid.Init();
        grid.Data.ResetItems(count);
        return grid;
    }

    private static (LayoutRect View, LayoutRect Content, Transform Templates) Frame(string name)
    {
        var canvas = new SceneObject(name + "Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasRaycaster>();
        var view = Rect(name, canvas, 400, 600);
        view.SceneObject.AddComponent<UiImage>();
        view.SceneObject.AddComponent<RectMask>();
        var content = Rect("Content", view, 0, 0);
        // The prefabs hang under an inactive object, so they are not active in the scene
        // themselves while the views use them.
        var templates = new SceneObject("Templates");
        templates.Transform.SetParent(canvas.Transform, false);
        templates.SetActive(false);
        return (view, content, templates.Transform);
    }

    private static LayoutRect Item(Transform templates, float height)
    {
        var rect = Rect("Item", templates, 400, height);
        rect.SceneObject.AddComponent<UiImage>();
        rect.SceneObject.AddComponent<GuiObject>();
        return rect;
    }

    private static LayoutRect Rect(string name, Component parent, float width, float height)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<LayoutRect>();
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
