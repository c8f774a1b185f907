using System.Collections;
using System.Security.Cryptography;
using Quarn;

namespace HotUpdate;

/// <summary>
/// Fetches a file of known length with ranged requests, a frame at a time, writing what each frame brought.
/// A request that fails or ends short is replaced by one for the rest: on the next frame when it brought bytes,
/// however often that takes; after a growing wait when it brought none, and after <see cref="MaxFailures"/> of
/// those in a row the download fails, so a server that breaks off every answer cannot hold the game up.
/// A write that fails ends the download and removes the file, whose tail is then unknown. Both content updaters use it.
/// </summary>
public sealed class RangedDownload
{
    /// <summary>Requests in a row that bring no byte before the download gives up.</summary>
    public const int MaxFailures = 5;

    private const float FirstWaitSeconds = 1;
    private const float MaxWaitSeconds = 30;

    private readonly string m_strURL;
    private readonly string m_strFilePath;
    private readonly bool m_bResume;
    private readonly string m_strModule;
    private readonly bool m_bVerbose;
    private IncrementalHash? m_hash;
    private string? m_strLastCause;

    /// <param name="a_strURL">The address to fetch.</param>
    /// <param name="a_strFilePath">The file the bytes go to.</param>
    /// <param name="a_bResume">Keep what the file holds and ask only for the rest; otherwise start it anew.</param>
    /// <param name="a_strModule">The log module its lines go to.</param>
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

    /// <summary>Why the file is not complete, naming the address or the file; null when it is.</summary>
    public string? Error { get; private set; }

    /// <summary>MD5 of the bytes written, as 32 lower-case hex digits; only for a download that started at 0.</summary>
    public string? Md5 { get; private set; }

    /// <summary>Called after every write with the written and total length in bytes.</summary>
    public Action<long, long>? Progress { get; set; }

    public IEnumerator Run(long a_nTotal)
    {
        TotalLength = a_nTotal;
        using var file = _Open();
        if (file is null)
            yield break;
        WrittenLength = file.Length;
        m_hash = WrittenLength == 0 ? IncrementalHash.CreateHash(HashAlgorithmName.MD5) : null;
        Progress?.Invoke(WrittenLength, TotalLength);
        if (WrittenLength >= TotalLength)
            cs.Logger.LogEx(m_strModule, "资源{0} 无须更新", m_strURL);
        file.Position = WrittenLength;
        var failures = 0;
        while (WrittenLength < TotalLength && Error is null)
        {
            var before = WrittenLength;
            yield return RunRequest(file);
            if (Error is not null || WrittenLength > before)
            {
                failures = 0;
                continue;
            }
            if (++failures == MaxFailures)
                Error = $"{m_strURL}: {MaxFailures} requests in a row brought no byte; the last: {m_strLastCause}";
            else
                yield return new WaitRealSeconds(Math.Min(MaxWaitSeconds, FirstWaitSeconds * (1 << (failures - 1))));
        }
        if (Error is null && WrittenLength != TotalLength)
            Error = $"{m_strURL}: {WrittenLength} bytes written of {TotalLength}";
        Md5 = m_hash is null ? null : Convert.ToHexStringLower(m_hash.GetHashAndReset());
        m_hash?.Dispose();
    }

    // Unbuffered, so that a full disk shows at the write that meets it and not at a later flush.
    private FileStream? _Open()
    {
        try
        {
            var dir = Path.GetDirectoryName(m_strFilePath);
            if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            {
                cs.Logger.LogEx(m_strModule, "创建文件夹{0}", dir);
                Directory.CreateDirectory(dir);
            }
            if (!m_bResume && File.Exists(m_strFilePath))
                File.Delete(m_strFilePath);
            return new FileStream(m_strFilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = $"{m_strFilePath}: {e.Message}";
            return null;
        }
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
            if (count > 0 && !_Write(a_file, buffer, count, ref index))
                yield break;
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
                break;
        }
        m_strLastCause = request.Error ?? $"the reply ended at byte {WrittenLength} of {TotalLength}";
    }

    private bool _Write(FileStream a_file, MemoryStream a_buffer, int a_nCount, ref long a_nIndex)
    {
        var bytes = a_buffer.GetBuffer().AsSpan(0, a_nCount);
        try
        {
            a_file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = $"{m_strFilePath}: {e.Message}";
            a_file.Close();
            _Remove();
            return false;
        }
        m_hash?.AppendData(bytes);
        a_nIndex += a_nCount;
        WrittenLength += a_nCount;
        Progress?.Invoke(WrittenLength, TotalLength);
        if (m_bVerbose)
            cs.Logger.LogEx(m_strModule, "fileLength:{0} totalLength:{1}", WrittenLength, TotalLength);
        return true;
    }

    private void _Remove()
    {
        try
        {
            File.Delete(m_strFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            cs.Logger.Error("{0}: {1}", m_strFilePath, e.Message);
        }
    }
}
