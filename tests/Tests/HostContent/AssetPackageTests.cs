/*
 * Exercises how asset bundles load, fail, fall back and unload, using packed content on disk. A
 * test first deletes, cuts short or overlays bundle files, then asks the static
 * AssetContent.Manager for a package or an object. It reads the outcome from load states, the open
 * bundles and the captured log lines. Asynchronous loads advance by frames, so those tests run
 * frames until the state settles. File changes must come before the load that is meant to meet
 * them.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class AssetPackageTests : IDisposable
{
    /// <summary>
    /// The text logged when an open fails while the package is still loading; a cancelled load that
    /// fails is logged with different wording.
    /// </summary>
    private const string OpenFailed = "资源包加载失败正在加载：[{0}]";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the content is set up and
    /// disposed around every case.
    /// </summary>
    private readonly AssetContent _content = new(withLoop: true);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ABundleOpensAfterItsDependencies()
    {
        var ui = AssetContent.Manager.GetAssetPackage(AssetContent.UiBundle, false)!;
        ui.Load(false);
        Assert.Equal(EAssetLoadState.Done, ui.LoadState);
        Assert.Equal(EAssetLoadState.Done, ui.DependPackages!.Single().LoadState);
        Assert.NotNull(ContentBundle.FindOpen(AssetContent.AtlasBundle));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingDependencyFailsTheBundleWithoutOpeningIt(bool async)
    {
        File.Delete(_content.BundleFile(AssetContent.AtlasBundle));
        using var log = new LogCapture();
        var handle = AssetContent.Manager.CreateObject("UI/Panel.prefab", typeof(SceneObject), false, async);
        AssetContent.FramesUntil(() => handle.LoadState != EAssetLoadState.Loading);
        Assert.Equal(EAssetLoadState.Error, handle.LoadState);
        // Six equal lines mean six attempts at the atlas, synchronous or not. The whole list is
        // compared, so a line about the UI bundle would fail the test too.
        Assert.Equal(Enumerable.Repeat(string.Format(OpenFailed, AssetContent.AtlasBundle), 6), log.Errors);
        Assert.Equal(EAssetLoadState.Error, handle.Desc!.Package!.LoadState);
        // The dependency is tried first, so its failure puts the dependent package in Error
        // without its own file being opened.
        Assert.Null(ContentBundle.FindOpen(AssetContent.UiBundle));
    }

    [Fact]
    public void AnAsynchronousOpenRetriesAtOnceInTheTickThatSeesItFail()
    {
        File.Delete(_content.BundleFile("media/fx.bundle"));
        using var log = new LogCapture();
        var handle = AssetContent.Manager.CreateObject("Fx/Spark.prefab", typeof(SceneObject), false, true);
        Assert.Empty(log.Errors);
        AssetContent.FramesUntil(() => log.Errors.Count > 0);
        // FramesUntil stops once an error has appeared, so finding six lines here shows that the
        // attempts are not spread one per frame.
        Assert.Equal(6, log.Errors.Count);
        // One more frame lets the package's failure reach the handle.
        AssetContent.Frame();
        Assert.Equal(EAssetLoadState.Error, handle.LoadState);
    }

    [Fact]
    public void ADamagedBundleIsAFailedLoad()
    {
        var file = _content.BundleFile("media/lua.bundle");
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        using var log = new LogCapture();
        var handle = AssetContent.Manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        Assert.Equal(EAssetLoadState.Error, handle.LoadState);
        // The filter on the exact text tolerates other error lines, unlike the tests that compare
        // the whole list.
        Assert.Equal(6, log.Errors.Count(e => e == string.Format(OpenFailed, "media/lua.bundle")));
    }

    [Fact]
    public void ACycleFailsAndIsLoggedPerLevel()
    {
        using var log = new LogCapture();
        var a = AssetContent.Manager.GetAssetPackage("media/loop/a.bundle", false)!;
        a.Load(false);
        Assert.Equal(EAssetLoadState.Error, a.LoadState);
        Assert.Equal(["bundle media/loop/a.bundle 循环", "bundle media/loop/b.bundle 循环"], log.Errors);
        Assert.Null(ContentBundle.FindOpen("media/loop/a.bundle"));
        Assert.Null(ContentBundle.FindOpen("media/loop/b.bundle"));
        // The package asked for ends as Error, but the one reached through it ends as Invalid, the
        // state an unloaded package has.
        Assert.Equal(EAssetLoadState.Invalid, AssetContent.Manager.GetAssetPackage("media/loop/b.bundle", false)!.LoadState);
    }

    [Fact]
    public void TheCopyInThePersistentFolderWins()
    {
        // The content is already packed with "return 1", so a second pack of the changed source
        // makes the script's text show which bundle was read.
        _content.Write("Media/Lua/Menu.lua", "return 2");
        var other = Path.Combine(_content.Root, "other");
        VornFall.Packer.Packer.Pack(_content.Source, other);
        var target = Path.Combine(Application.PersistentDataPath, "media/lua.bundle");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // This overload of File.Copy throws if the target exists, so the persistent folder must
        // not hold this bundle beforehand.
        File.Copy(Path.Combine(other, "Android/media/lua.bundle"), target);
        var script = AssetContent.Manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        Assert.Equal("return 2", ((TextAsset)script.Obj!).Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagedCopyInThePersistentFolderIsSetAsideAndThePackagedOneServes(bool async)
    {
        var copy = DamagedCopy("media/lua.bundle");
        using var log = new LogCapture();
        var script = AssetContent.Manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, async);
        AssetContent.FramesUntil(() => script.LoadState != EAssetLoadState.Loading);
        Assert.Equal("return 1", ((TextAsset)script.Obj!).Text);
        // The failed open has named it on the console; the module line records what was done.
        Assert.Empty(log.Errors);
        // Single also requires that setting the copy aside is logged once, as a normal line and
        // not an error.
        Assert.Contains($"资源包损坏，已移开，改用包内资源：[media/lua.bundle] -> {copy}.damaged", log.Normal.Single());
        Assert.False(File.Exists(copy));
        Assert.True(File.Exists(copy + ".damaged"));
    }

    [Fact]
    public void ADamagedCopyWithoutAPackagedOneIsAFailedLoad()
    {
        // The damaged copy is made from the packaged bundle, so this must run before that bundle
        // is deleted.
        DamagedCopy("media/lua.bundle");
        File.Delete(_content.BundleFile("media/lua.bundle"));
        using var log = new LogCapture();
        var script = AssetContent.Manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        Assert.Equal(EAssetLoadState.Error, script.LoadState);
        Assert.Equal(6, log.Errors.Count(e => e == string.Format(OpenFailed, "media/lua.bundle")));
    }

    [Fact]
    public void UnloadWaitsForReferencesAndCancelsALoadInProgress()
    {
        var manager = AssetContent.Manager;
        var fx = manager.GetAssetPackage("media/fx.bundle", false)!;
        fx.Load(true);
        fx.Unload();
        // Unloading during an asynchronous load just marks it as cancelled; the ticks that follow
        // bring the package to Invalid.
        Assert.Equal(EAssetLoadState.CancelLoad, fx.LoadState);
        FramesUntilSettled(fx);
        Assert.Equal(EAssetLoadState.Invalid, fx.LoadState);
        Assert.Null(fx.assetBundle);
        Assert.Null(ContentBundle.FindOpen("media/fx.bundle"));

        fx.Load(true);
        fx.Unload();
        // Loading again before the cancellation has been carried out takes it back, so the package
        // settles as Done, not Invalid.
        fx.Load(true);
        FramesUntilSettled(fx);
        Assert.Equal(EAssetLoadState.Done, fx.LoadState);

        fx.AddRef();
        // While a reference is held, Unload leaves the package Done. Once the count is 0, the same
        // call closes it at once, with no tick in between.
        fx.Unload();
        Assert.Equal(EAssetLoadState.Done, fx.LoadState);
        fx.RemoveRef();
        fx.RemoveRef();
        Assert.Equal(0, fx.RefCount);
        fx.Unload();
        Assert.Equal(EAssetLoadState.Invalid, fx.LoadState);
    }

    [Fact]
    public void ACancelledOpenThatFindsNoFileFailsWithoutRetrying()
    {
        File.Delete(_content.BundleFile("media/fx.bundle"));
        var fx = AssetContent.Manager.GetAssetPackage("media/fx.bundle", false)!;
        using var log = new LogCapture();
        fx.Load(true);
        fx.Unload();
        FramesUntilSettled(fx);
        Assert.Equal(EAssetLoadState.Error, fx.LoadState);
        // One line, against six for a load that was not cancelled: the cancellation stops the
        // retries. The state is Error, not Invalid, because the open itself failed.
        Assert.Equal(["资源包加载失败取消加载：[media/fx.bundle]"], log.Errors);
    }

    // The packaged bundle cut short, as the persistent folder's copy.
    private string DamagedCopy(string bundleName)
    {
        var copy = Path.Combine(Application.PersistentDataPath, bundleName);
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        var bytes = File.ReadAllBytes(_content.BundleFile(bundleName));
        // Integer division keeps the first half, so 1001 bytes become 500: the file exists but
        // cannot be opened as a bundle.
        File.WriteAllBytes(copy, bytes[..(bytes.Length / 2)]);
        return copy;
    }

    // A package the manager does not queue is ticked by hand, as the manager would.
    private static void FramesUntilSettled(AssetPackage package)
        => AssetContent.FramesUntil(() =>
        {
            package.Tick(0);
            // Done, Error and Invalid all count as settled. The tick comes before this check, so
            // the state read is the one that tick left.
            return package.LoadState is not (EAssetLoadState.Loading or EAssetLoadState.CancelLoad);
        });
}
