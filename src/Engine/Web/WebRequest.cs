using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Quarn;

/// <summary>
/// One GET or HEAD of a network or local address, read on a worker. What the main thread sees (bytes
/// received so far, status, headers, the end) changes only in the frame's load stage, so a routine that looks
/// once a frame never sees a body grow while it copies it. A request that receives nothing for
/// <see cref="StallTimeout"/> fails.
/// </summary>
[Script]
public sealed class WebRequest : IWaitable, IPendingLoad, IDisposable
{
    private const int ChunkSize = 64 * 1024;

    // A streamed body waits on the wire while this much is unread, so a frame never has more to write and hash.
    private const int MaxUnread = 2 * 1024 * 1024;
    private const string ReaderGone = "the body was not read";

    private readonly WebBody _body;
    private readonly CancellationTokenSource _cancel = new();
    private readonly object _lock = new();
    private readonly List<byte[]> _incoming = [];
    private long _incomingCount;
    private long _unread;
    private bool _workerDone;
    private string? _workerError;
    private int _workerStatus;
    private Dictionary<string, string>? _workerHeaders;

    private readonly List<byte[]> _visible = [];
    private long _visibleStart;
    private Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    private WebRequest(string url, WebBody body)
    {
        Url = url;
        _body = body;
        LoadQueue.Add(this);
    }

    /// <summary>Time without a byte (or a reply) after which a request fails.</summary>
    public static TimeSpan StallTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The address asked for.</summary>
    [Script]
    public string Url { get; }

    /// <summary>Whether the request has finished, well or not.</summary>
    [Script]
    public bool IsDone { get; private set; }

    /// <summary>Why the request failed (network, HTTP status, stall, missing file); null while running or after success.</summary>
    [Script]
    public string? Error { get; private set; }

    /// <summary>The HTTP status once the reply came; 200 or 206 for a local file that was read, 404 for a missing one.</summary>
    [Script]
    public int StatusCode { get; private set; }

    /// <summary>Bytes of the body received by the last load stage.</summary>
    [Script]
    public long ReceivedLength { get; private set; }

    /// <summary>The whole body; only for <see cref="WebBody.Keep"/>.</summary>
    public byte[] Bytes
    {
        get
        {
            if (_body != WebBody.Keep)
                throw new InvalidOperationException("this request does not keep its body");
            var all = new byte[ReceivedLength];
            var at = 0;
            foreach (var c in _visible)
            {
                c.CopyTo(all, at);
                at += c.Length;
            }
            return all;
        }
    }

    /// <summary>The body received, read as UTF-8 text.</summary>
    [Script]
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>
    /// Starts fetching <paramref name="url"/>; <paramref name="body"/> says whether the body is kept, streamed or only
    /// counted.
    /// </summary>
    [Script]
    public static WebRequest Get(string url, WebBody body = WebBody.Keep) => Start(url, body, head: false, from: -1, to: -1);

    /// <summary>Starts asking for the headers of <paramref name="url"/> only.</summary>
    [Script]
    public static WebRequest Head(string url) => Start(url, WebBody.Count, head: true, from: -1, to: -1);

    /// <summary>
    /// Bytes <paramref name="from"/> to <paramref name="to"/> inclusive. When the server ignores the range and
    /// sends the whole file, the bytes before <paramref name="from"/> are dropped, so the body still starts there.
    /// </summary>
    [Script]
    public static WebRequest GetRange(string url, long from, long to, WebBody body = WebBody.Stream) => Start(url, body, head: false, from, to);

    /// <summary>The response header <paramref name="name"/>, or <see langword="null"/>.</summary>
    [Script]
    public string? GetResponseHeader(string name) => _headers.GetValueOrDefault(name);

    /// <summary>
    /// Writes the received bytes from body offset <paramref name="from"/> on to <paramref name="to"/> and returns
    /// how many. A streamed request forgets what it handed over.
    /// </summary>
    public int ReadReceived(long from, Stream to)
    {
        var written = 0;
        var start = _visibleStart;
        foreach (var c in _visible)
        {
            var end = start + c.Length;
            if (end > from)
            {
                var skip = (int)Math.Max(0, from - start);
                to.Write(c, skip, c.Length - skip);
                written += c.Length - skip;
            }
            start = end;
        }
        if (_body == WebBody.Stream)
        {
            _visible.Clear();
            _visibleStart = ReceivedLength;
            lock (_lock)
                _unread = _incomingCount;
        }
        return written;
    }

