/*
 * Compares the frame time of a short and a very long list to show whether the cost grows with the
 * element count. A Lua script builds both windows from the same Column prefab, and Measure lets
 * Turn scroll them alternately, one hidden while the other is shown. A ratio near 1 means that the
 * length makes no difference. Bytes are summed over all turns and divided by the scrolled frames.
 */
using System.Diagnostics;
using System.Text;
using cs;
using Quarn;
using Scripts.UI;

namespace VornFall.Benchmarks;

/// <summary>
/// A scrolling frame of a virtualised column of 100,000 elements against one of 100, each list moved 37 units a
/// frame over the same stretch. The two take turns; the ratio is the median of neighbouring turns' ratios. Also
/// the bytes the whole frame allocates once warm.
/// </summary>
public sealed class ListScrollFigure : IFigure
{
    private const float FrameSeconds = 1f / 30f;
    private const int Turns = 40;
    private const int TurnFrames = 60;
    /// <summary>
    /// Elements are 100 high in a view of 600, so the list of 100 can scroll over 100 * 100 - 600 =
    /// 9400 units. Staying below that keeps the small list full of elements at every position.
    /// </summary>
    private const float Stretch = 9000;

    public IReadOnlyList<string> Names { get; } = ["list_scroll_ratio_list", "list_scroll_alloc_list"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        using var content = new BenchContent(static write =>
        {
            BenchContent.WriteInterface(write);
            write("UI/Column.prefab", Encoding.UTF8.GetBytes(Column));
        });
        Runtime.Reset();
        GameWorld.ResetStatics();
        HostStartup.RegisterTypes();
        new SceneObject("World").AddComponent<GameWorld>();
        Runtime.Step(FrameSeconds);
        var lua = Singleton<LuaManager>.Get();
        // GetControl(1) finds the scroll view by the m_nID of 1 set in Column. Windows and views
        // are left in globals so that the host can fetch them by name.
        lua.DoString("""
            scene = cs.GuiManager.Get():CreateGuiScene('bench')
            function column(name, count)
                local w = scene:LoadGuiObject(name, 'UI/Column.prefab') w:Show()
                local v = w:GetControl(1):ToScrollView()
                v.OnVisible = function(e) e:Show() end
                v:SetCount(count)
                return w, v
            end
            small, smallView = column('small', 100)
            large, largeView = column('large', 100000)
            """);
        var small = (lua.DoString<GuiObject>("return small")!, lua.DoString<GuiScrollView>("return smallView")!.List!);
        var large = (lua.DoString<GuiObject>("return large")!, lua.DoString<GuiScrollView>("return largeView")!.List!);
        // Warm over the whole stretch, so every element name and pooled object exists before timing.
        var warm = (int)(Stretch / 37) + 2;
        // 9000 / 37 gives 243, plus 2 is 245 frames or 9065 units, just enough to pass the whole
        // stretch and wrap once.
        Turn(small, large, warm);
        Turn(large, small, warm);
        var ratios = new List<double>();
        long bytes = 0;
        for (var i = 0; i < Turns; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var a = Turn(small, large, TurnFrames);
            var b = Turn(large, small, TurnFrames);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Large over small. Both turns of a pair run back to back, so a slow spell of the
            // machine tends to affect both and cancels out in the ratio.
            ratios.Add(b / a);
        }
        Runtime.Reset();
        ratios.Sort();
        // With 40 ratios, index 20 is the upper of the two middle values.
        yield return ("list_scroll_ratio_list", ratios[ratios.Count / 2], "x");
        yield return ("list_scroll_alloc_list", (double)bytes / (Turns * 2 * TurnFrames), "bytes");
    }

    /// <summary>Shows one list, scrolls it for some frames and gives the seconds a frame took; allocates nothing itself.</summary>
    private static double Turn((GuiObject Window, ComUIListScript List) shown, (GuiObject Window, ComUIListScript List) hidden, int frames)
    {
        hidden.Window.SceneObject.SetActive(false);
        shown.Window.SceneObject.SetActive(true);
        var rect = shown.List.ContentRect!;
        // An untimed step takes the cost of switching the windows, so the timed frames hold
        // scrolling alone.
        Runtime.Step(FrameSeconds);
        var live = shown.List.LiveElements.Count;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            // Each list carries on from where its last turn stopped and wraps at the end: 8990 +
            // 37 = 9027 becomes 27.
            var y = (rect.AnchoredPosition.y + 37) % Stretch;
            rect.AnchoredPosition = new Vector2(0, y);
            Runtime.Step(FrameSeconds);
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        // A view of 600 shows at least six elements of 100. Fewer, before or after the scrolling,
        // means that the list was not really at work and its time is worthless.
        if (live < 6 || shown.List.LiveElements.Count < 6)
            throw new InvalidOperationException($"the list showed {live} elements");
        return elapsed.TotalSeconds / frames;
    }

    /// <summary>
    /// Unrestricted movement without inertia leaves the content where Turn puts it, neither pulled
    /// back nor drifting on. Item is the element that the list repeats; its height of 100 and the
    /// list's of 600 are what Stretch and the check in Turn are based on.
    /// </summary>
    private const string Column = """
        { "name": "Column", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [768, 1366] } }, { "type": "cs.GuiObject" } ],
          "children": [ { "name": "List", "components": [
              { "type": "LayoutRect", "fields": { "SizeDelta": [400, 600] } }, { "type": "UiImage" }, { "type": "RectMask" },
              { "type": "Scripts.UI.ComUIListScript", "fields": { "m_useOptimized": true } },
              { "type": "ScrollView", "fields": { "Content": { "path": "List/Content" }, "MovementType": "Unrestricted", "Inertia": false } },
              { "type": "cs.GuiScrollView", "fields": { "m_nID": 1 } } ],
            "children": [ { "name": "Content", "components": [ { "type": "LayoutRect" } ], "children": [
              { "name": "Item", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [400, 100] } }, { "type": "UiImage" },
                { "type": "cs.GuiObject" }, { "type": "Scripts.UI.ComUIListElementScript" } ] } ] } ] } ] }
        """;
}
