namespace VornFall.Benchmarks;

/// <summary>
/// The sample game played headless for 100,000 frames by a seeded finger of taps and strokes. Prints the frames,
/// the errors logged (any error fails the figure), and each gauge's growth from the end of warm-up to the middle
/// and from the middle to the end: a leak shows as a second half that grows like the first. Each reading waits
/// for the next moment the game is back on its title alone, so that the readings compare like with like.
/// </summary>
public sealed class SoakFigure : IFigure
{
    private const int Frames = 100_000;
    private const int WarmUp = 10_000;
    private const int Middle = (WarmUp + Frames) / 2;
    // How long the last reading may wait for the title.
    private const int Overrun = 30_000;
    private const int Seed = 20_261_230;

    public IReadOnlyList<string> Names { get; } = ["soak", "soak_errors", "soak_screens_seen"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        using var tally = new ErrorTally();
        var run = Run();
        var errors = tally.Errors;
        tally.Dispose();
        yield return ("soak", run.Frames, "frames");
        yield return ("soak_errors", errors.Count, "errors");
        yield return ("soak_screens_seen", run.Seen.Count, "screens");
        for (var i = 1; i < run.Readings.Count; i++)
        {
            var (from, to) = (run.Readings[i - 1], run.Readings[i]);
            yield return ($"soak_growth_{i}_frames", to.Frame - from.Frame, "frames");
            foreach (var line in to.Gauges.Minus(from.Gauges).Lines($"soak_growth_{i}"))
                yield return line;
        }
        Console.Error.WriteLine("soak: seen " + string.Join(", ", run.Seen.Order(StringComparer.Ordinal)));
        if (errors.Count == 0 && run.Readings.Count == 3)
            yield break;
        foreach (var error in errors)
            Console.Error.WriteLine(error);
        Console.Error.WriteLine($"soak: {errors.Count} errors logged, {run.Readings.Count} of 3 readings taken");
        Environment.Exit(1);
    }

    private static SoakRun Run()
    {
        using var game = new SoakGame();
        var finger = new SoakFinger(Seed);
        var run = new SoakRun();
        int[] checkpoints = [WarmUp, Middle, Frames];
        var frame = 0;
        while (run.Readings.Count < checkpoints.Length && frame < Frames + Overrun)
        {
            // A player in a battle draws, and seldom reaches for the pause button.
            finger.ButtonShare = SoakGame.IsBattling() ? 0.02 : 0.4;
            finger.Frame();
            SoakGame.Step();
            frame++;
            if (frame % 10 == 0)
                SoakGame.Note(run.Seen);
            if (frame >= checkpoints[run.Readings.Count] && finger.IsIdle && SoakGame.IsAtRest())
                run.Readings.Add((frame, SoakGauges.Read()));
        }
        run.Frames = frame;
        return run;
    }

    private sealed class SoakRun
    {
        public int Frames { get; set; }

        public HashSet<string> Seen { get; } = [];

        public List<(int Frame, SoakGauges Gauges)> Readings { get; } = [];
    }
}
