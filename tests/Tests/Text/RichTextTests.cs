/*
 * Lays out short marked-up strings and reads the mesh to see what each tag did. A character's
 * index in the source string, tags included, times four gives its first vertex, which is how the
 * helpers find what they measure. StyleOf shows what the markup was read as, while the vertices
 * show what is drawn. Where a tag should appear as text, a layout with RichText off is the
 * reference. The constructor resets the runtime before each test.
 */
using System.Globalization;
using Quarn;
using Xunit;
using static VornFall.Tests.Text.TextFixture;

namespace VornFall.Tests.Text;

/// <summary>The tags: what they do to the characters they enclose, and what happens to tags that do not parse.</summary>
public class RichTextTests
{
    public RichTextTests() => Runtime.Reset();

    /// <summary>
    /// Takes the first occurrence of the character, so a probe letter must not appear earlier
    /// inside a tag. The caller keeps to capitals in the text and lower case in the tags.
    /// </summary>
    private static uint ColorAt(TextGeometry mesh, string text, char c) => mesh.Vertices[text.IndexOf(c) * 4].Color;

    /// <summary>
    /// Vertex 0 is the top left corner and vertex 3 the bottom left, and Y grows upwards, so the
    /// difference is positive.
    /// </summary>
    private static float HeightOf(TextGeometry mesh, int index) => mesh.Vertices[index * 4].Y - mesh.Vertices[index * 4 + 3].Y;

    [Fact]
    public void ColoursNestAndCloseBackToTheOuterOne()
    {
        const string text = "A<color=#ff000080>B<color=blue>C</color>D</color>E<color=yellow>F";

        var mesh = Layout(text, Settings());

        Assert.Equal(Color.white.ToRgba32(), ColorAt(mesh, text, 'A'));
        // Red sits in the lowest byte and alpha in the highest, so ff, 00, 00, 80 in the tag packs
        // to 0x800000FF.
        Assert.Equal(0x800000FFu, ColorAt(mesh, text, 'B'));
        Assert.Equal(Color.blue.ToRgba32(), ColorAt(mesh, text, 'C'));
        Assert.Equal(0x800000FFu, ColorAt(mesh, text, 'D'));
        Assert.Equal(Color.white.ToRgba32(), ColorAt(mesh, text, 'E'));
        // A tag left open holds to the end.
        Assert.Equal(new Color(1, 1, 0).ToRgba32(), ColorAt(mesh, text, 'F'));
    }

    [Fact]
    public void SizeTakesUnitsOrAPercentOfTheFontSize()
    {
        const string text = "H<size=40>H<size=50%>H</size>H</size>H";

        var mesh = Layout(text, Settings(size: 20));

        var sizes = Enumerable.Range(0, text.Length).Where(i => text[i] == 'H').Select(i => mesh.StyleOf(i).Size);
        // A percentage is taken of the base size and not of the enclosing tag: 50% inside size 40
        // gives 10, half of 20.
        Assert.Equal([20f, 40f, 10f, 40f, 20f], sizes);
        var plain = HeightOf(mesh, 0);
        Assert.InRange(HeightOf(mesh, text.IndexOf('H', 1)) / plain, 1.9f, 2.1f);
    }

    [Fact]
    public void BoldWidensAndItalicLeans()
    {
        const string text = "H<b>H</b><i>H</i>";
        var mesh = Layout(text, Settings(size: 30));
        int bold = text.IndexOf('H', 1), italic = text.LastIndexOf('H');

        Assert.True(mesh.Vertices[bold * 4 + 1].X - mesh.Vertices[bold * 4].X > mesh.Vertices[1].X - mesh.Vertices[0].X);
        var v = mesh.Vertices.AsSpan(italic * 4, 4);
        Assert.True(v[0].X > v[3].X, "the top of an italic glyph lies right of its bottom");
        Assert.False(mesh.StyleOf(italic).Bold);
    }

