using Quarn;

namespace cs;

/// <summary>
/// The one way to content. A media path maps to the deepest listed bundle that holds it; one shared descriptor
/// per path and type loads the asset, one record per bundle opens it, and callers get handles that they give
/// back. Handles of pooled paths are parked on return and handed out again unchanged.
/// </summary>
[Script]
public sealed partial class AssetManager : Singleton<AssetManager>, IUpdate
{
    private const string ModuleName = "asset";
    private const string ManifestAssetName = "assetbundlemanifest";
    private const string PoolRootName = "DefaultPool";
    private static readonly string ms_strMediaPath = "Media";

    private SceneObject? m_objPool;
    private readonly LoadingList<AssetObj> m_listLoadingObjs = new();
    private readonly LoadingList<AssetDesc> m_listLoadingDescs = new();
    private readonly LoadingList<AssetPackage> m_listLoadingPackages = new();
    private readonly Dictionary<string, ObjectPool<AssetObj>> m_dictAssetObjPool = new(StringComparer.Ordinal);
    private readonly Dictionary<AssetDescKey, AssetDesc> m_dictAssetDescs = [];
    private readonly Dictionary<string, AssetPackage> m_dictAssetPackage = new(StringComparer.Ordinal);
    private BundleManifest? m_bundleManifest;
    private string[] m_arrAllBundles = [];
    private AssetPackage? m_packageManifest;
    private SceneObject? m_objAssetUpdate;
    // Atlases the engine asked for stay referenced for good.
    private readonly List<AssetObj> m_listAtlasRequestObjs = [];

    /// <summary>The name of the content's media folder, "Media".</summary>
    [Script] public static string mediaPath => ms_strMediaPath;

    /// <summary>The older version-step updater; nothing attaches it.</summary>
    [Script] public Component? assetUpdate => null;

    /// <summary>The content-update component while an update runs: attached only outside development builds, nil once the update ends.</summary>
    [Script] public Component? hotUpdateManager { get; set; }

    /// <summary>Whether the bundle manifest is loaded; until it is, loads in progress are not polled.</summary>
    [Script] public bool isInited => EngineObject.IsAlive(m_bundleManifest);

    public override void _Initialize()
    {
        Logger.RegisterModule(ModuleName, true, ELogColor.Aqua);
        LoadPackage();
        if (!Utility.IsDevelop())
            _AttachHotUpdate();
        _SubscribeAtlasRequests(true);
    }

    public override void _Clear()
    {
        _SubscribeAtlasRequests(false);
        var platform = Utility.GetPlatformName();
        if (platform is null || platform == "Win")
            return;
        Logger.LogEx(ModuleName, "卸载所有的assetBundle");
        ContentBundle.CloseAll(true);
    }

    /// <summary>A handle on the asset of that class at the media path (a scene-object template gives the handle its own clone), from the path's pool when asked, loaded in the background when a_bAsync is set; give it back with DestroyObject.</summary>
    [Script]
    public AssetObj CreateObject(string a_strPath, Type? a_assetType, bool a_bFromPool, bool a_bAsync)
    {
        var handle = a_bFromPool ? _GetObjPool(a_strPath ?? "").Get() : new AssetObj();
        var desc = _GetAssetDesc(a_strPath, a_assetType);
        handle.Initialzie(desc, a_strPath ?? "", a_assetType);
        handle.Load(a_bAsync);
        if (handle.LoadState == EAssetLoadState.Loading)
        {
            m_listLoadingObjs.Add(handle);
            _QueueDesc(desc!);
        }
        return handle;
    }

    /// <summary>Gives a handle back: parked in its pool when it came from one, else disposed.</summary>
    [Script]
    public void DestroyObject(AssetObj? a_asset)
    {
        if (a_asset is null)
            return;
        switch (a_asset.PooledState)
        {
            case AssetObj.EPooledState.InPool:
                return;
            case AssetObj.EPooledState.Invalid:
                _DisposeHandle(a_asset);
                return;
            default:
                _ReleaseToPool(a_asset);
                return;
        }
    }

    /// <summary>Disposes the handle now, pooled or not, releasing its clone and its hold on the asset.</summary>
    [Script]
    public void DestroyObjectImmediately(AssetObj? a_asset)
    {
        if (a_asset is not null)
            _DisposeHandle(a_asset);
    }

