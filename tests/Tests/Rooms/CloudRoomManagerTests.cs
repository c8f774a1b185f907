/*
 * Checks room matching, event relay, master change, refusal, time-out and reconnection as scripts
 * see them. ScriptedPlayers holds two managers, A and B, whose callbacks end up as lines in a log.
 * A test acts through Lua, pumps frames until the expected lines or state appear, then checks the
 * log, the actor ids and the player arrays. Tests clear the log after matching where they go on to
 * check its exact contents.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Rooms;

/// <summary>Two managers driven from Lua against the real service on loopback.</summary>
public sealed class CloudRoomManagerTests : IAsyncDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own service and
    /// the room counts start at zero.
    /// </summary>
    private readonly RoomServer _server = RoomServer.Start();

    public async ValueTask DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void Match_relays_every_event_to_each_kind_of_receiver_and_ends_with_the_result()
    {
        using var p = new ScriptedPlayers(_server.Address);
        p.Match();
        Assert.Equal([1, 2], p.A.arrPlayer);
        // Two reads in a row must give the same array object, not a new one per read.
        Assert.Same(p.A.arrPlayer, p.A.arrPlayer);
        Assert.True(p.Lua<bool>("return A.isMaster and not B.isMaster and A.actorId == 1 and B.actorId == 2"));
        Assert.True(p.Lua<bool>("return A:IsPlayerActive(2) and not A:IsPlayerActive(5)"));

        // The seven events with their keys, to the others; an unknown id arrives as 0.
        p.Lua("""
            local keys = { 'time', 'itemId', 'result', 'status', 'attack', 'pause', 'status_end' }
            for id = 1, 7 do if id ~= 3 then A:SendEvent(id, 1, keys[id], id * 10, 0) end end
            A:SendEvent(9, 1, 'odd', 99, 0)
            """);
        // A line holds the receiver, the callback, the sender's actor id, the event id and the
        // value. Event 3 is left out above because sending a result makes the sender leave, which
        // would end the match early.
        Assert.True(p.WaitFor("B:onReceiveEvent 1 1 10", "B:onReceiveEvent 1 2 20", "B:onReceiveEvent 1 4 40", "B:onReceiveEvent 1 5 50",
            "B:onReceiveEvent 1 6 60", "B:onReceiveEvent 1 7 70", "B:onReceiveEvent 1 9 0"));
        // The last seven lines must be these in this order, so the events arrive in the order sent
        // and A gets no copy of its own.
        Assert.Equal(["B:onReceiveEvent 1 1 10", "B:onReceiveEvent 1 2 20", "B:onReceiveEvent 1 4 40", "B:onReceiveEvent 1 5 50",
            "B:onReceiveEvent 1 6 60", "B:onReceiveEvent 1 7 70", "B:onReceiveEvent 1 9 0"], p.Log()[^7..]);

        // All players including the sender; one actor; the master client.
        p.ClearLog();
        // The second argument picks the receivers: 0 reaches both players, 2 the actor given as
        // last argument, and 7 the master, here A. The values 1 to 4 tell the four sends apart in
        // the log.
        p.Lua("B:SendEvent(5, 0, 'attack', 1, 0) B:SendEvent(5, 2, 'attack', 2, 1) B:SendEvent(5, 7, 'attack', 3, 0) B:SendEvent(5, 2, 'attack', 4, 2)");
        Assert.True(p.WaitFor("A:onReceiveEvent 2 5 1", "B:onReceiveEvent 2 5 1", "A:onReceiveEvent 2 5 2", "A:onReceiveEvent 2 5 3", "B:onReceiveEvent 2 5 4"));
        // Two lines for the send to all and one for each of the other three; a sixth would mean an
        // event went to someone it was not meant for.
        Assert.Equal(5, p.Log().Length);

        // The result: the sender leaves and closes; the other sees it go.
        p.ClearLog();
        p.Lua("B:SendEvent(3, 1, 'result', 1, 0)");
        Assert.True(p.WaitFor("A:onReceiveEvent 2 3 1", "B:onLeaveRoom", "A:onPlayerLeave 2"));
        Assert.True(p.Lua<bool>("return B.actorId == -1 and B:GetLocalPlayer() == nil and A.isMaster"));
        // A slot without a player holds -1. A stays in the room and keeps its own id, while B,
        // having left, has both slots empty.
        Assert.Equal([1, -1], p.A.arrPlayer);
        Assert.Equal([-1, -1], p.B.arrPlayer);
    }

    [Fact]
    public void When_the_master_leaves_the_other_becomes_master()
    {
        using var p = new ScriptedPlayers(_server.Address);
        p.Match();
        p.Lua("A:LeaveRoom()");
        Assert.True(p.WaitFor("A:onLeaveRoom", "B:onPlayerLeave 1"));
        Assert.True(p.B.isMaster);
        // The player who stays moves up to the first slot and keeps actor id 2.
        Assert.Equal([2, -1], p.B.arrPlayer);
    }

    [Fact]
    public void Completions_of_a_closed_or_replaced_client_are_ignored()
    {
        using var p = new ScriptedPlayers(_server.Address);
        p.Lua("A:CreateClient('alice', '1.0') A:CloseClient() B:CreateClient('bob', '1.0') B:CreateClient('bob', '1.0')");
        // Nothing is expected, so there is no line to wait for; a second of frames gives late
        // completions time to show up.
        Pump.For(TimeSpan.FromSeconds(1), p.Frame);
        Assert.Empty(p.Log());
        Assert.Equal([-1, -1], p.A.arrPlayer);
        // The replacement is the one that made a room.
        Assert.Equal(1, p.B.actorId);
        // One room in all: neither A's closed client nor B's first one left a room behind on the
        // service.
        Assert.Equal(1, _server.Service.RoomCount);
    }

    /// <summary>
    /// The first two rows spoil A's key or app id below; in the third the address itself is the
    /// fault and the credentials stay as they are.
    /// </summary>
    [Theory]
    [InlineData("wrong key", "")]
    [InlineData("wrong app", "")]
    [InlineData("plain http away from loopback", "http://192.0.2.1:5180")]
    public void Refused_connections_call_on_connect_failed(string fault, string server)
    {
        using var p = new ScriptedPlayers(server.Length > 0 ? server : _server.Address);
        // The first character changed, never kept: a random key may start with any of them.
        if (fault == "wrong key")
            p.A.appKey = (p.A.appKey[0] == 'x' ? "y" : "x") + p.A.appKey[1..];
        if (fault == "wrong app")
            p.A.appId = (p.A.appId[0] == 'Z' ? "Y" : "Z") + p.A.appId[1..];
        p.Lua("A:CreateClient('alice', '1.0')");
        Assert.True(p.WaitFor("A:onConnectFailed"));
        Assert.Equal(-1, p.A.actorId);
        Assert.Equal(0, _server.Service.RoomCount);
    }

    [Fact]
    public void Only_one_application_and_version_meet()
    {
        using var p = new ScriptedPlayers(_server.Address);
        p.Lua("A:CreateClient('alice', '1.0')");
        // A must be in its room before B connects, so that B has a room it could wrongly join.
        Pump.Until(() => p.A.arrPlayer[0] != -1, p.Frame);
        p.Lua("B:CreateClient('bob', '2.0')");
        Pump.Until(() => p.B.arrPlayer[0] != -1, p.Frame);
        Assert.Equal(2, _server.Service.RoomCount);
        Assert.DoesNotContain(p.Log(), l => l.Contains("onPlayerJoinRoom") || l.Contains("onConnectSuccess"));
    }

    [Fact]
    public void A_killed_service_gives_callbacks_not_a_hang()
    {
        using var p = new ScriptedPlayers(_server.Address);
        p.Match();
        p.ClearLog();
        _server.Stop();
        Assert.True(p.WaitFor("A:onDisconnect", "B:onDisconnect"));
        // The reconnect fails with a log line only; a new client reports the failure.
        Pump.For(TimeSpan.FromSeconds(1), p.Frame);
        // Sorted, because either player may notice the loss first. The exact list also shows that
        // the failed reconnect added no callback.
        Assert.Equal(["A:onDisconnect", "B:onDisconnect"], p.Log().Order());
        p.Lua("A:CreateClient('alice', '1.0')");
        Assert.True(p.WaitFor("A:onConnectFailed"));
    }

    [Fact]
    public void A_service_that_takes_the_connection_and_never_answers_fails_the_connect_within_its_time_out()
    {
        // Port 0 lets the system pick a free port, which is read back for the address below.
        using var mute = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        mute.Start();
        // Keeps the accepted sockets referenced and open, so that the client meets silence and not
        // a closed connection.
        var held = new List<System.Net.Sockets.Socket>();
        _ = Task.Run(async () =>
        {
            while (true)
                held.Add(await mute.AcceptSocketAsync());
        });
        using var p = new ScriptedPlayers($"http://127.0.0.1:{((System.Net.IPEndPoint)mute.LocalEndpoint).Port}");
        using var log = new HostContent.LogCapture();
        p.Lua("A:CreateClient('alice', '1.0')");
        // The pump's patience is well short of the transport's own two minutes.
        Assert.True(p.WaitFor("A:onConnectFailed"));
        // The callback alone could come from another failure; the log line ties it to the
        // protocol's own time-out.
        Assert.Contains(log.Errors, l => l.EndsWith($"no answer within {VornFall.Rooms.RoomProtocol.Timeout.TotalSeconds:0} s", StringComparison.Ordinal));
        held.ForEach(s => s.Dispose());
    }

    [Fact]
    public void An_idle_match_stays_connected_past_several_time_outs()
    {
        using var p = new ScriptedPlayers(_server.Address);
        p.Match();
        p.ClearLog();
        // Nothing is sent: only the keep-alive holds each link.
        Pump.For(TimeSpan.FromSeconds(65), p.Frame);
        Assert.Empty(p.Log());
        // An empty log could also hide a dead link, so an event is sent to show that A can still
        // reach B.
        p.Lua("A:SendEvent(5, 1, 'attack', 6, 0)");
        Assert.True(p.WaitFor("B:onReceiveEvent 1 5 6"));
        Assert.Equal(["B:onReceiveEvent 1 5 6"], p.Log());
    }

    [Fact]
    public void A_cut_connection_shows_inactive_then_rejoins_with_the_same_actor_id()
    {
        using var proxy = new CutProxy(_server.Address);
        using var p = new ScriptedPlayers(_server.Address);
        // Only A goes through the proxy, so the cut leaves B's link up to report how the other
        // player sees it. It has to be set before Match, which makes the connection.
        p.A.playerSever = proxy.Address;
        p.Match();
        p.ClearLog();
        proxy.Cut();
        Assert.True(p.WaitFor("A:onDisconnect", "B:onPlayerChanged 1 false", "A:onReConnect", "B:onPlayerChanged 1 true"));
        // A returns as the same actor 1, not as a new player, so B's array and later events still
        // refer to the right one.
        Assert.Equal(1, p.A.actorId);
        Assert.True(p.B.IsPlayerActive(1));
        p.Lua("A:SendEvent(5, 1, 'attack', 8, 0)");
        Assert.True(p.WaitFor("B:onReceiveEvent 1 5 8"));
    }

    [Fact]
    public void A_room_larger_than_the_player_array_is_a_script_error_after_the_entries_that_fit()
    {
        using var p = new ScriptedPlayers(_server.Address);
        // The room admits three players, but arrPlayer has only two slots.
        p.Lua("A.maxPlayerCount = 3 A:CreateClient('alice', '1.0')");
        Pump.Until(() => p.A.arrPlayer[0] != -1, p.Frame);
        var others = new[] { _server.Client("bob"), _server.Client("carol") };
        // One at a time, so the callbacks come with 2 and then 3 players; the flag turns true when
        // the room is full.
        foreach (var c in others)
            Pump.Await(c, Pump.MatchAsync(c));
        Assert.True(p.WaitFor("A:onPlayerJoinRoom false 2", "A:onPlayerJoinRoom true 3"));
        var error = Assert.ThrowsAny<Exception>(() => p.Lua("local a = A.arrPlayer"));
        Assert.Contains("arrPlayer", error.Message, StringComparison.Ordinal);
        // Lua's own pcall must be able to catch the failure, so a script can handle it like any
        // other script error.
        Assert.True(p.Lua<bool>("return not pcall(function() return A.arrPlayer end)"));
        foreach (var c in others)
            c.Close();
    }
}
