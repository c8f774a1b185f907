using VornFall.Tests.Content;
using VornFall.Tests.Player;
using VornFall.Tests.Sample;
using Xunit;

namespace VornFall.Tests.Services;

/// <summary>
/// The test advert in the real player: a tap asks for it, it covers the window, swallows clicks beneath it
/// and is skipped by a real click on its skip button. What the window shows is kept under "advert-pictures".
/// </summary>
public sealed class AdvertWindowTests : Player.PortraitWindowTests
{
    // The advert is laid out on 768 units across, as the design screen is.
    private const float Unit = Scale;

    public AdvertWindowTests()
        : base("advert")
    {
    }

    /// <summary>The fixture's scene and script, with the sample's fonts so that the advert's words draw.</summary>
    private string Content()
    {
        var content = Path.Combine(Folder, "content");
        var fixture = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Services", "Fixture");
        foreach (var file in Directory.GetFiles(fixture, "*", SearchOption.AllDirectories))
            CopyInto(content, Path.GetRelativePath(fixture, file), file);
        var fonts = Path.Combine(SampleFolder.Media, "Preload", "Fonts");
        foreach (var font in Directory.GetFiles(fonts, "*.ttf", SearchOption.AllDirectories))
            CopyInto(content, Path.Combine("Media", "Preload", "Fonts", Path.GetRelativePath(fonts, font)), font);
        return content;
    }

    private static void CopyInto(string root, string relative, string source)
    {
        var target = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(source, target);
    }

    private Picture Keep(string window, string name)
    {
        var shot = X11Window.Capture(window);
        var path = Path.Combine(Pictures, name + ".png");
        File.WriteAllBytes(path, TestPng.Encode(shot.Width, shot.Height, shot.Rgba));
        return Picture.Load(path);
    }

    /// <summary>A point of the advert's layout (units from the centre, y up) in window pixels (y down).</summary>
    private static (int X, int Y) OnWindow(float x, float y)
        => ((int)MathF.Round(Width / 2f + x * Unit), (int)MathF.Round(Height / 2f - y * Unit));

    [WindowFact]
    public void The_advert_covers_the_window_swallows_clicks_beneath_it_and_a_click_on_skip_ends_it_with_only_the_close()
    {
        using var player = PlayerProcess.Start("--content", Content(), "--data", Path.Combine(Folder, "data"), "--size", $"{Width}x{Height}");
        var window = X11Window.Find(player);
        string Said() => $"the player said:\n{string.Join('\n', player.Output())}\n{player.Errors()}";
        int Touches() => player.Output().Count(l => l.StartsWith("touch begin", StringComparison.Ordinal));
        Assert.True(player.WaitFor(o => o.Contains("game ready")), Said());

        // A click before the window takes input is lost on a busy machine; until one touch is seen, clicking again is safe.
        for (var tries = 0; tries < 10 && Touches() == 0; tries++)
        {
            X11Window.Click(window, Width / 2, Height / 2, 1);
            for (var waited = 0; waited < 40 && Touches() == 0; waited++)
                Thread.Sleep(50);
        }
        Assert.True(player.WaitFor(o => o.Contains("advert showing")), Said());
        Thread.Sleep(400);
        Keep(window, "1-advert").AssertColours("advert-covers",
            (4, 4, "#0F1221"), // the advert's panel over the camera's blue, top left
            (Width - 4, Height - 4, "#0F1221"));

        X11Window.Click(window, Width / 2, Height / 2, 1);
        X11Window.Click(window, 40, 700, 1);
        Thread.Sleep(2200);
        var skip = OnWindow(230, -560);
        Keep(window, "2-skip").AssertColours("advert-skip", (skip.X - 45, skip.Y, "#454D78"));
        Assert.Equal(1, Touches());

        X11Window.Click(window, skip.X, skip.Y, 1);
        Assert.True(player.WaitFor(o => o.Contains("advert closed")), Said());
        Thread.Sleep(300);
        Keep(window, "3-after").AssertColours("advert-gone", (4, 4, "#204060"));
        Assert.Equal(1, Touches());
        Assert.DoesNotContain(player.Output(), l => l.StartsWith("advert reward", StringComparison.Ordinal));

        X11Window.Click(window, Width / 2, Height / 2, 1);
        Assert.True(player.WaitFor(_ => Touches() == 2), Said());
    }
}
