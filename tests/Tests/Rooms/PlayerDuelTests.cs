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
        Directory.Delete(_folder, recursive: true);
    }

    private PlayerProcess Start(string user)
    {
        // Each player's data folder holds the service's address and the application's pair.
        var data = Directory.CreateDirectory(Path.Combine(_folder, user)).FullName;
        File.WriteAllText(Path.Combine(data, RoomSettings.FileName), JsonSerializer.Serialize(RoomServer.App with { Server = _server.Address }));
        var player = PlayerProcess.StartWith(new Dictionary<string, string> { ["VORNFALL_ROOM_USER"] = user },
            "--headless", "--content", s_content, "--data", data);
        Assert.True(player.WaitFor(o => o.Contains("game ready")), player.Errors());
        return player;
    }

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
}
