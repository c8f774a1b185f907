using System.Collections;
using System.Security.Cryptography;
using Quarn;

namespace HotUpdate;

/// <summary>
/// Fetches a file of known length with ranged requests, a frame at a time, writing what each frame brought.
/// A request that fails or ends short is replaced, on the next frame, by one for the rest, however often that
/// takes: a server that is down for a while is waited for. Both content updaters use it.
/// </summary>
public sealed class RangedDownload
{
    private readonly string m_strURL;
    private readonly string m_strFilePath;
    private readonly bool m_bResume;
    private readonly string m_strModule;
    private readonly bool m_bVerbose;
    private IncrementalHash? m_hash;

    /// <param name="a_bResume">Keep what the file holds and ask only for the rest; otherwise start it anew.</param>
    /// <param name="a_bVerbose">Log every request and every chunk.</param>
    public RangedDownload(string a_strURL, string a_strFilePath, bool a_bResume, string a_strModule, bool a_bVerbose)
    {
        m_strURL = a_strURL;
        m_strFilePath = a_strFilePath;
        m_bResume = a_bResume;
        m_strModule = a_strModule;
        m_bVerbose = a_bVerbose;
    }

    public long WrittenLength { get; private set; }

    public long TotalLength { get; private set; }

    /// <summary>Why the file is not complete; null when it is.</summary>
    public string? Error { get; private set; }

    /// <summary>MD5 of the bytes written, as 32 lower-case hex digits; only for a download that started at 0.</summary>
    public string? Md5 { get; private set; }

    /// <summary>Called after every write with the written and total length in bytes.</summary>
    public Action<long, long>? Progress { get; set; }

    public IEnumerator Run(long a_nTotal)
    {
        TotalLength = a_nTotal;
        var dir = Path.GetDirectoryName(m_strFilePath);
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
        {
            cs.Logger.LogEx(m_strModule, "创建文件夹{0}", dir);
            Directory.CreateDirectory(dir);
        }
        if (!m_bResume && File.Exists(m_strFilePath))
            File.Delete(m_strFilePath);
        using var file = new FileStream(m_strFilePath, FileMode.OpenOrCreate, FileAccess.Write);
        WrittenLength = file.Length;
        m_hash = WrittenLength == 0 ? IncrementalHash.CreateHash(HashAlgorithmName.MD5) : null;
        Progress?.Invoke(WrittenLength, TotalLength);
        if (WrittenLength >= TotalLength)
            cs.Logger.LogEx(m_strModule, "资源{0} 无须更新", m_strURL);
        file.Position = WrittenLength;
        while (WrittenLength < TotalLength && Error is null)
        {
            var request = RunRequest(file);
            while (request.MoveNext())
                yield return request.Current;
        }
        file.Flush();
        if (Error is null && WrittenLength != TotalLength)
            Error = $"{m_strURL}: {WrittenLength} bytes written of {TotalLength}";
        Md5 = m_hash is null ? null : Convert.ToHexStringLower(m_hash.GetHashAndReset());
        m_hash?.Dispose();
    }

    private IEnumerator RunRequest(FileStream a_file)
    {
        using var request = WebRequest.GetRange(m_strURL, WrittenLength, TotalLength - 1);
        if (m_bVerbose)
            cs.Logger.LogEx(m_strModule, "资源{0} 请求{1}-{2}", m_strURL, WrittenLength, TotalLength - 1);
        long index = 0;
        var buffer = new MemoryStream();
        // A request's state moves only between frames, so the bytes of its last frame are read before it counts as done.
        while (!request.IsDone)
        {
            yield return null;
            if (request.Error is not null)
            {
                cs.Logger.Error("下载文件{0}错误！URL：{1}", m_strFilePath, m_strURL);
                cs.Logger.LogEx(m_strModule, "{0}", request.Error);
            }
            buffer.SetLength(0);
            var count = request.ReadReceived(index, buffer);
            if (count > 0)
                Write(a_file, buffer, count, ref index);
            if (WrittenLength == TotalLength)
            {
                cs.Logger.LogEx(m_strModule, "文件长度和总长度相等 请求完成 资源{0}", m_strURL);
                yield break;
            }
            if (WrittenLength > TotalLength)
            {
                cs.Logger.Error("文件长度大于总长度 请求异常 资源{0}", m_strURL);
                Error = $"{m_strURL}: more bytes than the {TotalLength} announced";
                yield break;
            }
            if (request.Error is not null)
                yield break;
        }
    }

    private void Write(FileStream a_file, MemoryStream a_buffer, int a_nCount, ref long a_nIndex)
    {
        var bytes = a_buffer.GetBuffer().AsSpan(0, a_nCount);
        a_file.Write(bytes);
        m_hash?.AppendData(bytes);
        a_nIndex += a_nCount;
        WrittenLength += a_nCount;
        Progress?.Invoke(WrittenLength, TotalLength);
        if (m_bVerbose)
            cs.Logger.LogEx(m_strModule, "fileLength:{0} totalLength:{1}", WrittenLength, TotalLength);
    }
}
