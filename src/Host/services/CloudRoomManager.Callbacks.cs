using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The nine script callbacks; setting one releases the function held before.</summary>
public partial class CloudRoomManager
{
    private readonly LuaCallback m_onConnectFailed = new();
    private readonly LuaCallback m_onConnectSuccess = new();
    private readonly LuaCallback m_onPlayJoinRoom = new();
    private readonly LuaCallback m_onPlayerChange = new();
    private readonly LuaCallback m_onReceiveEvent = new();
    private readonly LuaCallback m_onReConnect = new();
    private readonly LuaCallback m_onLeaveRoom = new();
    private readonly LuaCallback m_onPlayerLeave = new();
    private readonly LuaCallback m_onDisconnect = new();

    [Script]
    public LuaFunction? onConnectFailed { get => m_onConnectFailed.Func; set => m_onConnectFailed.Set(value); }

    [Script]
    public LuaFunction? onConnectSuccess { get => m_onConnectSuccess.Func; set => m_onConnectSuccess.Set(value); }

    [Script]
    public LuaFunction? onPlayerJoinRoom { get => m_onPlayJoinRoom.Func; set => m_onPlayJoinRoom.Set(value); }

    [Script]
    public LuaFunction? onPlayerChanged { get => m_onPlayerChange.Func; set => m_onPlayerChange.Set(value); }

    [Script]
    public LuaFunction? onReceiveEvent { get => m_onReceiveEvent.Func; set => m_onReceiveEvent.Set(value); }

    [Script]
    public LuaFunction? onReConnect { get => m_onReConnect.Func; set => m_onReConnect.Set(value); }

    [Script]
    public LuaFunction? onLeaveRoom { get => m_onLeaveRoom.Func; set => m_onLeaveRoom.Set(value); }

    [Script]
    public LuaFunction? onPlayerLeave { get => m_onPlayerLeave.Func; set => m_onPlayerLeave.Set(value); }

    [Script]
    public LuaFunction? onDisconnect { get => m_onDisconnect.Func; set => m_onDisconnect.Set(value); }
}
