namespace VornFall.Benchmarks;

/// <summary>
/// 2,000 moving 32-pixel sprites in a 768x1366 window: a frame through the whole engine path against a frame of
/// a bare sprite batch drawing the same sprites. The two take turns so that a change in the machine's load falls on
/// both; the ratio is the median of the ratios of neighbouring turns, the frame times the medians of the turns.
/// </summary>
public sealed class SpriteFrameFigure : IFigure
{
    private const int WarmTurns = 4;
    private const int WarmFrames = 150;
    private const int TimedTurns = 60;
    private const int TimedFrames = 40;

    public IReadOnlyList<string> Names { get; } = ["sprite_frame", "sprite_frame_engine", "sprite_frame_bare"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("sprite_frame draws in a window and needs an X display (./bench starts one)");
        var turns = new List<(bool Engine, int Frames, bool Timed)>();
        for (var i = 0; i < WarmTurns; i++)
            turns.AddRange([(true, WarmFrames, false), (false, WarmFrames, false)]);
        // Each pair starts with the other path than the last, so a drift in load within a pair cancels out.
        for (var i = 0; i < TimedTurns; i++)
            turns.AddRange([(i % 2 == 0, TimedFrames, true), (i % 2 != 0, TimedFrames, true)]);
        using var window = new SpriteFrameWindow(turns);
        window.Run();
        var engine = window.EngineTimes;
        var bare = window.BareTimes;
        if (engine.Count < TimedTurns || bare.Count < TimedTurns)
            throw new InvalidOperationException($"the window closed after {engine.Count + bare.Count} of {2 * TimedTurns} timed turns");
        yield return ("sprite_frame", Medians.Of(engine.Select((e, i) => e / bare[i])), "x");
        yield return ("sprite_frame_engine", Medians.Of(engine), "us");
        yield return ("sprite_frame_bare", Medians.Of(bare), "us");
    }
}
