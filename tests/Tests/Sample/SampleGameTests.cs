/*
 * Plays the packed sample from launch to round end, using taps and drawn strokes. Run starts the
 * game, performs the test's action and quits, returning everything printed, and the tests compare
 * those lines with the live scene. Packed content must be open before Run is called, and
 * EnterBattle has to come first in an action that needs a battle. Time passes only through host
 * steps, including those a stroke takes, so frame counts decide what has happened by each
 * assertion.
 */
using cs;
using Quarn;
using VornFall.Tests.Battle.Gesture;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>The sample game, packed and started the way the player starts it, played on the hand-stepped clock.</summary>
public sealed class SampleGameTests
{
    private readonly HostFixture _host = new();

    /// <summary>
    /// Battle state is static and would otherwise carry over from an earlier test.
    /// </summary>
    public SampleGameTests() => BattleStatics.Reset();

    /// <summary>Loads the start scene, runs its first frame, acts, then quits; returns what the game printed.</summary>
    private string Run(Action act)
    {
        var started = false;
        var (stdout, stderr) = ConsoleCapture.Run(() =>
        {
            HostStartup.RegisterTypes();
            started = StartScene.Load("Preload/Scene/Main.quarn");
            _host.Step();
        });
        Assert.True(started && !GameWorld.bStop && stderr == "", stderr);
        var (later, laterErrors) = ConsoleCapture.Run(() =>
        {
            act();
            Runtime.Quit();
        });
        Assert.True(laterErrors == "", laterErrors);
        return stdout + later;
    }

    /// <summary>
    /// Checks the state on both sides of the tap, so a title that is missing or does not react
    /// fails here and not in the steps that follow.
    /// </summary>
    private void EnterBattle()
    {
        Assert.Equal("Title", GameStateManager.Get().GetCurrentState());
        _host.Tap(300, 600);
        _host.Step(3);
        Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
    }

    [Fact]
    public void CountsItsLaunchesAndATapOnTheTitleStartsTheBattleWithItsFirstWaveSinking()
    {
        using var content = PackedContent.Sample();
        var first = Run(() =>
        {
            EnterBattle();
            var actors = VornScene.Get()!.actorRoot!.Transform;
            // The first wave has two actors carrying three balloons between them.
            Assert.Equal((2, 3), (actors.ChildCount, VornScene.Get()!.balloonRoot!.Transform.ChildCount));
            Assert.Null(SceneObject.Find("Orbs"));
            // The script names the scene's templates in their order: each is given its own name to show.
            var templates = VornScene.Get()!.m_pointCloudRegognizer!.Templates;
            Assert.Equal(templates.Select(t => t.Name), templates.Select(t => t.DisplayName));
            var before = actors.GetChild(0).Position;
            _host.Step(10);
            // World y grows upwards, so a smaller y means the actor has sunk.
            Assert.True(actors.GetChild(0).Position.y < before.y);
        });
        Assert.Contains("launch 1", first);
        Assert.Contains("state Title -> Play", first);
        Assert.Contains("wave 1", first);

        _host.Step();
        // The same host is launched again after quitting, so "launch 2" shows that the count was
        // kept between runs.
        var second = Run(() => _host.Step());
        Assert.Contains("launch 2", second);
    }

    [Fact]
    public void TitleMovesOnByItselfAfterThreeSeconds()
    {
        using var content = PackedContent.Sample();
        Run(() =>
        {
            // At 30 frames a second the limit falls at frame 90. With the frame Run has already
            // stepped, 85 more make 86, about 2.9 seconds, and another 6 make 92, just past 3.
            _host.Step(85);
            Assert.Equal("Title", GameStateManager.Get().GetCurrentState());
            _host.Step(6);
            Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
        });
    }

    /// <summary>A finger along straight lines through the corners, a point every 8 pixels, a frame a point.</summary>
    private void Draw((float X, float Y)[] corners)
        => _host.Stroke([.. RecogniserFixture.Path(corners, 8).Select(p => (p.x, p.y))]);

    /// <summary>
    /// Picks the printed lines with a given start, in order, so a comparison checks both their
    /// number and their sequence.
    /// </summary>
    private static string[] Lines(string said, string start)
        => [.. said.Split('\n').Where(l => l.StartsWith(start, StringComparison.Ordinal))];

    [Fact]
    public void ADrawnVPopsTheBalloonCarryingItAndAScribblePopsNothing()
    {
        using var content = PackedContent.Sample();
        var said = Run(() =>
        {
            EnterBattle();
            _host.Step(5);
            // Scaled by 3 and moved to (100, 300), the gesture's box of 100 covers x 100 to 400
            // and y 300 to 600.
            Draw(SampleFolder.Symbol("v_2.gesture", 3, 100, 300));
            _host.Step(10);
            Draw(SampleFolder.Scribble);
            _host.Step(10);
            // The popped balloon is given back once its pop has played.
            Assert.Equal(2, VornScene.Get()!.balloonRoot!.Transform.ChildCount);
        });
        Assert.Equal(["pop v score 1"], Lines(said, "pop "));
        Assert.Contains("no match", said);
    }

    [Fact]
    public void PoppingEveryBalloonOfAWaveLetsItsActorsFallAwayAndBringsTheNext()
    {
        using var content = PackedContent.Sample();
        var said = Run(() =>
        {
            EnterBattle();
            // One symbol for each of the three balloons. The steps after each stroke let its pop
            // play before the next is drawn.
            foreach (var symbol in new[] { "v_1.gesture", "circle_2.gesture", "dash_2.gesture" })
            {
                Draw(SampleFolder.Symbol(symbol, 3, 100, 300));
                _host.Step(10);
            }
            // Enough frames for both actors to fall away and for the second wave to arrive.
            _host.Step(90);
        });
        Assert.Equal(["pop v score 1", "pop circle score 2", "pop dash score 3"], Lines(said, "pop "));
        Assert.Equal(2, Lines(said, "fall").Length);
        Assert.Contains("wave 2", said);
    }

    [Fact]
    public void AnActorLeftToSinkWarnsThenEndsTheRoundAndATapStartsANewOne()
    {
        using var content = PackedContent.Sample();
        var said = Run(() =>
        {
            EnterBattle();
            // A single pop gives the round a score of 1, which then has to appear both as the
            // stored best and in the round's last line. The balloons left over are not popped.
            Draw(SampleFolder.Symbol("dash_1.gesture", 3, 100, 300));
            // Long enough, at over half a minute, for the actor to sink through the warning and
            // end the round.
            _host.Step(1000);
            Assert.Equal(1, Utility.GetIntData("best_score"));
            _host.Tap(300, 600);
            _host.Step(3);
            Assert.Equal(3, VornScene.Get()!.balloonRoot!.Transform.ChildCount);
        });
        // The exact list means the warning came on once and was switched off again, not left on
        // after the round.
        Assert.Equal(["warning on", "warning off"], Lines(said, "warning"));
        Assert.Equal(["round over score 1 best 1"], Lines(said, "round over"));
        Assert.Equal(2, Lines(said, "round start").Length);
    }
}
