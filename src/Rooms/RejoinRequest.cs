namespace VornFall.Rooms;

/// <summary>Taking back a seat after a dropped connection.</summary>
public sealed record RejoinRequest(string Room, int ActorId, string Token);
