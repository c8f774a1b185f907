using cs;
using VornFall.Lua;
using VornFall.Tests.Host;

namespace VornFall.Tests.Rooms;

/// <summary>
/// Two managers driven from Lua: A is the game's singleton, B a second manager in the same state. Every callback
/// appends "who:name args" to the script's log.
/// </summary>
internal sealed class ScriptedPlayers : IDisposable
{
    private const string Recorder = """
        log = {}
        function rec(tag)
            return function(...)
                local t = { tag }
                for i = 1, select('#', ...) do t[#t + 1] = tostring((select(i, ...))) end
                log[#log + 1] = table.concat(t, ' ')
            end
        end
        function hook(m, who)
            for _, name in ipairs({ 'onConnectFailed', 'onConnectSuccess', 'onPlayerJoinRoom', 'onPlayerChanged',
                'onReceiveEvent', 'onReConnect', 'onLeaveRoom', 'onPlayerLeave', 'onDisconnect' }) do
                m[name] = rec(who .. ':' .. name)
            end
        end
        """;

    private readonly HostFixture _host = new();

    public ScriptedPlayers(string server)
    {
        CloudRoomManager.ms_settings = RoomServer.App with { Server = server };
        A = CloudRoomManager.Get();
        B = new CloudRoomManager();
        B._Initialize();
        _host.Lua(Recorder);
        _host.Lua<LuaFunction>("return function(b) A = cs.CloudRoomManager.Get() B = b hook(A, 'A') hook(B, 'B') end")!.Call(B);
    }

    public CloudRoomManager A { get; }

    public CloudRoomManager B { get; }

    public void Lua(string code) => _host.Lua(code);

    public T? Lua<T>(string code) => _host.Lua<T>(code);

    public string[] Log() => Lua<string>("return table.concat(log, '\\n')")!.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void ClearLog() => Lua("log = {}");

    public void Frame()
    {
        A.Tick(0);
        B.Tick(0);
    }

    /// <summary>Frames until the log holds every line given.</summary>
    public bool WaitFor(params string[] lines) => Pump.Until(() => lines.All(Log().Contains), Frame);

    /// <summary>A in a created room, then B joined to it.</summary>
    public void Match()
    {
        Lua("A:CreateClient('alice', '1.0')");
        Pump.Until(() => A.arrPlayer[0] != -1, Frame);
        Lua("B:CreateClient('bob', '1.0')");
        if (!WaitFor("B:onConnectSuccess true", "A:onPlayerJoinRoom true 2"))
            throw new TimeoutException("no match: " + string.Join(" | ", Log()));
    }

    public void Dispose()
    {
        B.CloseClient();
        CloudRoomManager.ms_settings = null;
        _host.Dispose();
    }
}
