using System.Collections.Concurrent;
using Quarn;

namespace cs;

/// <summary>
/// A caller's hold on one use of an asset: its own clone of a scene-object template, the shared asset itself,
/// or one sprite of an atlas. Given back through the asset manager. Scripts hold it as an opaque object.
/// </summary>
[Script]
public partial class AssetObj : IUpdate, IDisposable
{
    // Handles dropped without being given back; their release must run on the main thread.
    private static readonly ConcurrentQueue<AssetObj> ms_queueDropped = new();

    private AssetDesc? m_desc;
    private EngineObject? m_obj;
    private string m_strPath = "";
    private Type? m_type;
    private EAssetLoadState m_eLoadState;
    private EPooledState m_ePooledState;
    private bool disposedValue;

    ~AssetObj()
    {
        if (!disposedValue)
            ms_queueDropped.Enqueue(this);
    }

    /// <summary>The caller's object once Done; otherwise null, with a message.</summary>
    public EngineObject? Obj
    {
        get
        {
            if (m_eLoadState == EAssetLoadState.Done)
                return m_obj;
            Logger.Error("资源[{0}]加载状态异常[{1}]，无法获取该资源!!", m_strPath, m_eLoadState);
            return null;
        }
    }

    public SceneObject? gameObject => Obj as SceneObject;

    /// <summary>The media path exactly as the caller gave it.</summary>
    public string path => m_strPath;

    public Type? type => m_type;

    public AssetDesc? Desc => m_desc;

    public EAssetLoadState LoadState => m_eLoadState;

    public EPooledState PooledState => m_ePooledState;

    /// <summary>A free slot for the holder.</summary>
    public EngineObject? userData { get; set; }

    public bool IsDisposed => disposedValue;

    public void Initialzie(AssetDesc? a_desc, string a_strPath, Type? a_objType)
    {
        m_desc = a_desc;
        m_strPath = a_strPath;
        m_type = a_objType;
    }

    public void Load(bool a_bAsync)
    {
        if (m_desc is null)
        {
            Logger.Error("加载资源，资源描述为空！！");
            return;
        }
        // A handle reused from its pool is still Done with its object.
        if (m_eLoadState != EAssetLoadState.Invalid)
            return;
        // One disposed while parked is handed out again by its pool: it must be disposable again.
        if (disposedValue)
        {
            disposedValue = false;
            GC.ReRegisterForFinalize(this);
        }
        m_desc.Load(a_bAsync);
        if (m_desc.LoadState == EAssetLoadState.Done)
            _ResolveObject();
        else
            m_eLoadState = m_desc.LoadState == EAssetLoadState.Error ? EAssetLoadState.Error : EAssetLoadState.Loading;
    }

    public virtual void Tick(float a_fElapsed)
    {
        if (m_eLoadState != EAssetLoadState.Loading || m_desc is null)
            return;
        switch (m_desc.LoadState)
        {
            case EAssetLoadState.Loading:
                return;
            case EAssetLoadState.Done:
                _ResolveObject();
                return;
            case EAssetLoadState.Error:
                m_eLoadState = EAssetLoadState.Error;
                return;
            default:
                Logger.Error("{0} => Desc取消加载，Obj也取消加载！", m_strPath);
                m_eLoadState = EAssetLoadState.Invalid;
                return;
        }
    }

    public void UnLoad() => Dispose();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public virtual void OnGetFromPool() => m_ePooledState = EPooledState.OutPool;

    public virtual void OnReleaseToPool()
    {
        if (m_ePooledState == EPooledState.OutPool)
            m_ePooledState = EPooledState.InPool;
        else if (m_ePooledState == EPooledState.InPool)
            Logger.Error("AssetObj已经回收到池子里，不能再次回收");
        else
            Logger.Error("AssetObj不是从池子里创建的，不能回收到池子里");
    }

    public virtual void OnDestroyInPool()
    {
        if (m_ePooledState != EPooledState.InPool)
        {
            Logger.Error("AssetObj不在池子中，无法销毁");
            return;
        }
        m_ePooledState = EPooledState.Invalid;
        Dispose();
    }

    /// <summary>Releases handles that were dropped without being given back; runs on the main thread.</summary>
    internal static void ReleaseDropped()
    {
        while (ms_queueDropped.TryDequeue(out var handle))
        {
            if (handle.m_desc is not null)
                Logger.Warning("assetobj {0}", handle.m_desc.Path);
            handle.Dispose(false);
        }
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposedValue)
            return;
        if (m_obj is not null)
        {
            if (m_type == typeof(SceneObject))
                EngineObject.Destroy(m_obj);
            m_obj = null;
        }
        if (m_eLoadState == EAssetLoadState.Done)
            m_desc?.DestroyAssetRef();
        disposedValue = true;
        m_eLoadState = EAssetLoadState.Invalid;
    }

    private void _ResolveObject()
    {
        var desc = m_desc!;
        if (desc.Type == typeof(SpriteAtlas) && m_type == typeof(Sprite))
        {
            _ResolveAtlasSprite(desc);
            return;
        }
        m_obj = desc.CreateAssetRef();
        m_eLoadState = EAssetLoadState.Done;
    }

    private void _ResolveAtlasSprite(AssetDesc a_desc)
    {
        var sprite = (a_desc.CreateAssetRef() as SpriteAtlas)?.GetSprite(Utility.GetFileName(m_strPath, false));
        if (sprite is null)
        {
            a_desc.DestroyAssetRef();
            m_obj = null;
            m_eLoadState = EAssetLoadState.Error;
            return;
        }
        m_obj = sprite;
        m_eLoadState = EAssetLoadState.Done;
    }
}
