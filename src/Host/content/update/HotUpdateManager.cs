using System.Collections;
using System.Diagnostics;
using Quarn;
using VornFall.Lua;

namespace HotUpdate;

/// <summary>
/// Brings the content in the data directory up to date with the update server: a first start copies the
/// packaged files there; every start compares the version line with the server's and, when it differs,
/// fetches the files whose MD5 differs, checks them, puts them in place together and reloads the manifest.
/// A failure leaves the old content as it was and removes the component with <see cref="isUpdateComplete"/> false.
/// </summary>
[Script]
public sealed partial class HotUpdateManager : Behaviour
{
    private const string ModuleName = "asset";
    private const string CommonModule = "common";

    /// <summary>True once the content is up to date (or there is no data directory to update); the component then removes itself.</summary>
    [Script] public bool isUpdateComplete;

    public int totalCount;
    public int curCount;
    private readonly List<string> m_downloadUrls = [];
    private readonly List<string> m_downloadfile = [];
    private readonly List<string> m_downloadfileName = [];
    private readonly List<string> m_downloadPath = [];
    // The listener and its optional self table, held together.
    private readonly cs.LuaCallback m_downloadFunc = new();
    private Routine? m_updateCoroutine;
    private Routine? m_extractCoroutine;
    private Routine? m_decompressCorotine;
    // The body that the routine handles run; kept past their handles so that a stop can close what it holds.
    private UpdateRoutine? m_routine;
    private readonly Stopwatch sw = new();
    private bool m_bFailed;

    /// <summary>Bytes of the current file written so far, in KiB.</summary>
    [Script] public float currFileLength { get; set; }

    /// <summary>Length of the current file, in KiB.</summary>
    [Script] public float totalFileLength { get; set; }

    /// <summary>True once the update ended in failure; the component then removes itself.</summary>
    public bool IsFailed => m_bFailed;

    /// <summary>Sets the one download listener, called as a_func([a_table,] done, total) after each file is fetched and checked; replaces the last one.</summary>
    [Script]
    public void AddDownloadListener(LuaFunction? a_func, LuaTable? a_table = null)
    {
        RemoveDownloadListener();
        m_downloadFunc.Set(a_func, a_table);
    }

    /// <summary>Releases the download listener.</summary>
    [Script]
    public void RemoveDownloadListener() => m_downloadFunc.Release();

    /// <summary>Starts the update: a first start copies the packaged content into the data directory first; without a data directory it is complete at once.</summary>
    [Script]
    public void Initialize()
    {
        isUpdateComplete = false;
        var dataPath = Utils.DataPath;
        if (dataPath is null)
        {
            isUpdateComplete = true;
            return;
        }
        m_routine = new UpdateRoutine(_Run(dataPath), _Fail);
        if (_IsCopied(dataPath))
            m_updateCoroutine = StartRoutine(m_routine);
        else
            m_extractCoroutine = StartRoutine(m_routine);
    }

    // Runs its first step at once, inside Initialize: the journal is finished before anything reads the content.
    private IEnumerator _Run(string a_strDataPath)
    {
        // A kill while files were being put in place left a journal: finish it before anything reads them.
        if (UpdateCommit.IsPending(Utils.UpdateFolder))
            UpdateCommit.Apply(Utils.UpdateFolder);
        yield return _IsCopied(a_strDataPath) ? OnUpdateResource() : OnExtractResource();
    }

    // The list is written last by the first start's copy: its presence marks the copy as done.
    private static bool _IsCopied(string a_strDataPath)
        => Directory.Exists(a_strDataPath) && File.Exists(a_strDataPath + Utils.MediaMain + cs.AppConst.Files);

    /// <summary>Does nothing; the component tidies up as it is removed.</summary>
    [Script]
    public void Clear()
    {
    }

    /// <summary>Logs why the update failed as an error.</summary>
    [Script]
    public void OnUpdateFailed(string a_files) => cs.Logger.Error("更新文件失败:{0}", a_files);

    protected override void OnStart()
    {
        totalCount = 0;
        curCount = 0;
        currFileLength = 0;
        totalFileLength = 0;
        m_updateCoroutine = null;
        m_extractCoroutine = null;
        m_decompressCorotine = null;
    }

    protected override void OnUpdate()
    {
        if (isUpdateComplete)
        {
            cs.Logger.Log("销毁更新");
            _OnDisable();
        }
        else if (m_bFailed)
        {
            _OnDisable();
        }
    }

    protected override void OnDisabled() => _OnDisable();

    protected override void OnDestroyed() => _OnDisable();

    /// <summary>Ends the update through <see cref="OnUpdateFailed"/>; the old content, list and version stay.</summary>
    private void _Fail(string a_strWhy)
    {
        OnUpdateFailed(a_strWhy);
        m_bFailed = true;
        _DropUnfinished();
    }

    // Nothing a failed run wrote may be read as content or trip the next start. Without the list the copy of a
    // first start did not finish, so all of it goes; an update's staged files go unless its journal names them.
    private void _DropUnfinished()
    {
        var folder = Utils.UpdateFolder;
        if (!File.Exists(folder + cs.AppConst.Files))
            UpdateCommit.Remove(folder);
        else if (!UpdateCommit.IsPending(folder))
            UpdateCommit.DropStaged(folder, m_downloadfileName);
    }

    private void _OnDisable()
    {
        RemoveDownloadListener();
        m_routine?.Dispose();
        // At shutdown the content manager may be gone already; asking for it would start a new one.
        if (!cs.AssetManager.Exists || cs.AssetManager.Get() is not { hotUpdateManager: not null } manager)
            return;
        manager.hotUpdateManager = null;
        if (m_updateCoroutine is not null || m_extractCoroutine is not null || m_decompressCorotine is not null)
        {
            StopAllRoutines();
            m_updateCoroutine = null;
            m_extractCoroutine = null;
        }
        if (IsActiveAndEnabled)
            Destroy(this);
    }

    private void _NotifyListener()
    {
        if (!m_downloadFunc.IsSet)
            return;
        try
        {
            var func = m_downloadFunc.Begin();
            func.Push(curCount);
            func.Push(totalCount);
            m_downloadFunc.Run();
        }
        catch (LuaException e)
        {
            cs.Logger.Error("{0}", e.Message);
        }
    }
}
