/*
 * Drives rewarded adverts from Lua to their end: a helper component starts the static advert
 * service, Lua calls on the ads manager ask for an advert, and the frames stepped by the host run
 * it. Lua listeners append words to a global table while engine log lines gather in a list, and
 * the tests compare both. The usual order is helper, listeners, request, because a request made
 * before the service is up shows nothing. Service, settings and game ID are static, so each test
 * clears them before and after.
 */
using cs;
using Quarn;
using VornFall.Kits.Adverts;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Services;

/// <summary>
/// Rewarded adverts from the scripts: the helper starts the service from its scene object, the scripts ask
/// the ads manager, and the test advert runs its course on the frame clock, tapped where it is drawn.
/// </summary>
public sealed class AdsTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly List<(LogLevel Level, string Text)> _console = [];

    public AdsTests()
    {
        // The short times set below keep the runs brief: at 30 steps a second the 1 s advert takes
        // 30 steps and the 0.3 s before skipping takes 9.
        AdvertService.Reset();
        QuarnAdsHelper.ResetStatics();
        (AdvertService.Settings.Seconds, AdvertService.Settings.SkipAfter, AdvertService.Settings.CloseAfter) = (1f, 0.3f, 0.5f);
        EngineLog.Written += Keep;
        _host.Lua("log = {} function say(s) log[#log + 1] = s end");
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this finished test reachable and
        // still called.
        EngineLog.Written -= Keep;
        AdvertService.Reset();
        QuarnAdsHelper.ResetStatics();
        // The start-up check test turns this static flag off; later tests need it on for test
        // mode.
        Application.IsDevelopmentBuild = true;
        _host.Dispose();
    }

    private void Keep(LogLevel level, string text) => _console.Add((level, text));

    /// <summary>
    /// Entries are joined by single spaces in the order they were said, so one string checks
    /// content, count and order; nothing said gives "".
    /// </summary>
    private string Log() => _host.Lua<string>("return table.concat(log, ' ')") ?? "";

    /// <summary>A helper started on its scene object, as the main scene carries it.</summary>
    private void StartHelper(string gameId = "test-game", bool testMode = true)
    {
        // The fields are filled in after the component is added but before the step, because the
        // helper starts, and reads them, in that step.
        var helper = new SceneObject("Ads").AddComponent<QuarnAdsHelper>();
        (helper.androidGameID, helper.enableTestMode) = (gameId, testMode);
        _host.Step();
    }

    /// <summary>Close and reward listeners that write what they got; with or without a self table.</summary>
    private void Listen(bool withTable)
    {
        // Spliced into the Lua below as a second argument, so without it the listener is
        // registered with no table at all.
        var self = withTable ? ", owner" : "";
        // The argument count tells "no argument" from "a nil argument": with a table the close
        // line reads close:1:owner, without one close:0:nil. A table is written by its name, since
        // its address would differ from run to run.
        _host.Lua($$"""
            owner = { name = "owner" }
            local function show(v) return type(v) == "table" and v.name or tostring(v) end
            local ads = cs.AdsManager.Get()
            ads:AddCloseAdListener(function(...) say("close:" .. select("#", ...) .. ":" .. show((...))) end{{self}})
            ads:AddRewardListener(function(...)
                local parts = {}
                for i = 1, select("#", ...) do parts[i] = show((select(i, ...))) end
                say("reward:" .. table.concat(parts, ","))
            end{{self}})
            """);
    }

    private void Tap(Vector2 at)
    {
        // The tap takes effect as frames run, so the steps must follow before anything is checked.
        _host.Tap(at.x, at.y);
        _host.Step(2);
    }

    private void Watch(int type, int value, int multiple)
    {
        // The three numbers come back unchanged in the reward listener, which is how a test knows
        // whose reward it got.
        _host.Lua($"cs.AdsManager.Get():UserOptToWatchVideoAd({type}, {value}, {multiple})");
        _host.Step();
    }

    [Theory]
    [InlineData(true, "close:1:owner reward:owner,4,150,3")]
    [InlineData(false, "close:0:nil reward:4,150,3")]
    public void AFinishedAdvertGivesTheCloseThenTheRewardAfterTheTable(bool withTable, string expected)
    {
        StartHelper();
        Listen(withTable);
        Watch(4, 150, 3);
        Assert.True(AdvertService.IsShowing);

        // 60 steps are 2 s, more than the 1 s advert and the 0.5 s of CloseAfter together, so it
        // ends with no tap.
        _host.Step(60);
        Assert.Equal(expected, Log());
        Assert.False(AdvertService.IsShowing);
        Assert.Contains((LogLevel.Info, "The ad was successfully shown."), _console);
    }

    [Fact]
    public void TheCloseButtonComesWithTheEndOfTheCountdownAndFinishesTheAdvert()
    {
        StartHelper();
        Listen(withTable: false);
        Watch(1, 2, 3);
        var advert = AdvertService.Current!;
        Assert.False(advert.Screen!.Close.SceneObject.ActiveSelf);

        // 31 steps pass the 30 of the countdown. The tap adds two more, about 1.1 s in all, so the
        // button is pressed soon after it appears.
        _host.Step(31);
        Assert.True(advert.CanClose && advert.Screen.Close.SceneObject.ActiveSelf);
        Tap(AdvertScreen.ScreenCentre(advert.Screen.Close));
        Assert.Equal("close:0:nil reward:1,2,3", Log());
    }

    [Theory]
    [InlineData("skip", "The ad was skipped before reaching the end.")]
    [InlineData("fail", "The ad failed to be shown.")]
    public void ASkippedOrFailedAdvertGivesOnlyTheClose(string outcome, string line)
    {
        StartHelper();
        Listen(withTable: true);
        // Set before the request, as the outcome of the show depends on it.
        AdvertService.Settings.FailShows = outcome == "fail";
        Watch(4, 150, 3);
        if (outcome == "skip")
        {
            var advert = AdvertService.Current!;
            Assert.False(advert.Screen!.Skip.SceneObject.ActiveSelf);
            // Ten steps are 0.33 s, just past the 0.3 s wait; the button is inactive until then.
            _host.Step(10);
            Tap(AdvertScreen.ScreenCentre(advert.Screen.Skip));
        }

        Assert.Equal("close:1:owner", Log());
        Assert.False(AdvertService.IsShowing);
        Assert.Contains(line, _console.Select(c => c.Text));
        // Running on past the advert's full length shows that no late reward or second close
        // arrives.
        _host.Step(60);
        Assert.Equal("close:1:owner", Log());
    }

    [Fact]
    public void ASecondRequestWhileShowingIsIgnoredAndKeepsTheFirstReward()
    {
        StartHelper();
        Listen(withTable: false);
        _host.Lua("cs.AdsManager.Get():AddShowingListener(function() say('showing') end)");
        // One step separates the two requests, so the first advert is on screen when the second
        // comes. A single "showing" and the reward 1,10,1 prove that the second neither called
        // back nor replaced the stored reward.
        Watch(1, 10, 1);
        Watch(2, 20, 2);
        _host.Step(60);
        Assert.Equal("showing close:0:nil reward:1,10,1", Log());
    }

    [Fact]
    public void TheShowingCallbackRunsFirstWithItsTableAndOnlyWhenThePlacementIsReady()
    {
        // With test mode off the placement is not ready here, so the request ends in a warning
        // before any listener runs.
        StartHelper(testMode: false);
        Listen(withTable: false);
        _host.Lua("""
            local ads = cs.AdsManager.Get()
            ads:AddShowingListener(function(t) say("showing:" .. t.name .. ":" .. tostring(ads:IsReady("rewardedVideo"))) end, { name = "shower" })
            """);
        Watch(1, 1, 1);
        Assert.Equal("", Log());
        Assert.False(AdvertService.IsShowing);
        Assert.Contains((LogLevel.Warning, "Unable to show ad. The ad placement zone rewardedVideo is not ready."), _console);

        // Takes the service down so that a second helper can start it in test mode. The listeners
        // belong to the manager and outlive this, which is why the one added above still answers.
        AdvertService.Reset();
        StartHelper();
        Watch(1, 1, 1);
        Assert.Equal("showing:shower:true", Log());
        Assert.True(AdvertService.IsShowing);
    }

    [Fact]
    public void AnEmptyPlacementAsksAboutTheDefaultAndWarnsWithItsName()
    {
        var shown = 0;
        _host.Lua("cs.AdsManager.Get():AddShowingListener(function() say('showing') end)");
        // No helper has started yet, so neither callback may run and the counter stays 0.
        QuarnAdsHelper.ShowAd("", () => shown++, null, null, () => shown++);
        Assert.Contains((LogLevel.Warning, "Unable to show ad. The ad placement zone default is not ready."), _console);
        Assert.Equal(("", 0), (Log(), shown));

        StartHelper();
        Assert.True(_host.Lua<bool>("return cs.AdsManager.Get():IsReady('')"));
        // The callbacks add 1 and 10, so a total of 11 shows that both ran, once each.
        QuarnAdsHelper.ShowAd("", () => shown++, null, null, () => shown += 10);
        _host.Step(60);
        Assert.Equal(("showing", 11), (Log(), shown));
    }

    [Fact]
    public void InitializingAgainChangesNothingAndWithoutAHelperTheEmptyGameIdLeavesTheServiceDown()
    {
        // No helper has supplied a game ID, so the call is refused and the request after it shows
        // nothing.
        _host.Lua("cs.AdsManager.Get():InitializeAds(true)");
        Assert.False(AdvertService.IsInitialized);
        Watch(1, 1, 1);
        Assert.False(AdvertService.IsShowing);

        StartHelper("game-a");
        // Asks for test mode off on a running service; game ID and test mode must both stay as the
        // helper set them.
        _host.Lua("cs.AdsManager.Get():InitializeAds(false)");
        Assert.Equal(("game-a", true), (AdvertService.GameId, AdvertService.TestMode));
        Assert.True(_host.Lua<bool>("return cs.AdsManager.Get():IsReady('rewardedVideo')"));
    }

    /// <summary>
    /// An empty ID stops the start altogether. Test mode wanted outside a development build is
    /// reported but does not stop it: ("g", true, false) ends initialized with test mode off.
    /// </summary>
    [Theory]
    [InlineData("", true, true, "The game ID value is not set. A valid game ID is required to initialize Quarn Ads.", false)]
    [InlineData("g", true, false, "Development Build must be enabled in Build Settings to enable test mode for Quarn Ads.", false)]
    [InlineData("g", true, true, "Precheck done. Initializing Quarn Ads for game ID g with test mode enabled...", true)]
    [InlineData("g", false, true, "Precheck done. Initializing Quarn Ads for game ID g with test mode disabled...", false)]
    public void TheStartUpCheckSaysWhyAndDecidesTheTestMode(string gameId, bool enableTest, bool development, string line, bool testMode)
    {
        Application.IsDevelopmentBuild = development;
        StartHelper(gameId, enableTest);
        Assert.Contains(line, _console.Select(c => c.Text));
        Assert.Equal((gameId != "", testMode), (AdvertService.IsInitialized, AdvertService.TestMode));
        Assert.Equal(gameId, QuarnAdsHelper.gameID);
    }

    [Fact]
    public void AStartedServiceIsNotStartedTwiceAndAnUnsupportedOneNotAtAll()
    {
        StartHelper("first");
        StartHelper("second");
        Assert.Contains((LogLevel.Warning, "Quarn Ads is already initialized."), _console);
        Assert.Equal("first", AdvertService.GameId);

        // Without this reset the third helper would meet the "already initialized" check and not
        // reach the platform one.
        AdvertService.Reset();
        AdvertService.Settings.Supported = false;
        StartHelper("third");
        Assert.Contains((LogLevel.Warning, "Quarn Ads is not supported on the current runtime platform."), _console);
        Assert.False(AdvertService.IsInitialized);
    }
}
