/*
 * Checks the duel at two levels. The process tests start headless players, each with a data folder
 * of its own holding its room settings, and judge them by their printed lines and their analytics
 * file. The in-process tests load the start scene in a host fixture and call the Lua Duel and
 * Battle modules directly, to reach the offline window and the limits on attacks. WaitFor blocks
 * until the output satisfies a condition, while Lines and Analytics take what is there at that
 * moment, so a wait has to come first.
 */
using System.Text.Json;
using cs;
using Quarn;
using VornFall.Rooms;
using VornFall.Tests.Host;
using VornFall.Tests.Player;
using VornFall.Tests.Rooms;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>
/// The sample's duel between two real player processes, each played by the bot entry script, through the
/// real room service; the second reaches it through a relay that can cut its connection.
/// </summary>
public sealed class DuelTests : IAsyncDisposable
{
    private readonly RoomServer _server = RoomServer.Start();
    private readonly string _folder = Directory.CreateTempSubdirectory("vornfall-sample-duel-").FullName;

    /// <summary>
    /// Runs after the test method has disposed its own players, whose data folders lie inside the
    /// one deleted here.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    private string Data(string user) => Path.Combine(_folder, user);

    /// <summary>
    /// The settings file has to be in the data folder before the process starts. Server is set per
    /// player, which is how one of them can be sent through the relay while the other connects
    /// directly.
    /// </summary>
    private PlayerProcess Start(string user, string server, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var data = Directory.CreateDirectory(Data(user)).FullName;
        File.WriteAllText(Path.Combine(data, RoomSettings.FileName), JsonSerializer.Serialize(RoomServer.App with { Server = server }));
        return PlayerProcess.StartWith(environment, ["--headless", "--content", BotContent.Folder, "--data", data, .. args]);
    }

    /// <summary>
    /// Returns once the bot has reported ready, so a player that fails to start is reported here
    /// with its errors and not as a missing duel line later.
    /// </summary>
    private PlayerProcess StartBot(string user, string server, string stopFile)
    {
        var player = Start(user, server, new Dictionary<string, string> { ["VORNFALL_DUEL_STOP"] = stopFile });
        Assert.True(player.WaitFor(o => o.Contains("bot ready")), player.Errors());
        return player;
    }

    /// <summary>
    /// Matches a whole output line, not a part of one: "duel match 12" would not satisfy a wait for
    /// "duel match 1".
    /// </summary>
    private static bool Said(PlayerProcess p, string line) => p.WaitFor(o => o.Contains(line));

    private static string[] Lines(PlayerProcess p, string start) => [.. p.Output().Where(l => l.StartsWith(start, StringComparison.Ordinal))];

    /// <summary>
    /// The text shown when an assertion fails: the duel lines without the sent attacks, followed by
    /// the player's errors.
    /// </summary>
    private static string Told(PlayerProcess p) => string.Join('\n', Lines(p, "duel ").Where(l => !l.StartsWith("duel sent", StringComparison.Ordinal))) + '\n' + p.Errors();

    private string[] Analytics(string user) => File.ReadAllLines(Path.Combine(Data(user), "analytics.jsonl"));

