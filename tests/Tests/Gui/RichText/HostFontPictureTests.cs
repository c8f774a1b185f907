/*
 * Runs the player as a separate process on a content folder put together for the test, and judges
 * it from outside by exit code, console text and screenshot. Content copies the fixture into the
 * temporary folder, with or without the sample's fonts, and its path goes on the command line. The
 * drawing test then counts coloured pixels in bands of the picture, while the missing-font test
 * reads the player's output.
 */
using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Gui.RichText;

public sealed class HostFontPictureTests() : TempFolderTests("vornfall-fonts-")
{
    private const string Background = "#204060";

    [WindowFact]
    public void TextInAPackedTemplateDrawsLatinChineseAPictureAndALinkWithTheGamesFonts()
    {
        var content = Content(withFonts: true);
        var shot = Path.Combine(Folder, "fonts.png");
        var (code, player) = PlayerProcess.Run("--content", content, "--data", Path.Combine(Folder, "data"),
            "--size", "270x480", "--frames", "10", "--screenshot", shot);
        using (player)
            Assert.True(code == 0, player.Errors());

        var picture = Picture.Load(shot);
        // The 480 rows are split into three bands of 160. In the last one, a picture 70 pixels
        // square gives 4900 red pixels, between the limits of 3600 and 5625.
        Assert.True(Count(picture, 0, 160, White) > 500, $"{Count(picture, 0, 160, White)} white pixels in the Latin band");
        Assert.True(Count(picture, 160, 320, White) > 500, $"{Count(picture, 160, 320, White)} white pixels in the Chinese band");
        // The rich text's picture is 200 units square: 70 pixels at this size.
        Assert.InRange(Count(picture, 320, 480, Red), 60 * 60, 75 * 75);
        Assert.True(Count(picture, 320, 480, Green) > 200, $"{Count(picture, 320, 480, Green)} green pixels in the link");
        // A point near the right edge must still show the background, so a screen filled with
        // white could not pass for text.
        picture.AssertColours(nameof(TextInAPackedTemplateDrawsLatinChineseAPictureAndALinkWithTheGamesFonts), (265, 155, Background));
    }

    [Fact]
    public void AMissingFontIsReportedOnceAndTheGameRunsOn()
    {
        var content = Content(withFonts: false);
        var (code, player) = PlayerProcess.Run("--content", content, "--data", Path.Combine(Folder, "data"),
            "--size", "270x480", "--frames", "5", "--headless");
        using (player)
        {
            Assert.True(code == 0, player.Errors());
            // Once by the content's loader, whose errors reach the console, and once by the fonts with what it means.
            var lines = player.Errors().Split('\n');
            // Assert.Single fails on no match as well as on a second one, so each message must
            // appear exactly once.
            Assert.Single(lines, l => l.Contains("资源加载失败：[Preload/Fonts/DejaVuSans.ttf]", StringComparison.Ordinal));
            Assert.Single(lines, l => l.Contains("font Preload/Fonts/DejaVuSans.ttf could not be loaded", StringComparison.Ordinal));
            Assert.Contains("game ready", player.Output());
        }
    }

    // The fixture's scene, with or without the sample's fonts beside it.
    private string Content(bool withFonts)
    {
        var root = Path.Combine(Folder, "content");
        var fixture = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Gui", "RichText", "Fixture");
        foreach (var file in Directory.GetFiles(fixture, "*", SearchOption.AllDirectories))
            Copy(file, Path.Combine(root, Path.GetRelativePath(fixture, file)));
        var fonts = Path.Combine(PlayerProcess.RepositoryRoot, "sample", "Media", "Preload", "Fonts");
        // Without fonts the loop runs over an empty list, so the font folder is not even created.
        foreach (var font in withFonts ? Directory.GetFiles(fonts, "*.ttf", SearchOption.AllDirectories) : [])
            Copy(font, Path.Combine(root, "Media", "Preload", "Fonts", Path.GetRelativePath(fonts, font)));
        return root;
    }

    /// <summary>
    /// File.Copy throws if the target exists, so Content can fill a given folder only once.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }

    /// <summary>
    /// The three colour tests leave a wide gap between them, and the background, (32, 64, 96),
    /// passes none of them.
    /// </summary>
    private static bool White(int r, int g, int b) => r > 200 && g > 200 && b > 200;

    private static bool Red(int r, int g, int b) => r > 200 && g < 60 && b < 60;

    private static bool Green(int r, int g, int b) => r < 60 && g > 200 && b < 60;

    // Pixels in rows [top, bottom) whose colour passes the test.
    private static int Count(Picture picture, int top, int bottom, Func<int, int, int, bool> test)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // The slices skip the leading character and read three hexadecimal pairs:
                // "#204060" gives 32, 64 and 96.
                var c = picture.At(x, y);
                if (test(Convert.ToInt32(c[1..3], 16), Convert.ToInt32(c[3..5], 16), Convert.ToInt32(c[5..7], 16)))
                    count++;
            }
        }
        return count;
    }
}
