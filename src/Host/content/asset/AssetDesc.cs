/*
 * Carries one asset through its load states and hands out references to it once it is Done. Load
 * picks the source and makes a first attempt; while the state is pending, Tick repeats the attempt
 * for that source. Both paths end in _OnLoadFinished, which settles on Done or Error, or undoes a
 * load cancelled meanwhile. CreateAssetRef and DestroyAssetRef work only in Done, and UnLoad
 * refuses while references remain.
 */
using Quarn;

namespace cs;

/// <summary>
/// One asset, by media path and type, shared by every handle that asks for it. It loads the asset once, from
/// its bundle or else from the built-in resources, and counts the references handles hold on it.
/// Scripts hold it as an opaque object.
/// </summary>
[Script]
public partial class AssetDesc : IUpdate
{
    private ELoadType m_loadType = ELoadType.Invalid;
    /// <summary>
    /// Set by the Load that begins the work; a call made while that load is pending leaves it
    /// unchanged, so a synchronous request does not hurry a background one.
    /// </summary>
    private bool m_bAsync;
    /// <summary>
    /// Survives UnLoad, so a later Load reuses the record; while it is null, each fresh Load looks
    /// the bundle up again.
    /// </summary>
    private AssetPackage? m_assetPackage;
    private EngineObject? m_assetTemplate;
    private LoadRequest? m_assetBundleRequest;
    private LoadRequest? m_resourceRequest;
    private int m_nRefCount;
    private EAssetLoadState m_eLoadState;

    public AssetDesc(string a_strPath, Type? a_type)
    {
        Path = a_strPath;
        Type = a_type;
    }

    public string Path { get; }

    /// <summary>The kind asked for; null takes any.</summary>
    public Type? Type { get; }

    /// <summary>Nothing in the game sets or reads it.</summary>
    public float Hot { get; }

    public EAssetLoadState LoadState => m_eLoadState;

    public AssetPackage? Package => m_assetPackage;

    public ELoadType LoadType => m_loadType;

    public int RefCount => m_nRefCount;

    /// <summary>The loaded asset; for scene objects the template the handles' clones are made from.</summary>
    public EngineObject? Template => m_assetTemplate;

    /// <summary>
    /// Only a bundle request reports partial progress: a load from the built-in resources stays at
    /// 0 until Done, then gives 1.
    /// </summary>
    public float Progress => LoadState == EAssetLoadState.Done ? 1f : m_assetBundleRequest?.Progress ?? 0f;

    public void Load(bool a_bAsync)
    {
        if (!AssetLoadStates.TryBegin(ref m_eLoadState))
            return;
        m_bAsync = a_bAsync;
        m_eLoadState = EAssetLoadState.Loading;
        m_loadType = ELoadType.Invalid;
        if (m_assetPackage is null)
        {
            var manager = AssetManager.Get();
            m_assetPackage = manager.GetAssetPackage(manager.GetPackageNameByMediaPath(Path), false);
        }
        if (m_assetPackage is null)
        {
            m_loadType = ELoadType.Resources;
            _LoadFromResources();
            return;
        }
        m_loadType = ELoadType.Package;
        m_assetPackage.Load(a_bAsync);
        // If the bundle is already open, a synchronous load finishes inside this call; otherwise
        // the state stays Loading and Tick tries again.
        _LoadFromPackage();
    }

    /// <summary>
    /// Returns the descriptor to Invalid, from which Load can start afresh; this also clears an
    /// Error.
    /// </summary>
    public void UnLoad()
    {
        if (m_nRefCount > 0)
        {
            Logger.Error("尝试删除资源描述{0}，该资源描述依然存在引用！", Path);
            return;
        }
        if (LoadState == EAssetLoadState.Loading)
        {
            // The running request is not stopped. When it delivers, _OnLoadFinished calls back
            // here in state CancelLoad, which passes this check and releases the result. A Load
            // before then revives it.
            m_eLoadState = EAssetLoadState.CancelLoad;
            return;
        }
        if (m_assetTemplate is not null)
        {
            if (m_assetTemplate is Asset asset)
                asset.Unload();
            else
                EngineObject.DestroyImmediate(m_assetTemplate);
            // Must run before m_loadType is reset below, because the reference is dropped only
            // while that still says Package.
            _TryRemovePackageRef();
            m_assetTemplate = null;
        }
        m_eLoadState = EAssetLoadState.Invalid;
        m_loadType = ELoadType.Invalid;
        m_bAsync = false;
    }