    /// <summary>Cancels the request if it still runs and lets go of what it received.</summary>
    [Script]
    public void Dispose()
    {
        _cancel.Cancel();
        _visible.Clear();
    }

    bool IPendingLoad.TryFinish()
    {
        lock (_lock)
        {
            _visible.AddRange(_incoming);
            _incoming.Clear();
            ReceivedLength += _incomingCount;
            _incomingCount = 0;
            if (_workerHeaders is not null)
            {
                _headers = _workerHeaders;
                _workerHeaders = null;
            }
            StatusCode = _workerStatus;
            if (!_workerDone)
                return false;
            Error = _workerError;
        }
        IsDone = true;
        return true;
    }

    private static WebRequest Start(string url, WebBody body, bool head, long from, long to)
    {
        var request = new WebRequest(url, body);
        _ = Task.Run(() => request.Run(head, from, to));
        return request;
    }

    private async Task Run(bool head, long from, long to)
    {
        string? error = null;
        try
        {
            if (WebAddress.ToLocalPath(Url) is { } path)
                error = await ReadFile(path, head, from, to);
            else
                error = await ReadHttp(head, from, to);
        }
        catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
        {
            error = "cancelled";
        }
        catch (OperationCanceledException)
        {
            error = $"stalled: nothing received for {StallTimeout.TotalSeconds:0.#} s";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException or UriFormatException)
        {
            error = e.Message;
        }
        lock (_lock)
        {
            _workerError = error;
            _workerDone = true;
        }
    }

    private async Task<string?> ReadHttp(bool head, long from, long to)
    {
        using var message = new HttpRequestMessage(head ? HttpMethod.Head : HttpMethod.Get, Url);
        if (from >= 0)
            message.Headers.Range = new RangeHeaderValue(from, to);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
        stall.CancelAfter(StallTimeout);
        using var response = await WebTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, stall.Token);
        PublishReply((int)response.StatusCode, response);
        if (!response.IsSuccessStatusCode)
            return $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
        if (head)
            return null;
        await using var stream = await response.Content.ReadAsStreamAsync(stall.Token);
        var skip = from > 0 && response.StatusCode != System.Net.HttpStatusCode.PartialContent ? from : 0;
        var buffer = new byte[ChunkSize];
        while (true)
        {
            stall.CancelAfter(StallTimeout);
            var n = await stream.ReadAsync(buffer, stall.Token);
            if (n == 0)
                return null;
            skip = Deliver(buffer.AsSpan(0, n), skip);
            if (!await WaitForReader())
                return ReaderGone;
        }
    }

    private async Task<string?> ReadFile(string path, bool head, long from, long to)
    {
        if (!File.Exists(path))
        {
            lock (_lock)
                _workerStatus = 404;
            return $"file not found: {path}";
        }
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkSize, useAsync: true);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["Content-Length"] = file.Length.ToString(CultureInfo.InvariantCulture),
        };
        lock (_lock)
        {
            _workerStatus = from >= 0 ? 206 : 200;
            _workerHeaders = headers;
        }
        if (head)
            return null;
        var left = from >= 0 ? Math.Min(file.Length, to + 1) - from : file.Length;
        file.Position = Math.Max(0, from);
        var buffer = new byte[ChunkSize];
        while (left > 0)
        {
            var n = await file.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, left)), _cancel.Token);
            if (n == 0)
                break;
            Deliver(buffer.AsSpan(0, n), 0);
            left -= n;
            if (!await WaitForReader())
                return ReaderGone;
        }
        return null;
    }

    // A reader that stops reading (its routine was stopped) must not hold the transfer for ever.
    private async Task<bool> WaitForReader()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref _unread) > MaxUnread)
        {
            if (waited.Elapsed > StallTimeout)
                return false;
            await Task.Delay(1, _cancel.Token);
        }
        return true;
    }

    private void PublishReply(int status, HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers))
            headers[h.Key] = string.Join(",", h.Value);
        lock (_lock)
        {
            _workerStatus = status;
            _workerHeaders = headers;
        }
    }

    // Returns how many of the bytes still to be skipped remain.
    private long Deliver(ReadOnlySpan<byte> bytes, long skip)
    {
        if (skip >= bytes.Length)
            return skip - bytes.Length;
        var kept = bytes[(int)skip..];
        lock (_lock)
        {
            _incomingCount += kept.Length;
            if (_body != WebBody.Count)
                _incoming.Add(kept.ToArray());
            if (_body == WebBody.Stream)
                _unread += kept.Length;
        }
        return 0;
    }
}
