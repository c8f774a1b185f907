using Quarn;
using VornFall.Lua;
using VornFall.Rooms;

namespace cs;

/// <summary>
/// Two players meeting in a room of the room service, and the battle's small events between them. Every outcome
/// goes to a script callback. The client's results and events are dispatched in <see cref="Tick"/>, on the main
/// thread; those of a client closed or replaced since are dropped.
/// </summary>
[Script]
public partial class CloudRoomManager : Singleton<CloudRoomManager>, IUpdate
{
    private const string ms_strModule = "battle";
    private const int ms_nPlayerTtl = 10;

    /// <summary>The credentials and address new managers start from; the player sets them from its data folder.</summary>
    public static RoomSettings? ms_settings;

    /// <summary>The room service's app id used by the next CreateClient; the settings' one when the manager starts.</summary>
    [Script] public string appId = "";
    /// <summary>The room service's app key used by the next CreateClient; the settings' one when the manager starts.</summary>
    [Script] public string appKey = "";
    /// <summary>The room service's address used by the next CreateClient; the settings' one when the manager starts.</summary>
    [Script] public string playerSever = "";
    /// <summary>How many players fill a room made here; arrPlayer has this many entries, fixed when the manager starts.</summary>
    [Script] public int maxPlayerCount = 2;

    private int[] m_arrPlayer = [];
    private RoomClient? m_client;
    private RoomState? m_room;

    public override void _Initialize()
    {
        if (ms_settings is { } settings)
        {
            appId = settings.AppId;
            appKey = settings.AppKey;
            playerSever = settings.Server;
        }
        m_arrPlayer = new int[maxPlayerCount];
    }

    public override void _Clear()
    {
        Logger.LogEx(ms_strModule, "退出游戏，关闭客户端");
        CloseClient();
    }

    /// <summary>Runs the client's finished operations and events, and so the callbacks they make.</summary>
    [Script]
    public void Tick(float a_fELapsed) => m_client?.Dispatch();

    /// <summary>Closes any client, then connects a new one as that user and game version and joins a random room, or makes one when none is open.</summary>
    [Script]
    public void CreateClient(string userId, string version)
    {
        CloseClient();
        m_client = new RoomClient(appId, appKey, userId, true, version, playerSever);
        _ = _Connect(m_client);
    }

    /// <summary>Closes the client and forgets the room, without calling any callback; later results of that client are dropped.</summary>
    [Script]
    public void CloseClient()
    {
        m_room = null;
        if (m_client is null)
            return;
        RemoveListener(m_client);
        m_client.Close();
        m_client = null;
    }

    /// <summary>Leaves the room; on success closes the client and calls onLeaveRoom. Does nothing without a client.</summary>
    [Script]
    public void LeaveRoom()
    {
        if (m_client is not null)
            _ = _LeaveRoom(m_client);
    }

    /// <summary>Sends event id a_event carrying a_data under the key a_name, to a_type 0 all, 1 the others, 2 the player a_actorId, else the master; after a result event, leaves the room.</summary>
    [Script]
    public void SendEvent(int a_event, int a_type, string a_name, int a_data, int a_actorId)
    {
        if (m_client is not null)
            _ = _SendEvent(m_client, a_event, a_type, a_name, a_data, a_actorId);
    }

    /// <summary>Whether that player is in the room and connected.</summary>
    [Script]
    public bool IsPlayerActive(int a_actorId)
        => m_client is not null && _RecordedRoom() is { } room && room.GetPlayer(a_actorId) is { IsActive: true };

    /// <summary>The client's local player, an opaque value; nil without a client.</summary>
    [Script]
    public object? GetLocalPlayer() => m_client?.LocalPlayer;

    /// <summary>Whether the local player is the room's master; false without a client.</summary>
    [Script]
    public bool isMaster => m_client?.LocalPlayer is { IsMaster: true };

    /// <summary>The local player's actor id, or -1 without a client or room.</summary>
    [Script]
    public int actorId => m_client?.LocalPlayer?.ActorId ?? -1;

    /// <summary>The room's actor ids from index 0, -1 in the rest; always the same array.</summary>
    [Script]
    public int[] arrPlayer
    {
        get
        {
            Array.Fill(m_arrPlayer, -1);
            if (m_client is null || _RecordedRoom() is not { } room)
                return m_arrPlayer;
            for (var i = 0; i < room.Players.Count; i++)
            {
                if (i >= m_arrPlayer.Length)
                    throw new IndexOutOfRangeException($"the room has {room.Players.Count} players, the array {m_arrPlayer.Length} entries");
                m_arrPlayer[i] = room.Players[i].ActorId;
            }
            return m_arrPlayer;
        }
    }

    // The recorded room as the client knows it now: its players come and go after the join.
    private RoomState? _RecordedRoom()
        => m_room is not null && m_client?.CurrentRoom is { } now && now.Name == m_room.Name ? now : m_room;

    private bool _IsFull(RoomClient a_client) => a_client.CurrentRoom is { } room && room.Players.Count >= maxPlayerCount;

    private string _RoomName() => m_room?.Name ?? "";

    private void AddListener(RoomClient a_client)
    {
        a_client.PlayerJoined += _OnPlayerRoomJoined;
        a_client.PlayerLeft += _OnPlayerLeft;
        a_client.CustomEvent += _OnCustomEvent;
        a_client.Disconnected += _OnDisconnected;
        a_client.PlayerActivityChanged += _OnPlayerActivityChanged;
    }

    private void RemoveListener(RoomClient a_client)
    {
        a_client.PlayerJoined -= _OnPlayerRoomJoined;
        a_client.PlayerLeft -= _OnPlayerLeft;
        a_client.CustomEvent -= _OnCustomEvent;
        a_client.Disconnected -= _OnDisconnected;
        a_client.PlayerActivityChanged -= _OnPlayerActivityChanged;
    }
}
