using cs;
using Quarn;
using VornFall.Tests.Battle.Gesture;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>
/// The sample's combo round, packed and started with the game, entered through a game state of the test's own
/// that starts, ticks and stops it as a screen does. A drawn symbol pops the balloon showing it.
/// </summary>
public sealed class ComboTests
{
    private readonly HostFixture _host = new();

    // The relay, the recogniser and the physics world keep process-wide state that other tests set: a balloon
    // must rise here as it does in the game.
    public ComboTests()
    {
        Physics2D.Reset();
        BattleStatics.Reset();
    }

    private static ComboScene Scene => (ComboScene)VornScene.Get()!;

    private static string PotMotion => Scene.m_potAnimation!.State!.GetCurrent(0)!.MotionName;

    /// <summary>Starts the game, enters the combo, acts, then quits; returns what the game printed.</summary>
    private string Play(Action act)
    {
        var (said, errors) = ConsoleCapture.Run(() =>
        {
            HostStartup.RegisterTypes();
            Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
            _host.Step();
            _host.Lua("""
                Combo = require('Main/Combo/Scripts/Combo')
                local state = {}
                function state:GetName() return 'Combo' end
                function state:OnEnterState() Combo.Start(function(best) comboDone = best end) return true end
                function state:OnLeaveState() Combo.Stop() return true end
                function state:Tick(seconds) Combo.Tick(seconds) end
                cs.GameStateManager.Get():RegisterScriptState(state)
                cs.GameStateManager.Get():SetCurrentState('Combo')
                """);
            act();
            Runtime.Quit();
        });
        Assert.True(errors == "", errors);
        return said;
    }

    private void Draw(string gesture)
        => _host.Stroke([.. RecogniserFixture.Path(SampleFolder.Symbol(gesture, 3, 100, 300), 8).Select(p => (p.x, p.y))]);

    private void AssertClockShowsTheTime()
    {
        var elapsed = _host.Lua<double>("return Combo.elapsed");
        var hand = Scene.Pointer!.Transform.Rotation * new Vector3(0f, 1f, 0f);
        var angle = -2 * Math.PI * elapsed / 10000;
        Assert.Equal(-Math.Sin(angle), hand.x, 3);
        Assert.Equal(Math.Cos(angle), hand.y, 3);
        Assert.Equal(((10000 - elapsed) / 1000).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), _host.Lua<string>("return Combo.timeLabel.Text"));
    }

    [Fact]
    public void APoppedBalloonFeedsTheCombo_TheHandGoesRoundWithTheTime_ThePotSpillsAtTheEnd()
    {
        using var content = PackedContent.Sample();
        var said = Play(() =>
        {
            _host.Step(3);
            Assert.Equal(EGuiState.Opened, Scene.Clock!.State);
            Assert.Equal(1, Scene.balloonRoot!.Transform.ChildCount);
            Assert.Equal("idle", PotMotion);
            _host.Step(40);
            AssertClockShowsTheTime();

            Draw("caret_1.gesture");
            Assert.Equal(("x1", "fill"), (_host.Lua<string>("return Combo.countLabel.Text"), PotMotion));
            _host.Step(16);
            Assert.Equal("idle", PotMotion);
            AssertClockShowsTheTime();

            for (var i = 0; i < 400 && PotMotion != "spill"; i++)
                _host.Step();
            Assert.Equal("spill", PotMotion);
            Assert.Equal("0.0", _host.Lua<string>("return Combo.timeLabel.Text"));
            Assert.Equal(0, _host.Lua<int>("return comboDone or 0"));
            _host.Step(40);
            Assert.Equal(1, _host.Lua<int>("return comboDone"));

            _host.Lua("cs.GameStateManager.Get():SetCurrentState('Title')");
            _host.Step(2);
            Assert.Null(VornScene.Get());
            Assert.Null(SceneObject.Find("comboScene"));
        });
        Assert.Contains("combo balloon caret", said);
        Assert.Contains("combo 1\n", said);
        Assert.Contains("combo broken at 1", said);
        Assert.Contains("combo over best 1", said);
    }
}
