namespace VornFall.Rooms;

/// <summary>A relayed custom event.</summary>
public sealed record EventMessage(int Sender, int EventId, Dictionary<string, int> Data);
