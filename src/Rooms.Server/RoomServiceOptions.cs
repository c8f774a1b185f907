namespace VornFall.Rooms.Server;

/// <summary>Where the service listens and which applications it admits, by id and key.</summary>
public sealed class RoomServiceOptions
{
    public string Urls { get; init; } = RoomSettings.LocalServer;

    public IReadOnlyDictionary<string, string> Applications { get; init; } = new Dictionary<string, string>();
}
