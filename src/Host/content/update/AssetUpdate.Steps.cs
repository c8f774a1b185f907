/*
 * Raises the cached content to the latest sub-version, one sub-version at a time, as nested
 * coroutines. UpdateAssets runs _UpdateStep per version, which downloads that version's info
 * bundle, applies its entries to the cache and then caches the bundle itself. Whatever runs these
 * enumerators must finish a yielded one before resuming its parent, because the parent reads
 * m_bStepFailed right after the yield.
 */
using System.Collections;
using System.Globalization;
using HotUpdate;
using Quarn;

namespace cs;

public sealed partial class AssetUpdate
{
    /// <summary>
    /// An iterator cannot return a result to the one that yields it, so failure travels through
    /// this flag. It is cleared only when UpdateAssets starts; code that yields a step must check
    /// it before going on.
    /// </summary>
    private bool m_bStepFailed;

    private IEnumerator UpdateAssets()
    {
        state = EAssetUpdateState.UpdateAssetBundle;
        currUpdateVersion = 0;
        maxUpdateVersion = m_nLastestSubVersion - m_nCurrentSubVersion;
        m_bStepFailed = false;
        // From sub-version 3 to 5 this runs 3 => 4 and 4 => 5, with maxUpdateVersion 2. With
        // nothing to do the loop is skipped, but the clean-up and ReInit below still run.
        for (var i = m_nCurrentSubVersion; i < m_nLastestSubVersion; i++)
        {
            yield return _UpdateStep(i + 1);
            if (m_bStepFailed)
                yield break;
            Logger.LogEx(ModuleName, "{0}.{1} => {2}.{3}", m_nCurrentMainVersion, i, m_nCurrentMainVersion, i + 1);
            // Counted only once the whole step succeeded, so after a failure it still names the
            // last version fully applied.
            m_nCurrentSubVersion++;
            currUpdateVersion++;
        }
        // Reached only when all steps succeeded; a failed update keeps this folder, so its partial
        // downloads can be resumed.
        var download = _GetDownloadPath(null);
        if (Directory.Exists(download))
        {
            Directory.Delete(download, recursive: true);
            Logger.LogEx(ModuleName, "递归删除文件夹 {0}", download);
        }
        AssetManager.Get().ReInit();
        Logger.LogEx(ModuleName, "重新初始化资源管理器");
        state = EAssetUpdateState.Finished;
    }

    private IEnumerator _UpdateStep(int a_nNext)
    {
        var bundlePath = _GetDownloadPath(AssetVersionInfo.bundlePath);
        // The info bundle has the same name in each version, and a download only fetches what the
        // file lacks, so a leftover would be continued as if it were the new one.
        if (File.Exists(bundlePath))
        {
            Logger.LogEx(ModuleName, "强制删除文件 {0}", bundlePath);
            File.Delete(bundlePath);
        }
        yield return _DownLoadAssets(_GetDownloadURL(AssetVersionInfo.bundlePath, m_nCurrentMainVersion, a_nNext), bundlePath);
        if (m_bStepFailed)
            yield break;
        Logger.LogEx(ModuleName, "加载版本信息bundle {0}", bundlePath);
        var info = AssetVersionInfo.LoadFrom(bundlePath);
        if (info is null)
        {
            _FailStep(string.Format(CultureInfo.InvariantCulture, "资源更新失败，版本信息文件错误 （v{0}.{1}）", m_nCurrentMainVersion, a_nNext));
            yield break;
        }
        Logger.LogEx(ModuleName, "加载版本信息资源 {0}", AssetVersionInfo.filePath);
        // A null list means no files to change; the step still succeeds.
        if (info.arrInfos is { } entries)
        {
            yield return _ApplyEntries(entries, a_nNext);
            if (m_bStepFailed)
                yield break;
        }
        Logger.LogEx(ModuleName, "卸载版本信息bundle {0}", bundlePath);
        // Copied only after the entries succeeded, so a step that fails among them does not
        // replace the cached version info.
        var cached = _GetCachePath(AssetVersionInfo.bundlePath);
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        File.Copy(bundlePath, cached, overwrite: true);
        Logger.LogEx(ModuleName, "复制文件 {0} -> {1}", bundlePath, cached);
        File.Delete(bundlePath);
        Logger.LogEx(ModuleName, "删除文件 {0}", bundlePath);
    }

