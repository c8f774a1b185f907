using Xunit;

namespace VornFall.Tests.Player;

public sealed class PlayerWindowTests() : TempFolderTests("vornfall-window-")
{
    [WindowFact]
    public void Instant_clicks_each_begin_click_and_end_focus_pauses_and_closing_quits_with_the_last_frame_saved()
    {
        var shot = Path.Combine(Folder, "last.png");
        using var player = PlayerProcess.Start("--content", PlayerProcess.Fixture, "--data", Path.Combine(Folder, "data"),
            "--size", "270x480", "--screenshot", shot);
        var window = X11Window.Find(player);
        Assert.True(player.WaitFor(o => o.Contains("game ready")), player.Errors());

        X11Window.Click(window, 200, 100, 20);
        player.WaitFor(o => o.Count(l => l.StartsWith("touch end", StringComparison.Ordinal)) >= 20);
        X11Window.Focus(null);
        player.WaitFor(o => o.Contains("game pause true"));
        X11Window.Focus(window);
        player.WaitFor(o => o.Contains("game pause false"));
        X11Window.Close(window);
        var code = player.WaitForExit();

        var lines = player.Output();
        // The window counts rows from the top, the game from the bottom: row 100 of 480 is 379 from below.
        var seen = string.Join(", ", new[] { "begin", "click", "end" }.Select(p => $"{lines.Count(l => l == $"touch {p} 0 200 379")} {p}"));
        Assert.True(seen == "20 begin, 20 click, 20 end", $"{seen}; the player said:\n{string.Join('\n', lines)}\n{player.Errors()}");
        Assert.Equal(["game pause true", "game pause false", "game quit"], lines.Where(l => l.StartsWith("game p", StringComparison.Ordinal) || l == "game quit"));
        Assert.Equal(0, code);

        var picture = Picture.Load(shot);
        Assert.Equal((270, 480), (picture.Width, picture.Height));
        picture.AssertColours(nameof(Instant_clicks_each_begin_click_and_end_focus_pauses_and_closing_quits_with_the_last_frame_saved),
            (260, 10, "#204060"), // the main camera's background, top right
            (10, 470, "#E0C020"), // the corner camera's own background, lower left
            (80, 470, "#204060"), // just right of the corner camera's quarter
            (135, 215, "#DC1E1E"), // the block's upper half
            (135, 265, "#1E3CDC"), // the block's lower half
            (135, 70, "#FC5E7E"), // the added block's upper half: red plus the background
            (135, 122, "#3E7CFF")); // its lower half: blue plus the background, blue saturated
    }
}
