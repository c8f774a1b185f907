using VornFall.Tests.Content;
using VornFall.Tests.Sample;
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>
/// The sample's menus in the real player, tapped with the mouse: the title, the settings over it (switched to
/// Chinese, its list clipped, its cloud save greyed), back, then Play into the battle. What the window shows
/// along the way is kept under "flow-pictures" beside the tests.
/// </summary>
public sealed class WindowFlowTests : PortraitWindowTests
{

    public WindowFlowTests()
        : base("flow")
    {
    }

    // Places on the design screen, from its top left.
    private static readonly (int X, int Y) s_play = (384, 1012);
    // A spot of the Play button's face, clear of its text and of the settings' texts over it.
    private static readonly (int X, int Y) s_playFace = (200, 1045);
    private static readonly (int X, int Y) s_settings = (624, 1260);
    private static readonly (int X, int Y) s_language = (517, 817);
    private static readonly (int X, int Y) s_back = (546, 1167);
    private static readonly (int X, int Y) s_backFace = (420, 1145);
    private static readonly (int X, int Y) s_cloudFace = (96, 1145);
    private static readonly (int X, int Y) s_pause = (76, 76);
    // The settings list is clipped at this line; its last lines lie beyond it.
    private const int MaskBottom = 1067;
    private const int ListX = 120;
    private const int PanelLeft = 60;
    private const int PanelRight = 708;


    private (int Width, int Height, byte[] Rgba) Keep(string window, string name)
    {
        var shot = X11Window.Capture(window);
        File.WriteAllBytes(Path.Combine(Pictures, name + ".png"), TestPng.Encode(shot.Width, shot.Height, shot.Rgba));
        return shot;
    }

    private static (int R, int G, int B) At((int Width, int Height, byte[] Rgba) shot, (int X, int Y) design)
    {
        var (x, y) = OnWindow(design);
        var i = (y * shot.Width + x) * 4;
        return (shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]);
    }

    private static void Tap(string window, (int X, int Y) design)
    {
        var (x, y) = OnWindow(design);
        X11Window.Click(window, x, y, 1);
    }

    /// <summary>The width in design units of the dark ink in a band of the settings panel.</summary>
    private static float InkWidth((int Width, int Height, byte[] Rgba) shot, int top, int bottom)
    {
        int left = int.MaxValue, right = -1;
        for (var y = (int)(top * Scale); y < (int)(bottom * Scale); y++)
            for (var x = (int)(PanelLeft * Scale); x < (int)(PanelRight * Scale); x++)
            {
                var i = (y * shot.Width + x) * 4;
                if (shot.Rgba[i] < 90 && shot.Rgba[i + 1] < 90 && shot.Rgba[i + 2] < 110)
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
            }
        return right < 0 ? 0 : (right - left + 1) / Scale;
    }

    private static bool IsGrey((int R, int G, int B) c) => Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 12;

    [WindowFact]
    public void Title_settings_in_Chinese_with_a_clipped_list_and_a_greyed_button_then_back_and_into_the_battle()
    {
        using var player = PlayerProcess.Start("--content", SampleFolder.Root, "--data", Path.Combine(Folder, "data"),
            "--size", $"{Width}x{Height}");
        var window = X11Window.Find(player);
        string Said() => $"the player said:\n{string.Join('\n', player.Output())}\n{player.Errors()}";
        Assert.True(player.WaitFor(o => o.Contains("state  -> Title")), Said());
        Thread.Sleep(1200);
        var title = Keep(window, "0-title");
        var play = At(title, s_playFace);
        Assert.True(play.R > 220 && play.G > 190 && play.B < 140, $"the Play button is {play}, not yellow");

        Tap(window, s_settings);
        Thread.Sleep(1200);
        var english = Keep(window, "1-settings");
        // The settings window lies over the title: where Play was, its list shows.
        var covered = At(english, s_playFace);
        Assert.True(covered.B > 200, $"the title's Play button still shows through the settings: {covered}");
        // The list's last line crosses the clip: white above the line, the panel's paper below it.
        var inside = At(english, (ListX, MaskBottom - 8));
        var outside = At(english, (ListX, MaskBottom + 8));
        Assert.True(inside.B > 245 && outside.B < 235, $"the list is not clipped at its edge: {inside} above, {outside} below");
        // The cloud save is greyed; Back beside it keeps its green.
        var cloud = At(english, s_cloudFace);
        var back = At(english, s_backFace);
        Assert.True(IsGrey(cloud), $"the greyed button is {cloud}");
        Assert.True(back.G > back.R + 40 && back.G > back.B + 40, $"the button beside it is {back}, not green");
        var headingInLatin = InkWidth(english, 140, 235);

        Tap(window, s_language);
        Thread.Sleep(600);
        var chinese = Keep(window, "2-chinese");
        // "设置" is two square glyphs, where "Settings" is eight letters.
        var headingInChinese = InkWidth(chinese, 140, 235);
        Assert.True(headingInLatin > 200, $"the heading's Latin ink is {headingInLatin} wide");
        Assert.InRange(headingInChinese, 60, 160);

        Tap(window, s_back);
        Thread.Sleep(800);
        var back2 = Keep(window, "3-back");
        play = At(back2, s_playFace);
        Assert.True(play.R > 220 && play.G > 190 && play.B < 140, $"the title does not show again: Play is {play}");

        Tap(window, s_play);
        Assert.True(player.WaitFor(o => o.Contains("wave 1")), Said());
        Thread.Sleep(800);
        var battle = Keep(window, "4-battle");
        var pause = At(battle, (s_pause.X - 26, s_pause.Y));
        Assert.True(pause.R > 220 && pause.G > 190 && pause.B < 140, $"the pause button is {pause}, not yellow");

        X11Window.Close(window);
        Assert.Equal(0, player.WaitForExit());
        Assert.Contains("state Title -> Play", player.Output());
    }
}
