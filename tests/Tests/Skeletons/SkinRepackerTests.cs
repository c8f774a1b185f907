/*
 * Checks how skins are merged and how their sprites are copied into one atlas that the figure then
 * draws from. Rebuild is given a figure, an optional skin and optional changes, and afterwards the
 * figure's attachments point at the repacker's own texture. Sprites are compared by pixels,
 * because a packed copy sits on another texture at another place. The tests also follow ownership:
 * a rebuild destroys the atlas and texture it made before, but leaves the source textures alive.
 */
using Quarn;
using VornFall.Kits.Skeletons;
using Xunit;
using static VornFall.Tests.Skeletons.SkeletonFixture;

namespace VornFall.Tests.Skeletons;

public class SkinRepackerTests
{
    public SkinRepackerTests() => ResetWithCamera();

    // A sprite's pixels, top row first, read from whatever texture it sits on.
    private static byte[] PixelsOf(Sprite s)
    {
        var (t, w, h) = (s.Texture, (int)s.Rect.width, (int)s.Rect.height);
        // Rect.y counts from the bottom while pixel rows are stored from the top. In a texture 8
        // high, a sprite at y 5 with height 3 starts at row 8 - 5 - 3 = 0.
        var top = t.Height - (int)s.Rect.y - h;
        var rows = new byte[w * h * 4];
        for (var r = 0; r < h; r++)
            Array.Copy(t.Pixels, ((top + r) * t.Width + (int)s.Rect.x) * 4, rows, r * w * 4, w * 4);
        return rows;
    }

    [Fact]
    public void MergingKeepsEveryEntryAndLetsALaterSkinWin()
    {
        var data = Read();
        var changes = new SkeletonSkin("changes");
        var gold = data.FindSkin("gold")!.GetAttachment(1, "hand")!;
        changes.SetAttachment(1, "hand", gold);

        // A null skin in the list is skipped. Body, cloth and hand make three entries, as the gold
        // hand takes the place of the default one under the same slot and name.
        var merged = SkinRepacker.Merge("all", data.DefaultSkin, null, changes);

        Assert.Equal(3, merged.Count);
        Assert.Same(gold, merged.GetAttachment(1, "hand"));
        Assert.Same(data.DefaultSkin.GetAttachment(0, "cloth"), merged.GetAttachment(0, "cloth"));
    }

    [Fact]
    public void ARebuildCopiesEveryRegionIntoOneAtlasAndFreesTheOneBefore()
    {
        var figure = Figure();
        var repacker = new SkinRepacker();
        var gold = figure.Data!.FindSkin("gold");

        var first = repacker.Rebuild(figure, gold, null)!;
        var firstAtlas = repacker.Atlas!;

        Assert.Equal(SkinRepacker.RepackedName, first.Name);
        // Body and cloth share a region, which is packed once; with the gold hand that makes two
        // sprites.
        Assert.Equal(2, firstAtlas.SpriteCount);
        foreach (var source in new[] { SpriteAt("Sprites/body"), SpriteAt("Sprites/gold") })
        {
            var copy = firstAtlas.GetSprite(source.Name)!;
            Assert.Same(repacker.Texture, copy.Texture);
            Assert.Equal(PixelsOf(source), PixelsOf(copy));
        }
        Assert.Same(firstAtlas.GetSprite("gold"), figure.Skeleton!.Slots[1].Attachment!.Region);
        Runtime.Step(0f);
        Assert.Same(repacker.Texture, Assert.Single(Runtime.DrawList.Commands, c => c.Kind == DrawCommandKind.Triangles).State.Texture);

        var firstTexture = repacker.Texture!;
        // Without a skin the figure falls back to its default hand.
        repacker.Rebuild(figure, null, null);

        Assert.False(EngineObject.IsAlive(firstAtlas));
        Assert.False(EngineObject.IsAlive(firstTexture));
        Assert.True(EngineObject.IsAlive(repacker.Texture));
        Assert.Equal(PixelsOf(SpriteAt("Sprites/hand")), PixelsOf(figure.Skeleton.Slots[1].Attachment!.Region));
        Assert.True(EngineObject.IsAlive(SpriteAt("Sprites/hand").Texture));
    }

    [Fact]
    public void ASpriteSwappedInSurvivesItsOwnTextureAndComesOutAgainWhenRemoved()
    {
        var figure = Figure();
        var repacker = new SkinRepacker();
        var hand = (QuadPart)figure.Data!.DefaultSkin.GetAttachment(1, "hand")!;
        var loaded = Solid("loaded", 5, 3, 0xff777777);
        var changes = new SkeletonSkin("Dynamic");

        var kept = (QuadPart)hand.RemappedOnto(loaded);
        // Here the size comes from the sprite's 5 by 3 pixels instead of the hand's 1 by 1, and
        // the scale goes into ScaleX.
        var sized = (QuadPart)hand.RemappedOnto(loaded, spriteSize: true, scale: 2f);
        Assert.Equal((hand.X, hand.Width, hand.Height, hand.ScaleX), (kept.X, kept.Width, kept.Height, kept.ScaleX));
        Assert.Equal((hand.X, 5f, 3f, 2f), (sized.X, sized.Width, sized.Height, sized.ScaleX));

        changes.SetAttachment(1, "hand", kept);
        repacker.Rebuild(figure, null, changes);
        // The pixels are read before the texture is unloaded, and the packed copy must still match
        // them afterwards.
        var expected = PixelsOf(loaded);
        loaded.Texture.Unload();

        var shown = figure.Skeleton!.Slots[1].Attachment!;
        Assert.Equal(expected, PixelsOf(shown.Region));
        Assert.Equal(hand.Width, ((QuadPart)shown).Width);

        // The removal shows only after the next rebuild, which finds no change for the slot and
        // packs the default hand again.
        changes.RemoveAttachment(1, "hand");
        repacker.Rebuild(figure, null, changes);
        Assert.Equal(PixelsOf(hand.Region), PixelsOf(figure.Skeleton.Slots[1].Attachment!.Region));
    }

    [Fact]
    public void RegionsSitApartByThePaddingAndMustFitTheSide()
    {
        var skin = new SkeletonSkin("s");
        // The three sprites are 4 wide and 4, 3 and 2 high, so their rows and rects can be told
        // apart.
        for (var i = 0; i < 3; i++)
            skin.SetAttachment(i, "p", new QuadPart("p", Solid($"r{i}", 4, 4 - i, 0xff000000 + (uint)i)));
        var repacker = new SkinRepacker { MaxSize = 10, Padding = 2 };

        var packed = repacker.Repack(skin, "packed");

        // Two fit on the first row (4 + 2 + 4); the third starts a row below the padding.
        Assert.Equal((10, 8), (repacker.Texture!.Width, repacker.Texture.Height));
        var rects = Enumerable.Range(0, 3).Select(i => packed.GetAttachment(i, "p")!.Region.Rect).ToList();
        // Rects count from the bottom and sprites hang from the top of their row: in a height of 4
        // + 2 + 2 = 8, the first lies at 8 - 4 = 4.
        Assert.Equal(new Rect(0, 4, 4, 4), rects[0]);
        // It starts after a width of 4 and a padding of 2, and being 3 high it lies at 8 - 3 = 5.
        Assert.Equal(new Rect(6, 5, 4, 3), rects[1]);
        Assert.Equal(new Rect(0, 0, 4, 2), rects[2]);

        // At 6 wide a row holds one sprite, and the first two alone need 4 + 2 + 3 = 9 in height.
        repacker.MaxSize = 6;
        Assert.Throws<InvalidOperationException>(() => repacker.Repack(skin, "packed"));
    }
}
