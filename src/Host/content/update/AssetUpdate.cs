using System.Globalization;
using HotUpdate;
using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The older, version-numbered content updater: steps the sub version up one at a time, fetching each step's
/// version bundle and the files it lists into a download folder and moving each whole file into the data
/// directory; the cached version bundle is replaced only after all files of its step are in place, so an
/// interrupted update resumes at its last completed step. A change of main version asks for a new app.
/// </summary>
public sealed partial class AssetUpdate : Behaviour
{
    private const string ModuleName = "common";
    private const string StreamVersionFile = "streamVersion.txt";

    /// <summary>A step whose download or version asset failed.</summary>
    public const int StepFailedCode = 6;

    private EAssetUpdateState m_state = EAssetUpdateState.Invalid;
    private int m_nCurrentMainVersion;
    private int m_nCurrentSubVersion;
    private int m_nLastestMainVersion;
    private int m_nLastestSubVersion;
    private readonly LuaCallback m_onStateChanegd = new();
    private string m_strBaseUpdateURL = "";
    // The running update's body; disposed with the component, so that a stopped update closes its download.
    private UpdateRoutine? m_routine;

    public int errorCode;
    public int currDownloadFile;
    public int totalDownloadFile;
    public float currFileLength;
    public float totalFileLength;
    public int currUpdateVersion;
    public int maxUpdateVersion;

    /// <summary>Setting a different state stores it, then calls the state callback.</summary>
    public EAssetUpdateState state
    {
        get => m_state;
        set
        {
            if (m_state == value)
                return;
            m_state = value;
            try
            {
                m_onStateChanegd.Call();
            }
            catch (LuaException e)
            {
                Logger.Error("{0}", e.Message);
            }
        }
    }

    public int currMainVersion => m_nCurrentMainVersion;

    public int currSubVersion => m_nCurrentSubVersion;

    public int lastestMainVersion => m_nLastestMainVersion;

    public int lastestSubVersion => m_nLastestSubVersion;

    public LuaFunction? onStateChanged
    {
        get => m_onStateChanegd.Func;
        set => m_onStateChanegd.Set(value);
    }

    public void Initialize()
    {
        if (_CheckAndUpdateStreamVersion() is not { } packaged)
            return;
        if (_GetCurrentVersion(packaged) is not { } info)
        {
            _SetError(4, "无法加载版本信息文件");
            return;
        }
        m_nCurrentMainVersion = info.mainVersion;
        m_nCurrentSubVersion = info.subVersion;
        currFileLength = 0;
        totalFileLength = 0;
    }

    public void StartUpdate(int a_nMainVersion, int a_nSubVersion, string a_strBaseURL)
    {
        if (state == EAssetUpdateState.Error)
            return;
        m_nLastestMainVersion = a_nMainVersion;
        m_nLastestSubVersion = a_nSubVersion;
        m_strBaseUpdateURL = a_strBaseURL ?? "";
        Logger.LogEx(ModuleName, "{0}.{1} => {2}.{3}", m_nCurrentMainVersion, m_nCurrentSubVersion, a_nMainVersion, a_nSubVersion);
        if (m_nCurrentMainVersion != a_nMainVersion)
            state = EAssetUpdateState.DownloadNewAPP;
        else if (m_nCurrentSubVersion >= a_nSubVersion)
            state = EAssetUpdateState.Finished;
        else if (m_strBaseUpdateURL.Length == 0)
            _SetError(5, "资源更新失败，下载地址不能为空");
        else
        {
            m_routine = new UpdateRoutine(UpdateAssets(), _FailStep);
            StartRoutine(m_routine);
        }
    }

    public void DownLoadNewApp(string a_strPath)
    {
    }

    protected override void OnDestroyed() => m_routine?.Dispose();