    /// <summary>Starts loading the shared asset of that class at the media path, in the background when a_bAsync is set; its descriptor, or nil with an error for a nil path.</summary>
    [Script]
    public AssetDesc? LoadAsset(string a_strPath, Type? a_assetType, bool a_bAsync)
    {
        var desc = _GetAssetDesc(a_strPath, a_assetType);
        if (desc is null)
        {
            Logger.Error("加载资源{0}，资源描述为空！！", a_strPath);
            return null;
        }
        desc.Load(a_bAsync);
        _QueueDesc(desc);
        return desc;
    }

    /// <summary>Opens the platform's manifest bundle and reads which bundles there are; isInited says whether it worked.</summary>
    [Script]
    public void LoadPackage()
    {
        m_packageManifest = GetAssetPackage(Utility.GetPlatformName(), true);
        if (m_packageManifest is null)
            return;
        m_packageManifest.Load(false);
        if (m_packageManifest.LoadState != EAssetLoadState.Done)
            return;
        m_bundleManifest = m_packageManifest.assetBundle?.LoadAsset(ManifestAssetName, typeof(BundleManifest)) as BundleManifest;
        if (m_bundleManifest is null)
            return;
        m_arrAllBundles = m_bundleManifest.GetAllBundles();
        m_packageManifest.AddRef();
    }

    /// <summary>Reloads the manifest so that bundles added by a content update become known.</summary>
    [Script]
    public void ReInit()
    {
        if (m_packageManifest is not null)
        {
            m_bundleManifest?.Unload();
            m_bundleManifest = null;
            while (!m_packageManifest.CanUnload())
                m_packageManifest.RemoveRef();
            m_packageManifest.Unload();
        }
        LoadPackage();
    }

    /// <summary>Polls the loads in progress: bundles first, then assets, then handles, so one frame can carry a load through.</summary>
    [Script]
    public void Tick(float a_fElapsed)
    {
        AssetObj.ReleaseDropped();
        if (!isInited)
            return;
        m_listLoadingPackages.Tick(a_fElapsed, static p => AssetLoadStates.IsPending(p.LoadState));
        m_listLoadingDescs.Tick(a_fElapsed, static d => AssetLoadStates.IsPending(d.LoadState));
        m_listLoadingObjs.Tick(a_fElapsed, static o => o.LoadState == EAssetLoadState.Loading);
    }

    /// <summary>The deepest enclosing folder's bundle that the manifest lists, or the empty string.</summary>
    [Script]
    public string GetPackageNameByMediaPath(string a_strMediaPath)
    {
        if (string.IsNullOrEmpty(a_strMediaPath) || !isInited)
            return "";
        var name = $"{ms_strMediaPath}/{a_strMediaPath}".ToLowerInvariant();
        for (var slash = name.LastIndexOf('/'); slash >= 0; slash = name.LastIndexOf('/'))
        {
            name = name[..slash] + Utility.bundleNameSuffix;
            if (Array.IndexOf(m_arrAllBundles, name) >= 0)
                return name;
        }
        return "";
    }

    /// <summary>The one record of the named bundle, made on first ask without opening it (a_bManifest marks the manifest bundle); nil for an empty name.</summary>
    [Script]
    public AssetPackage? GetAssetPackage(string? a_strName, bool a_bManifest)
    {
        if (string.IsNullOrEmpty(a_strName))
            return null;
        if (!m_dictAssetPackage.TryGetValue(a_strName, out var package))
            m_dictAssetPackage[a_strName] = package = new AssetPackage(a_strName, a_bManifest);
        return package;
    }

    /// <summary>The records of the bundles the named one depends on; nil when there are none or the manifest is not loaded.</summary>
    [Script]
    public List<AssetPackage>? GetDependAssetPackages(string a_strName)
    {
        if (string.IsNullOrEmpty(a_strName) || !isInited)
            return null;
        var depends = m_bundleManifest!.GetAllDependencies(a_strName);
        if (depends.Length == 0)
            return null;
        var packages = new List<AssetPackage>(depends.Length);
        foreach (var depend in depends)
            packages.Add(GetAssetPackage(depend, false)!);
        return packages;
    }

    /// <summary>Answers the engine's request for an atlas that content refers to; the handle is kept for good.</summary>
    public void _OnSpriteAtlasRequested(string a_strTag, Action<SpriteAtlas?> a_onAtlasLoaded)
    {
        Logger.LogEx(ModuleName, "请求加载图集，tag：{0}", a_strTag);
        var path = $"{a_strTag.Replace('_', '/')}/{a_strTag}.spriteatlas";
        var handle = CreateObject(path, typeof(SpriteAtlas), true, false);
        m_listAtlasRequestObjs.Add(handle);
        a_onAtlasLoaded(handle.LoadState == EAssetLoadState.Loading ? _LoadOpenAtlas(handle.Desc!) : handle.Obj as SpriteAtlas);
    }

