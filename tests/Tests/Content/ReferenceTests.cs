/*
 * Checks how references to assets in other bundles are resolved. An asynchronous prefab load waits
 * until the referenced atlas bundle is open, while a synchronous one fails at once and can be
 * repeated later. Atlas sprites resolved by path come from a subscriber of AtlasRequests or,
 * without one, from the open bundles. AssertResolved holds the shared check of the finished
 * prefab.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

/// <summary>Media/UI/Panel.prefab (media/ui.bundle) shows a sprite of the atlas in media/ui/atlas.bundle.</summary>
public class ReferenceTests
{
    private const string Panel = "Assets/Media/UI/Panel.prefab";

    [Fact]
    public void AsyncTemplateWaitsForTheBundleItRefersTo()
    {
        using var fx = ContentFixture.Packed();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        var request = ui.LoadAssetAsync(Panel, typeof(SceneObject));
        for (var i = 0; i < 5; i++)
        {
            // The pauses give worker threads time to finish, so a request still open afterwards is
            // waiting for the atlas and not merely slow.
            Thread.Sleep(5);
            Runtime.Step(1 / 30f);
        }
        // The request's error serves as the failure message, which shows why it ended early.
        Assert.False(request.IsDone, request.Error);

        ContentBundle.OpenAsync(fx.BundlePath("media/ui/atlas.bundle"));
        ContentFixture.StepUntil(() => request.IsDone);

        AssertResolved(request.Asset);
    }

    [Fact]
    public void AsyncTemplateOfAnAlreadyOpenReferenceArrivesResolved()
    {
        using var fx = ContentFixture.Packed();
        var atlas = ContentBundle.OpenAsync(fx.BundlePath("media/ui/atlas.bundle"));
        var ui = ContentBundle.OpenAsync(fx.BundlePath("media/ui.bundle"));
        ContentFixture.StepUntil(() => atlas.IsDone && ui.IsDone);

        var request = ui.Bundle!.LoadAssetAsync(Panel, typeof(SceneObject));
        ContentFixture.StepUntil(() => request.IsDone);

        AssertResolved(request.Asset);
    }

    [Fact]
    public void SyncTemplateResolvesAgainstWhatIsOpen()
    {
        using var fx = ContentFixture.Packed();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        using (var log = new LogCapture())
        {
            // The synchronous load can't wait, so it returns null and logs the sprite it lacks.
            // The same call succeeds once the atlas is open, so the failure is not remembered.
            Assert.Null(ui.LoadAsset(Panel, typeof(SceneObject)));
            Assert.Contains("UI/Atlas/icon.png", log.All);
        }

        ContentBundle.Open(fx.BundlePath("media/ui/atlas.bundle"));

        AssertResolved(ui.LoadAsset(Panel, typeof(SceneObject)));
    }

    [Fact]
    public void AtlasSpriteIsAskedOfTheSubscriberByTag()
    {
        using var fx = ContentFixture.Packed();
        var atlasBundle = ContentBundle.Open(fx.BundlePath("media/ui/atlas.bundle"))!;
        var asked = new List<string>();
        // The handler turns the tag UI_Atlas into the folder UI/Atlas, loads that atlas and passes
        // it to the callback before returning, so Resolve can answer within the same call.
        AtlasRequests.Requested += (tag, done) =>
        {
            asked.Add(tag);
            done(atlasBundle.LoadAsset(BundleFormat.MediaPrefix + AssetNames.AtlasPath(tag.Replace('_', '/')), typeof(SpriteAtlas)) as SpriteAtlas);
        };

        var icon = AssetResolver.Resolve("UI/Atlas/icon.png", typeof(Sprite));
        // Backslashes name the same folder, and the second sprite must come from the atlas already
        // delivered: one tag is asked for in total.
        var star = AssetResolver.Resolve("UI\\Atlas\\star.png", typeof(Sprite));

        Assert.Equal(["UI_Atlas"], asked);
        Assert.Equal(("icon", "star"), (icon!.Name, star!.Name));
    }

    [Fact]
    public void AtlasSpriteWithoutSubscriberComesFromTheOpenBundles()
    {
        using var fx = ContentFixture.Packed();
        Assert.Null(AssetResolver.Resolve("UI/Atlas/icon.png", typeof(Sprite)));

        ContentBundle.Open(fx.BundlePath("media/ui/atlas.bundle"));

        Assert.Equal("icon", AssetResolver.Resolve("UI/Atlas/icon.png", typeof(Sprite))!.Name);
        Assert.Null(AssetResolver.Resolve("UI/Atlas/moon.png", typeof(Sprite)));
    }

    /// <summary>
    /// Expects a prototype whose two sprites come from different bundles. Icon must use the atlas
    /// page texture "UI_Atlas#0", and Back must carry the border 1, 0, 1, 0 that the fixture sets
    /// beside Button.png.
    /// </summary>
    private static void AssertResolved(EngineObject? asset)
    {
        var panel = Assert.IsType<SceneObject>(asset);
        Assert.True(panel.IsPrototype);
        var icon = panel.Transform.Find("Icon")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(("icon", "UI_Atlas#0"), (icon.Name, icon.Texture.Name));
        var back = panel.Transform.Find("Back")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(new Vector4Border(1, 0, 1, 0), back.Border);
    }
}
