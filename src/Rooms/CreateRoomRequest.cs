namespace VornFall.Rooms;

/// <summary>A new room; the time-to-live is how long, in seconds, a dropped player keeps the seat.</summary>
public sealed record CreateRoomRequest(bool Visible, int PlayerTtl, int MaxPlayers);
