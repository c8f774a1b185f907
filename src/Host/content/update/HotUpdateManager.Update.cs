/*
 * Brings the update folder to the server's version. OnUpdateResource compares versions,
 * _CompareLists queues what differs, _DownloadAll fetches to staged paths, _RecompressAll converts
 * the staged bundles, and UpdateCommit puts everything in place. The same index in m_downloadUrls,
 * m_downloadfile, m_downloadfileName and m_downloadMd5 describes one file, so they must be filled
 * and cleared together. Nested routines cannot return a result: they call _Fail, and the caller
 * has to test m_bFailed after each of them.
 */
using System.Collections;
using Quarn;

namespace HotUpdate;

public sealed partial class HotUpdateManager
{
    private readonly List<string> m_downloadMd5 = [];

    /// <summary>Version check, list comparison, downloads, recompression, then everything put in place at once.</summary>
    private IEnumerator OnUpdateResource()
    {
        var server = Utils.ServerFolder;
        var folder = Utils.UpdateFolder;
        var localVersionFile = folder + cs.AppConst.Version;
        // Null when there is no version file, as after DeviceFileList.Drop; the lists are then
        // compared whatever the server's version is.
        var localVersion = File.Exists(localVersionFile) ? Utils.FirstLine(File.ReadAllText(localVersionFile)) : null;
        cs.Logger.LogEx(ModuleName, "开始下载服务器版本信息");
        var versionRequest = WebRequest.Get(server + cs.AppConst.Version);
        yield return versionRequest;
        if (_FailedRequest(versionRequest))
            yield break;
        var serverVersion = Utils.FirstLine(versionRequest.Text);
        cs.Logger.LogEx(ModuleName, "本地版本--->{0}  服务器版本----->{1}", localVersion, serverVersion);
        // With equal versions the list is not fetched and no file is checked.
        if (localVersion is not null && localVersion == serverVersion)
        {
            cs.AssetManager.Get().ReInit();
            isUpdateComplete = true;
            cs.Logger.LogEx(ModuleName, "启动游戏");
            yield break;
        }
        cs.Logger.LogEx(ModuleName, "更新本地版本--->{0}", serverVersion);
        sw.Restart();
        cs.Logger.LogEx(ModuleName, "更新文件--->{0}", server + cs.AppConst.Files);
        var listRequest = WebRequest.Get(server + cs.AppConst.Files);
        yield return listRequest;
        if (_FailedRequest(listRequest))
            yield break;
        // The bytes are what gets committed as the new local list; the decoded text serves only
        // the comparison.
        var list = listRequest.Bytes;
        // False means that _Fail has already been called.
        if (!_CompareLists(System.Text.Encoding.UTF8.GetString(list)))
            yield break;
        yield return _DownloadAll();
        if (m_bFailed)
            yield break;
        yield return WaitFrameEnd.Instance;
        yield return _RecompressAll();
        if (m_bFailed)
            yield break;
        // Write comes first and leaves the journal; if the process is killed before Apply ends,
        // _Run finishes the job at the next start.
        UpdateCommit.Write(folder, m_downloadfileName, list, serverVersion);
        UpdateCommit.Apply(folder);
        cs.AssetManager.Get().ReInit();
        isUpdateComplete = true;
    }

    /// <summary>Queues every listed file that is missing or whose MD5 differs from the local record of its name.</summary>
    private bool _CompareLists(string a_strList)
    {
        var folder = Utils.UpdateFolder;
        // DataPath is not null here, since Initialize returns without starting the routine when it
        // is.
        Directory.CreateDirectory(Utils.DataPath!);
        var localList = folder + cs.AppConst.Files;
        var records = File.Exists(localList) ? _ReadRecords(File.ReadAllText(localList)) : [];
        m_downloadUrls.Clear();
        m_downloadfile.Clear();
        m_downloadfileName.Clear();
        m_downloadPath.Clear();
        m_downloadMd5.Clear();
        foreach (var line in a_strList.Split('\n'))
        {
            if (line.Length == 0)
                continue;
            // One malformed line ends the whole update, before any file is fetched.
            if (!_TryParseLine(line, out var name, out var md5))
                return false;
            var target = folder + name;
            // Caught before any fetch: the journal could not move a file over it, and would be left half done.
            if (Directory.Exists(target))
            {
                _Fail($"{target}: a folder stands where the listed file must go");
                return false;
            }
            // The staged file is written beside the target, so the folder is needed before the
            // download.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // A missing file is queued even if the local list has a record of it, and so is one
            // whose MD5 cannot be had.
            if (File.Exists(target) && _LocalMd5(target, records.GetValueOrDefault(name)) is { } local)
            {
                cs.Logger.LogEx(ModuleName, "本地文件:{0}  网络文件:{1}", local, md5);
                if (local == md5)
                    continue;
            }
            m_downloadUrls.Add(Utils.ServerFolder + name);
            m_downloadfile.Add(target);
            m_downloadfileName.Add(name);
            m_downloadMd5.Add(md5);
            totalCount++;
        }
        sw.Stop();
        cs.Logger.LogEx(ModuleName, "url:{0} {1} {2}", m_downloadUrls.Count, m_downloadfile.Count, sw.ElapsedMilliseconds);
        return true;
    }

