using Quarn;

namespace cs;

/// <summary>The battle's room events, by the id they travel under.</summary>
[Script]
public enum CloudRoomEvent
{
    TIME_EVENT_ID = 1,
    ITEM_EVENT_ID = 2,
    RESULT_EVENT_ID = 3,
    STATUS_EVENT_ID = 4,
    ATTACK_EVENT_ID = 5,
    PAUSE_EVENT_ID = 6,
    STATUS_END_EVENT_ID = 7,
}