    public virtual void Tick(float a_fElapsed)
    {
        if (!AssetLoadStates.IsPending(m_eLoadState))
            return;
        if (m_loadType == ELoadType.Resources)
            _LoadFromResources();
        else if (m_loadType == ELoadType.Package)
            _LoadFromPackage();
    }

    /// <summary>One reference for a handle: its own clone of a scene-object template, else the shared asset.</summary>
    public EngineObject? CreateAssetRef()
    {
        if (LoadState != EAssetLoadState.Done)
        {
            Logger.Error("创建资源{0}的引用，状态{1}错误", Path, LoadState);
            return null;
        }
        m_nRefCount++;
        // The requested type decides, so only a request for SceneObject gets a clone. Two such
        // references give two clones and a count of 2.
        return Type == typeof(SceneObject) ? EngineObject.Instantiate(m_assetTemplate!) : m_assetTemplate;
    }

    /// <summary>
    /// Only lowers the count; reaching zero unloads nothing until UnLoad is called.
    /// </summary>
    public void DestroyAssetRef()
    {
        if (LoadState != EAssetLoadState.Done)
        {
            Logger.Error("删除资源{0}的引用，状态{1}错误", Path, LoadState);
            return;
        }
        if (m_nRefCount > 0)
            m_nRefCount--;
    }

    public bool CanUnload() => m_nRefCount <= 0;

    /// <summary>
    /// A template destroyed elsewhere makes the state Invalid, so the next Load fetches it again
    /// instead of stopping at Done.
    /// </summary>
    public void RefreshState()
    {
        if (!EngineObject.IsAlive(m_assetTemplate))
            m_eLoadState = EAssetLoadState.Invalid;
    }

    public void _TryAddPackageRef()
    {
        if (m_loadType == ELoadType.Package)
            m_assetPackage?.AddRef();
    }

    public void _TryRemovePackageRef()
    {
        if (m_loadType == ELoadType.Package)
            m_assetPackage?.RemoveRef();
    }

    private void _LoadFromPackage()
    {
        var package = m_assetPackage!;
        if (package.LoadState == EAssetLoadState.Error)
        {
            m_eLoadState = EAssetLoadState.Error;
            return;
        }
        // The bundle is still opening, so the state stays pending for the next Tick.
        if (package.LoadState != EAssetLoadState.Done)
            return;
        var assetPath = Utility.MediaPathToAssetPath(Path);
        if (!m_bAsync)
        {
            m_assetTemplate = package.assetBundle?.LoadAsset(assetPath, Type);
            _OnLoadFinished();
            return;
        }
        // Created once and kept between ticks; without a bundle object it stays null, and the load
        // ends in Error below.
        m_assetBundleRequest ??= package.assetBundle?.LoadAssetAsync(assetPath, Type);
        if (m_assetBundleRequest is { IsDone: false })
            return;
        m_assetTemplate = m_assetBundleRequest?.Asset;
        m_assetBundleRequest = null;
        _OnLoadFinished();
    }

    private void _LoadFromResources()
    {
        if (!m_bAsync)
        {
            m_assetTemplate = BuiltinResources.Load(Path, Type);
            _OnLoadFinished();
            return;
        }
        if (m_resourceRequest is null)
        {
            // Collected on a later tick, never within the call that starts it.
            m_resourceRequest = BuiltinResources.LoadAsync(Path, Type);
            return;
        }
        if (!m_resourceRequest.IsDone)
            return;
        m_assetTemplate = m_resourceRequest.Asset;
        m_resourceRequest = null;
        _OnLoadFinished();
    }

    private void _OnLoadFinished()
    {
        if (!AssetLoadStates.IsPending(m_eLoadState))
            return;
        if (!EngineObject.IsAlive(m_assetTemplate))
        {
            m_assetTemplate = null;
            Logger.Error("资源加载失败：[{0}]", Path);
            m_eLoadState = EAssetLoadState.Error;
            return;
        }
        // Taken only after a successful load, one per loaded template, and before the cancel
        // check, so that UnLoad has a reference to give back.
        _TryAddPackageRef();
        if (LoadState == EAssetLoadState.CancelLoad)
            UnLoad();
        else
            m_eLoadState = EAssetLoadState.Done;
    }
}
