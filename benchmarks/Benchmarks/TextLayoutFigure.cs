/*
 * Times repeated layouts of one fixed paragraph and reports the mean microseconds and mean
 * allocated bytes per build. Measure is an iterator, so no font is read and no layout runs until
 * its result is enumerated. Both figures come from the same measured loop, which reuses one set of
 * options and one geometry object.
 */
using System.Diagnostics;
using Quarn;

namespace VornFall.Benchmarks;

/// <summary>Laying out a wrapped paragraph of Latin and Chinese with tags again, its glyphs already in the atlas: time and bytes a build.</summary>
public sealed class TextLayoutFigure : IFigure
{
    private const int Warm = 5_000;
    private const int Measured = 5_000;

    private const string Paragraph = "<color=#ffd040>Round 3</color> begins. <size=120%>Tap</size> the orbs before they fall, "
        + "<b>twice</b> for the gold ones <quad name=UI/coin.png x=24 y=24 width=1 /> and hold to charge. "
        + "第三回合开始。在球落下之前点击它们，金色的球点两次，按住可以蓄力。<i>Good luck!</i>";

    public IReadOnlyList<string> Names { get; } = ["text_layout_us", "text_layout_bytes"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        var chain = new FontChain(Font("DejaVuSans.ttf"), Font("Fallback/DroidSansFallbackFull.ttf"));
        var settings = new TextLayoutOptions(chain) { Width = 400, Height = 300, FontSize = 22, PixelScale = 1.5f };
        var mesh = new TextGeometry();
        // These builds are left out of the figures, so JIT compilation and other first-use costs
        // do not enter the averages.
        for (var i = 0; i < Warm; i++)
            TextLayout.Build(Paragraph, settings, mesh);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Measured; i++)
            TextLayout.Build(Paragraph, settings, mesh);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return ("text_layout_us", watch.Elapsed.TotalMicroseconds / Measured, "us");
        yield return ("text_layout_bytes", (double)bytes / Measured, "bytes");
    }

    private static TrueTypeFont Font(string file)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output to the folder holding the solution file, so the fonts are
        // found whatever the working directory is.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "VornFall.slnx")))
            dir = dir.Parent;
        var path = Path.Combine(dir!.FullName, "sample", "Media", "Preload", "Fonts", file);
        return TrueTypeFont.Read(File.ReadAllBytes(path), Path.GetFileName(file));
    }
}