    private IEnumerator _ApplyEntries(List<AssetVersionInfo.UpdateInfo> a_entries, int a_nNext)
    {
        totalDownloadFile = a_entries.Count;
        currDownloadFile = 0;
        Logger.LogEx(ModuleName, "开始更新文件");
        foreach (var entry in a_entries)
        {
            yield return _ApplyEntry(entry, a_nNext);
            if (m_bStepFailed)
                yield break;
            // Counts deletions and skipped entries too, so it reaches totalDownloadFile.
            currDownloadFile++;
        }
        Logger.LogEx(ModuleName, "结束更新文件");
    }

    private IEnumerator _ApplyEntry(AssetVersionInfo.UpdateInfo a_entry, int a_nNext)
    {
        // The name comes from downloaded data and becomes a path that is deleted or replaced, so
        // it is checked before any path is built.
        if (!Utils.IsContainedName(a_entry.name))
        {
            _FailStep($"版本信息中的文件名不安全: {a_entry.name}");
            yield break;
        }
        var cache = _GetCachePath(a_entry.name);
        switch (a_entry.eUpdateType)
        {
            // The guard covers both Modify and New. An entry naming the info bundle is skipped, as
            // moving that file away would leave _UpdateStep nothing to copy.
            case AssetVersionInfo.EUpdateType.Modify or AssetVersionInfo.EUpdateType.New when a_entry.name != AssetVersionInfo.bundlePath:
                var download = _GetDownloadPath(a_entry.name);
                yield return _DownLoadAssets(_GetDownloadURL(a_entry.name, m_nCurrentMainVersion, a_nNext), download);
                if (!m_bStepFailed)
                    _MoveIntoCache(download, cache);
                break;
            case AssetVersionInfo.EUpdateType.Delete:
                Logger.LogEx(ModuleName, "尝试删除bundle {0}", cache);
                // A file already gone is no error, so a step can be repeated after a partial run.
                if (File.Exists(cache))
                {
                    File.Delete(cache);
                    Logger.LogEx(ModuleName, "删除bundle {0}", cache);
                }
                break;
        }
    }

    private static void _MoveIntoCache(string a_strDownload, string a_strCache)
    {
        // This File.Move overload throws when the target exists and creates no folders, so both
        // are dealt with first.
        if (File.Exists(a_strCache))
        {
            Logger.LogEx(ModuleName, "删除老的缓存的文件 {0}", a_strCache);
            File.Delete(a_strCache);
        }
        var dir = Path.GetDirectoryName(a_strCache)!;
        if (!Directory.Exists(dir))
        {
            Logger.LogEx(ModuleName, "创建缓存目录 {0}", dir);
            Directory.CreateDirectory(dir);
        }
        File.Move(a_strDownload, a_strCache);
        Logger.LogEx(ModuleName, "移动文件 {0} -> {1}", a_strDownload, a_strCache);
    }

    /// <summary>Learns the length with a HEAD, then fetches the rest of what the file lacks.</summary>
    private IEnumerator _DownLoadAssets(string a_strURL, string a_strFilePath)
    {
        Logger.LogEx(ModuleName, "开始下载资源 URL:{0} path:{1}", a_strURL, a_strFilePath);
        using var head = WebRequest.Head(a_strURL);
        yield return head;
        // NumberStyles.None accepts digits only, so a missing, signed or padded length fails the
        // step just as a request error does.
        if (head.Error is not null || !long.TryParse(head.GetResponseHeader("Content-Length"), NumberStyles.None, CultureInfo.InvariantCulture, out var total))
        {
            _FailStep($"下载文件{a_strFilePath}错误！URL：{a_strURL} {head.Error}");
            yield break;
        }
        Logger.LogEx(ModuleName, "总长度：{0}", total);
        // Progress is published in units of 1024 bytes: 1536 bytes written shows as 1.5.
        var download = new RangedDownload(a_strURL, a_strFilePath, true, ModuleName, true)
        {
            Progress = (written, length) => (currFileLength, totalFileLength) = (written / 1024f, length / 1024f),
        };
        yield return download.Run(total);
        if (download.Error is not null)
        {
            _FailStep(download.Error);
            yield break;
        }
        Logger.LogEx(ModuleName, "结束下载资源 URL:{0} path:{1}", a_strURL, a_strFilePath);
    }

    // A failed step ends the update in Error; what was downloaded whole, or in part over a network that failed,
    // stays for the next attempt to resume.
    private void _FailStep(string a_strWhy)
    {
        // Only records the failure; the calling iterator must still end itself with yield break.
        m_bStepFailed = true;
        _SetError(StepFailedCode, a_strWhy);
    }
}
