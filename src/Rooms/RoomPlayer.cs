namespace VornFall.Rooms;

/// <summary>A player of a room as the client last heard of it.</summary>
public sealed class RoomPlayer(int actorId, string userId, bool isActive, bool isMaster)
{
    public int ActorId { get; } = actorId;

    public string UserId { get; } = userId;

    public bool IsActive { get; } = isActive;

    public bool IsMaster { get; } = isMaster;

    internal static RoomPlayer From(PlayerInfo p) => new(p.ActorId, p.UserId, p.Active, p.Master);
}
