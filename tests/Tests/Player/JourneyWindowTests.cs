using VornFall.Tests.Content;
using VornFall.Tests.Sample;
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>
/// A player's whole visit in the real window: title, levels, a battle with a popped balloon, pause, result,
/// settings switched to Chinese with the music turned down, shop, combo and its result, duel without its
/// service, quit; then a second start that finds the language, the volume and the coins kept. The sound goes to
/// a file, so nothing is said on standard error. What the window showed is kept under "journey-pictures" beside the tests.
/// </summary>
public sealed class JourneyWindowTests : PortraitWindowTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    public JourneyWindowTests()
        : base("journey")
    {
    }

    // Places on the design screen, from its top left; a "face" is a spot of a button clear of its text.
    private static readonly (int X, int Y) s_playFace = (200, 1045);
    private static readonly (int X, int Y) s_levels = (145, 1147), s_combo = (384, 1147), s_duel = (623, 1147);
    private static readonly (int X, int Y) s_shop = (145, 1256), s_settings = (623, 1256);
    private static readonly (int X, int Y) s_firstLevel = (384, 429), s_firstLevelFace = (620, 429);
    private static readonly (int X, int Y) s_panelBack = (384, 1170), s_panelBackFace = (260, 1170);
    private static readonly (int X, int Y) s_pause = (76, 76), s_resume = (384, 617), s_quitFace = (200, 877);
    private static readonly (int X, int Y) s_resultTitle = (512, 916), s_reviveFace = (180, 790);
    private static readonly (int X, int Y) s_language = (517, 817), s_settingsBack = (546, 1167), s_settingsBackFace = (420, 1145);
    private static readonly (int X, int Y) s_musicLow = (420, 328), s_musicFull = (640, 328);
    private static readonly (int X, int Y) s_duelBack = (384, 803), s_duelBackFace = (260, 803);
    private static readonly (int X, int Y) s_comboTitle = (514, 959), s_comboTitleFace = (610, 959), s_comboPanel = (110, 700);

    // Bands of text, in design rows and columns: the title's tagline, the settings' heading, the shop's coins.
    private static readonly (int Top, int Bottom, int Left, int Right) s_tagline = (236, 296, 84, 684);
    private static readonly (int Top, int Bottom, int Left, int Right) s_heading = (140, 235, 60, 708);
    private static readonly (int Top, int Bottom, int Left, int Right) s_coins = (244, 286, 84, 684);
    private static readonly (int Top, int Bottom, int Left, int Right) s_duelLine = (513, 633, 70, 698);
    // The title's row of buttons, where no orb flies.
    private static readonly (int Top, int Bottom, int Left, int Right) s_titleButtons = (1095, 1310, 30, 738);
    // A spot of the shop's grid below its last row of items, where the title has its Play button.
    private static readonly (int X, int Y) s_shopWell = (384, 1050);
    // A spot of the level list below its levels.
    private static readonly (int X, int Y) s_levelsWell = (384, 800);


    private static (int R, int G, int B) At((int Width, int Height, byte[] Rgba) shot, (int X, int Y) design)
    {
        var (x, y) = OnWindow(design);
        var i = (y * shot.Width + x) * 4;
        return (shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]);
    }

    private static bool IsYellow((int R, int G, int B) c) => c.R > 220 && c.G > 190 && c.B < 140;

    private static bool IsGreen((int R, int G, int B) c) => c.G > c.R + 40 && c.G > c.B + 40;

    private static bool IsBlue((int R, int G, int B) c) => c.B > 200 && c.R < 130;

    private static bool IsRed((int R, int G, int B) c) => c.R > 200 && c.G < 120 && c.B < 120;

    private static bool IsPurple((int R, int G, int B) c) => c.R > 140 && c.B > 200 && c.G < 160;

    private static bool IsCream((int R, int G, int B) c) => c.R > 235 && c.G > 220 && c.B > 190 && c.B < c.R;

    private static bool IsWell((int R, int G, int B) c) => c.R > 230 && c.G > 215 && c.B is > 180 and < 215;

    private static bool IsInk((int R, int G, int B) c) => c.R < 150 && c.G < 150 && c.B < 170;

    private static void Tap(string window, (int X, int Y) design)
    {
        var (x, y) = OnWindow(design);
        X11Window.Click(window, x, y, 1);
    }

    /// <summary>The width in design units of the ink in a band, from its leftmost to its rightmost pixel.</summary>
    private static float InkWidth((int Width, int Height, byte[] Rgba) shot, (int Top, int Bottom, int Left, int Right) band)
    {
        int left = int.MaxValue, right = -1;
        foreach (var (x, _) in Ink(shot, band))
            (left, right) = (Math.Min(left, x), Math.Max(right, x));
        return right < 0 ? 0 : (right - left + 1) / Scale;
    }

    /// <summary>The window pixels of ink in a band.</summary>
    private static List<(int X, int Y)> Ink((int Width, int Height, byte[] Rgba) shot, (int Top, int Bottom, int Left, int Right) band)
    {
        var found = new List<(int X, int Y)>();
        for (var y = (int)(band.Top * Scale); y < (int)(band.Bottom * Scale); y++)
            for (var x = (int)(band.Left * Scale); x < (int)(band.Right * Scale); x++)
            {
                var i = (y * shot.Width + x) * 4;
                var c = (shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]);
                if (IsInk(c) || (c.Item1 > 150 && c.Item2 < 120 && c.Item3 < 80))
                    found.Add((x, y));
            }
        return found;
    }

    /// <summary>A run of the player on this test's data folder, with its sound going to a file.</summary>
    private sealed class Run : IDisposable
    {
        private readonly JourneyWindowTests _test;

        public Run(JourneyWindowTests test, string name)
        {
            _test = test;
            var config = Path.Combine(test.Folder, name + ".conf");
            File.WriteAllText(config, $"[general]\ndrivers=wave\n\n[wave]\nfile={Path.Combine(test.Folder, name + ".wav")}\n");
            Player = PlayerProcess.StartWith(new Dictionary<string, string> { ["ALSOFT_CONF"] = config },
                "--content", SampleFolder.Root, "--data", Path.Combine(test.Folder, "data"), "--size", $"{Width}x{Height}");
            Window = X11Window.Find(Player);
        }

        public PlayerProcess Player { get; }

        public string Window { get; }

        public string Said() => $"the player said:\n{string.Join('\n', Player.Output())}\n{Player.Errors()}";

        public void WaitForLine(string line) => Assert.True(Player.WaitFor(o => o.Contains(line)), $"no \"{line}\"; {Said()}");

        public void WaitForStart(string line) =>
            Assert.True(Player.WaitFor(o => o.Any(l => l.StartsWith(line, StringComparison.Ordinal))), $"no \"{line}...\"; {Said()}");

        /// <summary>
        /// Captures the window until it shows what <paramref name="shows"/> asks for and, when a band is given, the
        /// band is the same as in the capture before: a window that is still growing in takes no taps yet.
        /// Keeps the last picture.
        /// </summary>
        public (int Width, int Height, byte[] Rgba) WaitForPicture(string name, string what, Func<(int Width, int Height, byte[] Rgba), bool> shows,
            (int Top, int Bottom, int Left, int Right)? steady = null)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            (int Width, int Height, byte[] Rgba)? before = null;
            while (true)
            {
                var shot = X11Window.Capture(Window);
                var seen = shows(shot) && (steady is not { } band || (before is { } b && Same(b, shot, band)));
                before = shot;
                if (seen || clock.Elapsed > s_patience || Player.HasExited)
                {
                    File.WriteAllBytes(Path.Combine(_test.Pictures, name + ".png"), TestPng.Encode(shot.Width, shot.Height, shot.Rgba));
                    Assert.True(seen, $"the window never showed {what} (kept as {name}.png); {Said()}");
                    return shot;
                }
                Thread.Sleep(100);
            }
        }

        private static bool Same((int Width, int Height, byte[] Rgba) a, (int Width, int Height, byte[] Rgba) b, (int Top, int Bottom, int Left, int Right) band)
        {
            var row = (int)((band.Right - band.Left) * Scale) * 4;
            for (var y = (int)(band.Top * Scale); y < (int)(band.Bottom * Scale); y++)
            {
                var start = (y * a.Width + (int)(band.Left * Scale)) * 4;
                if (!a.Rgba.AsSpan(start, row).SequenceEqual(b.Rgba.AsSpan(start, row)))
                    return false;
            }
            return true;
        }

        public void Quit()
        {
            X11Window.Close(Window);
            Assert.Equal(0, Player.WaitForExit());
            // The duel is visited without its service, which the room manager says; nothing else may reach standard error.
            var others = Player.Errors().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(l => !l.Contains("][error] 连接服务器失败", StringComparison.Ordinal));
            Assert.True(!others.Any(), $"standard error is not empty: {Player.Errors()}");
        }

        public void Dispose() => Player.Dispose();
    }

    [WindowFact]
    public void A_whole_visit_through_every_screen_then_a_second_start_keeps_the_language_the_volume_and_the_coins()
    {
        List<(int X, int Y)> coinsBefore;
        using (var run = new Run(this, "first"))
        {
            run.WaitForLine("launch 1");
            run.WaitForLine("state  -> Title");
            var title = run.WaitForPicture("00-title", "the yellow Play button", s => IsYellow(At(s, s_playFace)), s_titleButtons);
            Assert.True(InkWidth(title, s_tagline) > 380, $"the English tagline is {InkWidth(title, s_tagline)} wide");

            Tap(run.Window, s_levels);
            run.WaitForPicture("01-levels", "the first level's blue button on the cream panel",
                s => IsBlue(At(s, s_firstLevelFace)) && IsWell(At(s, s_levelsWell)) && IsGreen(At(s, s_panelBackFace)));
            Tap(run.Window, s_firstLevel);
            run.WaitForLine("state Title -> Play");
            run.WaitForLine("wave 1");

            // The first wave hangs a dash balloon on the right actor.
            BattleWindowTests.Stroke(run.Window, BattleWindowTests.Symbol("dash_1.gesture"));
            run.WaitForLine("pop dash score 1");

            Tap(run.Window, s_pause);
            run.WaitForPicture("02-pause", "the pause window's green and red buttons",
                s => IsGreen(At(s, (s_resume.X - 180, s_resume.Y))) && IsRed(At(s, s_quitFace)), (560, 940, 150, 620));
            Tap(run.Window, s_resume);
            // The left actor keeps its balloons and sinks to the bottom: the round ends.
            run.WaitForLine("round over score 1 best 1");
            run.WaitForLine("round ready");
            run.WaitForPicture("03-result", "the result's purple revive and blue title buttons",
                s => IsPurple(At(s, s_reviveFace)) && IsBlue(At(s, (s_resultTitle.X - 72, s_resultTitle.Y + 14))), (720, 980, 130, 640));
            Tap(run.Window, s_resultTitle);
            run.WaitForLine("state Play -> Title");
            run.WaitForPicture("04-title-again", "the title", s => IsYellow(At(s, s_playFace)), s_titleButtons);

            Tap(run.Window, s_settings);
            run.WaitForPicture("05-settings", "the settings' green Back", s => IsGreen(At(s, s_settingsBackFace)), s_heading);
            Tap(run.Window, s_musicLow);
            Tap(run.Window, s_language);
            // "设置" is two square glyphs, where "Settings" is eight letters.
            var chinese = run.WaitForPicture("06-settings-chinese", "the heading in Chinese and the music knob moved left",
                s => InkWidth(s, s_heading) is > 60 and < 160 && IsYellow(At(s, s_musicLow)));
            Assert.False(IsYellow(At(chinese, s_musicFull)), "the music knob is still at the full end");
            Tap(run.Window, s_settingsBack);
            run.WaitForPicture("07-title-chinese", "the title with its tagline in Chinese",
                s => IsYellow(At(s, s_playFace)) && InkWidth(s, s_tagline) is > 150 and < 340, s_titleButtons);

            Tap(run.Window, s_shop);
            var shop = run.WaitForPicture("08-shop", "the shop's green Back and its coins",
                s => IsWell(At(s, s_shopWell)) && IsGreen(At(s, s_panelBackFace)) && Ink(s, s_coins).Count > 20);
            coinsBefore = Ink(shop, s_coins);
            Tap(run.Window, s_panelBack);
            run.WaitForPicture("09-title", "the title", s => IsYellow(At(s, s_playFace)), s_titleButtons);

            Tap(run.Window, s_combo);
            run.WaitForLine("combo start");
            run.WaitForPicture("10-combo", "the combo's sky without the title's Play", s => !IsYellow(At(s, s_playFace)));
            run.WaitForStart("combo over best ");
            run.WaitForPicture("10-combo-result", "the combo's result with its blue Title on the cream panel",
                s => IsBlue(At(s, s_comboTitleFace)) && IsCream(At(s, s_comboPanel)));
            Tap(run.Window, s_comboTitle);
            run.WaitForLine("state Combo -> Title");
            run.WaitForPicture("11-title", "the title", s => IsYellow(At(s, s_playFace)), s_titleButtons);

            Tap(run.Window, s_duel);
            run.WaitForLine("duel offline");
            // "无法连接对战服务。" is nine glyphs, where "正在寻找对手…" before it is seven.
            run.WaitForPicture("12-duel", "the duel's no-service message on the cream panel with its yellow Back",
                s => IsYellow(At(s, s_duelBackFace)) && IsCream(At(s, (s_duelBack.X, s_duelBack.Y - 100))) && InkWidth(s, s_duelLine) > 370);
            Tap(run.Window, s_duelBack);
            run.WaitForLine("duel closed");
            run.WaitForPicture("13-title", "the title", s => IsYellow(At(s, s_playFace)), s_titleButtons);
            run.Quit();
        }

        using (var again = new Run(this, "second"))
        {
            again.WaitForLine("launch 2");
            again.WaitForPicture("20-title", "the title in Chinese",
                s => IsYellow(At(s, s_playFace)) && InkWidth(s, s_tagline) is > 150 and < 340, s_titleButtons);
            Tap(again.Window, s_settings);
            again.WaitForPicture("21-settings", "the settings in Chinese with the music turned down",
                s => IsGreen(At(s, s_settingsBackFace)) && InkWidth(s, s_heading) is > 60 and < 160 && IsYellow(At(s, s_musicLow)), s_heading);
            Tap(again.Window, s_settingsBack);
            again.WaitForPicture("22-title", "the title", s => IsYellow(At(s, s_playFace)), s_titleButtons);
            Tap(again.Window, s_shop);
            var shop = again.WaitForPicture("23-shop", "the shop's green Back",
                s => IsWell(At(s, s_shopWell)) && IsGreen(At(s, s_panelBackFace)));
            // The same coins, in the same language, draw the same ink.
            Assert.Equal(coinsBefore, Ink(shop, s_coins));
            again.Quit();
        }
    }
}
