namespace VornFall.Rooms;

/// <summary>The codes a room operation fails with.</summary>
public enum RoomError
{
    None = 0,
    CredentialsRefused = 1,
    NoMatch = 2,
    NotInRoom = 3,
    SeatRefused = 4,
    RoomUnavailable = 5,
    InsecureServer = 6,
    Network = 7,
    BadRequest = 8,
    Closed = 9,
    AlreadyInRoom = 10,
    NotConnected = 11,
}
