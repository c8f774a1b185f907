/*
 * Pins down the vertex layout that other code may index into: four vertices per UTF-16 character,
 * in a fixed corner order, with zero-area quads for whatever draws nothing. The tests compare a
 * tagged layout with a plain one, inspect single glyphs and surrogate pairs, and rebuild into an
 * existing mesh. Expected pen positions come from the preferred width of the text before them, so
 * no font measure is written into the tests.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Text.TextFixture;

namespace VornFall.Tests.Text;

/// <summary>The mesh keeps four vertices per character of the text, tags included, so a character's index finds its quad.</summary>
public class TextGeometryTests
{
    public TextGeometryTests() => Runtime.Reset();

    [Fact]
    public void TagsAndSpacesAreZeroAreaQuadsAtThePen()
    {
        // The opening tag fills indices 1 to 15, so b is at 16 and c at 17. The closing tag fills
        // 18 to 25, the space is 26 and d is 27, against 4 in the plain string.
        const string text = "a<color=#00ff00>bc</color> d";
        var settings = Settings();
        var mesh = Layout(text, settings);
        var plain = Layout("abc d", settings);

        Assert.Equal(4 * text.Length, mesh.VertexCount);
        // The glyphs lie where they lie without the tags.
        foreach (var (tagged, bare) in new[] { (0, 0), (16, 1), (17, 2), (27, 4) })
            Assert.Equal(plain.Vertices.AsSpan(bare * 4, 4).ToArray(), mesh.Vertices.AsSpan(tagged * 4, 4).ToArray().Select(v => v with { Color = plain.Vertices[bare * 4].Color }));
        var penAfterA = Layout("a", settings).PreferredWidth;
        var penAfterC = Layout("abc", settings).PreferredWidth;
        for (var i = 0; i < text.Length; i++)
        {
            if (mesh.StyleOf(i).Kind == CharKind.Glyph)
                continue;
            var v = mesh.Vertices.AsSpan(i * 4, 4).ToArray();
            Assert.All(v, p => Assert.Equal((v[0].X, mesh.Lines[0].Baseline), (p.X, p.Y)));
            Assert.Equal(i < 16 ? penAfterA : penAfterC, v[0].X);
        }
        // What a link over "bc" would cover: vertices 64 to 71, both green.
        Assert.All(mesh.Vertices.AsSpan(16 * 4, 8).ToArray(), v => Assert.Equal(Color.green.ToRgba32() & 0xFF00FF00, v.Color & 0xFF00FF00));
    }

    [Fact]
    public void AGlyphQuadRunsTopLeftTopRightBottomRightBottomLeft()
    {
        var mesh = Layout("H", Settings(size: 30));
        var v = mesh.Vertices;

        Assert.True(v[0].Y == v[1].Y && v[2].Y == v[3].Y && v[0].Y > v[3].Y);
        Assert.True(v[0].X == v[3].X && v[1].X == v[2].X && v[0].X < v[1].X);
        // The top row of the bitmap is the top of the texture.
        Assert.True(v[0].V < v[3].V && v[0].U < v[1].U);
        // The left corners share U and the top corners share V, so the bitmap is neither turned
        // nor skewed.
        Assert.Equal((v[0].U, v[0].V), (v[3].U, v[1].V));
    }

    [Fact]
    public void APairOfSurrogatesDrawsOnItsFirstHalf()
    {
        // U+20000 takes two UTF-16 units, so the string has four characters and sixteen vertices.
        // The second half keeps its own quad at vertices 8 to 11, without width.
        const string text = "a\U00020000b";
        var mesh = Layout(text, Settings());

        Assert.Equal(16, mesh.VertexCount);
        Assert.Equal([CharKind.Glyph, CharKind.Glyph, CharKind.Hidden, CharKind.Glyph], Enumerable.Range(0, 4).Select(i => mesh.StyleOf(i).Kind));
        Assert.True(mesh.Vertices[5].X > mesh.Vertices[4].X, "the pair's glyph has width");
        Assert.Equal(mesh.Vertices[9].X, mesh.Vertices[8].X);
    }

    [Fact]
    public void RebuildingReusesTheMeshAndForgetsTheOldLines()
    {
        var settings = Settings(width: 60);
        var mesh = Layout("one two three four", settings);
        var vertices = mesh.Vertices;

        Assert.Same(mesh, TextLayout.Build("ok", settings, mesh));

        Assert.Same(vertices, mesh.Vertices);
        // The kept array still has room for the longer text, so the valid part is given by
        // VertexCount and not by the array's length.
        Assert.Equal((2, 8), (mesh.CharacterCount, mesh.VertexCount));
        Assert.Equal("ok", Assert.Single(LineTexts("ok", mesh)));
    }
}
