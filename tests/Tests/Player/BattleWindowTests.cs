using VornFall.Tests.Battle.Gesture;
using VornFall.Tests.Content;
using VornFall.Tests.Sample;
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>
/// The sample's battle in the real player: symbols drawn with the mouse pop the balloons that carry them, a
/// scribble pops nothing, and an actor left to sink ends the round. What the window shows along the way is
/// kept under "battle-pictures" beside the tests.
/// </summary>
public sealed class BattleWindowTests() : TempFolderTests("vornfall-battle-")
{
    // The first wave is always the same: v and circle on the left actor, dash on the right one.
    private const int Width = 432;
    private const int Height = 768;

    private readonly string _pictures = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "battle-pictures")).FullName;

    /// <summary>A gesture file of the sample laid over the lower middle of the window, a point every 8 pixels.</summary>
    internal static List<(int X, int Y)> Symbol(string file) => OnScreen(SampleFolder.Symbol(file, 2.1f, 110, 200));

    /// <summary>Game points (y up, pixels) as window points (y down), along straight lines 8 pixels apart.</summary>
    private static List<(int X, int Y)> OnScreen(IEnumerable<(float X, float Y)> corners)
        => [.. RecogniserFixture.Path([.. corners], 8).Select(p => ((int)MathF.Round(p.x), Height - (int)MathF.Round(p.y)))];

    /// <summary>Captures the window and keeps the picture under its name.</summary>
    private (int Width, int Height, byte[] Rgba) Keep(string window, string name)
    {
        var shot = X11Window.Capture(window);
        File.WriteAllBytes(Path.Combine(_pictures, name + ".png"), TestPng.Encode(shot.Width, shot.Height, shot.Rgba));
        return shot;
    }

    internal static void Stroke(string window, List<(int X, int Y)> points)
    {
        X11Window.Draw(window, points, 15);
        X11Window.Lift();
    }

    [WindowFact]
    public void Drawn_symbols_pop_their_balloons_a_scribble_pops_nothing_and_an_actor_at_the_bottom_ends_the_round()
    {
        using var player = PlayerProcess.Start("--content", SampleFolder.Root, "--data", Path.Combine(Folder, "data"),
            "--size", $"{Width}x{Height}");
        var window = X11Window.Find(player);
        string Said() => $"the player said:\n{string.Join('\n', player.Output())}\n{player.Errors()}";
        int Pops() => player.Output().Count(l => l.StartsWith("pop ", StringComparison.Ordinal));
        Assert.True(player.WaitFor(o => o.Contains("state  -> Title")), Said());
        Thread.Sleep(1000);
        Keep(window, "0-title");
        // Play, on the title.
        X11Window.Click(window, 216, 569, 1);
        Assert.True(player.WaitFor(o => o.Contains("wave 1")), Said());
        Thread.Sleep(500);
        var wave = Keep(window, "1-wave");
        Assert.Equal(3, GoldRunsAcrossTheScore(wave));

        var v = Symbol("v_1.gesture");
        X11Window.Draw(window, v, 15);
        // The finger stays down: the trail stays until it lifts, and the game catches up with the moves.
        Thread.Sleep(300);
        var trail = Keep(window, "2-trail");
        X11Window.Lift();
        Assert.True(player.WaitFor(o => o.Contains("pop v score 1")), Said());
        Keep(window, "3-pop");

        Stroke(window, Symbol("dash_1.gesture"));
        Assert.True(player.WaitFor(o => o.Contains("pop dash score 2") && o.Contains("fall")), Said());
        Thread.Sleep(250);
        Keep(window, "4-fall");

        Stroke(window, OnScreen(SampleFolder.Scribble));
        Assert.True(player.WaitFor(o => o.Contains("no match")), Said());
        Thread.Sleep(300);
        Assert.Equal(2, Pops());

        // The dots follow the drawn path: a dot's orange lies near nearly every point after the first drags (which
        // only find where the finger is) and short of the finger. Frames sample the path, so a corner may be cut.
        var along = v.Skip(5).SkipLast(2).ToList();
        var bare = along.Where(p => !Near(trail, p.X, p.Y, 4, IsDot)).ToList();
        Assert.True(bare.Count <= along.Count / 10, $"no dot near {string.Join(", ", bare)} of {along.Count} points of the stroke");
        // The V's left arm crosses a cloud: the dots there lie in front of it.
        var overCloud = along.Where(p => Near(wave, p.X, p.Y, 0, IsCloud)).ToList();
        Assert.True(overCloud.Count >= 3, $"the stroke crosses no cloud: {overCloud.Count} points");
        Assert.All(overCloud, p => Assert.True(Near(trail, p.X, p.Y, 4, IsDot), $"no dot in front of the cloud at {p}"));

        // The left actor still hangs on its circle balloon and sinks to the bottom.
        Assert.True(player.WaitFor(o => o.Contains("warning on")), Said());
        Thread.Sleep(400);
        Keep(window, "5-warning");
        Assert.True(player.WaitFor(o => o.Contains("round over score 2 best 2") && o.Contains("round ready")), Said());
        Thread.Sleep(1000);
        Keep(window, "6-over");
        // Retry, on the result.
        X11Window.Click(window, 142, 516, 1);
        Assert.True(player.WaitFor(o => o.Count(l => l == "wave 1") == 2), Said());

        X11Window.Close(window);
        Assert.Equal(0, player.WaitForExit());
        var lines = player.Output();
        Assert.Equal(["pop v score 1", "pop dash score 2"], lines.Where(l => l.StartsWith("pop ", StringComparison.Ordinal)));
        Assert.Equal(2, lines.Count(l => l == "round start"));
    }

    /// <summary>
    /// The runs of the score digits' gold across the middle row of the gold at the top middle: a 0 with its two
    /// sides and its slash has three, a bare ring like the circle symbol two.
    /// </summary>
    private static int GoldRunsAcrossTheScore((int Width, int Height, byte[] Rgba) shot)
    {
        var gold = new List<(int X, int Y)>();
        for (var y = 10; y < 110; y++)
            for (var x = 180; x < 330; x++)
            {
                var i = (y * shot.Width + x) * 4;
                if (shot.Rgba[i] > 235 && shot.Rgba[i + 1] is > 190 and < 225 && shot.Rgba[i + 2] < 100)
                    gold.Add((x, y));
            }
        Assert.True(gold.Count > 50, $"no score digit at the top: {gold.Count} gold pixels");
        var middle = (gold.Min(p => p.Y) + gold.Max(p => p.Y)) / 2;
        var row = gold.Where(p => p.Y == middle).Select(p => p.X).Order().ToList();
        return row.Where((x, k) => k == 0 || row[k - 1] != x - 1).Count();
    }

    // The trail dot's orange, and the clouds' white.
    private static bool IsDot(byte r, byte g, byte b) => r > 225 && g is > 110 and < 170 && b < 90;

    private static bool IsCloud(byte r, byte g, byte b) => r > 235 && g > 235 && b > 235;

    private static bool Near((int Width, int Height, byte[] Rgba) shot, int x, int y, int radius, Func<byte, byte, byte, bool> colour)
    {
        for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
            {
                var i = ((y + dy) * shot.Width + x + dx) * 4;
                if (colour(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
                    return true;
            }
        return false;
    }
}
