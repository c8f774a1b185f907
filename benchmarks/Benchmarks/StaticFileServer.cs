/*
 * Serves the files under a root folder over HTTP from a background task, for as long as the object
 * lives. The constructor starts listening before it returns, so a client can connect to Host at
 * once. Serve accepts requests and hands each to Answer on the thread pool, so a long download
 * does not hold up the next request.
 */
using System.Globalization;
using System.Net;

namespace VornFall.Benchmarks;

/// <summary>A loopback web server for one folder, answering GET with or without a range.</summary>
internal sealed class StaticFileServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _root;

    public StaticFileServer(string root)
    {
        _root = root;
        // Update servers listen on a fixed port; a loopback address of its own keeps this one clear of others.
        Host = $"127.{Random.Shared.Next(1, 255)}.{Random.Shared.Next(0, 256)}.{Random.Shared.Next(1, 255)}";
        _listener.Prefixes.Add($"http://{Host}:{HotUpdate.UpdateSettings.Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Host { get; }

    /// <summary>
    /// Closing the listener makes the pending GetContextAsync throw, which is how Serve ends.
    /// </summary>
    public void Dispose() => _listener.Close();

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            try
            {
                var context = await _listener.GetContextAsync();
                _ = Task.Run(() => Answer(context));
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var response = context.Response;
        // The leading slash has to go: Path.Combine drops the root when the second path is itself
        // rooted.
        var path = Path.Combine(_root, context.Request.Url!.AbsolutePath.TrimStart('/'));
        try
        {
            if (!File.Exists(path))
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            using var file = File.OpenRead(path);
            long from = 0, to = file.Length - 1;
            if (context.Request.Headers["Range"] is { } range && range.StartsWith("bytes=", StringComparison.Ordinal))
            {
                // Both ends are inclusive: bytes=100-199 of a 150-byte file is cut to 100 to 149,
                // so 50 bytes are sent.
                var parts = range[6..].Split('-');
                from = long.Parse(parts[0], CultureInfo.InvariantCulture);
                to = Math.Min(to, long.Parse(parts[1], CultureInfo.InvariantCulture));
                response.StatusCode = 206;
            }
            response.ContentLength64 = to - from + 1;
            file.Position = from;
            var buffer = new byte[64 * 1024];
            for (var left = to - from + 1; left > 0;)
            {
                // Capped so that the last read stops at the range's end: 100,000 bytes go out as
                // at most 65,536 and then the rest.
                var n = file.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
                response.OutputStream.Write(buffer, 0, n);
                left -= n;
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException)
        {
            // The client went away.
        }
    }
}
