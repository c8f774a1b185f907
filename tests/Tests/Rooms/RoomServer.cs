using System.Net;
using System.Net.Sockets;
using VornFall.Rooms;
using VornFall.Rooms.Server;

namespace VornFall.Tests.Rooms;

/// <summary>The real room service on a free loopback port, admitting one application.</summary>
internal sealed class RoomServer : IAsyncDisposable
{
    public static readonly RoomSettings App = RoomSettings.CreateLocal();

    private RoomServer(RoomService service) => Service = service;

    public RoomService Service { get; }

    public string Address => Service.Address;

    public static RoomServer Start()
    {
        var options = new RoomServiceOptions
        {
            Urls = "http://127.0.0.1:0",
            Applications = new Dictionary<string, string> { [App.AppId] = App.AppKey },
        };
        return new RoomServer(RoomService.StartAsync(options).GetAwaiter().GetResult());
    }

    /// <summary>A loopback address at a port that was free a moment ago: nothing listens there now.</summary>
    public static string FreeAddress()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}";
    }

    public RoomClient Client(string userId, string? address = null, string version = "1.0")
        => new(App.AppId, App.AppKey, userId, true, version, address ?? Address);

    public void Stop() => Service.DisposeAsync().AsTask().GetAwaiter().GetResult();

    public ValueTask DisposeAsync() => Service.DisposeAsync();
}
