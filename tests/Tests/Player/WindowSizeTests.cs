/*
 * Checks how a window size is read from text and how a default size is chosen for a desktop, as
 * pure calculations that need no display.
 */
using VornFall.Player;
using Xunit;

namespace VornFall.Tests.Player;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData("270x480", 270, 480)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("0x480", 0, 0)]
    [InlineData("270x", 0, 0)]
    [InlineData("-270x480", 0, 0)]
    [InlineData("270x480x2", 0, 0)]
    [InlineData(" 270x480", 0, 0)]
    public void Sizes_parse_as_two_positive_whole_numbers(string text, int width, int height)
    {
        var ok = WindowSize.TryParse(text, out var size);
        // Rows that must be refused carry 0 as their width, so the width doubles as the expected
        // result.
        Assert.Equal(width > 0, ok);
        if (ok)
            Assert.Equal((width, height), size);
    }

    /// <summary>
    /// The expected sizes are 9:16 with the deciding side 80 below the desktop's: 1080 gives 1000
    /// and 1000 * 9 / 16 = 562.5, cut to 562.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 562, 1000)] // a landscape desktop: the height decides
    [InlineData(1280, 1024, 531, 944)] // the test screen
    [InlineData(600, 1920, 520, 924)] // a narrow desktop: the width decides
    public void The_default_window_is_the_largest_portrait_that_fits_the_desktop(int desktopW, int desktopH, int w, int h)
        => Assert.Equal((w, h), WindowSize.FitPortrait(desktopW, desktopH));
}
