using System.Net;
using VornFall.Rooms;
using VornFall.Rooms.Server;

namespace VornFall.Player;

/// <summary>
/// Runs the room service for the local application, whose id and key live in the data folder. Once listening it
/// writes the address it is reached at beside them, so that a copy of the file leads a player to it.
/// </summary>
internal static class RoomsCommand
{
    public static int Run(string? urls, string dataFolder)
    {
        try
        {
            var settings = RoomSettings.LoadOrCreate(dataFolder);
            var options = new RoomServiceOptions
            {
                Urls = urls ?? settings.Server,
                Applications = new Dictionary<string, string> { [settings.AppId] = settings.AppKey },
            };
            return Serve(options, settings, dataFolder).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"rooms: {e.Message}");
            return 1;
        }
    }

    public static bool IsListenAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && !uri.IsDefaultPort && uri.AbsolutePath == "/";

    /// <summary>Where a player on this machine reaches an address listened on: an address of any interface by loopback.</summary>
    public static string Reachable(string listening)
    {
        var uri = new UriBuilder(listening);
        if (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any)))
            uri.Host = (ip.Equals(IPAddress.Any) ? IPAddress.Loopback : IPAddress.IPv6Loopback).ToString();
        return uri.Uri.GetLeftPart(UriPartial.Authority);
    }

    private static async Task<int> Serve(RoomServiceOptions options, RoomSettings settings, string dataFolder)
    {
        await using var service = await RoomService.StartAsync(options);
        var server = Reachable(service.Address);
        if (server != settings.Server)
            (settings with { Server = server }).SaveTo(dataFolder);
        Console.WriteLine($"rooms: listening on {string.Join(", ", service.Addresses)}");
        await service.WaitForShutdownAsync();
        return 0;
    }
}
