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

    /// <summary>Called with no arguments when connecting, or making a room, fails; the client is closed by then.</summary>
    [Script]
    public LuaFunction? onConnectFailed { get => m_onConnectFailed.Func; set => m_onConnectFailed.Set(value); }

    /// <summary>Called as f(full) on joining a random room, full being whether the join filled it; not called for a room made here.</summary>
    [Script]
    public LuaFunction? onConnectSuccess { get => m_onConnectSuccess.Func; set => m_onConnectSuccess.Set(value); }

    /// <summary>Called as f(full, actorId) when another connected player joins, full being whether the room is now full.</summary>
    [Script]
    public LuaFunction? onPlayerJoinRoom { get => m_onPlayJoinRoom.Func; set => m_onPlayJoinRoom.Set(value); }

    /// <summary>Called as f(actorId, active) when a player drops out of or comes back to the room.</summary>
    [Script]
    public LuaFunction? onPlayerChanged { get => m_onPlayerChange.Func; set => m_onPlayerChange.Set(value); }

    /// <summary>Called as f(senderActorId, eventId, value) for an event from another player; value is the integer under that event's key, else 0.</summary>
    [Script]
    public LuaFunction? onReceiveEvent { get => m_onReceiveEvent.Func; set => m_onReceiveEvent.Set(value); }

    /// <summary>Called with no arguments when the client is back in its room after a drop.</summary>
    [Script]
    public LuaFunction? onReConnect { get => m_onReConnect.Func; set => m_onReConnect.Set(value); }

    /// <summary>Called with no arguments once the room is left and the client closed.</summary>
    [Script]
    public LuaFunction? onLeaveRoom { get => m_onLeaveRoom.Func; set => m_onLeaveRoom.Set(value); }

    /// <summary>Called as f(actorId) when a player leaves the room.</summary>
    [Script]
    public LuaFunction? onPlayerLeave { get => m_onPlayerLeave.Func; set => m_onPlayerLeave.Set(value); }

    /// <summary>Called with no arguments when the connection drops; reconnecting and rejoining then starts.</summary>
    [Script]
    public LuaFunction? onDisconnect { get => m_onDisconnect.Func; set => m_onDisconnect.Set(value); }
}
