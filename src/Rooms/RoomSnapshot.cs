namespace VornFall.Rooms;

/// <summary>A room as the service reports it, members in joining order; a later snapshot has a higher version.</summary>
public sealed record RoomSnapshot(string Name, int MaxPlayers, bool Open, bool Visible, PlayerInfo[] Players, long Version);
