/*
 * Checks AssetManager as a whole: mapping a media path to its bundle, loading assets of several
 * types, sharing and unloading them, and starting up or tearing down. References are counted on
 * two levels, by handles on a descriptor and by a descriptor on its bundle package, and many
 * assertions compare the two. Each test works on content packed by AssetContent, whose fixture
 * also discards the previous manager. A manager is created on the first access to
 * AssetContent.Manager, so changes to the content or the platform that must affect start-up have
 * to come before that.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class AssetManagerTests : IDisposable
{
    private readonly AssetContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The lookup uses the folder and not the file, which need not exist. UI/Other has no bundle of
    /// its own, so it falls back to the one for UI. Preload/Elsewhere finds none at any level and
    /// gives an empty string, as does a path without a folder.
    /// </summary>
    [Theory]
    [InlineData("UI/Atlas/a.png", AssetContent.AtlasBundle)]
    [InlineData("UI/Other/b.png", AssetContent.UiBundle)]
    [InlineData("Preload/Common/X.asset", "media/preload/common.bundle")]
    [InlineData("Preload/Elsewhere/X.asset", "")]
    [InlineData("c.png", "")]
    [InlineData("", "")]
    public void MediaPathMapsToTheDeepestListedBundle(string path, string expected)
        => Assert.Equal(expected, AssetContent.Manager.GetPackageNameByMediaPath(path));

    [Fact]
    public void EachKindLoadsSynchronously()
    {
        var manager = AssetContent.Manager;
        Assert.True(manager.isInited);
        // The script was written as Menu.lua but is requested with .bytes added, which is the name
        // it has in the packed content.
        var script = manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        Assert.Equal("return 1", ((TextAsset)script.Obj!).Text);
        var setting = manager.CreateObject("Preload/Common/Setting.asset", typeof(DataAsset), false, false);
        Assert.Contains("m_nMaxEventCount", ((DataAsset)setting.Obj!).Json);
        var any = manager.CreateObject("Preload/Common/Setting.asset", null, false, false);
        Assert.IsType<DataAsset>(any.Obj);
        // The requested type is part of a descriptor's identity: the same path asked for with a
        // null type gets a descriptor of its own, even though both yield a DataAsset.
        Assert.NotSame(setting.Desc, any.Desc);
        var builtin = manager.CreateObject("Builtin/Dot.png", typeof(Sprite), false, false);
        // Files under Resources load without a bundle, and the load type records which of the two
        // routes was taken.
        Assert.Equal((EAssetLoadState.Done, AssetDesc.ELoadType.Resources), (builtin.LoadState, builtin.Desc!.LoadType));
        Assert.Equal(AssetDesc.ELoadType.Package, script.Desc!.LoadType);
    }

    [Fact]
    public void TemplatesAreClonedPerHandleAndSharedAssetsAreNot()
    {
        var manager = AssetContent.Manager;
        var first = manager.CreateObject("UI/Panel.prefab", typeof(SceneObject), false, false);
        var second = manager.CreateObject("UI/Panel.prefab", typeof(SceneObject), false, false);
        var desc = first.Desc!;
        Assert.Same(desc, second.Desc);
        Assert.NotSame(first.gameObject, second.gameObject);
        // The handle must give out an instance, never the shared template, or changes made by one
        // user would show up in later clones.
        Assert.False(first.gameObject!.IsPrototype);
        Assert.Equal("star", AssetContent.IconSprite(first.gameObject)!.Name);
        Assert.Equal(2, desc.RefCount);
        var clone = first.gameObject;
        manager.DestroyObject(first);
        // The second call on the same handle must not take another reference away, since the
        // remaining one belongs to the second handle.
        manager.DestroyObject(first);
        AssetContent.Frame();
        Assert.True(clone == null);
        Assert.Equal(1, desc.RefCount);
        manager.DestroyObject(second);
        // The count is already 0 here, and one release too many must leave it there and not take
        // it below zero.
        desc.DestroyAssetRef();
        Assert.Equal(0, desc.RefCount);
        Assert.True(EngineObject.IsAlive(desc.Template));
        // Without any handle the descriptor stays loaded and keeps its template and its package
        // reference. Only UnLoad gives them up.
        Assert.Equal(1, desc.Package!.RefCount);
    }

    [Fact]
    public void SpritesOfAnAtlasFolderComeFromItsAtlas()
    {
        var manager = AssetContent.Manager;
        var star = manager.CreateObject("UI/Atlas/star.png", typeof(Sprite), false, false);
        // The handle keeps the path that was asked for, while its descriptor is that of the atlas.
        // Sprites from one folder therefore share a single descriptor.
        Assert.Equal(("UI/Atlas/star.png", "UI/Atlas/UI_Atlas.spriteatlas", typeof(SpriteAtlas)), (star.path, star.Desc!.Path, star.Desc.Type));
        Assert.Equal("star", ((Sprite)star.Obj!).Name);
        Assert.Null(star.gameObject);
        Assert.Equal(1, star.Desc.RefCount);

        using var log = new LogCapture();
        var missing = manager.CreateObject("UI/Atlas/none.png", typeof(Sprite), false, false);
        // The atlas loads but holds no such sprite, so the error belongs to the handle alone. It
        // takes no reference, which leaves the count at the 1 held by star, and nothing is logged.
        Assert.Equal(EAssetLoadState.Error, missing.LoadState);
        Assert.Same(star.Desc, missing.Desc);
        Assert.Equal(1, star.Desc.RefCount);
        Assert.Empty(log.Errors);

        // Only an exact "Atlas" folder and the sprite type are redirected.
        Assert.Equal("UI/atlas/star.png", manager.LoadAsset("UI/atlas/star.png", typeof(Sprite), false)!.Path);
        Assert.Equal("UI/Atlas/star.png", manager.LoadAsset("UI/Atlas/star.png", typeof(Texture), false)!.Path);
    }

    [Fact]
    public void ADescriptorUnloadsOnlyWithNoReferenceOutAndGivesItsBundleReferenceBack()
    {
        var manager = AssetContent.Manager;
        var handle = manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        var desc = handle.Desc!;
        var text = (TextAsset)handle.Obj!;
        using (var log = new LogCapture())
        {
            // The handle still holds a reference, so the unload is refused with an error and
            // changes neither the state nor the package count.
            desc.UnLoad();
            Assert.Equal(["尝试删除资源描述Lua/Menu.lua.bytes，该资源描述依然存在引用！"], log.Errors);
        }
        Assert.Equal((EAssetLoadState.Done, 1), (desc.LoadState, desc.Package!.RefCount));

        manager.DestroyObject(handle);
        desc.UnLoad();
        // With the last handle gone the unload goes through: the descriptor returns to its
        // unloaded state, its package count drops to 0, and the text asset is destroyed.
        Assert.Equal((EAssetLoadState.Invalid, AssetDesc.ELoadType.Invalid, 0), (desc.LoadState, desc.LoadType, desc.Package.RefCount));
        Assert.Null(desc.Template);
        Assert.False(EngineObject.IsAlive(text));

        // The bundle stays bound, and a new request reads the asset again.
        var again = manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        Assert.Same(desc, again.Desc);
        Assert.Equal(("return 1", 1), (((TextAsset)again.Obj!).Text, desc.Package.RefCount));
    }

    [Fact]
    public void BackslashesShareTheDescriptorButNotThePool()
    {
        var manager = AssetContent.Manager;
        var slash = manager.CreateObject("Fx/Spark.prefab", typeof(SceneObject), true, false);
        var back = manager.CreateObject(@"Fx\Spark.prefab", typeof(SceneObject), true, false);
        // Descriptors are looked up by the path with its slashes normalized, but pools by the path
        // as it was given. A handle released under one spelling is found again only under that
        // spelling.
        Assert.Same(slash.Desc, back.Desc);
        Assert.Equal(@"Fx\Spark.prefab", back.path);
        manager.DestroyObject(back);
        Assert.NotSame(back, manager.CreateObject("Fx/Spark.prefab", typeof(SceneObject), true, false));
        Assert.Same(back, manager.CreateObject(@"Fx\Spark.prefab", typeof(SceneObject), true, false));
    }

    [Fact]
    public void AMissingAssetIsAnErrorWithItsMessage()
    {
        using var log = new LogCapture();
        var handle = AssetContent.Manager.CreateObject("UI/None.prefab", typeof(SceneObject), false, false);
        Assert.Equal(EAssetLoadState.Error, handle.LoadState);
        Assert.Null(handle.Obj);
        var desc = handle.Desc!;
        // Loading again after a failure does not retry or log; the descriptor stays in Error.
        desc.Load(false);
        Assert.Null(desc.CreateAssetRef());
        desc.DestroyAssetRef();
        Assert.Equal(EAssetLoadState.Error, desc.LoadState);
        // One message for each step: the failed load, the read of Obj, the attempt to create a
        // reference and the attempt to drop one.
        Assert.Equal(
            [
                "资源加载失败：[UI/None.prefab]", "资源[UI/None.prefab]加载状态异常[Error]，无法获取该资源!!",
                "创建资源UI/None.prefab的引用，状态Error错误", "删除资源UI/None.prefab的引用，状态Error错误",
            ],
            log.Errors);
    }

    [Fact]
    public void WithoutAManifestEverythingFallsBackAndTickDoesNothing()
    {
        // The manifest is the bundle named after the platform folder. The manager is destroyed
        // after the deletion so that the next access starts a new one without it.
        File.Delete(_content.BundleFile("Android"));
        AssetManager.Destroy();
        var manager = AssetContent.Manager;
        Assert.False(manager.isInited);
        Assert.Equal("", manager.GetPackageNameByMediaPath("UI/Atlas/a.png"));
        Assert.Null(manager.GetDependAssetPackages(AssetContent.UiBundle));
        var handle = manager.CreateObject("Builtin/Dot.png", typeof(Sprite), false, true);
        // An uninitialized manager does not process its loads on a tick, so even a built-in asset,
        // which needs no bundle, stays in Loading.
        for (var i = 0; i < 20; i++)
            AssetContent.Frame();
        Assert.Equal(EAssetLoadState.Loading, handle.LoadState);
    }

    [Fact]
    public void ReInitReloadsTheManifestAndKeepsTheRest()
    {
        var manager = AssetContent.Manager;
        var script = manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        var manifest = manager.GetAssetPackage("Android", false)!;
        Assert.True(manifest.IsManifest);
        manager.ReInit();
        Assert.True(manager.isInited);
        // The package object fetched before is reused and holds one reference, not one more for
        // each initialization.
        Assert.Equal((EAssetLoadState.Done, 1), (manifest.LoadState, manifest.RefCount));
        Assert.Equal(EAssetLoadState.Done, script.Desc!.LoadState);
        // A correct mapping after ReInit shows that the manifest was really read again and not
        // just marked as loaded.
        Assert.Equal("media/lua.bundle", manager.GetPackageNameByMediaPath("Lua/Other.lua"));
    }

    [Fact]
    public void PackagesAreCreatedOnceByName()
    {
        var manager = AssetContent.Manager;
        Assert.Null(manager.GetAssetPackage("", true));
        Assert.Null(manager.GetAssetPackage(null, true));
        var first = manager.GetAssetPackage("media/x.bundle", false)!;
        // The name alone identifies a package. The second argument differs between the two calls,
        // yet the same object comes back.
        Assert.Same(first, manager.GetAssetPackage("media/x.bundle", true));
        Assert.False(first.IsManifest);
        Assert.Equal([AssetContent.AtlasBundle], manager.GetDependAssetPackages(AssetContent.UiBundle)!.Select(p => p.name));
        // A bundle without dependencies gives null and not an empty list, so callers have to check
        // for it.
        Assert.Null(manager.GetDependAssetPackages(AssetContent.AtlasBundle));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(7, true)]
    [InlineData(11, false)]
    public void TearDownClosesBundlesOnlyOnNamedPlatformsOtherThanWin(int platform, bool staysOpen)
    {
        AssetContent.Manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        // The platform is changed after loading, so it affects the teardown and not where the
        // content was found.
        Application.Platform = platform;
        AssetManager.Destroy();
        Assert.Equal(staysOpen, ContentBundle.FindOpen("media/lua.bundle") is not null);
    }

    [Fact]
    public void AtlasRequestsAskForTheTaggedAtlasAndHoldEachHandle()
    {
        var manager = AssetContent.Manager;
        // The template's sprite makes the engine ask for its atlas.
        var panel = manager.CreateObject("UI/Panel.prefab", typeof(SceneObject), false, false);
        var desc = manager.LoadAsset("UI/Atlas/UI_Atlas.spriteatlas", typeof(SpriteAtlas), false)!;
        // LoadAsset adds no reference of its own, so this 1 belongs to the handle made for the
        // engine's atlas request.
        Assert.Equal(1, desc.RefCount);
        Assert.Same(desc.Template, AtlasRequests.Get("UI_Atlas"));
        SpriteAtlas? given = null;
        manager._OnSpriteAtlasRequested("UI_Atlas", a => given = a);
        manager._OnSpriteAtlasRequested("UI_Atlas", a => given = a);
        Assert.Same(desc.Template, given);
        // A handle that nobody keeps would be finalized here and released in the next frame. The
        // count of 3, one from the engine's request and two from the calls above, shows that the
        // manager holds on to them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        AssetContent.Frame();
        Assert.Equal(3, desc.RefCount);

        using var log = new LogCapture();
        // The tag is turned into a path by splitting it at the underscore: No_Atlas becomes
        // No/Atlas/No_Atlas.spriteatlas.
        manager._OnSpriteAtlasRequested("No_Atlas", a => given = a);
        // The variable held the atlas from before, so null here means the callback was invoked
        // with null and not skipped.
        Assert.Null(given);
        Assert.Contains("资源[No/Atlas/No_Atlas.spriteatlas]加载状态异常[Error]，无法获取该资源!!", log.Errors);
    }
}
