/*
 * Checks how packing handles animation, controller, gesture and skeleton files, and kinds
 * registered at run time. Tests write sources under Media in a disposable fixture, pack them, then
 * read either the PackException or the bundles produced. The failure tests start from a fixture
 * without output, while the dependency test takes one already packed. Registration goes through
 * the static AssetKinds, so its order relative to Pack matters.
 */
using Quarn;
using VornFall.Packer;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Packer;

public class KindPackTests
{
    /// <summary>
    /// Rows hold a path below Media, the file's content and a piece of the cause. Button.png exists
    /// but is an image, so that row fails on the kind of the reference, not on a missing file.
    /// </summary>
    [Theory]
    [InlineData("Effects/Bad.anim", """{ "wrap": "sideways" }""", "$.wrap")]
    [InlineData("Effects/Bad.anim", """{ "sprites": [ { "keys": [ { "time": 0, "sprite": "UI/Gone.png" } ] } ] }""", "UI/Gone.png")]
    [InlineData("Effects/Bad.controller", """{ "default": "run", "states": [ { "name": "idle" } ] }""", "no state is named 'run'")]
    [InlineData("Effects/Bad.controller", """{ "states": [ { "name": "idle", "clip": "UI/Button.png" } ] }""", "not a MotionClip")]
    [InlineData("Gestures/bad.gesture", """{ "points": [[0, 0]] }""", "at least 2 points")]
    [InlineData("Skeletons/bad.skel.json", """{ "bones": [ { "name": "root" } ], "atlas": "UI/Atlas/UI_Atlas.spriteatlas", "slots": [ { "name": "s", "bone": "root" } ], "skins": { "default": { "s": { "moon": {} } } } }""", "has no region 'moon'")]
    public void BrokenFileFailsThePackNamingItAndTheCause(string mediaPath, string content, string cause)
    {
        using var fx = KindFiles.Fixture();
        fx.Write("Media/" + mediaPath, content);

        var e = Assert.Throws<PackException>(() => fx.Pack());

        Assert.Contains(Path.Combine(fx.Source, "Media", mediaPath), e.Message);
        Assert.Contains(cause, e.Message);
        // Nothing was packed before, so a failed pack must not even create the output folder.
        Assert.False(Directory.Exists(fx.Out));
    }

    [Fact]
    public void ControllerOfABrokenClipNamesBothFiles()
    {
        using var fx = KindFiles.Fixture();
        // The clip's bundle packs after the controller's, so the controller is what meets it first.
        fx.Write("Media/Effects/Hit.controller", """{ "states": [ { "name": "hit", "clip": "Moves/Broken.anim" } ] }""");
        fx.Write("Media/Moves/Broken.anim", """{ "length": -1 }""");

        var e = Assert.Throws<PackException>(() => fx.Pack());

        // One message must carry both names: the controller as the referrer and the clip as the
        // place of the fault.
        Assert.Contains("Hit.controller", e.Message);
        Assert.Contains("Broken.anim", e.Message);
        Assert.Contains("the length cannot be negative", e.Message);
    }

    [Fact]
    public void KindReferencesBecomeManifestDependencies()
    {
        using var fx = KindFiles.Packed();

        var manifest = (BundleManifest)ContentBundle.Open(fx.BundlePath("Android"))!.LoadAsset(BundleManifest.AssetName, null)!;

        // The list is for a whole bundle, so it gathers what the files in Effects need, in this
        // order.
        Assert.Equal(["media/ui.bundle", "media/ui/atlas.bundle"], manifest.GetAllDependencies("media/effects.bundle"));
        Assert.Equal(["media/ui/atlas.bundle"], manifest.GetAllDependencies("media/skeletons.bundle"));
        Assert.Empty(manifest.GetAllDependencies("media/gestures.bundle"));
    }

    [Fact]
    public void RegisteringAKindRepacksTheBundlesItChanges()
    {
        using var fx = new ContentFixture();
        fx.Write("Media/Notes/a.note", """{ "text": "hi" }""");
        // This pack runs while .note has no registered kind; it is the state that the second pack
        // is compared with.
        fx.Pack();

        AssetKinds.Register<DataAsset>(".note", "Note", (json, file, _) => new DataAsset(AssetNames.Short(file), json));
        // No source changed since the first pack, so a rewritten notes bundle can only come from
        // the registration.
        var written = fx.Pack();

        Assert.Contains("Android/media/notes.bundle", written);
        fx.UseAsContent();
        var notes = ContentBundle.Open(fx.BundlePath("media/notes.bundle"))!;
        Assert.Equal("a", Assert.IsType<DataAsset>(notes.LoadAsset("Assets/Media/Notes/a.note", null)).Name);
    }

    [Fact]
    public void ExtensionsWithAFixedKindCannotBeRegistered()
    {
        Assert.Throws<ArgumentException>(() => AssetKinds.Register<TextAsset>(".png", "Picture", (_, _, _) => new TextAsset("x", [])));
        // The leading dot is left out here, and the call must be refused all the same.
        Assert.Throws<ArgumentException>(() => AssetKinds.Register<TextAsset>("anim", "Clip", (_, _, _) => new TextAsset("x", [])));
    }
}
