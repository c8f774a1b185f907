using StbImageSharp;
using Xunit;

namespace VornFall.Tests.Player;

/// <summary>A saved frame, read back for colour checks. A check that fails keeps the picture for a person to look at.</summary>
internal sealed class Picture
{
    /// <summary>How far each channel may be from the expected colour, out of 255: one tolerance for every picture test.</summary>
    public const int Tolerance = 6;

    private readonly ImageResult _image;
    private readonly string _path;

    private Picture(string path)
    {
        _path = path;
        using var file = File.OpenRead(path);
        _image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public static Picture Load(string path) => new(path);

    /// <summary>The colour at a pixel counted from the top left, as "#RRGGBB".</summary>
    public string At(int x, int y)
    {
        var i = (y * _image.Width + x) * 4;
        return $"#{_image.Data[i]:X2}{_image.Data[i + 1]:X2}{_image.Data[i + 2]:X2}";
    }

    /// <summary>Checks each (x, y, colour) from the top left; on failure saves the picture under the test output.</summary>
    public void AssertColours(string testName, params (int X, int Y, string Colour)[] expected)
    {
        var wrong = expected.Where(e => !Near(At(e.X, e.Y), e.Colour)).Select(e => $"({e.X}, {e.Y}) is {At(e.X, e.Y)}, not {e.Colour}").ToList();
        if (wrong.Count == 0)
            return;
        var kept = Path.Combine(AppContext.BaseDirectory, "failed-pictures", testName + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(_path, kept, overwrite: true);
        Assert.Fail($"{string.Join("; ", wrong)}. The picture is kept at {kept}");
    }

    private static bool Near(string actual, string expected)
    {
        for (var c = 1; c < 7; c += 2)
        {
            var a = Convert.ToInt32(actual.Substring(c, 2), 16);
            var e = Convert.ToInt32(expected.Substring(c, 2), 16);
            if (Math.Abs(a - e) > Tolerance)
                return false;
        }
        return true;
    }
}
