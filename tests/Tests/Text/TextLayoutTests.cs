/*
 * Builds layouts over real fonts and checks where lines break, how large they measure and where
 * they sit in the box. Box widths are derived from measured text, so the expected breaks follow
 * from the fonts and not from fixed pixel numbers. LineTexts turns each line back into its share
 * of the source string, which lets a test compare breaks as plain text.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Text.TextFixture;

namespace VornFall.Tests.Text;

/// <summary>Line breaking, line measures and alignment, on the sample's real fonts.</summary>
public class TextLayoutTests
{
    public TextLayoutTests() => Runtime.Reset();

    /// <summary>
    /// Measures in the default box, 1000 wide, but the result does not depend on wrapping: the
    /// preferred width is that of the unwrapped line.
    /// </summary>
    private static float WidthOf(string text) => Layout(text, Settings()).PreferredWidth;

    [Fact]
    public void LatinWrapsAtSpacesAndTrailingSpacesHang()
    {
        const string text = "hello world hello world";
        var pair = WidthOf("hello world");

        // The box fits the two words exactly, so the space after the first "world" runs past the
        // edge without forcing a break. It belongs to the line's characters but not to its
        // measured width.
        Assert.Equal(["hello world ", "hello world"], LineTexts(text, Layout(text, Settings(width: pair))));
        var narrow = Layout(text, Settings(width: pair - 1));
        Assert.Equal(["hello ", "world ", "hello ", "world"], LineTexts(text, narrow));
        Assert.All(narrow.Lines, l => Assert.True(l.Rect.width <= pair - 1, $"line {l} is wider than the box"));
        Assert.Equal(pair, Layout(text, Settings(width: pair)).Lines[0].Rect.width);
    }

    [Fact]
    public void AWordWiderThanTheBoxBreaksBetweenLetters()
    {
        const string text = "abcdefghij";
        // Half a unit of slack admits four letters but leaves no room for a fifth.
        var width = WidthOf("abcd") + 0.5f;

        var lines = LineTexts(text, Layout(text, Settings(width: width)));

        Assert.Equal("abcd", lines[0]);
        // Joined together, the lines must give back the text, so no letter is lost or doubled at a
        // break.
        Assert.Equal(text, string.Concat(lines));
        Assert.All(lines, l => Assert.True(WidthOf(l) <= width, $"\"{l}\" is wider than the box"));
    }

    [Theory]
    [InlineData("中文字中文字中", 3.5f, new[] { "中文字", "中文字", "中" })]
    // Closing punctuation never starts a line: the character before it goes along.
    [InlineData("中文字。好", 3.5f, new[] { "中文", "字。好" })]
    [InlineData("中文字，」好", 3.5f, new[] { "中文", "字，」", "好" })]
    // Opening punctuation never ends one.
    [InlineData("中文「字", 3.5f, new[] { "中文", "「字" })]
    // Latin next to Chinese may break; Latin inside a word may not.
    [InlineData("中ab文", 3f, new[] { "中ab", "文" })]
    public void ChineseBreaksBetweenAnyTwoCharactersButPunctuationStays(string text, float ideographs, string[] expected)
    {
        var em = WidthOf("中");
        // Box widths are given in ideographs, which only works if punctuation is as wide as a
        // character. A box of 3.5 then holds three of them and not a fourth.
        Assert.Equal(em, WidthOf("。"));

        Assert.Equal(expected, LineTexts(text, Layout(text, Settings(width: em * ideographs))));
    }

    [Fact]
    public void LineBreaksEmptyLinesAndSpacingSetTheHeight()
    {
        const string text = "a\n\nb";
        var single = Layout("a", Settings()).PreferredHeight;

        var mesh = Layout(text, Settings());
        // A line feed belongs to the line it ends, so the empty line still has one character.
        Assert.Equal(["a\n", "\n", "b"], LineTexts(text, mesh));
        Assert.All(mesh.Lines, l => Assert.Equal(single, l.Rect.height));
        Assert.Equal(3 * single, mesh.PreferredHeight);
        Assert.Equal(WidthOf("a"), mesh.PreferredWidth);

        var spaced = Settings();
        spaced.LineSpacing = 2;
        var wide = Layout(text, spaced);
        Assert.Equal(2 * single, wide.Lines[0].Rect.yMax - wide.Lines[1].Rect.yMax);
        // Spacing multiplies the height of each line, the last included: 3 lines at 2 give 6.
        Assert.Equal(6 * single, wide.PreferredHeight);
    }

    [Fact]
    public void TheWidestLineIsThePreferredWidthWhetherWrappedOrNot()
    {
        var settings = Settings(width: 10);
        var mesh = Layout("ab\nlonger line", settings);

        Assert.Equal(WidthOf("longer line"), mesh.PreferredWidth);
        Assert.True(mesh.Lines.Count > 2);
        // Without wrapping only the line feed splits the text, which leaves two lines.
        settings.Wrap = false;
        Assert.Equal(2, Layout("ab\nlonger line", settings).Lines.Count);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Upper, 0f, 1f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Upper, 0.5f, 1f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Upper, 1f, 1f)]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Middle, 0f, 0.5f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Lower, 1f, 0f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Lower, 0.5f, 0f)]
    public void AlignmentPlacesTheLinesInTheBox(HorizontalAlign horizontal, VerticalAlign vertical, float x, float y)
    {
        var settings = Settings(width: 200, height: 100);
        (settings.HorizontalAlign, settings.VerticalAlign) = (horizontal, vertical);

        // Trailing spaces do not count: a right-aligned line ends at its last letter.
        var mesh = Layout("Hi  \nthere", settings);

        var h = mesh.PreferredHeight;
        foreach (var line in mesh.Lines)
            Assert.InRange(line.Rect.x - x * (200 - line.Rect.width), -0.5f, 0.5f);
        // Y grows upwards from the bottom of the box. For a text height of 50 the first line's top
        // is at 100 for Upper, 75 for Middle and 50 for Lower.
        Assert.InRange(mesh.Lines[0].Rect.yMax - (h + y * (100 - h)), -0.5f, 0.5f);
        Assert.Equal(mesh.Lines[0].Rect.y, mesh.Lines[1].Rect.yMax);
    }
}
