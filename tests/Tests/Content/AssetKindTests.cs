/*
 * Checks that four asset kinds survive packing and come back with their content, their references
 * into other bundles and their own type. KindFiles.Packed supplies the packed content, OpenAll
 * opens the bundles an asset refers to, and LoadBothWays yields the asset once from a synchronous
 * and once from an asynchronous load, so the same assertions cover both paths. Loading an asset
 * does not open the bundles it depends on: the tests must open them, and the last two show what
 * happens when one is absent.
 */
using Quarn;
using VornFall.Kits.Gestures;
using VornFall.Kits.Skeletons;
using Xunit;

namespace VornFall.Tests.Content;

/// <summary>Clips, controllers, gesture templates and skeletons packed by the real packer and loaded from their bundles.</summary>
public class AssetKindTests
{
    private const string ClipName = "Assets/Media/Effects/Hit.anim";

    [Fact]
    public void ClipLoadsWithItsCurvesSpritesAndEvents()
    {
        using var fx = KindFiles.Packed();
        // The clip's sprites live in these two bundles: "Button" in the first, "icon" in the
        // atlas. Without them the clip cannot load.
        OpenAll(fx, "media/ui.bundle", "media/ui/atlas.bundle");

        foreach (var clip in LoadBothWays<MotionClip>(fx, "media/effects.bundle", ClipName))
        {
            Assert.Equal(("Hit", 0.5f, ClipWrap.Loop), (clip.Name, clip.Length, clip.Wrap));
            Assert.Equal("position.y", Assert.Single(clip.Curves).Property);
            var track = Assert.Single(clip.SpriteTracks);
            Assert.Equal(["Button", "icon"], track.Keys.ToArray().Select(k => k.Sprite!.Name));
            // An atlas sprite points at the atlas page texture, not at a texture of its own.
            Assert.Equal("UI_Atlas#0", track.Keys[1].Sprite!.Texture.Name);
            var hit = Assert.Single(clip.Events);
            Assert.Equal(("OnHit", "boom"), (hit.Function, hit.Text));
        }
    }

    [Fact]
    public void ControllerLoadsWithTheClipOfItsBundle()
    {
        using var fx = KindFiles.Packed();
        OpenAll(fx, "media/ui.bundle", "media/ui/atlas.bundle");

        foreach (var controller in LoadBothWays<MotionController>(fx, "media/effects.bundle", "Assets/Media/Effects/Hit.controller"))
        {
            Assert.Equal(["idle", "hit"], controller.States.Select(s => s.Name));
            // The default state is the second one listed, so taking the first state as the default
            // would fail here.
            var hit = controller.DefaultState!;
            Assert.Equal(("hit", 2f), (hit.Name, hit.Speed));
            // The state loops because its clip does, which only the loaded clip can tell.
            Assert.True(hit.Loop);
            // LoadBothWays closes and reopens the bundle between passes, so the open one is looked
            // up anew each time. The controller must share the clip instance that bundle hands
            // out, not hold a second copy.
            Assert.Same(ContentBundle.FindOpen("media/effects.bundle")!.LoadAsset(ClipName, typeof(MotionClip)), hit.Clip);
        }
    }

    [Fact]
    public void GestureTemplateLoadsWithItsPoints()
    {
        using var fx = KindFiles.Packed();

        foreach (var gesture in LoadBothWays<GestureTemplate>(fx, "media/gestures.bundle", "Assets/Media/Gestures/tick.gesture"))
        {
            Assert.Equal(("tick", "Tick", 3), (gesture.Name, gesture.DisplayName, gesture.PointCount));
            Assert.Equal(new GesturePoint(1, new Vector2(1.2f, 1.6f)), gesture.Points[2]);
        }
    }

    [Fact]
    public void SkeletonLoadsWithItsRegionFromTheAtlasBundle()
    {
        using var fx = KindFiles.Packed();
        // Only the atlas bundle is needed, since the skeleton's one checked attachment takes its
        // region from there.
        OpenAll(fx, "media/ui/atlas.bundle");

        foreach (var skeleton in LoadBothWays<SkeletonAsset>(fx, "media/skeletons.bundle", "Assets/Media/Skeletons/hero.skel.json"))
        {
            // Both extensions of "hero.skel.json" are dropped from the name.
            Assert.Equal("hero", skeleton.Name);
            Assert.Equal(["root", "arm"], skeleton.Bones.Select(b => b.Name));
            var icon = skeleton.DefaultSkin.GetAttachment(skeleton.FindSlotIndex("hand"), "icon")!;
            Assert.Equal(("icon", "UI_Atlas#0"), (icon.Region.Name, icon.Region.Texture.Name));
            Assert.NotNull(skeleton.FindMotion("wave"));
        }
    }

