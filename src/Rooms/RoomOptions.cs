namespace VornFall.Rooms;

/// <summary>How a room is created: seen by random matching or not, seat time-to-live in seconds, capacity.</summary>
public sealed record RoomOptions(bool Visible, int PlayerTtl, int MaxPlayers);