    private bool _TryParseLine(string a_strLine, out string a_strName, out string a_strMd5)
    {
        var fields = a_strLine.Split('|');
        a_strName = fields[0].Trim();
        a_strMd5 = fields.Length > 1 ? fields[1].Trim() : "";
        // MD5s are compared as case-sensitive text, so just one spelling is accepted: 32
        // lower-case hex digits. A line with a third field is refused too.
        if (fields.Length != 2 || a_strMd5.Length != 32 || !a_strMd5.All(Uri.IsHexDigit) || a_strMd5.Any(char.IsUpper))
        {
            _Fail($"列表行格式错误: {a_strLine}");
            return false;
        }
        if (!Utils.IsSafeName(a_strName))
        {
            _Fail($"列表中的文件名不安全: {a_strName}");
            return false;
        }
        return true;
    }

    /// <summary>
    /// More lenient than _TryParseLine: lines without a '|' are skipped, and the last line of a
    /// repeated name wins.
    /// </summary>
    private static Dictionary<string, string> _ReadRecords(string a_strList)
    {
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in a_strList.Split('\n'))
        {
            var fields = line.Split('|');
            if (fields.Length > 1)
                records[fields[0].Trim()] = fields[1].Trim();
        }
        return records;
    }

    // The record when there is one; else the file's own MD5, or none when it cannot be read (it is fetched again).
    private static string? _LocalMd5(string a_strTarget, string? a_strRecord)
    {
        // The record is the MD5 of the file as downloaded. Recompression may have changed the
        // bytes since, so hashing the file could make a current bundle look outdated and fetch it
        // again.
        if (a_strRecord is not null)
            return a_strRecord;
        try
        {
            return Utils.md5file(a_strTarget);
        }
        catch (IOException e)
        {
            cs.Logger.Error("{0}", e.Message);
            return null;
        }
    }

    /// <summary>
    /// One file at a time; the flag in the condition stops the loop after the first failure.
    /// </summary>
    private IEnumerator _DownloadAll()
    {
        for (var i = 0; i < totalCount && !m_bFailed; i++)
            yield return WebRequestDownload(m_downloadUrls[i], m_downloadfile[i], m_downloadMd5[i]);
    }

    /// <summary>Fetches one file beside its target and checks its length and MD5; the target is not touched.</summary>
    private IEnumerator WebRequestDownload(string a_strURL, string a_strFilePath, string a_strMd5)
    {
        // Asked first for the length alone, which the download below is then run with.
        using var probe = WebRequest.Get(a_strURL, WebBody.Count);
        yield return probe;
        if (_FailedRequest(probe))
            yield break;
        var total = probe.ReceivedLength;
        cs.Logger.LogEx(ModuleName, "{0} 总长度：{1}", a_strURL, total);
        var staged = UpdateCommit.Staged(a_strFilePath);
        var download = new RangedDownload(a_strURL, staged, false, ModuleName, false)
        {
            Progress = (written, length) => (currFileLength, totalFileLength) = (written / 1024f, length / 1024f),
        };
        yield return download.Run(total);
        if (download.Error is not null)
        {
            _Fail(download.Error);
            yield break;
        }
        // Checked on the staged file before recompression, while its bytes are still those the
        // server listed.
        if (download.Md5 != a_strMd5)
        {
            _Fail($"{a_strURL}: MD5 {download.Md5} is not the listed {a_strMd5}");
            yield break;
        }
        cs.Logger.LogEx(ModuleName, "结束下载资源 URL:{0} path:{1}", a_strURL, a_strFilePath);
        // Counts only files that passed the check, and goes up before the listener is told, so the
        // first call reports 1.
        curCount++;
        _NotifyListener();
    }

    private IEnumerator _RecompressAll()
    {
        sw.Restart();
        foreach (var path in m_downloadfile)
        {
            // Other files stay as they were downloaded.
            if (!path.EndsWith(cs.AppConst.ExtName, StringComparison.Ordinal))
                continue;
            // Works on the staged copy, because the target still holds the old content until the
            // commit.
            var staged = UpdateCommit.Staged(path);
            cs.Logger.LogEx(ModuleName, "转换压缩包:{0}", path);
            var recompression = BundleRecompression.Start(staged);
            yield return recompression;
            if (!recompression.Succeeded)
            {
                // Ends the update before the commit, so files already converted are not put in
                // place either.
                _Fail(recompression.Error!);
                yield break;
            }
            cs.Logger.LogEx(ModuleName, "转换压缩包:{0}   成功", path);
        }
        sw.Stop();
        cs.Logger.LogEx(ModuleName, "资源更新完成:{0}", sw.ElapsedMilliseconds);
    }
}
