namespace VornFall.Rooms;

/// <summary>A custom event to relay; <see cref="Receivers"/> is a <see cref="RoomReceiverKind"/>.</summary>
public sealed record SendRequest(int EventId, Dictionary<string, int> Data, int Receivers, int[]? Targets);
