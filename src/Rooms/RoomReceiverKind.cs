namespace VornFall.Rooms;

/// <summary>Who receives a custom event.</summary>
public enum RoomReceiverKind
{
    All = 0,
    Others = 1,
    Targets = 2,
    MasterClient = 3,
}
