/*
 * Checks how quad tags in a rich text become image children, from their size and place to the
 * reuse and release of their sprites. Every test has its own RichTextScreen, whose Show sets the
 * text and steps a frame, after which ImagesPool holds one entry for each image made so far.
 * Entries outlive the text that needed them, so the pool tests compare entries and asset handles
 * across several Show calls.
 */
using System.Globalization;
using cs;
using Quarn;
using Xunit;
using static VornFall.Tests.Gui.RichText.RichTextScreen;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Gui.RichText;

public sealed class TextPicLinkImageTests : IDisposable
{
    private readonly RichTextScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// The sizes are strings so that a test can pass forms such as ".5" or "150%" through to the
    /// tag as written.
    /// </summary>
    private static string Tag(string path, string x = "40", string y = "20") => $"<quad name={path} x={x} y={y} width=3 />";

    [Fact]
    public void AnImageCoversItsPlaceholderAtTheTagsSizeAndThePlaceholderCollapses()
    {
        const string text = "ab<quad name=" + Star + " x=40 y=20 width=3 />cd";
        // The same text as plain UI text shows where the placeholder box lies.
        var plain = Node("Plain", _screen.Canvas, 400, 200).SceneObject.AddComponent<UiText>();
        (plain.Text, plain.FontSize) = (text, 20);
        _screen.Show(text);

        var info = Assert.Single(_screen.Text.ImagesPool);
        Assert.True(info.img.Enabled);
        Assert.Same(_screen.Text.Transform, info.img.Transform.Parent);
        Assert.Equal(new Vector2(40, 20), info.img.LayoutRect.SizeDelta);
        Assert.NotNull(info.img.Sprite);
        Assert.Equal(Star, info.asset!.path);
        Assert.Equal(EAssetLoadState.Done, info.asset.LoadState);

        // Each character has four vertices, so the placeholder, character 2 after "ab", owns
        // vertices 8 to 11. The last of them is compared with the image's lower left corner, once
        // the rectangle's xMin and yMin are added.
        var box = plain.Geometry!.Vertices[2 * 4 + 3];
        var origin = plain.LayoutRect.Rect;
        var image = info.img.LayoutRect;
        var rect = image.Rect;
        var left = image.AnchoredPosition.x + rect.xMin;
        var bottom = image.AnchoredPosition.y + rect.yMin;
        Assert.Equal(origin.xMin + box.X, left, 0.01f);
        // The image's bottom edge is expected 3 units below the box's vertex.
        Assert.Equal(origin.yMin + box.Y - 3, bottom, 0.01f);
        // Drawn there in the frame that laid the text out.
        var drawn = Assert.Single(Triangles(), c => c.State.Texture == info.img.Sprite!.Texture);
        // The command's indices lead to the vertices it draws; their smallest x and y are the
        // lower left corner on the screen.
        var list = Runtime.DrawList;
        var corners = Enumerable.Range(drawn.IndexStart, drawn.IndexCount).Select(i => list.Vertices[list.Indices[i]]).ToArray();
        Assert.Equal(ToScreen(new Vector2(left, bottom)), new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)));

        // In the rich text itself the placeholder's four vertices must share one point, so it
        // covers no area behind the image.
        var v = _screen.Text.Geometry!.Vertices;
        var corner = (v[8].X, v[8].Y);
        Assert.All(new[] { v[9], v[10], v[11] }, p => Assert.Equal(corner, (p.X, p.Y)));
    }

    [Fact]
    public void ThePoolGrowsDisablesItsSurplusAndReusesSpritesWhosePathsMatch()
    {
        _screen.Show(Tag(Star) + Tag(Moon) + Tag(Star));
        var pool = _screen.Text.ImagesPool.ToArray();
        var handles = pool.Select(i => i.asset).ToArray();
        Assert.Equal(3, pool.Length);

        // One tag now needs one image: the other two entries stay in the pool, switched off but
        // not destroyed.
        _screen.Show("one " + Tag(Star));
        Assert.Equal(pool, _screen.Text.ImagesPool);
        Assert.Equal([true, false, false], pool.Select(i => i.img.Enabled));
        Assert.All(pool, i => Assert.False(i.img.SceneObject.IsDestroyed));

        // Entries 0 and 1 get the path they had before and keep their handles, even though entry 1
        // was switched off in between. Entry 2 goes from Star to Moon and must get a new handle.
        _screen.Show(Tag(Star) + Tag(Moon) + Tag(Moon));
        Assert.All(pool, i => Assert.True(i.img.Enabled));
        Assert.Same(handles[0], pool[0].asset);
        Assert.Same(handles[1], pool[1].asset);
        Assert.NotSame(handles[2], pool[2].asset);
        Assert.Equal(Moon, pool[2].asset!.path);
    }

    [Fact]
    public void DestroyingTheTextGivesItsSpritesBackToThePool()
    {
        _screen.Show(Tag(Star) + Tag(Moon));
        // The handles are collected first, while the text and its pool still exist.
        var handles = _screen.Text.ImagesPool.Select(i => i.asset!).ToArray();

        EngineObject.Destroy(_screen.Text.SceneObject);
        Step();

        Assert.All(handles, h => Assert.Equal(AssetObj.EPooledState.InPool, h.PooledState));
    }

    [Fact]
    public void ASpriteThatCannotBeLoadedLeavesAnEmptyImageAtItsSize()
    {
        // The screen's content packs only the star and the moon, so this path cannot be found.
        _screen.Show(Tag("UI/none.png", "30", "10"));
        var info = Assert.Single(_screen.Text.ImagesPool);
        Assert.True(info.img.Enabled);
        Assert.Null(info.img.Sprite);
        Assert.Equal(new Vector2(30, 10), info.img.LayoutRect.SizeDelta);
    }

    /// <summary>
    /// Percentages are taken of the font size, which the screen sets to 20: 150% is 30 and 50% is
    /// 10.
    /// </summary>
    [Theory]
    [InlineData("40", "20", 40f, 20f)]
    [InlineData("12.5", ".5", 12.5f, 0.5f)]
    [InlineData("150%", "50%", 30f, 10f)]
    public void SizesReadTheSameUnderACommaDecimalCultureAndAPercentageIsOfTheFontSize(string x, string y, float width, float height)
    {
        // InvariantCulture is read-only, hence the clone. With the two separators swapped, reading
        // "12.5" by the current culture would take the point for a group separator and give 125.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (comma.NumberFormat.NumberDecimalSeparator, comma.NumberFormat.NumberGroupSeparator) = (",", ".");
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try
        {
            _screen.Show(Tag(Star, x, y));
        }
        finally
        {
            // Restored even if Show throws, or later code on this thread would run under the comma
            // culture.
            CultureInfo.CurrentCulture = was;
        }
        Assert.Equal(new Vector2(width, height), _screen.Text.ImagesPool[0].img.LayoutRect.SizeDelta);
    }

    [Fact]
    public void ATextWithoutTagsLaysOutUnchanged()
    {
        _screen.Show("plain words");
        Assert.Equal("plain words", _screen.Text.OutputText);
        Assert.Empty(_screen.Text.ImagesPool);
        Assert.Empty(_screen.Text.HrefInfos);
    }
}
