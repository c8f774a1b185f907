/*
 * Tests loading the bundle manifest through HotUpdateManager and loading single bundles through
 * BundleDownload, with its cache on disk. The constructor points the application's content paths
 * at temporary sources, and Dispose puts them back. Loads advance only as frames are stepped, so
 * each test steps until the load is done or a frame limit is reached.
 */
using cs;
using HotUpdate;
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>The downloader's bundle loader and the bundle cache beneath it.</summary>
public sealed class BundleLoaderTests : IDisposable
{
    private readonly UpdateSources _sources = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the paths as they were
    /// before the test changed them.
    /// </summary>
    private readonly (string, string) _paths = (Application.PackagedContentPath, Application.PersistentDataPath);

    public BundleLoaderTests()
    {
        HostFixture.Reset();
        Application.PackagedContentPath = _sources.Old;
        Application.PersistentDataPath = _sources.Data;
    }

    [Fact]
    public void LoadingTheManifestKeepsItsBundleListAndEndsTheComponent()
    {
        var loader = new SceneObject("AssetUpdate").AddComponent<HotUpdateManager>();
        AssetManager.Get().hotUpdateManager = loader;
        loader.LoadAssetBundleManifest(Utils.PlatformFolder);
        UpdateRun.Finish();
        Assert.True(loader.isUpdateComplete);
        Assert.Equal(["media/main/a.bundle", "media/main/b.bundle", "media/main/same.bundle"], loader.LoadedManifest!.GetAllBundles().Order());
        // A bare name is looked up in the manifest regardless of case. A name with folders need
        // not be listed: it is lower-cased and given the .bundle ending. The platform folder's
        // name comes back unchanged, and an unknown bare name gives null.
        Assert.Equal("media/main/a.bundle", loader.GetRealAssetPath("A"));
        Assert.Equal("media/x/y.bundle", loader.GetRealAssetPath("Media/X/Y"));
        Assert.Equal(Utils.PlatformFolder, loader.GetRealAssetPath(Utils.PlatformFolder));
        Assert.Null(loader.GetRealAssetPath("nowhere"));
    }

    [Fact]
    public void ABundleOfAKnownHashIsFetchedOnceAndWithoutAHashEveryTime()
    {
        using var server = new FaultServer(_sources.New);
        var url = server.Url + UpdateSources.ServedPath("a.bundle");
        // The first "h1" is fetched and the second comes from the cache. Each null is fetched
        // again, which makes the three requests counted at the end.
        foreach (var hash in new[] { "h1", "h1", null, null })
        {
            var download = BundleDownload.Load(url, hash);
            for (var i = 0; i < UpdateRun.FrameLimit && !download.IsDone; i++)
                UpdateRun.Step();
            Assert.True(download.Bundle is not null, download.Error);
            Assert.Equal("two", (download.Bundle!.LoadAsset("Assets/Media/Main/A/Note.txt", typeof(TextAsset)) as TextAsset)?.Text);
            // Closed before the next round, so that each load has to open the bundle anew.
            download.Bundle.Close(true);
        }
        Assert.Equal(3, server.Requests.Length);
    }

    [Fact]
    public void ACacheTheDiskRefusesEndsTheLoadWithWhy()
    {
        using var server = new FaultServer(_sources.New);
        var url = server.Url + UpdateSources.ServedPath("a.bundle");
        // A folder standing where the cached file must go refuses the write, as a full disk would.
        Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, BundleDownload.CacheFolder, "h2", "x"));

        var download = BundleDownload.Load(url, "h2");
        for (var i = 0; i < UpdateRun.FrameLimit && !download.IsDone; i++)
            UpdateRun.Step();

        Assert.True(download.IsDone);
        Assert.Null(download.Bundle);
        // The error must name the address and the reason, not just leave the bundle null.
        Assert.StartsWith($"{url}: the bundle cannot be kept in ", download.Error, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        HostFixture.Reset();
        // Open bundles are closed before the sources that hold their files are disposed.
        ContentBundle.CloseAll(true);
        (Application.PackagedContentPath, Application.PersistentDataPath) = _paths;
        _sources.Dispose();
    }
}
