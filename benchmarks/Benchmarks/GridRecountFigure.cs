/*
 * Times ResetCount on a large recycling grid from a series of scroll positions and reports the
 * median in microseconds.
 */
using System.Diagnostics;
using cs;
using Quarn;

namespace VornFall.Benchmarks;

/// <summary>Giving a grid of 100,000 cells, scrolled a little, a new count of as many: the median of 21 times.</summary>
public sealed class GridRecountFigure : IFigure
{
    private const int Cells = 100_000;
    private const int Runs = 21;

    public IReadOnlyList<string> Names { get; } = ["grid_recount"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        Runtime.Reset();
        (Quarn.Screen.Width, Quarn.Screen.Height) = (768, 1366);
        RecyclingTypes.Register();
        var grid = RecyclingScrollFigure.Grid(Cells);
        Runtime.Step(1f / 30f);
        var times = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            // Moves from 0 to 600 in steps of 30, so each recount starts from another position.
            // The scrolling stays outside the timed span.
            grid.ScrollTo(run * 30);
            var start = Stopwatch.GetTimestamp();
            grid.ResetCount(Cells);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        Runtime.Reset();
        times.Sort();
        // With 21 sorted times, index 10 is the exact middle; an even number of runs would have
        // none.
        yield return ("grid_recount", times[Runs / 2], "us");
    }
}