    /// <summary>The packaged version asset, with the cache cleared when it is not the one recorded; null after an error.</summary>
    private AssetVersionInfo? _CheckAndUpdateStreamVersion()
    {
        var (recordedMain, recordedSub) = _ReadStreamVersion();
        Logger.LogEx(ModuleName, "记录的流媒体版本号：{0}.{1}", recordedMain, recordedSub);
        var (opened, info) = _LoadVersion(_GetStreamVersionBundle());
        if (!opened)
            return _Failed(1, "无法加载流媒体目录版本信息文件的ab");
        if (info is null)
            return _Failed(2, "无法加载流媒体目录版本信息文件");
        if (recordedMain == info.mainVersion && recordedSub == info.subVersion)
            return info;
        Logger.LogEx(ModuleName, "安装的流媒体版本号：{0}.{1}和记录的不一致", info.mainVersion, info.subVersion);
        _DeleteFile(_GetCachePath(AssetVersionInfo.bundlePath));
        _DeleteFile(_GetCachePath(Utility.GetPlatformName() + ".bundle"));
        _DeleteFolder(_GetCachePath("media"));
        _DeleteFolder(_GetDownloadPath(null));
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(_GetCachePath(StreamVersionFile), $"{info.mainVersion}\n{info.subVersion}\n");
        return info;
    }

    /// <summary>The cached version asset when its bundle opens, else the packaged one, read already; null when the cached bundle holds none.</summary>
    private static AssetVersionInfo? _GetCurrentVersion(AssetVersionInfo a_packaged)
    {
        var cached = _GetCachePath(AssetVersionInfo.bundlePath);
        var (opened, info) = _LoadVersion(cached);
        if (opened)
        {
            Logger.LogEx(ModuleName, "缓存的版本Bundle存在 {0}", cached);
            return info;
        }
        Logger.LogEx(ModuleName, "缓存的版本Bundle不存在 {0}", cached);
        return a_packaged;
    }

    private (int Main, int Sub) _ReadStreamVersion()
    {
        var path = _GetCachePath(StreamVersionFile);
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        return (_ParseVersion(lines, 0), _ParseVersion(lines, 1));
    }

    private static int _ParseVersion(string[] a_lines, int a_nIndex)
        => a_nIndex < a_lines.Length && int.TryParse(a_lines[a_nIndex], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;

    /// <summary>Whether the bundle opened, and its version asset.</summary>
    private static (bool Opened, AssetVersionInfo? Info) _LoadVersion(string a_strPath)
    {
        if (!File.Exists(a_strPath) || ContentBundle.Open(a_strPath) is not { } bundle)
            return (false, null);
        try
        {
            return (true, AssetVersionInfo.Read(bundle, a_strPath));
        }
        finally
        {
            bundle.Close(true);
        }
    }

    private AssetVersionInfo? _Failed(int a_nCode, string a_strMessage)
    {
        _SetError(a_nCode, a_strMessage);
        return null;
    }

    private void _SetError(int a_nCode, string a_strMessage)
    {
        errorCode = a_nCode;
        Logger.Error(a_strMessage);
        state = EAssetUpdateState.Error;
    }

    private static string _GetStreamVersionBundle() => Path.Combine(Application.PackagedContentPath, AssetVersionInfo.bundlePath);

    private static string _GetCachePath(string a_strName) => Path.Combine(Application.PersistentDataPath, a_strName);

    private static string _GetDownloadPath(string? a_strName)
        => a_strName is null ? Path.Combine(Application.PersistentDataPath, "download") : Path.Combine(Application.PersistentDataPath, "download", a_strName);

    private string _GetDownloadURL(string a_strName, int a_nMain, int a_nSub)
        => string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}.{3}/{4}", m_strBaseUpdateURL, Utility.GetPlatformName(), a_nMain, a_nSub, a_strName);

    private static void _DeleteFile(string a_strPath)
    {
        if (File.Exists(a_strPath))
            File.Delete(a_strPath);
    }

    private static void _DeleteFolder(string a_strPath)
    {
        if (Directory.Exists(a_strPath))
            Directory.Delete(a_strPath, recursive: true);
    }
}
