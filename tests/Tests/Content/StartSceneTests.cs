/*
 * Checks how the start scene is found and instantiated from packed content. Load needs the
 * manifest, the scene's bundle and the scene inside it, and returns false with a logged reason
 * when one is missing. BundleOf and BundleFile are tested separately: the first maps a media path
 * to a bundle name, the second picks the file to open for it.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

public class StartSceneTests
{
    [Fact]
    public void StartSceneRootsAreInstantiatedFromThePackedContent()
    {
        using var fx = ContentFixture.Packed();

        Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));

        Assert.NotNull(SceneObject.Find("World"));
        Assert.NotNull(SceneObject.Find("Sky"));
        // The game's content manager opens the same bundles again by itself.
        Assert.Empty(ContentBundle.OpenBundles);
        Assert.NotNull(ContentBundle.Open(fx.BundlePath("Android")));
    }

    [Fact]
    public void MissingPiecesFailWithAReason()
    {
        using var fx = ContentFixture.Packed();
        using var log = new LogCapture();

        Assert.False(StartScene.Load("Preload/Scene/Other.quarn"));
        Assert.Contains("Preload/Scene/Other.quarn", log.All);
        // Clears content state from the previous attempt before the next file is deleted. The log
        // capture spans all three attempts, so each check looks for text particular to its own
        // failure.
        ContentRuntime.Reset();
        File.Delete(fx.BundlePath("media/preload/scene.bundle"));
        Assert.False(StartScene.Load("Preload/Scene/Main.quarn"));
        Assert.Contains("media/preload/scene.bundle", log.All);
        ContentRuntime.Reset();
        File.Delete(fx.BundlePath("Android"));
        Assert.False(StartScene.Load("Preload/Scene/Main.quarn"));
        Assert.Contains("manifest", log.All);
    }

    /// <summary>
    /// The deepest folder with a bundle wins: UI/Atlas/a.png goes to the atlas bundle, while
    /// UI/Icons has none of its own and falls back to media/ui.bundle. A file outside every listed
    /// folder gives null.
    /// </summary>
    [Theory]
    [InlineData("UI/Atlas/a.png", "media/ui/atlas.bundle")]
    [InlineData("UI/Other/b.png", "media/ui.bundle")]
    [InlineData("UI/Icons/A.png", "media/ui.bundle")]
    [InlineData("c.png", null)]
    [InlineData("Lua/Deep/x.lua", "media/lua.bundle")]
    public void MediaPathMapsToItsDeepestListedFolder(string mediaPath, string? bundle)
    {
        var manifest = new BundleManifest([KeyValuePair.Create("media/ui.bundle", Array.Empty<string>()),
            KeyValuePair.Create("media/ui/atlas.bundle", Array.Empty<string>()), KeyValuePair.Create("media/lua.bundle", Array.Empty<string>())]);

        Assert.Equal(bundle, StartScene.BundleOf(manifest, mediaPath));
    }

    [Fact]
    public void BundleFilesInThePersistentFolderComeFirst()
    {
        using var fx = new ContentFixture();
        fx.UseAsContent();
        // Nothing has been packed, so the packaged path is returned without the file having to
        // exist.
        Assert.Equal(Path.Combine(fx.Out, "Android", "media/ui.bundle"), StartScene.BundleFile("media/ui.bundle"));

        Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, "media"));
        // An empty file is enough, since the choice depends on its presence and not its content.
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "media/ui.bundle"), "");

        Assert.Equal(Path.Combine(Application.PersistentDataPath, "media/ui.bundle"), StartScene.BundleFile("media/ui.bundle"));
    }
}
