/*
 * Runs player processes against a room service and judges the match by the lines starting with
 * "room " that they print. One test uses the in-process server and starts the players in a fixed
 * order, so the full transcript of each is known. The other starts the service as a process too
 * and lets the players race, so it checks only what holds whichever of them makes the room.
 * Settings reach a player through a file in its own data folder, which must be written before the
 * process starts.
 */
using System.Text.Json;
using VornFall.Rooms;
using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Rooms;

/// <summary>Two real player processes play a match from Lua through the real service.</summary>
public sealed class PlayerDuelTests : IAsyncDisposable
{
    private static readonly string s_content = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Rooms", "Fixture");
    private readonly RoomServer _server = RoomServer.Start();
    private readonly string _folder = Directory.CreateTempSubdirectory("vornfall-duel-").FullName;

    public async ValueTask DisposeAsync()
    {
        await _server.DisposeAsync();
        // The tests dispose their processes before they return, so by now none of them is still
        // using the folder.
        Directory.Delete(_folder, recursive: true);
    }

    private PlayerProcess Start(string user)
    {
        // Each player's data folder holds the service's address and the application's pair.
        var data = Directory.CreateDirectory(Path.Combine(_folder, user)).FullName;
        // Only the server address differs from the shared application settings; the service admits
        // that same application.
        File.WriteAllText(Path.Combine(data, RoomSettings.FileName), JsonSerializer.Serialize(RoomServer.App with { Server = _server.Address }));
        var player = StartPlayer(user, data);
        Assert.True(player.WaitFor(o => o.Contains("game ready")), player.Errors());
        return player;
    }

    private PlayerProcess StartPlayer(string user, string data)
        => PlayerProcess.StartWith(new Dictionary<string, string> { ["VORNFALL_ROOM_USER"] = user }, "--headless", "--content", s_content, "--data", data);

    private static string[] Room(PlayerProcess p) => [.. p.Output().Where(l => l.StartsWith("room ", StringComparison.Ordinal))];

    [Fact]
    public void A_match_between_two_players_uses_every_event_and_receiver_and_ends_with_the_result()
    {
        using var first = Start("first");
        // The first has made its room before the second looks.
        Assert.True(SpinWait.SpinUntil(() => _server.Service.RoomCount == 1, TimeSpan.FromSeconds(30)));
        using var second = Start("second");
        Assert.True(first.WaitFor(o => o.Contains("room left")), string.Join('\n', Room(first)) + first.Errors());
        Assert.True(second.WaitFor(o => o.Contains("room gone 1")), string.Join('\n', Room(second)) + second.Errors());

        // Its own echo and the opponent's events may interleave; each sender's stay in order.
        Assert.Equal(["room event 1 1 30", "room event 2 4 9", "room event 2 5 7", "room join true 2", "room left"], Room(first).Order());
        Assert.Equal(["room join true 2", "room left"], [Room(first)[0], Room(first)[^1]]);
        Assert.Equal(["room success true", "room event 1 1 30", "room event 1 6 1", "room event 1 7 2", "room event 1 2 4", "room event 1 3 1", "room gone 1"],
            Room(second));
    }

    [Fact]
    public void The_readme_steps_on_another_port_lead_two_players_to_one_match()
    {
        var url = RoomServer.FreeAddress();
        var service = Path.Combine(_folder, "service");
        using var rooms = PlayerProcess.Start("rooms", "--urls", url, "--data", service);
        // The service must be listening before its settings file is read and copied to the
        // players.
        Assert.True(rooms.WaitFor(o => o.Any(l => l.StartsWith("rooms: listening on " + url, StringComparison.Ordinal))), rooms.Errors());
        Assert.Equal(url, RoomSettings.LoadOrCreate(service).Server);

        // Each player's data folder holds a copy of the service's file, as it is.
        var players = new[] { "one", "two" }.Select(user =>
        {
            var data = Directory.CreateDirectory(Path.Combine(_folder, user)).FullName;
            File.Copy(Path.Combine(service, RoomSettings.FileName), Path.Combine(data, RoomSettings.FileName));
            return StartPlayer(user, data);
        }).ToArray();
        // ToArray has already started both processes, once each, so the finally block can dispose
        // them even when an assertion fails.
        try
        {
            // Either player may be the one that leaves, so each may end with its own leaving or
            // with the departure of actor 1 or 2.
            foreach (var p in players)
                Assert.True(p.WaitFor(o => o.Contains("room left") || o.Contains("room gone 1") || o.Contains("room gone 2")), string.Join('\n', Room(p)) + p.Errors());
            var said = players.SelectMany(Room).ToArray();
            Assert.Contains("room success true", said);
            // The player that made the room reports the other's join, while the one that entered
            // reports success; a single join line therefore means one shared room.
            Assert.Single(said, l => l.StartsWith("room join true ", StringComparison.Ordinal));
            Assert.DoesNotContain("room failed", said);
        }
        finally
        {
            foreach (var p in players)
                p.Dispose();
        }
    }
}
