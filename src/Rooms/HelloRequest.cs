namespace VornFall.Rooms;

/// <summary>The first message of a connection: who plays which application at which version.</summary>
public sealed record HelloRequest(string AppId, string AppKey, string UserId, string GameVersion);
