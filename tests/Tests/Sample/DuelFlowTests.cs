/*
 * Drives the sample's duel from the title to its result, with a bare room client as the rival. The
 * constructor points the game at a local room server, hooks the Lua print and both error sources,
 * and matches the rival before a test taps Duel. From then on Frame advances game and rival
 * together, and FramesUntil repeats it until the Lua duel state has the wanted value. Tests
 * compare the lines gathered in duelSaid and end by requiring an empty error list, so an error
 * logged along the way fails them too.
 */
using cs;
using Quarn;
using VornFall.Rooms;
using VornFall.Tests.Rooms;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>
/// The duel opened from the title of the started sample, against a rival client on the real service. Every duel
/// line the game prints (but its sent attacks) and every error logged is kept.
/// </summary>
public sealed class DuelFlowTests : StartedSampleTests, IAsyncDisposable
{
    private const int Play = 10, Duel = 13, Back = 10;
    private const string Result = "Main/Online/Result.prefab";
    /// <summary>
    /// Wraps the global print, so it must run before the duel says anything worth keeping. PopOne
    /// answers the first unpopped balloon with its own symbol, and does nothing when there is no
    /// battle, because the loop then walks an empty table.
    /// </summary>
    private const string Helpers = """
        Duel = require('Main/Online/Scripts/Duel')
        Battle = require('Main/Battle/Scripts/Battle')
        duelSaid = {}
        local say = print
        print = function(s)
            local line = tostring(s)
            if line:sub(1, 5) == 'duel ' and line:sub(1, 10) ~= 'duel sent ' then duelSaid[#duelSaid + 1] = line end
            say(s)
        end
        function PopOne()
            for _, troop in ipairs(Battle.scene and Battle.troops or {}) do
                for _, b in ipairs(troop.balloons) do
                    if not b.popped then Battle:OnSymbol(b.symbol) return end
                end
            end
        end
        """;

    private readonly RoomServer _server = RoomServer.Start();
    private readonly List<string> _errors = [];
    private readonly RoomClient _rival;

    /// <summary>
    /// The rival is matched here, ahead of the tap on Duel, so the game finds an opponent instead
    /// of waiting for one.
    /// </summary>
    public DuelFlowTests()
    {
        var room = CloudRoomManager.Get();
        (room.appId, room.appKey, room.playerSever) = (RoomServer.App.AppId, RoomServer.App.AppKey, _server.Address);
        Host.Lua(Helpers);
        EngineLog.Written += OnLog;
        Logger.ErrorLogged += _errors.Add;
        _rival = _server.Client("rival");
        Pump.Await(_rival, Pump.MatchAsync(_rival));
        SampleScreens.Settle(Host);
    }

    public async ValueTask DisposeAsync()
    {
        // These events are static: left subscribed, they would keep this instance alive and go on
        // filling its list during later tests.
        EngineLog.Written -= OnLog;
        Logger.ErrorLogged -= _errors.Add;
        _rival.Close();
        await _server.DisposeAsync();
    }

    private void OnLog(LogLevel a_level, string a_text)
    {
        if (a_level == LogLevel.Error)
            _errors.Add(a_text);
    }

    /// <summary>
    /// Going through tostring turns a Lua nil into the text "nil", so a missing value can be
    /// compared like any other.
    /// </summary>
    private string State(string lua) => Host.Lua<string>("return tostring(" + lua + ")")!;

    private string Said() => Host.Lua<string>("return table.concat(duelSaid, '|')")!;

    private void Frame()
    {
        Host.Step();
        _rival.Dispatch();
    }

    /// <summary>
    /// The extra action runs ahead of the frame, so what it does is handled together with whatever
    /// arrives in that frame. A false return means the state was not reached, and callers then show
    /// what the duel said.
    /// </summary>
    private bool FramesUntil(string state, Action? each = null)
        => Pump.Until(() => State("Duel.state") == state, () =>
        {
            each?.Invoke();
            Frame();
        });

    [Fact]
    public void Leaving_the_title_while_the_duel_connects_closes_it_and_the_round_keeps_its_battle()
    {
        SampleScreens.Tap(Host, SampleScreens.Title, Duel, frames: 1);
        // The title is still fading out: Play is still there to tap.
        SampleScreens.Tap(Host, SampleScreens.Title, Play, frames: 1);
        Pump.For(TimeSpan.FromSeconds(1), Frame);
        Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
        Assert.Equal(("nil", "duel connecting|duel closed"), (State("Duel.state"), Said()));
        Assert.Equal("true", State("Battle.scene == VornScene.Get()"));

        // Back on the title nothing ticks a battle that is gone, and the title is whole.
        Host.Lua("cs.GameStateManager.Get():SetCurrentState('Title')");
        Pump.For(TimeSpan.FromSeconds(0.5), Frame);
        Assert.Equal(EGuiState.Opened, SampleScreens.Window(SampleScreens.Title)!.State);
        Assert.Equal("duel connecting|duel closed", Said());
        Assert.Empty(_errors);
    }

    public static TheoryData<string, string> Endings => new()
    {
        // Its result lands in a frame that also pops.
        { "result", "duel result win" },
        { "leave", "duel result win" },
        // The rival drops and stays away: the game's own battle ends the match.
        { "drop", "duel rival dropped|duel result lose" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void However_the_match_ends_the_result_shows_nothing_ticks_the_battle_and_back_is_the_title(string ending, string said)
    {
        SampleScreens.Tap(Host, SampleScreens.Title, Duel, frames: 1);
        Assert.True(FramesUntil("match"), Said());
        switch (ending)
        {
            case "result":
                // Result 0 sent by the rival is expected to come out as a win on the game's side.
                _ = _rival.SendEventAsync(3, new Dictionary<string, int> { ["result"] = 0 }, RoomReceivers.Others);
                break;
            case "leave":
                _ = _rival.LeaveRoomAsync();
                break;
            default:
                _rival.Close();
                break;
        }
        // Popping goes on until the result shows, so it lands in a busy battle. After a drop
        // nothing is popped, which leaves the battle to be lost by itself.
        Assert.True(FramesUntil("result", ending == "drop" ? null : () => Host.Lua("PopOne()")), Said());
        // The joined text also proves that nothing came between: "duel match 1|duel result win"
        // would not be found if another duel line had been printed in the middle.
        Assert.Contains("duel match 1|" + said, Said(), StringComparison.Ordinal);
        Assert.Equal("nil", State("Battle.scene"));

        // Thirty frames without a battle give a leftover tick the chance to log an error, which
        // the last assertion would catch.
        Host.Step(30);
        SampleScreens.Tap(Host, Result, Back);
        Assert.Equal("nil", State("Duel.state"));
        SampleScreens.Settle(Host);
        Assert.Equal(EGuiState.Opened, SampleScreens.Window(SampleScreens.Title)!.State);
        Assert.Empty(_errors);
    }
}
