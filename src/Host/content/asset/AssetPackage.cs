using Quarn;

namespace cs;

/// <summary>
/// The record of one content bundle: finds its file, opens it after the bundles it depends on, retries a
/// failed open and counts the shared assets loaded from it. Scripts hold it as an opaque object.
/// </summary>
[Script]
public class AssetPackage : IUpdate
{
    private const int MaxFailCount = 5;

    private int m_failCount;
    private ContentBundle? m_assetBundle;
    private readonly string m_strBundleName;
    private readonly bool m_bManifest;
    private int m_nRefCount;
    private EAssetLoadState m_eLoadState;
    private BundleOpenRequest? m_bundleLoadRequest;
    private List<AssetPackage>? m_arrDependPackages;
    // Retries open the file the load began with, even if another copy appears meanwhile.
    private string m_strOpenPath = "";
    private bool m_bDataCopy;

    public AssetPackage(string a_strPath, bool a_bManifest)
    {
        m_strBundleName = a_strPath;
        m_bManifest = a_bManifest;
    }

    public EAssetLoadState LoadState => m_eLoadState;

    public ContentBundle? assetBundle => m_assetBundle;

    public string name => m_strBundleName;

    public bool IsManifest => m_bManifest;

    public int RefCount => m_nRefCount;

    /// <summary>Every bundle this one depends on, once the first load has asked the manifest; null when none.</summary>
    public IReadOnlyList<AssetPackage>? DependPackages => m_arrDependPackages;

    public void Load(bool a_bAsync)
    {
        if (!AssetLoadStates.TryBegin(ref m_eLoadState))
            return;
        var dependState = EAssetLoadState.Done;
        if (!m_bManifest)
        {
            if (!_IsLoopDepend(this, []))
            {
                m_eLoadState = EAssetLoadState.Error;
                return;
            }
            _LoadDependencies(a_bAsync);
            dependState = _GetDependState();
            if (dependState == EAssetLoadState.Error)
            {
                m_eLoadState = EAssetLoadState.Error;
                return;
            }
        }
        _Open(a_bAsync, dependState);
    }

    public void Unload()
    {
        if (m_nRefCount > 0)
            return;
        if (LoadState == EAssetLoadState.Loading)
        {
            m_eLoadState = EAssetLoadState.CancelLoad;
            return;
        }
        _CloseBundle();
        m_eLoadState = EAssetLoadState.Invalid;
    }

    public virtual void Tick(float a_fElapsed)
    {
        if (!AssetLoadStates.IsPending(m_eLoadState))
            return;
        if (m_bundleLoadRequest is not null)
        {
            if (!m_bundleLoadRequest.IsDone)
                return;
            m_assetBundle = m_bundleLoadRequest.Bundle;
            m_bundleLoadRequest = null;
            _OnLoadFinished();
            return;
        }
        // Opened while dependencies were still loading: it finishes once they have.
        if (_GetDependState() != EAssetLoadState.Loading)
            _OnLoadFinished();
    }

    public void AddRef() => m_nRefCount++;

    public void RemoveRef()
    {
        if (m_nRefCount > 0)
            m_nRefCount--;
    }

    public bool CanUnload() => m_nRefCount <= 0;

    private void _LoadDependencies(bool a_bAsync)
    {
        m_arrDependPackages ??= AssetManager.Get().GetDependAssetPackages(m_strBundleName);
        if (m_arrDependPackages is null)
            return;
        foreach (var depend in m_arrDependPackages)
            depend.Load(a_bAsync);
    }

    /// <summary>Loading or Error by the first dependency found so, else Done. A cancelled one still counts as loading.</summary>
    private EAssetLoadState _GetDependState()
    {
        if (m_arrDependPackages is null)
            return EAssetLoadState.Done;
        foreach (var depend in m_arrDependPackages)
        {
            if (AssetLoadStates.IsPending(depend.LoadState))
                return EAssetLoadState.Loading;
            if (depend.LoadState == EAssetLoadState.Error)
                return EAssetLoadState.Error;
        }
        return EAssetLoadState.Done;
    }