    // An asynchronous load of the atlas is under way, but the content asking needs it now; its bundle is
    // open, and the bundle hands the asynchronous load the same atlas when it ends.
    private static SpriteAtlas? _LoadOpenAtlas(AssetDesc a_desc)
        => a_desc.Package is { LoadState: EAssetLoadState.Done } package
            ? package.assetBundle?.LoadAsset(Utility.MediaPathToAssetPath(a_desc.Path), typeof(SpriteAtlas)) as SpriteAtlas
            : null;

    /// <summary>The shared descriptor of a path and type; sprites in an "Atlas" folder come from that folder's atlas.</summary>
    private AssetDesc? _GetAssetDesc(string? a_strPath, Type? a_type)
    {
        if (a_strPath is null)
            return null;
        var path = a_strPath.Replace('\\', '/');
        if (a_type == typeof(Sprite) && Utility.GetFolderName(path) == "Atlas")
        {
            var folder = path[..path.LastIndexOf('/')];
            path = $"{folder}/{folder.Replace('/', '_')}.spriteatlas";
            a_type = typeof(SpriteAtlas);
        }
        var key = new AssetDescKey(path, a_type);
        if (!m_dictAssetDescs.TryGetValue(key, out var desc))
            m_dictAssetDescs[key] = desc = new AssetDesc(path, a_type);
        return desc;
    }

    private void _AttachHotUpdate()
    {
        m_objAssetUpdate = new SceneObject("AssetUpdate");
        var updater = m_objAssetUpdate.AddComponent<HotUpdate.HotUpdateManager>();
        hotUpdateManager = updater;
        updater.Initialize();
    }

    private ObjectPool<AssetObj> _GetObjPool(string a_strPath)
    {
        if (!m_dictAssetObjPool.TryGetValue(a_strPath, out var pool))
        {
            pool = new ObjectPool<AssetObj>(static h => h.OnGetFromPool(), static h => h.OnReleaseToPool(), static h => h.OnDestroyInPool());
            m_dictAssetObjPool[a_strPath] = pool;
        }
        return pool;
    }

    private void _QueueDesc(AssetDesc a_desc)
    {
        if (a_desc.LoadState != EAssetLoadState.Loading)
            return;
        m_listLoadingDescs.AddUnique(a_desc);
        var package = a_desc.Package;
        if (package is null || package.LoadState != EAssetLoadState.Loading)
            return;
        // Dependencies go first, so a bundle whose last dependency opens in a frame can finish in that frame.
        if (package.DependPackages is not null)
        {
            foreach (var depend in package.DependPackages)
                if (AssetLoadStates.IsPending(depend.LoadState))
                    m_listLoadingPackages.AddUnique(depend);
        }
        m_listLoadingPackages.AddUnique(package);
    }

    private void _DisposeHandle(AssetObj a_asset)
    {
        a_asset.Dispose();
        m_listLoadingObjs.Remove(a_asset);
    }

    private void _ReleaseToPool(AssetObj a_asset)
    {
        var obj = a_asset.Obj;
        if (!EngineObject.IsAlive(obj))
        {
            if (a_asset.Desc is not null)
                Logger.Error("资源 {0} 实例已经被销毁，无法回收资源", a_asset.Desc.Path);
            else
                Logger.Error("资源实例已经被销毁，无法回收资源");
            // Nobody holds it any more: it must not finish later and leave an ownerless clone behind.
            if (a_asset.LoadState is EAssetLoadState.Loading or EAssetLoadState.Error)
                _DisposeHandle(a_asset);
            return;
        }
        _GetObjPool(a_asset.path).Release(a_asset);
        if (obj is not SceneObject sceneObject)
            return;
        var root = _GetPoolRoot();
        if (a_asset.Desc?.Type != typeof(SceneObject))
            return;
        sceneObject.Transform.SetParent(root.Transform, false);
        sceneObject.SetActive(false);
    }

    private SceneObject _GetPoolRoot()
    {
        if (!EngineObject.IsAlive(m_objPool))
            m_objPool = new SceneObject(PoolRootName);
        return m_objPool!;
    }

    private void _SubscribeAtlasRequests(bool a_bSubscribe)
    {
        AtlasRequests.Requested -= _OnSpriteAtlasRequested;
        if (a_bSubscribe)
            AtlasRequests.Requested += _OnSpriteAtlasRequested;
    }
}
