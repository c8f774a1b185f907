/*
 * Runs the room client's asynchronous calls, each started without being awaited by the public
 * methods or the disconnect handler. CreateClient's path goes from _Connect to _JoinRoom and, when
 * that join fails, to _CreateRoom. Every method keeps the client it was started with and asks
 * _IsCurrent after an await before it touches the manager's state or calls a script. A failed
 * connect or room creation closes the client, while a failed leave, send, rejoin or close is only
 * logged.
 */
using VornFall.Rooms;

namespace cs;

/// <summary>The network operations: each resumes on the main thread and reports through the callbacks.</summary>
public partial class CloudRoomManager
{
    private async Task _Connect(RoomClient a_client)
    {
        try
        {
            await a_client.ConnectAsync();
        }
        catch (RoomException e)
        {
            if (!_IsCurrent(a_client))
                return;
            Logger.Error("连接服务器失败{0}, {1}", e.Code, e.Detail);
            // Closing comes before the callback, so a script may call CreateClient from
            // onConnectFailed without its new client being closed here.
            CloseClient();
            m_onConnectFailed.Call();
            return;
        }
        if (!_IsCurrent(a_client))
            return;
        Logger.LogEx(ms_strModule, "连接服务器成功");
        // Attached before joining, so the handlers are in place when the room's first events
        // arrive.
        AddListener(a_client);
        await _JoinRoom(a_client);
    }

    private async Task _JoinRoom(RoomClient a_client)
    {
        RoomState room;
        try
        {
            room = await a_client.JoinRandomRoomAsync();
        }
        catch (RoomException)
        {
            // Any RoomException from the join leads here, not just the lack of an open room.
            if (_IsCurrent(a_client))
                await _CreateRoom(a_client);
            return;
        }
        if (!_IsCurrent(a_client))
            return;
        // Recorded before the callback, so that arrPlayer and IsPlayerActive already answer for
        // this room when the script asks.
        m_room = room;
        Logger.LogEx(ms_strModule, "加入房间:{0}", room.Name);
        var full = _IsFull(a_client);
        if (full)
            Logger.LogEx(ms_strModule, "开始战斗");
        m_onConnectSuccess.Call(full);
    }

    // Visible, so that the next player's random join finds it.
    private async Task _CreateRoom(RoomClient a_client)
    {
        RoomState room;
        try
        {
            room = await a_client.CreateRoomAsync(new RoomOptions(true, ms_nPlayerTtl, maxPlayerCount));
        }
        catch (RoomException e)
        {
            if (!_IsCurrent(a_client))
                return;
            Logger.Error("创建房间{0}, {1}", e.Code, e.Detail);
            CloseClient();
            m_onConnectFailed.Call();
            return;
        }
        if (!_IsCurrent(a_client))
            return;
        m_room = room;
        Logger.LogEx(ms_strModule, "创建房间:{0}", room.Name);
    }

    private async Task _LeaveRoom(RoomClient a_client)
    {
        try
        {
            await a_client.LeaveRoomAsync();
        }
        catch (RoomException e)
        {
            if (_IsCurrent(a_client))
                Logger.Error("离开房间失败{0}, {1}", e.Code, e.Detail);
            return;
        }
        if (!_IsCurrent(a_client))
            return;
        // Logged first, because _RoomName reads m_room, which the next steps clear.
        Logger.LogEx(ms_strModule, "离开房间成功:{0}", _RoomName());
        m_room = null;
        CloseClient();
        m_onLeaveRoom.Call();
    }

    private async Task _SendEvent(RoomClient a_client, int a_event, int a_type, string a_name, int a_data, int a_actorId)
    {
        // a_actorId counts only for type 2; type 3, a negative or any other number goes to the
        // master.
        var receivers = a_type switch
        {
            0 => RoomReceivers.All,
            1 => RoomReceivers.Others,
            2 => RoomReceivers.To(a_actorId),
            _ => RoomReceivers.MasterClient,
        };
        try
        {
            await a_client.SendEventAsync((byte)a_event, new Dictionary<string, int> { [a_name] = a_data }, receivers);
        }
        catch (RoomException e)
        {
            if (_IsCurrent(a_client))
                Logger.Error("发送自定义事件{0}, {1}", e.Code, e.Detail);
            return;
        }
        // Reached only when the send succeeded, so the result is sent before the room is left;
        // after a failed send the player stays in the room.
        if (a_event == (int)CloudRoomEvent.RESULT_EVENT_ID && _IsCurrent(a_client))
            await _LeaveRoom(a_client);
    }

    private async Task _ReconnectAndRejoin(RoomClient a_client)
    {
        try
        {
            await a_client.ReconnectAndRejoinAsync();
        }
        catch (RoomException e)
        {
            if (_IsCurrent(a_client))
                Logger.Error("重新连接失败{0}, {1}", e.Code, e.Detail);
            return;
        }
        if (!_IsCurrent(a_client))
            return;
        // m_room still holds the room recorded at the join; _RecordedRoom takes the current
        // players from the client.
        Logger.LogEx(ms_strModule, "回到房间成功:{0}", _RoomName());
        m_onReConnect.Call();
    }

    private async Task _CloseRoom(RoomClient a_client)
    {
        try
        {
            await a_client.SetRoomOpenAsync(false);
        }
        catch (RoomException e)
        {
            if (_IsCurrent(a_client))
                Logger.Error("关闭房间失败{0}, {1}", e.Code, e.Detail);
            return;
        }
        if (_IsCurrent(a_client))
            Logger.LogEx(ms_strModule, "设置房间关闭成功:{0}", _RoomName());
    }

    /// <summary>
    /// Compares instances, so a new client for the same user does not match the old one, and after
    /// CloseClient no client matches.
    /// </summary>
    private bool _IsCurrent(RoomClient a_client) => ReferenceEquals(a_client, m_client);
}
