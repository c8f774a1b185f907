/*
 * Checks the packer from source folder to bundle files: which bundles appear, what they depend on,
 * when they are rewritten and how bad sources fail. Each test fills a ContentFixture, calls Pack,
 * which returns the paths it wrote relative to the output folder, and then inspects files or opens
 * bundles. Packer.IsStale is asked alongside to confirm that it agrees with what Pack would do.
 */
using Quarn;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Packer;

public class PackerTests
{
    [Fact]
    public void OutputHasOneBundlePerFolderTheManifestAndTheBuiltinBundle()
    {
        using var fx = new ContentFixture();

        fx.Pack();

        // Separators are unified and the order is ordinal, so the list is the same on any system.
        // Ordinal order puts "ui.bundle" before "ui/atlas.bundle" because '.' (0x2E) sorts before
        // '/' (0x2F).
        var files = Directory.GetFiles(Path.Combine(fx.Out, "Android"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(fx.Out, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
        Assert.Equal([
            "Android/Android", "Android/media/lua.bundle", "Android/media/preload/common.bundle", "Android/media/preload/scene.bundle",
            "Android/media/texts.bundle", "Android/media/ui.bundle", "Android/media/ui/atlas.bundle", "Android/resources.bundle"], files);
        fx.UseAsContent();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        Assert.Equal(["Assets/Media/UI/Button.png", "Assets/Media/UI/Panel.prefab"], ui.AssetNames);
    }

    [Fact]
    public void ManifestListsTheDependencyClosure()
    {
        using var fx = new ContentFixture();
        fx.Write("Media/A/a.prefab", """{ "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "B/b.png" } } } ] }""");
        fx.Write("Media/B/b.png", TestPng.Solid(1, 1, 1, 1, 1));
        // The reference sits under a plain key "x" outside any component, and must still count as
        // a dependency.
        fx.Write("Media/B/b.prefab", """{ "x": { "asset": "C/c.txt", "type": "TextAsset" } }""");
        fx.Write("Media/C/c.txt", "c");
        fx.Pack();
        fx.UseAsContent();

        var manifest = (BundleManifest)ContentBundle.Open(fx.BundlePath("Android"))!.LoadAsset(BundleManifest.AssetName, null)!;

        Assert.Equal(["media/b.bundle", "media/c.bundle"], manifest.GetAllDependencies("media/a.bundle"));
        Assert.Equal(["media/ui/atlas.bundle"], manifest.GetAllDependencies("media/ui.bundle"));
        Assert.Empty(manifest.GetAllDependencies("media/c.bundle"));
        Assert.DoesNotContain(BundleFormat.BuiltinBundleName, manifest.GetAllBundles());
        // The bundle itself lists only its direct dependency; the closure is kept in the manifest.
        Assert.Equal(["media/b.bundle"], ContentBundle.Open(fx.BundlePath("media/a.bundle"))!.Dependencies);
    }

    [Fact]
    public void SameInputGivesSameBytesAndUnchangedBundlesAreNotRewritten()
    {
        using var fx = new ContentFixture();
        using var other = new ContentFixture();
        var all = fx.Pack();
        other.Pack();
        // The two fixtures have separate source and output folders, so equal bytes show that
        // neither paths nor the moment of packing leak into a bundle.
        foreach (var f in all)
            Assert.Equal(File.ReadAllBytes(Path.Combine(fx.Out, f)), File.ReadAllBytes(Path.Combine(other.Out, f)));
        Assert.False(VornFall.Packer.Packer.IsStale(fx.Source, fx.Out));

        Assert.Empty(fx.Pack());
        fx.Write("Media/Lua/Menu.lua", "return {}");
        Assert.True(VornFall.Packer.Packer.IsStale(fx.Source, fx.Out));

        // The manifest is absent from the list because a changed script alters neither the set of
        // bundles nor their dependencies.
        Assert.Equal(["Android/media/lua.bundle"], fx.Pack());
        Assert.False(VornFall.Packer.Packer.IsStale(fx.Source, fx.Out));
    }

    [Fact]
    public void ARemovedFolderTakesItsBundleAlong()
    {
        using var fx = new ContentFixture();
        fx.Pack();
        // Only the file goes; File.Delete leaves the directory, so a folder without files must
        // lose its bundle too.
        File.Delete(Path.Combine(fx.Source, "Media/Texts/notes.txt"));

        // The manifest is rewritten here, since the set of bundles it lists has changed.
        Assert.Contains("Android/Android", fx.Pack());

        Assert.False(File.Exists(fx.BundlePath("media/texts.bundle")));
    }

    /// <summary>
    /// Rows hold the file, its content and the expected message. Places are line:column counted
    /// from 1: in { "a": } the closing brace is the eighth character, hence 1:8, and 2:19 is the
    /// opening quote of "UI/Nope.png", not the start of its object.
    /// </summary>
    public static TheoryData<string, string, string> BadSources => new()
    {
        { "Media/UI/Broken.png", "not a png", "Media/UI/Broken.png: the image does not decode" },
        { "Media/UI/Atlas/bad.png", "not a png", "Media/UI/Atlas/bad.png: the image does not decode" },
        { "Media/My_UI/Atlas/a.png", "not read", "My_UI/Atlas/a.png: the folders of an atlas must not contain \"_\"" },
        { "Media/Preload/Common/Setting.asset", "{\n  \"volume\": 3,\n  oops\n}", "Setting.asset:3:3: " },
        { "Media/Preload/Common/List.asset", "[1, 2]", "List.asset:1:1: the file must hold a JSON object" },
        { "Media/UI/Panel.prefab", "\"text\"", "Panel.prefab:1:1: the file must hold a JSON object" },
        { "Media/UI/Panel.prefab", "{\n  \"s\": { \"asset\": \"UI/Nope.png\" }\n}", "Panel.prefab:2:19: refers to UI/Nope.png" },
        { "Media/Texts/data.json", "{ \"a\": }", "data.json:1:8: " },
        { "Media/UI/Button.png.json", "{ \"pivot\": [1] }", "Button.png.json: \"pivot\" must be an array of 2 numbers" },
    };

    [Theory]
    [MemberData(nameof(BadSources))]
    public void ABadSourceFailsWithFilePlaceAndCauseAndLeavesTheOutputAlone(string file, string content, string message)
    {
        using var fx = new ContentFixture();
        fx.Pack();
        // Taken after a good pack and before the bad file is written, so any difference later
        // comes from the failed pack.
        var before = Snapshot(fx.Out);
        fx.Write(file, content);

        var e = Assert.Throws<VornFall.Packer.PackException>(() => fx.Pack());

        Assert.Contains(message, e.Message.Replace('\\', '/'));
        Assert.Equal(before, Snapshot(fx.Out));
        // The output must stay stale after a failure, otherwise the next check would take the old
        // bundles for current.
        Assert.True(VornFall.Packer.Packer.IsStale(fx.Source, fx.Out));
    }

    /// <summary>
    /// Maps each file path to its content as hex, so comparing two snapshots reveals added, removed
    /// and changed files, but not a file rewritten with the same bytes.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string dir)
        => Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));
}