    [Fact]
    public void A_duel_goes_from_connecting_to_the_result_with_attacks_both_ways_and_the_rivals_drop_shown()
    {
        // The first bot must be waiting before the second starts, which settles who is who: the
        // first then reports match 2 and the second match 1. Only the second goes through the
        // proxy, so the cut hits its connection alone.
        using var proxy = new CutProxy(_server.Address);
        var stop = Path.Combine(_folder, "stop");
        // This test does not create the file "never", so the first bot gets no signal to stop and
        // outlasts the second.
        using var first = StartBot("first", _server.Address, Path.Combine(_folder, "never"));
        Assert.True(Said(first, "duel waiting"), Told(first));
        using var second = StartBot("second", proxy.Address, stop);
        Assert.True(Said(first, "duel match 2"), Told(first));
        Assert.True(Said(second, "duel match 1"), Told(second));

        // Every third balloon one side pops drops a troop into the other's battle.
        Assert.True(first.WaitFor(o => o.Count(l => l.StartsWith("attacked ", StringComparison.Ordinal)) >= 2), Told(first));
        Assert.True(second.WaitFor(o => o.Count(l => l.StartsWith("attacked ", StringComparison.Ordinal)) >= 2), Told(second));
        Assert.True(Lines(first, "duel sent attack").Length > 0);

        proxy.Cut();
        Assert.True(Said(second, "duel reconnected"), Told(second));
        Assert.True(Said(first, "duel rival back"), Told(first));
        // The exact list shows that one cut gives one drop and one return, in that order.
        Assert.Equal(["duel rival dropped", "duel rival back"], Lines(first, "duel rival"));
        // The ending "connected" picks out both "disconnected" and "reconnected" but passes over
        // "duel connecting".
        Assert.Equal(["duel disconnected", "duel reconnected"], [.. Lines(second, "duel ").Where(l => l.EndsWith("connected", StringComparison.Ordinal))]);

        // The second stops playing: its battle is lost, and the first is told so with its score.
        File.WriteAllText(stop, "");
        // Both must have left the room before the result lines and analytics are read, since those
        // reads do not wait.
        Assert.True(Said(second, "duel left room"), Told(second));
        Assert.True(Said(first, "duel left room"), Told(first));
        // Split on spaces, a result line has the outcome at index 2, the player's own score at 3
        // and the rival's at 4. The loser's own score must therefore equal the rival score the
        // winner was shown.
        var lost = Assert.Single(Lines(second, "duel result ")).Split(' ');
        var won = Assert.Single(Lines(first, "duel result ")).Split(' ');
        Assert.Equal(("lose", "win"), (lost[2], won[2]));
        Assert.Equal(lost[3], won[4]);

        Assert.Equal([Call("StartLevel", "duel"), Call("FinishLevel", "duel")], Analytics("first"));
        Assert.Equal([Call("StartLevel", "duel"), Call("FailLevel", "duel")], Analytics("second"));
    }

    [Fact]
    public void A_scripted_run_writes_its_level_and_purchase_lines_with_numbers_as_numbers()
    {
        using var player = Start("analyst", _server.Address, new Dictionary<string, string> { ["VORNFALL_RUN"] = "analytics" }, "--frames", "3");
        Assert.Equal(0, player.WaitForExit());
        Assert.Contains("analytics done", player.Output());
        // The raw text is compared, so quotes count: "4" must be written as a string, while 1 and
        // 2.5 must stand bare.
        Assert.Equal(
            [Call("StartLevel", "2"), Call("FinishLevel", "2"), Call("StartLevel", "3"), Call("FailLevel", "3"), """{"call":"BuyItem","args":["4",1,2.5]}"""],
            Analytics("analyst"));
    }

    [Fact]
    public void Without_a_service_the_duel_says_so_keeps_running_and_its_button_goes_back()
    {
        using var host = SampleHost();
        // The settings are static, so they are set before the scene loads and cleared in the
        // finally block, or a later test would inherit this address.
        CloudRoomManager.ms_settings = RoomServer.App with { Server = RoomServer.FreeAddress() };
        try
        {
            using var content = PackedContent.Sample();
            Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
            host.Step();
            host.Lua("Duel = require('Main/Online/Scripts/Duel') closed = 0 Duel.Open(function() closed = closed + 1 end)");
            // The test ticks the duel by hand, a thirtieth of a second for each host step.
            void Frame()
            {
                host.Step();
                host.Lua("Duel.Tick(1 / 30)");
            }
            Assert.True(Pump.Until(() => host.Lua<string>("return Duel.state") == "offline", Frame));
            // Exactly one scene may hold the window, so opening it twice would fail here.
            var window = Assert.Single(GuiManager.Get().Scenes, s => s.FindGuiObject(Connecting) is not null).FindGuiObject(Connecting)!;
            Assert.True(window.Visible);
            // The expected words come from the game's own text table, so rewording them does not
            // break the test.
            Assert.Equal(host.Lua<string>("return require('Preload/Scripts/Texts').Get('duel_offline')"), Text(window, 1));
            Assert.Equal(host.Lua<string>("return require('Preload/Scripts/Texts').Get('duel_back')"), Text(window, 110));

            // It waits for the player, not for the service.
            host.Step(30);
            Assert.Equal("offline", host.Lua<string>("return Duel.state"));
            // The click is raised on the button directly, without a tap. The frame after it gives
            // the duel a tick in which to close.
            window.GetControl(10)!.ToButton()!.button!.Clicked.Invoke();
            Frame();
            Assert.Equal(1, host.Lua<int>("return closed"));
            Assert.Null(host.Lua<string>("return Duel.state"));
            Assert.DoesNotContain(GuiManager.Get().Scenes, s => s.FindGuiObject(Connecting) is not null);
        }
        finally
        {
            CloudRoomManager.ms_settings = null;
        }
    }

