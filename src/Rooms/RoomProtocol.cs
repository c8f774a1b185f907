namespace VornFall.Rooms;

/// <summary>The names and limits both ends of the room protocol agree on.</summary>
public static class RoomProtocol
{
    public const string HubPath = "/rooms";

    // Client to service.
    public const string Hello = "Hello";
    public const string JoinRandom = "JoinRandom";
    public const string CreateRoom = "CreateRoom";
    public const string Leave = "Leave";
    public const string Rejoin = "Rejoin";
    public const string SetOpen = "SetOpen";
    public const string Send = "Send";

    // Service to client.
    public const string PlayerJoined = "PlayerJoined";
    public const string PlayerLeft = "PlayerLeft";
    public const string PlayerActivity = "PlayerActivity";
    public const string Event = "Event";

    /// <summary>A message larger than this drops the client that sent it.</summary>
    public const int MaxMessageBytes = 4096;

    public const int MaxNameLength = 64;
    public const int MaxPlayers = 16;
    public const int MaxPlayerTtlSeconds = 300;

    /// <summary>Each end pings an idle link this often, well inside the other end's <see cref="Timeout"/>.</summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(5);

    /// <summary>Silence for this long and an end counts the link as lost.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);
}
