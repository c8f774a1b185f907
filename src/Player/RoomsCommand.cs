using VornFall.Rooms;
using VornFall.Rooms.Server;

namespace VornFall.Player;

/// <summary>Runs the room service for the local application, whose id and key live in the data folder.</summary>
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
            return Serve(options).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"rooms: {e.Message}");
            return 1;
        }
    }

    public static bool IsListenAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && !uri.IsDefaultPort && uri.AbsolutePath == "/";

    private static async Task<int> Serve(RoomServiceOptions options)
    {
        await using var service = await RoomService.StartAsync(options);
        Console.WriteLine($"rooms: listening on {string.Join(", ", service.Addresses)}");
        await service.WaitForShutdownAsync();
        return 0;
    }
}
