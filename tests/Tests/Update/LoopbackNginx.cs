/*
 * Runs a real nginx as a child process for as long as the object lives. The constructor makes a
 * temporary folder, writes a configuration into it, starts the process and returns only once a TCP
 * connection succeeds, so a caller can send requests straight away. What lies under Root is
 * served, and Fetched reads back the access log kept in the same temporary folder. Dispose ends
 * the process before it deletes that folder.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace VornFall.Tests.Update;

/// <summary>An nginx of our own on a loopback address of its own, serving a temporary folder, with its access log at hand.</summary>
internal sealed class LoopbackNginx : IDisposable
{
    private const string Binary = "/usr/sbin/nginx";
    private readonly string _dir = Directory.CreateTempSubdirectory("vornfall-nginx-").FullName;
    private readonly Process _process;

    public LoopbackNginx()
    {
        Root = Path.Combine(_dir, "www");
        Directory.CreateDirectory(Root);
        Host = FaultServer.FreeHost();
        var conf = Path.Combine(_dir, "nginx.conf");
        // Root and Host must be set by now, since Config writes both into the text.
        File.WriteAllText(conf, Config());
        var info = new ProcessStartInfo(Binary) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-p", _dir, "-c", conf, "-e", Path.Combine(_dir, "error.log") })
            info.ArgumentList.Add(a);
        _process = Process.Start(info)!;
        WaitUntilListening();
    }

    /// <summary>The folder served at "/".</summary>
    public string Root { get; }

    public string Host { get; }

    private static int Port => HotUpdate.UpdateSettings.Port;

    /// <summary>Each request logged so far as "METHOD PATH", in order.</summary>
    public string[] Fetched()
    {
        var log = Path.Combine(_dir, "access.log");
        // Cutting at the last space drops the status, so "GET /a.txt 200" becomes "GET /a.txt".
        return File.Exists(log) ? [.. File.ReadAllLines(log).Select(l => l[..l.LastIndexOf(' ')])] : [];
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// With daemon and master process off, the started process is itself the server, so HasExited
    /// and Kill act on nginx directly.
    /// </summary>
    private string Config() => $$"""
        daemon off;
        master_process off;
        worker_processes 1;
        pid {{_dir}}/nginx.pid;
        error_log {{_dir}}/error.log;
        events { worker_connections 64; }
        http {
            log_format paths '$request_method $uri $status';
            access_log {{_dir}}/access.log paths;
            client_body_temp_path {{_dir}}/body;
            proxy_temp_path {{_dir}}/proxy;
            fastcgi_temp_path {{_dir}}/fastcgi;
            uwsgi_temp_path {{_dir}}/uwsgi;
            scgi_temp_path {{_dir}}/scgi;
            server {
                listen {{Host}}:{{Port}};
                root {{Root}};
            }
        }
        """;

    private void WaitUntilListening()
    {
        // A hundred tries with 50 ms after each refusal give about five seconds.
        for (var i = 0; i < 100; i++)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"nginx ended at once: {_process.StandardError.ReadToEnd()}");
            try
            {
                using var client = new TcpClient(Host, Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }
        throw new TimeoutException("nginx did not start listening");
    }
}
