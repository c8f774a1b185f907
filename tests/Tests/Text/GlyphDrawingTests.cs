/*
 * Checks the path from laid-out text to drawn quads: glyph bitmaps in atlas pages, the font chain
 * that picks a glyph's font, and the vertices that TextDrawing adds to a draw list. A test lays
 * out a string, draws it or looks at its mesh, turns uvs back into texels and looks for ink there.
 * A mesh has four vertices for each character, starting at the top left, with the bottom right
 * third and the bottom left fourth. The draw list orders its corners differently, so an index from
 * one does not fit the other.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Text.TextFixture;
using N = System.Numerics;

namespace VornFall.Tests.Text;

/// <summary>Glyph bitmaps in the atlas and the quads a text draws into a draw list.</summary>
public class GlyphDrawingTests
{
    public GlyphDrawingTests() => Runtime.Reset();

    /// <summary>The texel rectangle a quad samples, from its top-left and bottom-right uv.</summary>
    private static (int X, int Y, int Width, int Height) Texels(in DrawVertex topLeft, in DrawVertex bottomRight, Texture page)
    {
        // Multiplying a uv by the page size can land just below a whole number, so the values are
        // rounded rather than cut off.
        var (x0, y0) = ((int)MathF.Round(topLeft.U * page.Width), (int)MathF.Round(topLeft.V * page.Height));
        return (x0, y0, (int)MathF.Round(bottomRight.U * page.Width) - x0, (int)MathF.Round(bottomRight.V * page.Height) - y0);
    }

    /// <summary>
    /// Gives the strongest alpha in the rectangle, read from the fourth byte of each pixel; an
    /// empty rectangle gives 0.
    /// </summary>
    private static int MaxAlpha(Texture page, (int X, int Y, int Width, int Height) r)
    {
        var max = 0;
        for (var y = r.Y; y < r.Y + r.Height; y++)
            for (var x = r.X; x < r.X + r.Width; x++)
                max = Math.Max(max, page.Pixels[(y * page.Width + x) * 4 + 3]);
        return max;
    }

    [Fact]
    public void ADrawnGlyphSamplesInkFromTheListsTexture()
    {
        var mesh = Layout("H", Settings(size: 24));
        var list = new DrawList();

        // The state goes in without a texture and comes out with the glyph's page, while its blend
        // and stencil values are kept.
        TextDrawing.Draw(list, mesh, N.Matrix4x4.CreateTranslation(100, 50, 0), Color.white, new DrawState(null, BlendMode.Additive, Stencil: StencilMode.Test, StencilRef: 3));

        var command = Assert.Single(list.Commands);
        Assert.Equal((BlendMode.Additive, StencilMode.Test, 3), (command.State.Blend, command.State.Stencil, command.State.StencilRef));
        var page = command.State.Texture!;
        Assert.Same(mesh.TextureOf(0), page);
        Assert.Equal(6, command.IndexCount);
        // The list's corners run counter-clockwise from the lower left.
        var (bottomLeft, bottomRight, topRight, topLeft) = (list.Vertices[0], list.Vertices[1], list.Vertices[2], list.Vertices[3]);
        Assert.Equal((mesh.Vertices[3].X + 100, mesh.Vertices[3].Y + 50), (bottomLeft.X, bottomLeft.Y));
        Assert.True(topRight.X > bottomLeft.X && topRight.Y > bottomLeft.Y);
        Assert.True(MaxAlpha(page, Texels(topLeft, bottomRight, page)) > 200, "the glyph's texels hold ink");
        // One glyph leaves the far quarter of the page empty, so the ink found above cannot come
        // from a page that is filled all over.
        Assert.Equal(0, MaxAlpha(page, (page.Width / 2, page.Height / 2, page.Width / 2, page.Height / 2)));
    }

    [Fact]
    public void AtTwiceThePixelScaleGlyphsAreRasterisedTwiceAsLarge()
    {
        var one = Layout("H", Settings(size: 20, scale: 1));
        var two = Layout("H", Settings(size: 20, scale: 2));
        // Vertices 0 and 2 are the opposite corners that Texels needs.
        var b1 = Texels(one.Vertices[0], one.Vertices[2], one.TextureOf(0)!);
        var b2 = Texels(two.Vertices[0], two.Vertices[2], two.TextureOf(0)!);

        // Bitmap bounds round outwards to whole pixels at each size.
        Assert.InRange(b2.Width, 2 * b1.Width - 2, 2 * b1.Width + 2);
        Assert.InRange(b2.Height, 2 * b1.Height - 2, 2 * b1.Height + 2);
        // One texel a screen pixel: the quad spans as many pixels as its bitmap has texels.
        var list = new DrawList();
        // The matrix must match the layout's scale of 2 for texels and screen pixels to agree.
        TextDrawing.Draw(list, two, N.Matrix4x4.CreateScale(2), Color.white);
        Assert.Equal(b2.Width, list.Vertices[1].X - list.Vertices[0].X);
        Assert.Equal(b2.Height, list.Vertices[2].Y - list.Vertices[1].Y);
        // In layout units the text keeps its size.
        Assert.InRange(two.PreferredWidth - one.PreferredWidth, -0.5f, 0.5f);
    }

    [Fact]
    public void GlyphsAreRasterisedOnceAndFillFurtherPages()
    {
        const string text = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        // Pages of 64 texels are too small for 26 letters at size 20, which forces the atlas to
        // open more.
        var settings = new TextLayoutOptions(Chain(pageSize: 64)) { Width = 1000, Height = 100, FontSize = 20 };
        var mesh = TextLayout.Build(text, settings);
        var atlas = settings.Fonts.Atlas;
        // ToArray takes the versions now; a lazy query would run after the second build and
        // compare the pages with themselves.
        var versions = Enumerable.Range(0, atlas.PageCount).Select(p => atlas.Page(p).Version).ToArray();

        // The second build finds its glyphs in the atlas, so the count stays at 26 and no page
        // version changes.
        TextLayout.Build(text, settings, mesh);

        Assert.True(atlas.PageCount > 1, $"{atlas.PageCount} page");
        Assert.Equal(text.Length, atlas.RasterisedCount);
        Assert.Equal(versions, Enumerable.Range(0, atlas.PageCount).Select(p => atlas.Page(p).Version));
        var list = new DrawList();
        TextDrawing.Draw(list, mesh, N.Matrix4x4.Identity, Color.white);
        // Letters on different pages need different textures, so the list shows as many textures
        // as there are pages.
        Assert.Equal(atlas.PageCount, list.Commands.Select(c => c.State.Texture).Distinct().Count());
        for (var i = 0; i < text.Length; i++)
        {
            var page = mesh.TextureOf(i)!;
            Assert.True(MaxAlpha(page, Texels(mesh.Vertices[i * 4], mesh.Vertices[i * 4 + 2], page)) > 200, $"{text[i]} has ink on its page");
        }
    }

    [Fact]
    public void ChineseComesFromTheFallbackFont()
    {
        var chain = Chain();
        Assert.Equal(0, chain.Find('A').Font);
        Assert.Equal(1, chain.Find('中').Font);
        // A character that no font has comes back as font 0 and glyph 0.
        Assert.Equal((0, 0), new FontChain(Latin).Find('中'));

        var mesh = TextLayout.Build("A中", new TextLayoutOptions(chain) { Width = 500, Height = 100 });
        var page = mesh.TextureOf(1)!;
        // Vertices 4 and 6 belong to the second character.
        Assert.True(MaxAlpha(page, Texels(mesh.Vertices[4], mesh.Vertices[6], page)) > 200);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFallbackIsReadOnceTheFirstCharacterTheFontsBeforeItLackIsAskedFor(bool readable)
    {
        // The counter sits inside the loader, so it shows when and how often the font is read; a
        // null result plays the unreadable font.
        var reads = 0;
        var chain = new FontChain(512, Latin, [new FontSource(() => { reads++; return readable ? Chinese : null; })]);

        var latin = TextLayout.Build("Plain text, 1 2 3.", new TextLayoutOptions(chain) { Width = 500, Height = 100 });
        Assert.Equal((0, false), (reads, chain.Sources[1].IsRead));
        Assert.NotNull(latin.TextureOf(0));

        // A label's chain over the shared one shares its fallback, read at most once between them.
        var own = new FontChain(512, Latin, chain.Sources);
        // The new chain puts Latin before the shared sources, which begin with Latin themselves,
        // so the fallback moves from place 1 to 2. If it cannot be read, the search ends at font
        // 0.
        Assert.Equal(readable ? 2 : 0, own.Find('中').Font);
        Assert.Equal(readable ? 1 : 0, chain.Find('文').Font);
        TextLayout.Build("A中", new TextLayoutOptions(chain) { Width = 500, Height = 100 });
        // A failed read counts as read as well, so the loader is not called again for later
        // characters.
        Assert.Equal((1, true), (reads, chain.Sources[1].IsRead));
    }

    [Fact]
    public void AnOutlineIsEightShiftedCopiesUnderTheText()
    {
        var mesh = Layout("<color=#00ff00>H", Settings(size: 20));
        var list = new DrawList();

        TextDrawing.Draw(list, mesh, N.Matrix4x4.Identity, new Color(1, 1, 1, 0.5f), outline: new TextOutline(Color.red, 2));

        // The colour tag is 15 characters long and keeps its places in the mesh, so the H is
        // character 15; the + 3 picks its bottom left.
        var g = mesh.Vertices[15 * 4 + 3];
        // Eight outline quads come first and the text last, which puts the text on top; the first
        // vertex of each is its bottom left.
        var corners = Enumerable.Range(0, 9).Select(q => list.Vertices[q * 4]).ToArray();
        // The outline takes the draw colour's alpha of 0.5 but not the tag's green.
        Assert.Equal(new Color(1, 0, 0, 0.5f).ToRgba32(), corners[0].Color);
        Assert.All(corners[..8], c => Assert.Equal(corners[0].Color, c.Color));
        Assert.Equal(new Color(0, 1, 0, 0.5f).ToRgba32(), corners[8].Color);
        Assert.Equal((g.X, g.Y), (corners[8].X, corners[8].Y));
        // Copy 0 is moved 2 to the left and copy 3 is moved 2 up.
        Assert.Equal((g.X - 2, g.Y), (corners[0].X, corners[0].Y));
        Assert.Equal((g.X, g.Y + 2), (corners[3].X, corners[3].Y));
    }
}