    [Fact]
    public void ABoxTagIsLaidOutAsABoxOfItsSizeOnItsFirstCharacter()
    {
        const string text = "x<quad name=UI/Icons/gold.png x=40 y=25 width=3 />y";
        var settings = Settings(size: 20);
        var mesh = Layout(text, settings);
        var pen = Layout("x", settings).PreferredWidth;

        // The tag opens at index 1, so its box is in vertices 4 to 7, starting where the pen
        // stands after x.
        var box = mesh.Vertices.AsSpan(4, 4);
        Assert.Equal((pen, mesh.Lines[0].Baseline), (box[3].X, box[3].Y));
        Assert.Equal((pen + 40, mesh.Lines[0].Baseline + 25), (box[1].X, box[1].Y));
        Assert.Equal(CharKind.Box, mesh.StyleOf(1).Kind);
        Assert.Null(mesh.TextureOf(1));
        Assert.Equal(pen + 40, mesh.PreferredWidth - Layout("y", settings).PreferredWidth, 3);

        // A box taller than the font raises its line.
        Assert.True(Layout("<quad x=10 y=60 />", settings).PreferredHeight >= 60);
        // 250% of the font size 20 is 50.
        Assert.Equal(50f, Layout("<quad name=a x=250% y=1 />", settings).PreferredWidth);
        // Of the text's font size, as the picture over the box takes it, whatever size tag is open.
        Assert.Equal(50f, Layout("<size=40><quad name=a x=250% y=1 /></size>", settings).PreferredWidth);
        // The name holds spaces, and x must still be read after them.
        Assert.Equal(30f, Layout("<quad name=My Icons/gold coin.png x=30 y=1 width=1 />", settings).PreferredWidth);
    }

    [Theory]
    [InlineData("<color=nope>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-3>x")]
    [InlineData("</b>x")]
    [InlineData("<unknown>x")]
    [InlineData("<b x")]
    [InlineData("<quad x=\"4 y=4 />x")]
    [InlineData("<quad x=10 />x")]
    [InlineData("<quad x=ten y=4 />x")]
    public void MalformedTagsShowAsText(string malformed)
    {
        var settings = Settings();
        var mesh = Layout(malformed, settings);
        settings.RichText = false;
        var plain = Layout(malformed, settings);

        var tag = malformed.LastIndexOf('<');
        Assert.NotEqual(CharKind.Hidden, mesh.StyleOf(tag).Kind);
        // Matching the width of the literal layout shows that the refused tag takes the room of
        // its characters and changes no size.
        Assert.Equal(plain.PreferredWidth, mesh.PreferredWidth, 3);
    }

    [Fact]
    public void WithoutRichTextEveryTagShowsAsItStands()
    {
        var settings = Settings();
        settings.RichText = false;

        var mesh = Layout("<b>x</b>", settings);

        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(CharKind.Glyph, mesh.StyleOf(i).Kind));
    }

    [Fact]
    public void NumbersInTagsReadTheSameUnderACommaDecimalCulture()
    {
        // The invariant culture is read-only, so a clone is changed. With these separators a
        // culture-bound parse could take 12.5 for 125 and accept 12,5.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try
        {
            const string text = "<size=12.5>a</size><size=12,5>b<quad x=7.5 y=2.5 />";
            var mesh = Layout(text, Settings(size: 20));

            Assert.Equal(12.5f, mesh.StyleOf(text.IndexOf('a')).Size);
            Assert.Equal(CharKind.Glyph, mesh.StyleOf(text.IndexOf("<size=12,", StringComparison.Ordinal)).Kind);
            var box = text.IndexOf("<quad", StringComparison.Ordinal);
            Assert.Equal((7.5f, 2.5f), (mesh.StyleOf(box).BoxWidth, mesh.StyleOf(box).BoxHeight));
        }
        finally
        {
            // Restored even when an assertion throws, so that later tests on this thread keep
            // their own culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
