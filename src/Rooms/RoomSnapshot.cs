namespace VornFall.Rooms;

/// <summary>A room as the service reports it, members in joining order.</summary>
public sealed record RoomSnapshot(string Name, int MaxPlayers, bool Open, bool Visible, PlayerInfo[] Players);
