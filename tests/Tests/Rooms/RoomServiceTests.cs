/*
 * Exercises the room service inside the test process, mostly through RoomClient and, where a
 * proper client would not misbehave, through a bare hub connection or websocket. Client callbacks
 * and operations move on only while a test dispatches the client, which is what the Pump calls are
 * for. CutProxy stands between a client and the service where a test needs the connection to fail
 * while the service keeps running. Each test gets its own server, so room counts and actor numbers
 * start afresh.
 */
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.SignalR.Client;
using VornFall.Rooms;
using Xunit;

namespace VornFall.Tests.Rooms;

/// <summary>The service with raw clients on loopback: matching, seats and what drops a client.</summary>
public sealed class RoomServiceTests : IAsyncDisposable
{
    private readonly RoomServer _server = RoomServer.Start();

    public async ValueTask DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void Players_connecting_at_the_same_moment_are_paired()
    {
        var clients = Enumerable.Range(0, 40).Select(i => _server.Client($"u{i}")).ToArray();
        var matches = clients.Select(c => Pump.MatchAsync(c)).ToArray();
        // A finished match is not enough to stop on: the client that creates a room completes
        // while still alone in it, so the wait also needs two players in every room.
        Pump.Until(() => matches.All(m => m.IsCompleted) && clients.All(c => c.CurrentRoom?.Players.Count == 2),
            () => Array.ForEach(clients, c => c.Dispatch()));
        Assert.All(clients, c => Assert.Equal(2, c.CurrentRoom?.Players.Count));
        // Forty clients in pairs make 20 rooms; more names would mean somebody was left waiting
        // alone.
        Assert.Equal(20, clients.Select(c => c.CurrentRoom!.Name).Distinct().Count());
        Assert.Equal(20, _server.Service.RoomCount);
    }

    [Fact]
    public void A_hidden_room_is_never_matched()
    {
        var hidden = _server.Client("hider");
        Pump.Await(hidden, hidden.ConnectAsync());
        // The first option is the visibility, which Pump.MatchAsync sets to true; here it is
        // false, and this is the only room on the server, so the seeker can find no other.
        Pump.Await(hidden, hidden.CreateRoomAsync(new RoomOptions(false, 10, 2)));
        var seeker = _server.Client("seeker");
        Pump.Await(seeker, seeker.ConnectAsync());
        var e = Assert.Throws<RoomException>(() => Pump.Await(seeker, seeker.JoinRandomRoomAsync()));
        Assert.Equal(RoomError.NoMatch, e.Error);
    }

    [Fact]
    public async Task A_stranger_with_the_same_user_id_cannot_take_the_seat()
    {
        using var proxy = new CutProxy(_server.Address);
        var owner = _server.Client("sam", proxy.Address);
        var room = Pump.Await(owner, Pump.MatchAsync(owner));
        // Refusing new connections keeps the owner from coming back through the proxy, so the seat
        // stays without its owner while the stranger tries for it.
        proxy.Cut(refuse: true);
        Pump.Until(() => false, owner.Dispatch, TimeSpan.FromMilliseconds(300));

        await using var stranger = new HubConnectionBuilder().WithUrl(_server.Address + RoomProtocol.HubPath).Build();
        await stranger.StartAsync();
        var hello = await stranger.InvokeAsync<RoomReply>(RoomProtocol.Hello, new HelloRequest(RoomServer.App.AppId, RoomServer.App.AppKey, "sam", "1.0"));
        // The same user id is admitted, so the refusal below comes from the rejoin and not from
        // the greeting.
        Assert.Equal(0, hello.Code);
        var reply = await stranger.InvokeAsync<RoomReply>(RoomProtocol.Rejoin, new RejoinRequest(room.Name, 1, "00000000000000000000000000000000"));
        Assert.Equal((int)RoomError.SeatRefused, reply.Code);
    }