    private void _Open(bool a_bAsync, EAssetLoadState a_eDependState)
    {
        var copy = DataBundleCopy.Find(m_strBundleName);
        m_bDataCopy = copy is not null;
        m_strOpenPath = copy ?? DataBundleCopy.Packaged(m_strBundleName);
        m_failCount = 0;
        m_eLoadState = EAssetLoadState.Loading;
        if (a_bAsync)
        {
            m_bundleLoadRequest = ContentBundle.OpenAsync(m_strOpenPath);
            if (!m_bundleLoadRequest.IsDone)
                return;
            m_assetBundle = m_bundleLoadRequest.Bundle;
            m_bundleLoadRequest = null;
        }
        else
        {
            m_assetBundle = ContentBundle.Open(m_strOpenPath);
            if (a_eDependState == EAssetLoadState.Loading)
                return;
        }
        _OnLoadFinished();
    }

    private void _OnLoadFinished()
    {
        if (m_assetBundle is null && m_bDataCopy)
            _OpenPackagedInstead();
        if (LoadState == EAssetLoadState.CancelLoad)
        {
            _FinishCancelled();
            return;
        }
        if (LoadState != EAssetLoadState.Loading)
            return;
        // Retries are synchronous even when the first attempt was not.
        while (m_assetBundle is null)
        {
            Logger.Error("资源包加载失败正在加载：[{0}]", m_strBundleName);
            m_eLoadState = EAssetLoadState.Error;
            if (++m_failCount > MaxFailCount)
                return;
            m_assetBundle = ContentBundle.Open(m_strOpenPath);
            m_eLoadState = EAssetLoadState.Loading;
        }
        _FinishWithDependencies();
    }

    // A copy in the data folder that does not open would fail every start, and the update would keep it, as its
    // record still matches: it goes, and the packaged copy serves. Named once, by the failed open.
    private void _OpenPackagedInstead()
    {
        m_bDataCopy = false;
        DataBundleCopy.SetAside(m_strBundleName, m_strOpenPath);
        m_strOpenPath = DataBundleCopy.Packaged(m_strBundleName);
        m_assetBundle = ContentBundle.Open(m_strOpenPath);
    }

    // Assets of this bundle may refer into its dependencies, so it counts as loaded only once they are.
    private void _FinishWithDependencies()
    {
        switch (_GetDependState())
        {
            case EAssetLoadState.Loading:
                return;
            case EAssetLoadState.Error:
                _CloseBundle();
                m_eLoadState = EAssetLoadState.Error;
                return;
            default:
                m_eLoadState = EAssetLoadState.Done;
                return;
        }
    }

    private void _FinishCancelled()
    {
        if (m_assetBundle is not null)
        {
            Unload();
            return;
        }
        Logger.Error("资源包加载失败取消加载：[{0}]", m_strBundleName);
        m_eLoadState = EAssetLoadState.Error;
    }

    private void _CloseBundle()
    {
        m_assetBundle?.Close(true);
        m_assetBundle = null;
    }

    /// <summary>The file of the bundle named <paramref name="a_strName"/>: an updated copy when one was downloaded, else the packaged one.</summary>
    public static string GetBundlePath(string a_strName) => DataBundleCopy.Find(a_strName) ?? DataBundleCopy.Packaged(a_strName);

    /// <summary>True when the dependencies of <paramref name="a_package"/> form no cycle; logs each level of one.</summary>
    private static bool _IsLoopDepend(AssetPackage a_package, List<AssetPackage> a_chain)
    {
        a_chain.Add(a_package);
        var depends = AssetManager.Get().GetDependAssetPackages(a_package.name);
        if (depends is not null)
        {
            foreach (var depend in depends)
            {
                if (a_chain.Contains(depend) || !_IsLoopDepend(depend, a_chain))
                {
                    Logger.Error("bundle {0} 循环", depend.name);
                    return false;
                }
            }
        }
        a_chain.Remove(a_package);
        return true;
    }
}
