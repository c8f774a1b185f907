namespace VornFall.Rooms.Server;

/// <summary>A player's place in a room; only the holder of its token may take it back after a drop.</summary>
internal sealed class Seat(int actorId, string userId, string token, string connectionId)
{
    public int ActorId { get; } = actorId;

    public string UserId { get; } = userId;

    public string Token { get; } = token;

    /// <summary>Null while the player is away.</summary>
    public string? ConnectionId { get; set; } = connectionId;

    public bool Active => ConnectionId is not null;

    /// <summary>Bumped at each drop, so a time-to-live that ran out after a rejoin does nothing.</summary>
    public int Drops { get; set; }
}