    [Fact]
    public void A_dropped_seat_is_gone_after_its_time_to_live()
    {
        using var proxy = new CutProxy(_server.Address);
        var away = _server.Client("away", proxy.Address);
        var stays = _server.Client("stays");
        // The first to match finds no room and creates one, becoming actor 1 with this time to
        // live; the second joins it as actor 2.
        Pump.Await(away, Pump.MatchAsync(away, ttl: 1));
        Pump.Await(stays, Pump.MatchAsync(stays, ttl: 1));
        var seen = new List<string>();
        stays.PlayerActivityChanged += p => seen.Add($"active {p.ActorId} {p.IsActive}");
        stays.PlayerLeft += p => seen.Add($"left {p.ActorId}");
        proxy.Cut(refuse: true);
        // Two notices are due: the seat turns inactive at the cut and is given up when its time
        // runs out. The remaining player then becomes master.
        Assert.True(Pump.Until(() => seen.Count == 2, stays.Dispatch));
        Assert.Equal(["active 1 False", "left 1"], seen);
        Assert.True(stays.LocalPlayer!.IsMaster);
        Assert.Single(stays.CurrentRoom!.Players);
    }

    /// <summary>
    /// Each name picks a frame in the switch below, where the last one falls to the default arm.
    /// </summary>
    public static TheoryData<string> Faults => ["garbage", "oversized", "two entries"];

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_malformed_or_oversized_message_drops_that_client_alone(string fault)
    {
        var a = _server.Client("a");
        var b = _server.Client("b");
        Pump.Await(a, Pump.MatchAsync(a));
        Pump.Await(b, Pump.MatchAsync(b));

        var bad = await Handshaken();
        var frame = fault switch
        {
            "garbage" => "{\"type\":1,\"target\":\u001e",
            "oversized" => "{\"type\":1,\"target\":\"Hello\",\"arguments\":[\"" + new string('x', RoomProtocol.MaxMessageBytes * 2) + "\"]}\u001e",
            _ => Hello() + "{\"type\":1,\"invocationId\":\"2\",\"target\":\"Send\",\"arguments\":[{\"eventId\":5,\"data\":{\"a\":1,\"b\":2},\"receivers\":1}]}\u001e",
        };
        await bad.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, default);
        Assert.True(await ClosedByService(bad));

        // An event still passing from a to b shows that the service dropped only the faulty
        // connection.
        var got = new List<int>();
        b.CustomEvent += (_, data, _) => got.Add(data["attack"]);
        Pump.Await(a, a.SendEventAsync(5, new Dictionary<string, int> { ["attack"] = 3 }, RoomReceivers.Others));
        Assert.True(Pump.Until(() => got.Count == 1, b.Dispatch));
    }

    private static string Hello()
        => "{\"type\":1,\"invocationId\":\"1\",\"target\":\"Hello\",\"arguments\":[{\"appId\":\"" + RoomServer.App.AppId + "\",\"appKey\":\""
            + RoomServer.App.AppKey + "\",\"userId\":\"m\",\"gameVersion\":\"1.0\"}]}\u001e";

    // A bare websocket past the protocol handshake, to send what no proper client would.
    private async Task<ClientWebSocket> Handshaken()
    {
        var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(_server.Address.Replace("http", "ws", StringComparison.Ordinal) + RoomProtocol.HubPath), default);
        await ws.SendAsync(Encoding.UTF8.GetBytes("{\"protocol\":\"json\",\"version\":1}\u001e"), WebSocketMessageType.Text, true, default);
        var buffer = new byte[1024];
        // The handshake reply is read and discarded here, so that later reads see only what
        // follows it.
        await ws.ReceiveAsync(buffer, default);
        return ws;
    }

    private static async Task<bool> ClosedByService(ClientWebSocket ws)
    {
        var buffer = new byte[8192];
        // If nothing closes the socket within ten seconds, the cancelled read throws an exception
        // that is not caught here, so the test fails with it and false is never returned.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            while (true)
            {
                var r = await ws.ReceiveAsync(buffer, patience.Token);
                if (r.MessageType == WebSocketMessageType.Close)
                    return true;
            }
        }
        catch (WebSocketException)
        {
            // A connection dropped without a close frame surfaces as this exception and counts as
            // closed too.
            return true;
        }
    }
}
