/*
 * Fills the update folder from the packaged content on a first start, then passes on to
 * OnUpdateResource, which compares the result with the server. The routine empties the folder,
 * fetches the packaged list, copies the files it names one by one, writes the version and moves
 * the list into place last. _IsCopied looks for that list, so a copy that stops earlier is started
 * again from nothing.
 */
using System.Collections;
using Quarn;

namespace HotUpdate;

public sealed partial class HotUpdateManager
{
    /// <summary>First start: copies the packaged list's files and version into the data directory, the list last.</summary>
    private IEnumerator OnExtractResource()
    {
        var folder = Utils.UpdateFolder;
        var packaged = Utils.PackagedUpdateFolder;
        // Starts from an empty folder, so that leftovers of a copy cut short do not mix with the
        // new files.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var localList = folder + cs.AppConst.Files;
        var packagedList = packaged + cs.AppConst.Files;
        cs.Logger.LogEx(ModuleName, "解包文件>>:{0} {1}", localList, packagedList);
        var listRequest = WebRequest.Get(packagedList);
        yield return listRequest;
        if (_FailedRequest(listRequest))
            yield break;
        // Kept as bytes so that the list written at the end is exactly the packaged one; the text
        // is only for reading names.
        var list = listRequest.Bytes;
        var lines = _Lines(listRequest.Text);
        sw.Restart();
        cs.Logger.LogEx(ModuleName, "解包文件数量>>>>>>>>>>>>>>:{0}", lines.Count);
        foreach (var line in lines)
        {
            if (line.Length == 0)
                continue;
            var name = line.Split('|')[0];
            // Must come before the name is joined to the folder, because the joined path is
            // written to.
            if (!Utils.IsSafeName(name))
            {
                _Fail($"列表中的文件名不安全: {name}");
                yield break;
            }
            var target = folder + name;
            cs.Logger.LogEx(ModuleName, "正在解包文件>>:{0}", packaged + name);
            // A listed name may contain folders, and WriteAllBytes does not create them.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            var request = WebRequest.Get(packaged + name);
            yield return request;
            if (_FailedRequest(request))
                yield break;
            File.WriteAllBytes(target, request.Bytes);
            yield return WaitFrameEnd.Instance;
        }
        sw.Stop();
        cs.Logger.LogEx(CommonModule, "资源解包完成, 时间:{0}", sw.ElapsedMilliseconds);
        var versionRequest = WebRequest.Get(packaged + cs.AppConst.Version);
        yield return versionRequest;
        if (_FailedRequest(versionRequest))
            yield break;
        var version = versionRequest.Text;
        cs.Logger.LogEx(CommonModule, "读取版本文件成功:{0}", version);
        File.WriteAllText(folder + cs.AppConst.Version, version + "\n");
        cs.Logger.LogEx(CommonModule, "写入版本文件成功:{0}", version);
        // Written last, whole or not at all: its presence marks the copy as done, so a copy cut short starts again.
        var staged = UpdateCommit.Staged(localList);
        File.WriteAllBytes(staged, list);
        File.Move(staged, localList, overwrite: true);
        yield return OnUpdateResource();
    }

    // Lines as a text file reads: split at line ends, with no empty line after the last one.
    private static List<string> _Lines(string a_strText)
    {
        // "a|1\r\nb|2\n" gives "a|1" and "b|2"; splitting at '\n' would keep the carriage return
        // and add an empty entry.
        var lines = new List<string>();
        using var reader = new StringReader(a_strText);
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines;
    }

    /// <summary>
    /// Reports the failure through _Fail itself, so a caller that gets true only has to end its
    /// routine.
    /// </summary>
    private bool _FailedRequest(WebRequest a_request)
    {
        if (a_request.Error is null)
            return false;
        _Fail($"{a_request.Url}: {a_request.Error}");
        return true;
    }
}
