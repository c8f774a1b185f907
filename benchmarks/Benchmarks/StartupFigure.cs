namespace VornFall.Benchmarks;

/// <summary>
/// The published player against an empty window published the same way, both 450x800 in the bench's display:
/// milliseconds from launch to the first frame presented after the title state is entered, against the empty
/// window's first frame; then the peak resident memory once the battle has played a few seconds, against the empty
/// window's peak. The two alternate; ratios are medians of neighbouring pairs, raw figures medians of the runs.
/// </summary>
public sealed class StartupFigure : IFigure
{
    private const int Rounds = 7;
    private const int Width = 450;
    private const string Size = "450x800";
    private static readonly TimeSpan s_battlePlay = TimeSpan.FromSeconds(3);

    public IReadOnlyList<string> Names { get; } =
        ["startup_ratio", "startup_player", "startup_empty", "battle_memory_ratio", "battle_memory_player", "battle_memory_empty"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("startup_ratio opens windows and needs an X display (./bench starts one)");
        var player = Built("VF_PLAYER_DLL");
        var empty = Built("VF_EMPTY_WINDOW_DLL");
        var data = Directory.CreateTempSubdirectory("vornfall-startup-").FullName;
        try
        {
            // Untimed: packs stale content and brings every file into the disk cache.
            RunEmpty(empty);
            RunPlayer(player, data);
            var players = new List<(double Ms, double Mb)>();
            var empties = new List<(double Ms, double Mb)>();
            for (var i = 0; i < Rounds; i++)
            {
                // Each pair starts with the other program than the last, so a drift in load within a pair cancels out.
                if (i % 2 == 0)
                    empties.Add(RunEmpty(empty));
                players.Add(RunPlayer(player, data));
                if (i % 2 != 0)
                    empties.Add(RunEmpty(empty));
            }
            return
            [
                ("startup_ratio", Medians.Of(players.Select((p, i) => p.Ms / empties[i].Ms)), "x"),
                ("startup_player", Medians.Of(players.Select(p => p.Ms)), "ms"),
                ("startup_empty", Medians.Of(empties.Select(e => e.Ms)), "ms"),
                ("battle_memory_ratio", Medians.Of(players.Select((p, i) => p.Mb / empties[i].Mb)), "x"),
                ("battle_memory_player", Medians.Of(players.Select(p => p.Mb)), "MB"),
                ("battle_memory_empty", Medians.Of(empties.Select(e => e.Mb)), "MB"),
            ];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (double Ms, double Mb) RunEmpty(string dll)
    {
        using var run = new WatchedProcess(dll, []);
        var ms = run.WaitFor(l => l == "first frame presented", "its first frame");
        var mb = run.PeakMegabytes();
        run.CloseInput();
        return (ms, mb);
    }

    private static (double Ms, double Mb) RunPlayer(string dll, string data)
    {
        var marks = new Dictionary<string, string> { ["VORNFALL_FRAME_MARKS"] = "1" };
        using var run = new WatchedProcess(dll, ["--size", Size, "--data", data], marks);
        run.WaitFor(l => l.StartsWith("state ", StringComparison.Ordinal) && l.EndsWith(" -> Title", StringComparison.Ordinal), "the title state");
        var ms = run.WaitFor(l => l == Player.PlayerWindow.FrameMarkLine, "a frame after the title");
        EnterBattle(run);
        run.Idle(s_battlePlay);
        return (ms, run.PeakMegabytes());
    }

    // The title waits for Play; a tap may come before its button takes taps, so tap again until the battle begins.
    private static void EnterBattle(WatchedProcess run)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            StartupTap.Play(run.Id, Width);
            if (run.Sees(l => l == "state Title -> Play", TimeSpan.FromSeconds(1)))
                return;
        }
        throw new InvalidOperationException("the player never entered the battle state");
    }

    private static string Built(string variable)
        => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } path && File.Exists(path)
            ? path
            : throw new InvalidOperationException($"{variable} names no built program (./bench builds and names it)");
}
