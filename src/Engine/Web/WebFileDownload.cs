namespace Quarn;

/// <summary>
/// Downloads an address into a file on a worker, for callers off the main thread. The file is closed before
/// the task ends; a transfer that receives nothing for <see cref="WebRequest.StallTimeout"/> fails.
/// </summary>
public static class WebFileDownload
{
    private const int ChunkSize = 64 * 1024;

    /// <summary>Fetches <paramref name="url"/> into <paramref name="path"/>; the bytes received and the total (when told) come after each chunk.</summary>
    public static async Task<long> Run(string url, string path, Action<long, long?>? progress, CancellationToken cancel)
    {
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        stall.CancelAfter(WebRequest.StallTimeout);
        var (source, total, owner) = await Open(url, stall.Token);
        using (owner)
        {
            await using var stream = source;
            await using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, ChunkSize, useAsync: true);
            var buffer = new byte[ChunkSize];
            long received = 0;
            while (true)
            {
                stall.CancelAfter(WebRequest.StallTimeout);
                var n = await stream.ReadAsync(buffer, stall.Token);
                if (n == 0)
                    break;
                await file.WriteAsync(buffer.AsMemory(0, n), stall.Token);
                received += n;
                progress?.Invoke(received, total);
            }
            if (total is { } expected && received != expected)
                throw new IOException($"{url}: {received} bytes of {expected}");
            return received;
        }
    }

    private static async Task<(Stream Body, long? Total, IDisposable? Owner)> Open(string url, CancellationToken cancel)
    {
        if (WebAddress.ToLocalPath(url) is { } local)
        {
            var file = File.OpenRead(local);
            return (file, file.Length, null);
        }
        var response = await WebTransport.Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel);
        if (!response.IsSuccessStatusCode)
        {
            response.Dispose();
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        return (await response.Content.ReadAsStreamAsync(cancel), response.Content.Headers.ContentLength, response);
    }
}
