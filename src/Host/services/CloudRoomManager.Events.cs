/*
 * Passes the room client's events on to the script callbacks. AddListener attaches these handlers
 * once a connection succeeds and CloseClient detaches them, so they run only while Tick dispatches
 * a connected client. A disconnect also starts the rejoin in _ReconnectAndRejoin.
 */
using VornFall.Rooms;

namespace cs;

/// <summary>The client's events, handed to the scripts.</summary>
public partial class CloudRoomManager
{
    // The key each event's integer travels under, by event id.
    private static readonly Dictionary<int, string> ms_dictEventKey = new()
    {
        [(int)CloudRoomEvent.TIME_EVENT_ID] = "time",
        [(int)CloudRoomEvent.ITEM_EVENT_ID] = "itemId",
        [(int)CloudRoomEvent.RESULT_EVENT_ID] = "result",
        [(int)CloudRoomEvent.STATUS_EVENT_ID] = "status",
        [(int)CloudRoomEvent.ATTACK_EVENT_ID] = "attack",
        [(int)CloudRoomEvent.PAUSE_EVENT_ID] = "pause",
        [(int)CloudRoomEvent.STATUS_END_EVENT_ID] = "status_end",
    };

    private void _OnPlayerRoomJoined(RoomPlayer a_player)
    {
        // A player who is not active is not reported. The room is counted as it is now: with
        // maxPlayerCount 2, the second player makes full true.
        if (m_client is null || !a_player.IsActive)
            return;
        var full = _IsFull(m_client);
        if (full)
            Logger.LogEx(ms_strModule, "开始战斗");
        Logger.LogEx(ms_strModule, "玩家 {0} 加入房间", a_player.ActorId);
        m_onPlayJoinRoom.Call(full, a_player.ActorId);
    }

    private void _OnPlayerLeft(RoomPlayer a_player)
    {
        Logger.LogEx(ms_strModule, "玩家 {0} 离开房间", a_player.ActorId);
        m_onPlayerLeave.Call(a_player.ActorId);
    }

    private void _OnCustomEvent(byte a_id, IReadOnlyDictionary<string, int> a_data, int a_sender)
    {
        // The id picks the key to read: id 2 carrying itemId = 7 gives 7. An unknown id, or data
        // without the key, gives 0.
        var value = ms_dictEventKey.TryGetValue(a_id, out var key) ? a_data.GetValueOrDefault(key) : 0;
        m_onReceiveEvent.Call(a_sender, (int)a_id, value);
    }

    private void _OnPlayerActivityChanged(RoomPlayer a_player)
    {
        Logger.LogEx(ms_strModule, "玩家状态:{0}", a_player.IsActive);
        m_onPlayerChange.Call(a_player.ActorId, a_player.IsActive);
    }

    private void _OnDisconnected()
    {
        Logger.LogEx(ms_strModule, "掉线了");
        m_onDisconnect.Call();
        // Read after the callback: a script that called CloseClient there has left m_client null,
        // and no rejoin starts.
        if (m_client is not null)
            _ = _ReconnectAndRejoin(m_client);
    }
}
