/*
 * Packs generated PNG files into an atlas bundle, opens it as the game's content and inspects the
 * sprites' rectangles and pixels. Each test has its own `ContentFixture` and must write its images
 * before `Pack`, then call `UseAsContent` before opening the bundle. Solid colours let a sprite be
 * recognised by its red value alone.
 */
using Quarn;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Packer;

public class AtlasPackingTests
{
    [Fact]
    public void SpritesKeepTheirPixelsAndNeverOverlap()
    {
        using var fx = new ContentFixture();
        // A fixed seed gives the same sizes on each run with the same runtime, so a failure can be
        // repeated.
        var random = new Random(7);
        var sizes = new Dictionary<string, (int W, int H, byte Shade)>();
        for (var i = 0; i < 40; i++)
        {
            // Sides run from 1 to 89. Shades run from 10 to 244 in steps of 6, so they fit a byte
            // and no two images share one.
            var (w, h, shade) = (random.Next(1, 90), random.Next(1, 90), (byte)(i * 6 + 10));
            sizes[$"s{i:00}"] = (w, h, shade);
            fx.Write($"Media/Game/Atlas/s{i:00}.png", TestPng.Solid(w, h, shade, 0, 0));
        }
        fx.Pack();
        fx.UseAsContent();

        var atlas = (SpriteAtlas)ContentBundle.Open(fx.BundlePath("media/game/atlas.bundle"))!
            .LoadAsset("Assets/Media/Game/Atlas/Game_Atlas.spriteatlas", null)!;

        Assert.Equal(40, atlas.SpriteCount);
        var sprites = atlas.Sprites.ToList();
        foreach (var s in sprites)
        {
            var (w, h, shade) = sizes[s.Name];
            Assert.Equal((w, h), ((int)s.Rect.width, (int)s.Rect.height));
            Assert.Equal(shade, Red(s, 0, 0));
            // Opposite corners together show that the rectangle covers the whole image, not just
            // its start.
            Assert.Equal(shade, Red(s, w - 1, h - 1));
            // Rectangles are compared only within one texture, since sprites on different pages
            // may share coordinates.
            foreach (var o in sprites.Where(o => o != s && o.Texture == s.Texture))
                Assert.False(Overlap(s.Rect, o.Rect, AtlasGap), $"{s.Name} and {o.Name} overlap");
        }
    }

    [Fact]
    public void ImagesBeyondOnePageSpillOntoMorePages()
    {
        using var fx = new ContentFixture();
        fx.Write("Media/Big/Atlas/a.png", TestPng.Solid(1500, 1200, 10, 0, 0));
        fx.Write("Media/Big/Atlas/b.png", TestPng.Solid(1500, 1200, 20, 0, 0));
        fx.Pack();
        fx.UseAsContent();

        var atlas = (SpriteAtlas)ContentBundle.Open(fx.BundlePath("media/big/atlas.bundle"))!
            .LoadAsset("Assets/Media/Big/Atlas/Big_Atlas.spriteatlas", null)!;

        var (a, b) = (atlas.GetSprite("a")!, atlas.GetSprite("b")!);
        // Two images of 1500x1200 need 3000 pixels side by side or 2400 stacked, and a page is
        // 2048 each way.
        Assert.NotSame(a.Texture, b.Texture);
        Assert.Equal((2048, 2048), (a.Texture.Width, a.Texture.Height));
        Assert.Equal((10, 20), (Red(a, 1499, 0), Red(b, 0, 1199)));
    }

    [Fact]
    public void AnImageLargerThanAPageFailsThePack()
    {
        using var fx = new ContentFixture();
        fx.Write("Media/Big/Atlas/huge.png", TestPng.Solid(2100, 4, 1, 1, 1));

        var e = Assert.Throws<VornFall.Packer.PackException>(() => fx.Pack());

        Assert.Contains("huge.png: 2100x4 does not fit", e.Message);
    }

    // Sprites are laid out with clear pixels between them.
    private const int AtlasGap = 2;

    private static byte Red(Sprite s, int x, int y)
    {
        var t = s.Texture;
        // The rectangle's origin is at the lower left but pixel rows are stored from the top, so y
        // is flipped: with height 2048, a y of 0 reads row 2047.
        var row = t.Height - 1 - ((int)s.Rect.y + y);
        return t.Pixels[(row * t.Width + (int)s.Rect.x + x) * 4];
    }

    /// <summary>
    /// Widening by `gap` also rejects sprites that are merely too close: with a gap of 2, one
    /// ending at x = 10 clashes with one starting at 11 but not at 12, provided they also clash in
    /// y.
    /// </summary>
    private static bool Overlap(Rect a, Rect b, int gap)
        => a.x < b.x + b.width + gap && b.x < a.x + a.width + gap && a.y < b.y + b.height + gap && b.y < a.y + a.height + gap;
}
