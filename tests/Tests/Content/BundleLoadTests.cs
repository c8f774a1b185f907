/*
 * Checks the life of a content bundle: opening, loading assets by name and type, sharing them,
 * unloading and closing. Each test packs its own ContentFixture and opens bundles by path.
 * Asynchronous requests complete only while frames are stepped, which StepUntil or Runtime.Step
 * does, so a test that waits without stepping sees them pending. Loaded assets are cached by the
 * bundle until they are unloaded or the bundle is closed.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

public class BundleLoadTests
{
    /// <summary>
    /// Each row holds the bundle, the asset name, the type asked for and the type expected. The
    /// same PNG appears three times: it can load as a Texture or a Sprite, and gives a Texture when
    /// no type is asked.
    /// </summary>
    public static TheoryData<string, string, Type?, Type> Kinds => new()
    {
        { "media/ui.bundle", "Assets/Media/UI/Button.png", typeof(Texture), typeof(Texture) },
        { "media/ui.bundle", "Assets/Media/UI/Button.png", typeof(Sprite), typeof(Sprite) },
        { "media/ui.bundle", "Assets/Media/UI/Button.png", null, typeof(Texture) },
        { "media/ui/atlas.bundle", "Assets/Media/UI/Atlas/UI_Atlas.spriteatlas", typeof(SpriteAtlas), typeof(SpriteAtlas) },
        { "media/lua.bundle", "Assets/Media/Lua/Menu.lua.bytes", typeof(TextAsset), typeof(TextAsset) },
        { "media/texts.bundle", "Assets/Media/Texts/notes.txt", null, typeof(TextAsset) },
        { "media/preload/common.bundle", "Assets/Media/Preload/Common/Setting.asset", typeof(DataAsset), typeof(DataAsset) },
        { "Android", BundleManifest.AssetName, typeof(BundleManifest), typeof(BundleManifest) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindLoadsSyncAndAsyncAsTheSameSharedAsset(string bundleName, string asset, Type? asked, Type expected)
    {
        using var fx = ContentFixture.Packed();
        var bundle = ContentBundle.Open(fx.BundlePath(bundleName));
        Assert.NotNull(bundle);

        // The asynchronous load comes first, while nothing is cached, so it has to do the real
        // reading; the synchronous call then has to return that same object.
        var request = bundle!.LoadAssetAsync(asset, asked);
        Assert.False(request.IsDone);
        ContentFixture.StepUntil(() => request.IsDone);

        Assert.IsType(expected, request.Asset);
        Assert.Same(request.Asset, bundle.LoadAsset(asset, asked));
        var again = bundle.LoadAssetAsync(asset, asked);
        // Even a cached asset is not delivered at once: the request completes in the next frame,
        // so callers see the same order either way.
        Assert.False(again.IsDone);
        Runtime.Step(1 / 30f);
        Assert.Same(request.Asset, again.Asset);
    }

    [Fact]
    public void LoadedAssetsCarryTheirContent()
    {
        using var fx = ContentFixture.Packed();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        var atlasBundle = ContentBundle.Open(fx.BundlePath("media/ui/atlas.bundle"))!;

        var button = (Sprite)ui.LoadAsset("Assets/Media/UI/Button.png", typeof(Sprite))!;
        Assert.Equal(new Rect(0, 0, 3, 2), button.Rect);
        Assert.Equal(new Vector4Border(1, 0, 1, 0), button.Border);
        // The sprite and a direct request for the texture share one object.
        Assert.Same(ui.LoadAsset("Assets/Media/UI/Button.png", typeof(Texture)), button.Texture);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, button.Texture.Pixels[..4]);

        var atlas = (SpriteAtlas)atlasBundle.LoadAsset("Assets/Media/UI/Atlas/UI_Atlas.spriteatlas", null)!;
        Assert.Equal("UI_Atlas", atlas.Tag);
        var icon = atlas.GetSprite("icon")!;
        Assert.Equal((8f, 6f, 50f), (icon.Rect.width, icon.Rect.height, icon.PixelsPerUnit));
        Assert.Equal(new Vector2(0, 1), icon.Pivot);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, PixelAt(icon, 0, 0));
        // Pixel (3, 3) counts from the sprite's lower left corner; PixelAt turns it into an offset
        // in the atlas page.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, PixelAt(atlas.GetSprite("star")!, 3, 3));

        var menu = (TextAsset)ContentBundle.Open(fx.BundlePath("media/lua.bundle"))!.LoadAsset("Assets/Media/Lua/Menu.lua.bytes", null)!;
        Assert.Equal("return { name = 'menu' }", menu.Text);
        var setting = (DataAsset)ContentBundle.Open(fx.BundlePath("media/preload/common.bundle"))!.LoadAsset("Assets/Media/Preload/Common/Setting.asset", null)!;
        Assert.Equal(3, setting.Read<Volume>().volume);
    }

    [Fact]
    public void WrongTypeOrUnknownNameGivesNothing()
    {
        using var fx = ContentFixture.Packed();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;

        Assert.Null(ui.LoadAsset("Assets/Media/UI/Button.png", typeof(TextAsset)));
        Assert.Null(ui.LoadAsset("Assets/Media/UI/Nothing.png", null));
        var request = ui.LoadAssetAsync("Assets/Media/UI/Nothing.png", null);
        ContentFixture.StepUntil(() => request.IsDone);
        Assert.Null(request.Asset);
        // A failed request still completes, and its Error tells it apart from one that is pending.
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void ClosingWithUnloadDestroysWhatWasLoaded()
    {
        using var fx = ContentFixture.Packed();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        var texture = ui.LoadAsset("Assets/Media/UI/Button.png", typeof(Texture));
        // While a bundle is open, opening it again gives null, not the open one.
        Assert.Null(ContentBundle.Open(fx.BundlePath("media/ui.bundle")));

        ui.Close(unloadAssets: true);

        // The variable still holds a reference, so this relies on the engine's == treating a
        // destroyed object as null; Assert.Null would test the bare reference.
        Assert.True(texture == null);
        Assert.Null(ContentBundle.FindOpen("media/ui.bundle"));
        // A closed bundle object stays closed: it answers null even though the file can be opened
        // again through a new one.
        Assert.Null(ui.LoadAsset("Assets/Media/UI/Button.png", typeof(Texture)));
        Assert.NotNull(ContentBundle.Open(fx.BundlePath("media/ui.bundle")));
    }

    [Fact]
    public void AnAssetUnloadedByItsUserIsReadAgain()
    {
        using var fx = ContentFixture.Packed();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        var sprite = (Sprite)ui.LoadAsset("Assets/Media/UI/Button.png", typeof(Sprite))!;

        sprite.Unload();
        var again = ui.LoadAsset("Assets/Media/UI/Button.png", typeof(Sprite));

        Assert.True(EngineObject.IsAlive(again));
        // The bundle must notice that its cached sprite is dead and read a new one, or callers
        // would get a destroyed object.
        Assert.NotSame(sprite, again);
    }

    [Fact]
    public void OpenAsyncFinishesInTheLoadStage()
    {
        using var fx = ContentFixture.Packed();
        var request = ContentBundle.OpenAsync(fx.BundlePath("media/ui.bundle"));
        // The wait gives background work time to finish, yet the request stays pending because no
        // frame has been stepped.
        Thread.Sleep(50);
        Assert.False(request.IsDone);

        ContentFixture.StepUntil(() => request.IsDone);

        Assert.Equal("media/ui.bundle", request.Bundle!.Name);
        Assert.Same(request.Bundle, ContentBundle.FindOpen("media/ui.bundle"));
        // The dependency is only listed: this bundle opened although nobody had opened the atlas
        // bundle.
        Assert.Equal(["media/ui/atlas.bundle"], request.Bundle.Dependencies);
    }

    /// <summary>
    /// Returns the four bytes of one sprite pixel. In a texture 32 wide and 16 high, with the
    /// sprite at (4, 2), pixel (3, 3) lies in row 15 - (2 + 3) = 10, and its bytes start at (10 *
    /// 32 + 4 + 3) * 4 = 1308.
    /// </summary>
    private static byte[] PixelAt(Sprite s, int x, int y)
    {
        var t = s.Texture;
        // Sprite rectangles count from the lower left, texture rows from the top.
        var row = t.Height - 1 - ((int)s.Rect.y + y);
        var i = (row * t.Width + (int)s.Rect.x + x) * 4;
        return t.Pixels[i..(i + 4)];
    }

    private sealed class Volume
    {
        /// <summary>
        /// The default differs from the packed value of 3, so a read that leaves the field
        /// untouched fails the test.
        /// </summary>
        public int volume = -1;
    }
}
