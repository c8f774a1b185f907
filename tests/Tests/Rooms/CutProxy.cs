/*
 * Relays bytes between clients and the service so that a test can break the link at will. The
 * constructor starts the listener and leaves an accept loop running; for an inbound connection it
 * does not refuse, the loop opens one to the service and starts two relays, one per direction.
 * Both ends go into a shared list, which Cut closes and empties under a lock, because the loop
 * runs alongside the test.
 */
using System.Net;
using System.Net.Sockets;

namespace VornFall.Tests.Rooms;

/// <summary>A loopback TCP relay in front of the service that can cut every connection and refuse new ones.</summary>
internal sealed class CutProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _target;
    private readonly List<TcpClient> _open = [];
    private volatile bool _refusing;

    public CutProxy(string serviceAddress)
    {
        _target = new Uri(serviceAddress).Port;
        _listener.Start();
        _ = AcceptLoop();
    }

    /// <summary>
    /// Port 0 lets the system pick the port, so it is known only once the constructor has started
    /// the listener.
    /// </summary>
    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Drops every relayed connection; with <paramref name="refuse"/>, new ones are dropped too.</summary>
    public void Cut(bool refuse = false)
    {
        _refusing = refuse;
        lock (_open)
        {
            foreach (var c in _open)
                c.Close();
            _open.Clear();
        }
    }

    public void Dispose()
    {
        // Stopping first makes the pending accept throw, which ends the loop; Cut then closes the
        // pairs already open.
        _listener.Stop();
        Cut(true);
    }

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient inbound;
            try
            {
                inbound = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            if (_refusing)
            {
                inbound.Close();
                continue;
            }
            var outbound = new TcpClient();
            await outbound.ConnectAsync(IPAddress.Loopback, _target);
            lock (_open)
                _open.AddRange([inbound, outbound]);
            _ = Relay(inbound, outbound);
            _ = Relay(outbound, inbound);
        }
    }

    private static async Task Relay(TcpClient from, TcpClient to)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream());
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
        // Reached when one side ends or either socket closes; closing both makes the opposite
        // relay finish too.
        from.Close();
        to.Close();
    }
}
