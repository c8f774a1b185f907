using System.Net;
using System.Net.Sockets;

namespace VornFall.Tests.Update;

/// <summary>A loopback web server over a folder that misbehaves on purpose for one file.</summary>
internal sealed class FaultServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _root;
    private readonly Dictionary<string, byte[]> _replaced = new(StringComparer.Ordinal);
    private readonly List<string> _requests = [];
    private readonly List<float> _times = [];
    private bool _firstRangeTaken;
    private int _rangesRefused;

    /// <summary>How many ranged requests <see cref="Fault.RefuseFirstRanges"/> refuses: one fewer than the downloader's attempts in a row.</summary>
    public const int RefusedRanges = 4;

    public FaultServer(string root)
    {
        _root = root;
        Host = FreeHost();
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>A loopback address of its own, so that it can listen on the update servers' fixed port.</summary>
    public string Host { get; }

    public string Url => $"http://{Host}:{HotUpdate.UpdateSettings.Port}/";

    /// <summary>The file that misbehaves, as served ("Android/media/main/a.bundle").</summary>
    public string Target { get; set; } = "";

    public Fault Fault { get; set; }

    /// <summary>What the target serves for <see cref="Fault.WrongBytes"/>.</summary>
    public byte[] WrongBody { get; set; } = [];

    /// <summary>Each request as "METHOD path range".</summary>
    public string[] Requests
    {
        get
        {
            lock (_requests)
                return [.. _requests];
        }
    }

    /// <summary>The clock that stamps each request; none gives 0.</summary>
    public Func<float>? Clock { get; set; }

    /// <summary>The clock's reading at each request, in the order of <see cref="Requests"/>.</summary>
    public float[] Times
    {
        get
        {
            lock (_requests)
                return [.. _times];
        }
    }

    /// <summary>Serves other bytes for a path than the folder holds.</summary>
    public void Replace(string path, byte[] bytes) => _replaced[path] = bytes;

    /// <summary>
    /// An address of the loopback network on which the update port is free. Every address 127.x.y.z is this
    /// machine, so servers of tests that run side by side each have one of their own.
    /// </summary>
    public static string FreeHost()
    {
        for (var attempt = 0; ; attempt++)
        {
            var host = $"127.{Random.Shared.Next(1, 255)}.{Random.Shared.Next(0, 256)}.{Random.Shared.Next(1, 255)}";
            try
            {
                var probe = new TcpListener(IPAddress.Parse(host), HotUpdate.UpdateSettings.Port);
                probe.Start();
                probe.Stop();
                return host;
            }
            catch (SocketException) when (attempt < 20)
            {
            }
        }
    }

    public void Dispose() => _listener.Close();

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath.TrimStart('/');
        var range = context.Request.Headers["Range"];
        lock (_requests)
        {
            _requests.Add($"{context.Request.HttpMethod} {path} {range}");
            _times.Add(Clock?.Invoke() ?? 0);
        }
        var response = context.Response;
        try
        {
            var body = Body(path);
            if (body is null)
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            var fault = path == Target ? Fault : Fault.None;
            Send(response, body, range, fault);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client went away: nothing more to send.
        }
    }

    private void Send(HttpListenerResponse response, byte[] body, string? range, Fault fault)
    {
        switch (fault)
        {
            case Fault.NotFound or Fault.ServerError:
                response.StatusCode = fault == Fault.NotFound ? 404 : 500;
                response.Close();
                return;
            case Fault.WrongBytes:
                body = WrongBody;
                break;
            case Fault.RefuseFirstRanges when range is not null && TakeRefusal():
                response.StatusCode = 503;
                response.Close();
                return;
        }
        var (from, to) = ParseRange(range, body.Length);
        var ignoreRange = fault is Fault.IgnoreRange;
        if (ignoreRange || range is null)
            (from, to) = (0, body.Length - 1);
        else
            response.StatusCode = 206;
        var part = body[(int)from..(int)(to + 1)];
        if (fault == Fault.TooManyBytes && range is not null)
            part = [.. part, .. new byte[100]];
        response.ContentLength64 = part.Length;
        var stream = response.OutputStream;
        if (fault is Fault.BreakRanges && range is not null)
        {
            stream.Flush();
            response.Abort();
            return;
        }
        if (fault is Fault.DropMidBody || (fault is Fault.IgnoreRange or Fault.DropFirstRange && range is not null && TakeFirstRange()))
        {
            stream.Write(part, 0, part.Length / 2);
            stream.Flush();
            response.Abort();
            return;
        }
        if (fault == Fault.Stall)
        {
            stream.Write(part, 0, part.Length / 2);
            stream.Flush();
            Thread.Sleep(TimeSpan.FromSeconds(4));
            response.Abort();
            return;
        }
        stream.Write(part);
        response.Close();
    }

    private bool TakeFirstRange()
    {
        lock (_requests)
        {
            if (_firstRangeTaken)
                return false;
            _firstRangeTaken = true;
            return true;
        }
    }

    private bool TakeRefusal()
    {
        lock (_requests)
            return _rangesRefused++ < RefusedRanges;
    }

    private byte[]? Body(string path)
    {
        if (_replaced.TryGetValue(path, out var bytes))
            return bytes;
        var file = Path.GetFullPath(Path.Combine(_root, path));
        return file.StartsWith(_root, StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    private static (long From, long To) ParseRange(string? range, long length)
    {
        if (range is null || !range.StartsWith("bytes=", StringComparison.Ordinal))
            return (0, length - 1);
        var parts = range[6..].Split('-');
        var from = long.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        var to = parts[1].Length > 0 ? long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : length - 1;
        return (from, Math.Min(to, length - 1));
    }
}
