using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Gui.RichText;

public sealed class HostFontPictureTests : IDisposable
{
    private const string Background = "#204060";
    private readonly string _folder = Directory.CreateTempSubdirectory("vornfall-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void TextInAPackedTemplateDrawsLatinAndChineseWithTheGamesFonts()
    {
        var content = Content(withFonts: true);
        var shot = Path.Combine(_folder, "fonts.png");
        var (code, player) = PlayerProcess.Run("--content", content, "--data", Path.Combine(_folder, "data"),
            "--size", "270x480", "--frames", "10", "--screenshot", shot);
        using (player)
            Assert.True(code == 0, player.Errors());

        var picture = Picture.Load(shot);
        Assert.True(Ink(picture, 0, 240) > 500, $"{Ink(picture, 0, 240)} white pixels in the Latin half");
        Assert.True(Ink(picture, 240, 480) > 500, $"{Ink(picture, 240, 480)} white pixels in the Chinese half");
        picture.AssertColours(nameof(TextInAPackedTemplateDrawsLatinAndChineseWithTheGamesFonts), (265, 235, Background));
    }

    [Fact]
    public void AMissingFontIsReportedOnceAndTheGameRunsOn()
    {
        var content = Content(withFonts: false);
        var (code, player) = PlayerProcess.Run("--content", content, "--data", Path.Combine(_folder, "data"),
            "--size", "270x480", "--frames", "5", "--headless");
        using (player)
        {
            Assert.True(code == 0, player.Errors());
            Assert.Single(player.Errors().Split('\n'), l => l.Contains("DejaVuSans.ttf", StringComparison.Ordinal));
            Assert.Contains("game ready", player.Output());
        }
    }

    // The fixture's scene, with or without the sample's fonts beside it.
    private string Content(bool withFonts)
    {
        var root = Path.Combine(_folder, "content");
        var fixture = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Gui", "RichText", "Fixture");
        foreach (var file in Directory.GetFiles(fixture, "*", SearchOption.AllDirectories))
            Copy(file, Path.Combine(root, Path.GetRelativePath(fixture, file)));
        var fonts = Path.Combine(PlayerProcess.RepositoryRoot, "sample", "Media", "Preload", "Fonts");
        foreach (var font in withFonts ? Directory.GetFiles(fonts, "*.ttf") : [])
            Copy(font, Path.Combine(root, "Media", "Preload", "Fonts", Path.GetFileName(font)));
        return root;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }

    // Pixels in rows [top, bottom) that are near white.
    private static int Ink(Picture picture, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.At(x, y);
                if (Convert.ToInt32(c[1..3], 16) > 200 && Convert.ToInt32(c[3..5], 16) > 200 && Convert.ToInt32(c[5..7], 16) > 200)
                    count++;
            }
        }
        return count;
    }
}