    [Fact]
    public void An_attack_drops_a_troop_on_at_most_three_balloons_into_a_running_battle_only()
    {
        using var host = SampleHost();
        using var content = PackedContent.Sample();
        Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
        host.Step();
        host.Lua("Battle = require('Main/Battle/Scripts/Battle') Battle.Start()");
        // Records each pop as its symbol followed by the score, so a first pop of a dash would be
        // kept as "dash1".
        host.Lua("popped = {} Battle.onPop = function(s, n) popped[#popped + 1] = s .. n end");
        int Balloons() => VornScene.Get()!.balloonRoot!.Transform.ChildCount;
        int Troops() => host.Lua<int>("return #Battle.troops");
        // The counts to follow: 3 balloons on 2 troops at the start. Attack(5) adds one troop with
        // 3 balloons, not 5, giving 6 and 3, and Attack(0) adds nothing. Of the five Attack(1)
        // calls three take effect, giving 9 and 6.
        Assert.Equal((3, 2), (Balloons(), Troops()));
        host.Lua("Battle.Attack(5)");
        Assert.Equal((6, 3), (Balloons(), Troops()));
        host.Lua("Battle.Attack(0)");
        Assert.Equal((6, 3), (Balloons(), Troops()));
        // Six troops fill the sky: further attacks wait until it has room.
        host.Lua("for i = 1, 5 do Battle.Attack(1) end");
        Assert.Equal((9, 6), (Balloons(), Troops()));
        // A stroke that pops reports its symbol and the score once; one that pops nothing reports nothing.
        host.Lua("Battle:OnSymbol('dash') Battle:OnSymbol('bolt')");
        Assert.Equal(host.Lua<string>("return 'dash' .. Battle.score"), host.Lua<string>("return table.concat(popped, ' ')"));
        // A troop is taken away first so that there is room again. The count staying at 5 then
        // shows that the attack was turned down because the round had ended, not because the sky
        // was full.
        host.Lua("Battle.troops[6]:Release() table.remove(Battle.troops) Battle.EndRound() Battle.Attack(2)");
        Assert.Equal(5, Troops());
    }

    /// <summary>
    /// The battle's static state outlives a host, so it is reset here, and the types are registered
    /// before a caller loads the scene.
    /// </summary>
    private static HostFixture SampleHost()
    {
        var host = new HostFixture();
        BattleStatics.Reset();
        HostStartup.RegisterTypes();
        return host;
    }

    private const string Connecting = "Main/Online/Connecting.prefab";

    private static string Text(GuiObject window, int id) => window.GetControl(id)!.ToLabel()!.text;

    /// <summary>
    /// Builds the expected analytics line for a call with one string argument: StartLevel and duel
    /// give {"call":"StartLevel","args":["duel"]}.
    /// </summary>
    private static string Call(string name, string level) => $$"""{"call":"{{name}}","args":["{{level}}"]}""";
}
