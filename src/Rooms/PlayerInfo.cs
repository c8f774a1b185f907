namespace VornFall.Rooms;

/// <summary>A room member as the service reports it.</summary>
public sealed record PlayerInfo(int ActorId, string UserId, bool Active, bool Master);
