namespace VornFall.Rooms;

/// <summary>A change of membership pushed by the service: the player concerned and the room after it.</summary>
public sealed record RoomNotice(PlayerInfo Actor, RoomSnapshot Room);
