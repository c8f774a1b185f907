/*
 * Walks the sample's menus through taps on numbered controls and reads back window states, texts,
 * saved data, the game state and the Lua side's analytics calls. The constructor starts the game
 * up to its settled title, and the tests go on from there. Frames are run by hand: Tap steps a
 * few, and Settle follows where a window must finish opening or closing before its state is read.
 * The game lives in static singletons, so Dispose quits the runtime between tests, and StartAgain
 * does the same inside a test to show what outlives a restart.
 */
using cs;
using Quarn;
using VornFall.Tests.Host;
using VornFall.Tests.Battle.Gesture;
using Xunit;
using static VornFall.Tests.Sample.SampleScreens;

namespace VornFall.Tests.Sample;

/// <summary>The sample's title, settings, pause and result windows, tapped through on the hand-stepped clock.</summary>
public sealed class ScreensTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly PackedContent _content = PackedContent.Sample();

    public ScreensTests()
    {
        // Statics left by an earlier test are cleared first, then the types are registered before
        // the scene that uses them loads. The error stream is captured over all of it.
        BattleStatics.Reset();
        var (_, stderr) = ConsoleCapture.Run(() =>
        {
            HostStartup.RegisterTypes();
            Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
            _host.Step();
            Settle(_host);
        });
        // The start must leave the world running and write nothing to the error stream. What was
        // written becomes the failure message, so a blank message points to bStop.
        Assert.True(!GameWorld.bStop && stderr == "", stderr);
    }

    public void Dispose()
    {
        // The runtime quits while the packed content is still there, and the content is released
        // after it.
        Runtime.Quit();
        _content.Dispose();
    }

    /// <summary>
    /// A window that was never opened is null and fails the pattern, so it counts as not open, as
    /// does one in any state other than Opened.
    /// </summary>
    private static bool IsOpen(string path) => Window(path) is { State: EGuiState.Opened };

    /// <summary>
    /// The path is paired with the state so that a failure names the window at fault. A missing
    /// window gives a null state and fails too.
    /// </summary>
    private static void AssertOpen(params string[] paths)
        => Assert.All(paths, p => Assert.Equal((p, EGuiState.Opened), (p, Window(p)?.State)));

    // Title buttons and the settings' own texts, each in both languages.
    private static readonly (string Path, int Id, string English, string Chinese)[] s_texts =
    [
        (Title, 1, "VornFall", "沃恩坠落"),
        (Title, 110, "Play", "开始"),
        (Title, 116, "Settings", "设置"),
        (Settings, 1, "Settings", "设置"),
        (Settings, 111, "English", "中文"),
        (Settings, 120, "Back", "返回"),
    ];

    [Fact]
    public void TheLanguageSwitchRewritesEveryTextOnScreenAtOnceAndIsRemembered()
    {
        AssertOpen(Title);
        // Here a button's label has the button's number plus 100: 16 is labelled by 116 in
        // s_texts, 11 by 111 and 20 by 120.
        Tap(_host, Title, 16);
        Settle(_host);
        AssertOpen(Settings, Title);
        // Both windows are open at once, so the sorting order is what shows that the settings lie
        // in front.
        Assert.True(Window(Settings)!.sortingOrder > Window(Title)!.sortingOrder);
        Assert.All(s_texts, t => Assert.Equal(t.English, TextOf(t.Path, t.Id)));

        // There is no Settle after this tap: the title's texts, behind the settings, must change
        // within the same three frames as the settings' own.
        Tap(_host, Settings, 11);
        Assert.All(s_texts, t => Assert.Equal(t.Chinese, TextOf(t.Path, t.Id)));
        Assert.Equal("CN", Utility.GetData("language"));

        Tap(_host, Settings, 20);
        Settle(_host);
        // Closed settings can still be found in the scene and report Closed, while a closed help
        // window is gone altogether, which the help test checks with null.
        Assert.Equal(EGuiState.Closed, Window(Settings)!.State);
        AssertOpen(Title);
    }

    [Fact]
    public void HelpGoesBackToWhereItWasOpenedFrom()
    {
        Tap(_host, Title, 16);
        Settle(_host);
        Tap(_host, Settings, 15);
        Settle(_host);
        AssertOpen(Help);
        Assert.False(IsOpen(Settings) || IsOpen(Title));
        Tap(_host, Help, 3);
        Settle(_host);
        Assert.Null(Window(Help));
        // Help hid both windows, so going back must reopen the pair and keep the settings in
        // front.
        AssertOpen(Title, Settings);
        Assert.True(Window(Settings)!.sortingOrder > Window(Title)!.sortingOrder);

        // The second way in: with the settings closed, help is opened from the title's own button
        // 15, and going back must not bring the settings up again.
        Tap(_host, Settings, 20);
        Settle(_host);
        Tap(_host, Title, 15);
        Settle(_host);
        AssertOpen(Help);
        Tap(_host, Help, 3);
        Settle(_host);
        AssertOpen(Title);
        Assert.False(IsOpen(Settings));
    }

    [Fact]
    public void SettingsAreSavedAsTheyChangeAndTheCloudSaveIsGreyedAndDead()
    {
        Tap(_host, Title, 16);
        Settle(_host);
        // The music slider dragged from its handle to its right end.
        var (x, y) = Centre(Settings, 3);
        // The stroke ends 200 pixels right of the control's centre. The saved volume is text, so
        // it is parsed without regard to the machine's culture and compared to two decimals.
        _host.Stroke((x, y), (x + 60, y), (x + 120, y), (x + 200, y));
        Assert.Equal(1.0, double.Parse(Utility.GetData("music_volume"), System.Globalization.CultureInfo.InvariantCulture), 2);

        Tap(_host, Settings, 7);
        var field = Control(Settings, 9).SceneObject.GetComponent<InputField>()!;
        // The field is tapped before the text is queued, and the later tap on text 1 lands outside
        // the field before the saved name is read.
        Tap(_host, Settings, 9);
        TextInput.EnqueueText("Ada");
        _host.Step(2);
        Tap(_host, Settings, 1);
        _host.Step(10);
        Assert.Equal(("off", "Ada"), (Utility.GetData("vibration"), Utility.GetData("player_name")));
        Assert.Equal("Ada", field.Text);

        var cloud = Control(Settings, 16).ToButton()!;
        Assert.True(cloud.grayMode && !cloud.interactable);
        // The back button is checked as well, so that greying every button could not pass for
        // greying the cloud save.
        Assert.False(Control(Settings, 20).ToButton()!.grayMode);
    }

    [Fact]
    public void PauseHoldsTheBattleUntilResumedAndQuitGoesBackToTheTitle()
    {
        Tap(_host, Title, 10);
        AssertOpen(Hud);
        Tap(_host, Hud, 10);
        Settle(_host);
        AssertOpen(Pause);
        // The first actor serves as the gauge of time: its position must be exactly the same after
        // 30 paused frames, and lower once the battle has resumed.
        var actor = VornScene.Get()!.actorRoot!.Transform.GetChild(0);
        var held = actor.Position;
        _host.Step(30);
        Assert.Equal(held, actor.Position);

        Tap(_host, Pause, 10, frames: 12);
        Assert.False(IsOpen(Pause));
        _host.Step(5);
        Assert.True(actor.Position.y < held.y);

        Tap(_host, Hud, 10);
        Settle(_host);
        Tap(_host, Pause, 12, frames: 12);
        Settle(_host);
        Assert.Equal("Title", GameStateManager.Get().GetCurrentState());
        AssertOpen(Title);
        Assert.False(IsOpen(Hud));
    }

    // The analytics calls, written down as they come.
    private void HearAnalytics() => _host.Lua("""
        said = {}
        local a = require("Main/Online/Scripts/Analytics")
        a.LevelStart = function(id) said[#said + 1] = "start " .. id end
        a.LevelEnd = function(id, score, won) said[#said + 1] = "end " .. id .. " " .. score .. " " .. tostring(won) end
        """);

    /// <summary>
    /// Joins the calls in the order they came, as in "start 1, end 1 7 false", so one comparison
    /// checks order, arguments and count. HearAnalytics must have run first, since it creates the
    /// list.
    /// </summary>
    private string Said() => _host.Lua<string>("return table.concat(said, ', ')")!;

    [Fact]
    public void LevelsReplacesTheTitleAndAPickedLevelStartsItsRound()
    {
        HearAnalytics();
        Tap(_host, Title, 11);
        Settle(_host);
        Assert.Equal(EGuiState.Closed, Window(Title)!.State);
        // The picker's second level of its first world.
        _host.Tap(384, 933 - 156);
        _host.Step(3);
        // The id is read from the game's own tables, where Lua's index 2 is the second level, so
        // the test doesn't depend on the number that level has.
        var second = _host.Lua<double>("return require('Preload/Scripts/Tables').Levels()[2].id");
        Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
        Assert.Equal($"start {second}", Said());
    }

    /// <summary>
    /// Goes through the constructor's start again after a quit, but keeps the same host and packed
    /// content. Whatever the next round still knows has come through the restart.
    /// </summary>
    private void StartAgain()
    {
        Runtime.Quit();
        BattleStatics.Reset();
        HostStartup.RegisterTypes();
        Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
        _host.Step();
        Settle(_host);
    }

    /// <summary>Plays a combo round from the title, drawing the first balloon's caret when pop is set, to its result.</summary>
    private void PlayCombo(bool pop)
    {
        Physics2D.Reset();
        Tap(_host, Title, 12);
        Assert.Equal("Combo", GameStateManager.Get().GetCurrentState());
        Settle(_host);
        Assert.Equal(EGuiState.Closed, Window(Title)!.State);
        _host.Step(30);
        if (pop)
            _host.Stroke([.. RecogniserFixture.Path(SampleFolder.Symbol("caret_1.gesture", 3, 100, 300), 8).Select(p => (p.x, p.y))]);
        // The frames run the round to its end whether or not a balloon was popped; the first wait
        // of 30 comes before any drawing.
        _host.Step(400);
        Settle(_host);
        AssertOpen(ComboResult);
    }

    /// <summary>
    /// Controls 1 to 5 in order: the heading, the pot, the round's best combo, the best ever, and
    /// the new-best mark, which is empty when there is none.
    /// </summary>
    private static string[] ComboTexts() => [.. new[] { 1, 2, 3, 4, 5 }.Select(id => TextOf(ComboResult, id))];

    [Fact]
    public void ComboEndsOnItsResultWithThePotAndTheBestComboWhichIsKeptAcrossARestart()
    {
        PlayCombo(pop: true);
        Assert.Equal(["Time's up!", "1", "Best combo x1", "Best ever x1", "New best!"], ComboTexts());
        Assert.Equal("Combo", GameStateManager.Get().GetCurrentState());
        Tap(_host, ComboResult, 12, frames: 12);
        Assert.Equal("Title", GameStateManager.Get().GetCurrentState());
        Settle(_host);
        AssertOpen(Title);

        StartAgain();
        // The language is switched after the restart, so the second result is read in Chinese. A
        // round without a pop gives pot 0 and combo x0, while the best ever still reads x1 from
        // the first round.
        Tap(_host, Title, 16);
        Settle(_host);
        Tap(_host, Settings, 11);
        Tap(_host, Settings, 20);
        Settle(_host);
        PlayCombo(pop: false);
        Assert.Equal(["时间到！", "0", "最佳连击 x0", "历史最佳 x1", ""], ComboTexts());

        // Retry plays another round in the combo, the result gone.
        Tap(_host, ComboResult, 11, frames: 12);
        Assert.False(IsOpen(ComboResult));
        Assert.Equal("Combo", GameStateManager.Get().GetCurrentState());
        // The lower bound needs the new round's clock to have moved, and the upper one needs it to
        // be still early after the tap's twelve frames.
        Assert.InRange(_host.Lua<double>("return require('Main/Combo/Scripts/Combo').elapsed"), 1, 1000);
    }

    [Fact]
    public void ALostRoundShowsItsResultAndRetryStartsANewOneWithTheLevelReportedAtEachEnd()
    {
        HearAnalytics();
        Tap(_host, Title, 10);
        _host.Step(1000);
        Settle(_host);
        AssertOpen(Result);
        Assert.Equal(("Score 0", "Best 0"), (TextOf(Result, 2), TextOf(Result, 3)));

        // A round's score goes to the coins the shop spends, once, when the round ends.
        var coins = _host.Lua<double>("return cs.Utility.GetIntData('coins')");
        // The score is set with the result already showing. Leaving through Retry must read it
        // then, which gives coins + 7 and the report "end 1 7 false".
        _host.Lua("require('Main/Battle/Scripts/Battle').score = 7");
        Tap(_host, Result, 11, frames: 12);
        Assert.Equal(coins + 7, _host.Lua<double>("return cs.Utility.GetIntData('coins')"));
        Assert.False(IsOpen(Result));
        Assert.Equal(3, VornScene.Get()!.balloonRoot!.Transform.ChildCount);
        Assert.Equal("start 1, end 1 7 false, start 1", Said());
    }

    [Fact]
    public void ASecondTapWhileTheResultFadesOutDoesNothing()
    {
        HearAnalytics();
        Tap(_host, Title, 10);
        _host.Step(1000);
        Settle(_host);

        var (_, stderr) = ConsoleCapture.Run(() =>
        {
            // One frame a tap lets the second, on the button that leads to the title, land while
            // the window is still fading. The frames after it give a late effect time to show.
            Tap(_host, Result, 11, frames: 1);
            Tap(_host, Result, 12, frames: 1);
            Settle(_host);
            _host.Step(30);
        });
        Assert.True(stderr == "" && !GameWorld.bStop, stderr);
        Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
        Assert.False(IsOpen(Title));
        // A second tap that was obeyed would show up here as another end or start.
        Assert.Equal("start 1, end 1 0 false, start 1", Said());
    }

    [Fact]
    public void ReviveOnTheResultShowsTheAdvertAndAWatchedOneLetsTheRoundGoOnOnce()
    {
        HearAnalytics();
        Tap(_host, Title, 10);
        _host.Step(1000);
        Settle(_host);
        Tap(_host, Result, 10, frames: 12);
        Assert.True(VornFall.Kits.Adverts.AdvertService.IsShowing);
        // Long enough for the advert to be watched through. The revived round then runs on,
        // neither over nor paused, and no end has been reported for it.
        _host.Step(300);
        Assert.False(VornFall.Kits.Adverts.AdvertService.IsShowing);
        Assert.False(IsOpen(Result));
        Assert.False(_host.Lua<bool>("local b = require('Main/Battle/Scripts/Battle') return b.over or b.paused"));
        Assert.Equal("start 1", Said());

        // The next loss offers no second revival.
        _host.Step(1000);
        Settle(_host);
        AssertOpen(Result);
        Assert.False(Control(Result, 10).ToButton()!.interactable);
    }
}