    [Fact]
    public void AKindLoadsOnlyAsItsOwnType()
    {
        using var fx = KindFiles.Packed();
        var gestures = ContentBundle.Open(fx.BundlePath("media/gestures.bundle"))!;

        // Asking with no type gives the asset's own kind; a wrong type gives null.
        Assert.IsType<GestureTemplate>(gestures.LoadAsset("Assets/Media/Gestures/tick.gesture", null));
        Assert.Null(gestures.LoadAsset("Assets/Media/Gestures/tick.gesture", typeof(TextAsset)));
        var wrong = gestures.LoadAssetAsync("Assets/Media/Gestures/tick.gesture", typeof(MotionClip));
        // A wrong type must still complete the asynchronous request, with no asset, or a caller
        // waiting on it would hang.
        ContentFixture.StepUntil(() => wrong.IsDone);
        Assert.Null(wrong.Asset);
    }

    [Fact]
    public void AsyncClipWaitsForTheBundleOfItsSprite()
    {
        using var fx = KindFiles.Packed();
        // The bundle holding "Button" is left closed on purpose, so one of the two dependencies is
        // missing.
        OpenAll(fx, "media/ui/atlas.bundle");
        var effects = ContentBundle.Open(fx.BundlePath("media/effects.bundle"))!;
        Assert.Equal(["media/ui.bundle", "media/ui/atlas.bundle"], effects.Dependencies);

        var request = effects.LoadAssetAsync(ClipName, typeof(MotionClip));
        // The sleeps give background decoding time to finish, so a request still pending after
        // five frames is waiting for the bundle and not merely slow.
        for (var i = 0; i < 5; i++)
        {
            Thread.Sleep(5);
            Runtime.Step(1 / 30f);
        }
        Assert.False(request.IsDone, request.Error);

        ContentBundle.OpenAsync(fx.BundlePath("media/ui.bundle"));
        // This one loop steps the frames that finish both the bundle's opening and the waiting
        // clip.
        ContentFixture.StepUntil(() => request.IsDone);

        Assert.Equal("Button", Assert.IsType<MotionClip>(request.Asset).SpriteTracks[0].Keys[0].Sprite!.Name);
    }

    [Fact]
    public void SyncClipResolvesAgainstTheBundlesOpenAtTheTime()
    {
        using var fx = KindFiles.Packed();
        OpenAll(fx, "media/ui/atlas.bundle");
        var effects = ContentBundle.Open(fx.BundlePath("media/effects.bundle"))!;
        using (var log = new LogCapture())
        {
            // A synchronous load cannot wait, so it returns null at once and logs both the missing
            // sprite and the clip that wanted it.
            Assert.Null(effects.LoadAsset(ClipName, typeof(MotionClip)));
            Assert.Contains("UI/Button.png", log.All);
            Assert.Contains("Effects/Hit.anim", log.All);
        }

        // The failed load is not remembered: once the bundle is open, the same call succeeds.
        OpenAll(fx, "media/ui.bundle");

        Assert.Equal("Button", Assert.IsType<MotionClip>(effects.LoadAsset(ClipName, typeof(MotionClip))).SpriteTracks[0].Keys[0].Sprite!.Name);
    }

    /// <summary>
    /// Open returns null for a bundle that is already open, so a test must not pass the same one
    /// twice without closing it.
    /// </summary>
    private static void OpenAll(ContentFixture fx, params string[] bundles)
    {
        foreach (var b in bundles)
            Assert.NotNull(ContentBundle.Open(fx.BundlePath(b)));
    }

    /// <summary>The asset loaded synchronously from a fresh open of the bundle, then asynchronously from another.</summary>
    private static IEnumerable<T> LoadBothWays<T>(ContentFixture fx, string bundle, string name) where T : Asset
    {
        var open = ContentBundle.Open(fx.BundlePath(bundle))!;
        // The iterator is lazy: the caller's assertions on this asset run before the bundle is
        // closed below.
        yield return Assert.IsType<T>(open.LoadAsset(name, typeof(T)));

        // A fresh open has nothing loaded, so its entry is decoded on a worker.
        open.Close(unloadAssets: false);
        // The first bundle must be closed by now, because a second open of the same one gives
        // nothing.
        var reopened = ContentBundle.OpenAsync(fx.BundlePath(bundle));
        ContentFixture.StepUntil(() => reopened.IsDone);
        // No type is passed here, unlike the synchronous load, so this pass also checks that the
        // entry's default type is T.
        var request = reopened.Bundle!.LoadAssetAsync(name, null);
        ContentFixture.StepUntil(() => request.IsDone);
        yield return Assert.IsType<T>(request.Asset);
    }
}
