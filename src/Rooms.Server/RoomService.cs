using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace VornFall.Rooms.Server;

/// <summary>The room service: one SignalR hub over rooms held in memory.</summary>
public sealed class RoomService : IAsyncDisposable
{
    private readonly WebApplication _app;

    private RoomService(WebApplication app) => _app = app;

    /// <summary>The addresses it listens on, once started (a port of 0 is resolved).</summary>
    public IReadOnlyList<string> Addresses
        => [.. _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? []];

    public string Address => Addresses[0];

    internal int RoomCount => _app.Services.GetRequiredService<RoomDirectory>().RoomCount;

    public static async Task<RoomService> StartAsync(RoomServiceOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(options.Urls);
        // Requests carry application keys: nothing below a warning is logged, and no request is.
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        // A failed start (an address in use) reaches the caller, who says it in one line.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<RoomDirectory>();
        builder.Services.AddSignalR(o =>
        {
            o.MaximumReceiveMessageSize = RoomProtocol.MaxMessageBytes;
            o.EnableDetailedErrors = false;
            o.KeepAliveInterval = RoomProtocol.KeepAlive;
            o.ClientTimeoutInterval = RoomProtocol.Timeout;
        });
        var app = builder.Build();
        app.UseWebSockets();
        app.MapHub<RoomHub>(RoomProtocol.HubPath);
        await app.StartAsync().ConfigureAwait(false);
        return new RoomService(app);
    }

    /// <summary>Runs until the process is told to stop.</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
