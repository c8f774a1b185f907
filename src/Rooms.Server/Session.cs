namespace VornFall.Rooms.Server;

/// <summary>Who a connection is, once its hello was accepted. Matching stays within one lobby.</summary>
internal sealed record Session(string ConnectionId, string AppId, string GameVersion, string UserId)
{
    public string Lobby => AppId + "\n" + GameVersion;
}
