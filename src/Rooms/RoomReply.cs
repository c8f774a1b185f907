namespace VornFall.Rooms;

/// <summary>The service's answer to an operation; <see cref="Token"/> is the seat's secret, needed to rejoin it.</summary>
public sealed record RoomReply(int Code, string Detail, RoomSnapshot? Room = null, int ActorId = -1, string? Token = null)
{
    public static RoomReply Ok(RoomSnapshot? room = null, int actorId = -1, string? token = null) => new(0, "", room, actorId, token);

    public static RoomReply Fail(RoomError error, string detail) => new((int)error, detail);
}
