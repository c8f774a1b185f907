namespace VornFall.Benchmarks;

/// <summary>
/// The sample game played headless by a seeded finger of taps and strokes, its duels against a rival on a room
/// service of its own. Prints the frames, the errors logged (any error fails the figure), the duels' matches, and
/// each gauge's growth over two equal spans after warm-up: a leak shows as a
/// second span that grows like the first. Warm-up lasts until the game has met everything it keeps once met, so
/// that those first uses do not pass for growth. Each reading waits for the next moment the game is back on its
/// title alone, so that the readings compare like with like.
/// </summary>
public sealed class SoakFigure : IFigure
{
    private const int WarmUp = 10_000;
    private const int Span = 45_000;
    // How long warm-up may take to meet everything, and each reading may wait for the title.
    private const int Overrun = 150_000;
    private const int Seed = 20_261_230;
    private const int FrameMilliseconds = 33;

    // Every window and state the title leads to: some windows stay loaded once opened, and each pool grows at first use.
    private static readonly string[] s_toMeet =
    [
        "Main/UI/Pause.prefab", "Main/UI/Result.prefab", "Main/UI/ComboResult.prefab", "Main/UI/Settings.prefab",
        "Main/UI/Lists/Help.prefab", "Main/UI/Lists/Shop.prefab", "Main/UI/Lists/LevelPicker.prefab",
        "Main/Online/Connecting.prefab", "Main/Online/Match.prefab", "Main/Online/Result.prefab", "state Play",
        "state Combo",
    ];

    public IReadOnlyList<string> Names { get; } = ["soak", "soak_errors", "soak_screens_seen", "soak_duels"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        using var tally = new ErrorTally();
        var run = Run();
        var errors = tally.Errors;
        tally.Dispose();
        yield return ("soak", run.Frames, "frames");
        yield return ("soak_errors", errors.Count, "errors");
        yield return ("soak_screens_seen", run.Seen.Count, "screens");
        yield return ("soak_duels", run.Duels, "matches");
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
        using var game = new SoakGame(Seed);
        var finger = new SoakFinger(Seed);
        var run = new SoakRun();
        var (frame, next) = (0, WarmUp);
        while (run.Readings.Count < 3 && frame < next + Overrun)
        {
            // A player in a battle draws, and seldom reaches for the pause button.
            finger.ButtonShare = SoakGame.IsBattling() ? 0.02 : 0.4;
            finger.Frame();
            game.Step();
            frame++;
            // At a player's frame rate the room service answers within a few frames: the finger would not have
            // given up on it yet.
            if (SoakGame.IsDuelWaiting())
                Thread.Sleep(FrameMilliseconds);
            if (frame % 10 == 0)
                run.Note();
            if (frame < next || !finger.IsIdle || !SoakGame.IsAtRest() || (run.Readings.Count == 0 && !HasMetAll(run.Seen)))
                continue;
            run.Readings.Add((frame, SoakGauges.Read()));
            next = frame + Span;
        }
        run.Frames = frame;
        return run;
    }

    // Both languages too: a language's texts and the glyphs drawn in it stay once shown.
    private static bool HasMetAll(HashSet<string> a_seen)
        => s_toMeet.All(a_seen.Contains) && SoakGame.HasBothLanguages();

    private sealed class SoakRun
    {
        private bool _dueling;

        public int Frames { get; set; }

        public int Duels { get; private set; }

        public HashSet<string> Seen { get; } = [];

        public List<(int Frame, SoakGauges Gauges)> Readings { get; } = [];

        /// <summary>Notes the screens open now, and counts a duel's match as it begins.</summary>
        public void Note()
        {
            SoakGame.Note(Seen);
            var dueling = SoakGame.IsDueling();
            if (dueling && !_dueling)
                Duels++;
            _dueling = dueling;
        }
    }
}
