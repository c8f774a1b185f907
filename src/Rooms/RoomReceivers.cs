namespace VornFall.Rooms;

/// <summary>The receivers of a custom event: a kind, and the actor ids when it is a list.</summary>
public sealed record RoomReceivers(RoomReceiverKind Kind, int[]? Targets = null)
{
    public static RoomReceivers All { get; } = new(RoomReceiverKind.All);

    public static RoomReceivers Others { get; } = new(RoomReceiverKind.Others);

    public static RoomReceivers MasterClient { get; } = new(RoomReceiverKind.MasterClient);

    public static RoomReceivers To(params int[] actorIds) => new(RoomReceiverKind.Targets, actorIds);
}
