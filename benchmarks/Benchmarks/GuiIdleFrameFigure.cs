/*
 * Measures what an unchanging window costs per frame. Write generates the window's JSON and its
 * images, MeasureFrames packs and shows it, and Frame is then repeated, first to warm up and then
 * for the figure. Check runs before and after, so an incomplete window throws. The managers, the
 * shared fonts and the runtime are static state, torn down at the end so that the next figure
 * starts without them.
 */
using System.Diagnostics;
using System.Text;
using cs;
using Quarn;
using VornFall.Tests.Content;

namespace VornFall.Benchmarks;

/// <summary>
/// A window of 300 controls (100 buttons, 100 images, 100 labels) in which nothing changes: one frame of the
/// engine's step, which builds the canvas draw list, and the window manager's tick. Microseconds and bytes
/// allocated a warm frame.
/// </summary>
public sealed class GuiIdleFrameFigure : IFigure
{
    private const int Frames = 2000;
    private const float FrameSeconds = 1f / 30f;
    private const int PerKind = 100;
    private const string WindowPath = "G/Idle.prefab";

    public IReadOnlyList<string> Names { get; } = ["gui_idle_frame", "gui_idle_frame_alloc"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        var (us, bytes) = MeasureFrames();
        yield return ("gui_idle_frame", us, "us");
        yield return ("gui_idle_frame_alloc", bytes, "bytes");
    }

    private static (double Microseconds, double Bytes) MeasureFrames()
    {
        // Comes before the setup below because its constructor points the application's paths at
        // the new bundles, and as a using declaration it is disposed only after the managers are
        // destroyed.
        using var content = new BenchContent(Write);
        Runtime.Reset();
        AssetManager.Destroy();
        GuiManager.Destroy();
        HostStartup.RegisterTypes();
        Screen.Width = 768;
        Screen.Height = 1366;
        HostFonts.Load();
        var window = GuiManager.Get().CreateGuiScene("idle").LoadGuiObject(WindowPath);
        window.Show();
        // Glyph pages and draw list are results of drawing, so Check needs one frame behind it.
        Frame();
        Check(window);
        // Warms up by time, not by count: a fast machine runs more frames here than a slow one.
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1500)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
            Frame();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Check(window);
        GuiManager.Destroy();
        AssetManager.Destroy();
        // The fonts are held in a static field and would otherwise outlive the content they were
        // packed with.
        UiText.SharedFonts = null;
        Runtime.Reset();
        return (elapsed / Frames, (double)bytes / Frames);
    }

    private static void Frame()
    {
        Runtime.Step(FrameSeconds);
        GuiManager.Get().Tick(FrameSeconds);
    }

    // A figure of a window that did not come up whole would be no figure at all.
    private static void Check(GuiObject a_window)
    {
        if (a_window.GetControls()?.Length != PerKind * 3)
            throw new InvalidOperationException("the window does not hold its 300 controls");
        var glyphs = UiText.SharedFonts?.Atlas.PageCount ?? 0;
        // A control drawn as one quad takes two triangles, six indices, so 300 controls need at
        // least 1800. Labels draw several glyphs each, which makes this a lower bound. An atlas
        // without pages means that no text was drawn.
        if (Runtime.DrawList.IndexCount < PerKind * 3 * 6 || glyphs == 0)
            throw new InvalidOperationException("the controls were not all drawn");
    }

    private static void Write(Action<string, byte[]> a_write)
    {
        // Supplies the fonts, without which the labels could not be drawn.
        BenchContent.WriteInterface(a_write);
        a_write("G/Atlas/plate.png", TestPng.Solid(16, 16, 90, 120, 200));
        a_write("G/Atlas/icon.png", TestPng.Solid(12, 12, 200, 160, 40));
        a_write(WindowPath, Encoding.UTF8.GetBytes(Window()));
    }

    private static string Window()
    {
        var children = new List<string>();
        for (var i = 0; i < PerKind * 3; i++)
        {
            // Lays out 12 columns and 25 rows: i = 0 is at (-330, -650), i = 13 at (-270, -598)
            // and i = 299 at (330, 598). Steps of 60 by 52 around controls of 56 by 48 leave gaps
            // of 4, so no two controls overlap.
            var (x, y) = (i % 12 * 60 - 330, i / 12 * 52 - 650);
            var rect = $$"""{ "type": "LayoutRect", "fields": { "SizeDelta": [56, 48], "AnchoredPosition": [{{x}}, {{y}}] } }""";
            var parts = (i % 3) switch
            {
                0 => """{ "type": "UiImage", "fields": { "Sprite": { "asset": "G/Atlas/plate.png", "type": "Sprite" } } }, { "type": "Button" }, { "type": "cs.GuiButton", "fields": { "m_nID": @N, "m_isAnimate": true } }""",
                1 => """{ "type": "UiImage", "fields": { "Sprite": { "asset": "G/Atlas/icon.png", "type": "Sprite" } } }, { "type": "cs.GuiImage", "fields": { "m_nID": @N } }""",
                _ => """{ "type": "RichLabel", "fields": { "Text": "Gold 12", "FontSize": 16 } }, { "type": "cs.GuiLabel", "fields": { "m_nID": @N } }""",
            };
            // Ids run from 1 to 300, one for each control.
            children.Add($$"""{ "name": "C{{i}}", "components": [ {{rect}}, {{parts.Replace("@N", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))}} ] }""");
        }
        return $$"""{ "name": "Idle", "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiObject" } ], "children": [ {{string.Join(",\n", children)}} ] }""";
    }
}
