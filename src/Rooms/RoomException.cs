namespace VornFall.Rooms;

/// <summary>A room operation that failed, with the code and the detail the service or the client gave.</summary>
public sealed class RoomException(RoomError error, string detail) : Exception($"{(int)error}: {detail}")
{
    public RoomError Error { get; } = error;

    public int Code => (int)Error;

    public string Detail { get; } = detail;

    /// <summary>Any failure of an operation as a room error: transport faults become <see cref="RoomError.Network"/>.</summary>
    public static RoomException From(Exception e) => e as RoomException ?? new RoomException(RoomError.Network, e.Message);
}
